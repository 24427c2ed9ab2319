using System.Text.Json;
using Quilbex.Ad;
using Quilbex.CashOut;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>
/// The reward layer in the real app, played from outside with real input events and buttons found by name in the
/// list the app keeps of them: the first game's three rewards (PayPal collected directly, Amazon with the second card
/// after its advertisement, BTC through an advertisement), the sign-in, the award marquee, the diamonds, the iPhone
/// wheel, the award rain, the gift chest and a PayPal tier; then quit with SIGTERM, start again, close the window, and
/// find the ledger, streak, tasks, stages, timers and tier phase where they were. Judged by the journal, the ledger and
/// the settings store, never by the pictures.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class RewardTourTests(XDisplay display) : IDisposable
{
    private const string Address = "player@example.com";

    private readonly TempFolder _temp = new();
    private readonly RealInput _input = new(display.Name);

    [Fact]
    public void The_reward_layer_played_with_real_input_is_found_as_it_was_after_quitting_and_starting_again()
    {
        var data = _temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "partners.json"), """
            {"ads": {"fillRate": 1, "rewardedSeconds": 0.3, "interstitialSeconds": 0.1}, "cashReward": {"status": "RDM_OPEN"}}
            """);
        // Fixed amounts, and the BTC coin's reward paid through an advertisement.
        File.WriteAllText(Path.Combine(data, "cash-reward-rules.json"), """
            {"reasons": {"FreePP": {"canShow": true, "pickCondition": "direct", "min": "0.40", "max": "0.40"},
                         "FreeAM": {"canShow": true, "pickCondition": "direct", "min": "0.30", "max": "0.30"},
                         "FreeBT": {"canShow": true, "pickCondition": "ad", "min": "0.00000500", "max": "0.00000500"}},
             "items": {"Diamond": [{"name": "Diamond-1", "value": "1", "conditions": [{"name": "show_ad_number", "value": 2, "textId": "ShowAdNumber", "op": ">="}]}]}}
            """);
        var journal = new JournalFile(_temp.File("journal.jsonl"));
        var map = new ButtonMapFile(_temp.File("buttons.txt"), _input);
        using (var app = Start(data, journal, map))
        {
            map.PressUntil("SelectPlayerPanel/Players2", () => Has(journal, "turn"), "the game never began", seconds: 60);
            map.PressUntil("PlayDiceButton", () => Has(journal, "roll"), "the dice never rolled");
            map.PressUntil("RecvieView/PayPal/Collect", () => Collected(journal, "FreePP"), "the first PayPal reward was never collected");
            map.PressUntil("NewGuide/Card/OkButton", () => !map.Shows("NewGuide/Card/OkButton"), "the wallet guide never went");

            // The first house: its Amazon reward, with the PayPal card its advertisement brings.
            map.PressUntil("BuyHouse/Coin/Button", () => map.Shows("RecvieView/Amazon/AllBtn"), "the first house brought no Amazon reward");
            map.PressUntil("RecvieView/Amazon/AllBtn", () => map.Shows("AllUI/WatchAd") || map.Shows("DoneButton"), "the card's offer was never taken");
            WatchUntil(map, () => Collected(journal, "FreeAM"), "the Amazon reward with its card was never collected", "AllUI/WatchAd");

            // The next roll reaches the BTC coin: its reward asks for an advertisement.
            var rolls = Count(journal, "roll", "Yellow");
            map.PressUntil("PlayDiceButton", () => Count(journal, "roll", "Yellow") > rolls, "the second roll never came", seconds: 60);
            WatchUntil(map, () => Collected(journal, "FreeBT"), "the BTC reward was never collected through its advertisement", "RecvieView/BTC/WatchAd", "RecvieView/PayPal/WatchAd", "BuyHouse/Close");
            BackToBoard(map, "BuyHouse/Close");

            // The day's sign-in, its reward through the advertisement it asks for.
            map.PressUntil(FloatingEntry, () => map.Shows("SignView/Card/Claim"), "the sign-in panel never opened");
            WatchUntil(map, () => Collected(journal, "SignPP"), "the sign-in was never claimed", "SignView/Card/Claim", "WatchAd", "Collect");
            BackToBoard(map);
            Assert.Equal("1", Store(data).GetValueOrDefault(SignView.DayIndexKey));

            // The first house counted on the award marquee's task, seen in its panel.
            Assert.True(int.Parse(Store(data).GetValueOrDefault(CashOutAwardMarqueeTasks.BuiltKey + "0", "0")) >= 1, "the house built was not counted");
            map.PressUntil("CashOutAwardMarqueeBtn", () => map.Shows("CashOutAwardMarquee/Card/Close"), "the award marquee never opened");
            BackToBoard(map);

            // The advertisements watched so far have brought the first diamond order to its goal of two.
            Assert.Equal("1", Store(data).GetValueOrDefault(CashOutDiamondView.StateKey + "0"));
            map.PressUntil("CashOutDiamondBtn", () => map.Shows("CashOutDiamondView/Card/Close"), "the diamonds never opened");
            BackToBoard(map);

            // The iPhone panel's free spin, and whatever it wins.
            map.PressUntil("Iphone12View", () => map.Shows("Wheel/Spin"), "the iPhone panel never opened");
            map.PressUntil("Wheel/Spin", () => Store(data).ContainsKey(Iphone12Panel.SpinKey), "the wheel never spun");
            BackToBoard(map, "Iphone12Panel/Card/Back");

            // The award rain comes a minute after the reward layer: coins tapped as they fall.
            map.PressUntil("CashOutAwardRainBtn", () => map.Shows("CashOutAwardRainView/AwardRain"), "the award rain never began", seconds: 90);
            map.Until(() => Collected(journal, "FixRainBT"), () => TapFalling(map), "no coin of the award rain was caught");

            // The gift chest, and the reward in it.
            WatchUntil(map, () => journal.Events().Any(e => Ev(e) == "reward" && Reason(e)!.StartsWith("Gift", StringComparison.Ordinal) && Result(e) == "collected"),
                "the gift chest gave nothing", seconds: 90, "GiftChestSlot/GiftChest", "WatchAd", "Collect");
            BackToBoard(map);

            // A PayPal tier pressed after the first wait's panel and the e-mail form: its request filed, its waiting phase begun.
            map.PressUntil("WalletBar/Row/PayPal", () => map.Shows("TimeleftView/Card/Exchange"), "the first wait's panel never opened");
            map.PressUntil("TimeleftView/Card/Exchange", () => map.Shows("Card/AccountEMail1"), "the e-mail form never opened");
            foreach (var field in new[] { "Card/AccountEMail1", "Card/AccountEMail2" }) _input.Type(map.Buttons().First(b => b.Key.EndsWith(field, StringComparison.Ordinal)).Value, Address);
            map.PressUntil("PayPalCurrencyCashView/Card/Redeem", () => map.Shows("Tiers/Viewport/Content/0"), "the e-mail was never bound");
            map.PressUntil("Tiers/Viewport/Content/0", () => Store(data).GetValueOrDefault(TierKey.State("PayPal", 0)) == "2", "the first tier was never pressed");
            BackToBoard(map, "PayPalView/Card/Close");

            Native.Terminate(app.Id);
            Assert.Equal(0, app.WaitForExit());
        }

        using (var ledger = MoneyCheck.Open(data)) Assert.Equal(Address, MoneyCheck.Scalar<string>(ledger, "SELECT email FROM requests WHERE item = 'PayPal-0.5'"));
        var before = Store(data);
        var credits = Credits(data);
        var again = new JournalFile(_temp.File("again.jsonl"));
        using (var app = Start(data, again, map))
        {
            map.Until(() => map.Shows(FloatingEntry), () => { }, "the restored game never showed the reward layer", seconds: 60);
            map.PressUntil(FloatingEntry, () => map.Shows("SignView/Card/Close"), "the sign-in panel never opened again");
            Assert.False(map.Shows("SignView/Card/Claim") || map.Shows("SignView/Card/ClaimAD"), "the day's sign-in was offered again");
            BackToBoard(map);
            WindowClose.Press(display.Name);
            Assert.Equal(0, app.WaitForExit());
        }

        // Streak, tasks, diamond periods and stages, the spin, the chest's turn and the saved game are as they were;
        // the online time has carried on from where it stood; the ledger has gained and lost nothing.
        var after = Store(data);
        var moved = before.Keys.Union(after.Keys).Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k)).Except(MovesWithTime).ToList();
        Assert.True(moved.Count == 0, "changed by the restart: " + string.Join(", ", moved.Select(k => $"{k} {before.GetValueOrDefault(k)} -> {after.GetValueOrDefault(k)}")));
        Assert.True(OnlineSeconds(after) >= OnlineSeconds(before), $"the online time went back from {OnlineSeconds(before)} s to {OnlineSeconds(after)} s");
        Assert.Equal(credits, Credits(data));
        var rewards = journal.Events().Where(e => Ev(e) == "reward" && Result(e) == "collected").ToList();
        Assert.Contains(rewards, e => Reason(e) == "FreeAM" && e.TryGetProperty("card", out var card) && card.GetString() == "PayPal");
        Assert.Empty(MoneyCheck.Problems(data));
        Assert.DoesNotContain(journal.Events(), e => Ev(e) == "error");
    }

    // Shown on the board whoever's turn it is, and under every panel and popup.
    private const string FloatingEntry = "FloatingButtons/OnlineOften/SignBtn";

    // Answers whatever is open (an advertisement, a popup's way to its reward, a panel's way out) until the board shows.
    private static void BackToBoard(ButtonMapFile map, params string[] ways) =>
        map.Until(() => map.Shows(FloatingEntry), () =>
        {
            if (new[] { "Card/DoneButton", "WatchAd", "Collect" }.Concat(ways).Append("Card/Close").Any(map.Press)) RealInput.Pause(0.7);
        }, "the board never came back");

    // A coin of the award rain on screen, pressed a little below its centre as it falls on.
    private static void TapFalling(ButtonMapFile map)
    {
        var falling = map.Buttons().Where(b => b.Key.EndsWith("/AwardRain", StringComparison.Ordinal) && b.Value.Y is > 150 and < 750).Select(b => b.Value).ToList();
        if (falling.Count > 0) map.Input.Click((falling[0].X, falling[0].Y + 20));
    }

    // The online time counts on while the game runs, and the time of the last advertisement moves with the one the
    // start may show.
    private static readonly string[] MovesWithTime = [OnlineOften.MinutesKey, OnlineOften.SecondsKey, CAdBase.AD_LAST_TIME_KEY];

    private static int OnlineSeconds(Dictionary<string, string> store) =>
        60 * int.Parse(store.GetValueOrDefault(OnlineOften.MinutesKey, "0")) + int.Parse(store.GetValueOrDefault(OnlineOften.SecondsKey, "0"));

    private static List<string> Credits(string data)
    {
        using var ledger = MoneyCheck.Open(data);
        using var command = ledger.CreateCommand();
        command.CommandText = "SELECT decision_id || ' ' || currency || ' ' || amount FROM credits ORDER BY decision_id";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add(reader.GetString(0));
        return rows;
    }

    private static Dictionary<string, string> Store(string data) => SettingsFile.Entries(data);

    // Presses the popup's way to its advertisement, then the advertisement's Done, until the reward is in.
    private static void WatchUntil(ButtonMapFile map, Func<bool> done, string failure, params string[] ways) => WatchUntil(map, done, failure, 30, ways);

    private static void WatchUntil(ButtonMapFile map, Func<bool> done, string failure, double seconds, params string[] ways) =>
        map.Until(done, () =>
        {
            if (map.Press("Card/DoneButton") || ways.Any(map.Press)) RealInput.Pause(0.5);
        }, failure, seconds);

    private AppProcess Start(string data, JournalFile journal, ButtonMapFile map)
    {
        map.Clear();
        return AppProcess.Start(data, display.Name, new Dictionary<string, string> { [ButtonMapFile.Variable] = map.Path }, "--journal", journal.Path, "--seed", "5");
    }

    private static bool Has(JournalFile journal, string ev) => journal.Events().Any(e => Ev(e) == ev);

    private static int Count(JournalFile journal, string ev, string player) =>
        journal.Events().Count(e => Ev(e) == ev && e.TryGetProperty("player", out var p) && p.GetString() == player);

    private static bool Collected(JournalFile journal, string reason) =>
        journal.Events().Any(e => Ev(e) == "reward" && Reason(e) == reason && Result(e) == "collected");

    private static string? Result(JsonElement e) => e.GetProperty("result").GetString();

    private static string? Reason(JsonElement e) => e.GetProperty("reason").GetString();

    private static string? Ev(JsonElement e) => e.GetProperty("ev").GetString();

    public void Dispose() => _temp.Dispose();
}

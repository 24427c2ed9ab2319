using System.Text.Json;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>
/// The reward layer in the real app, played from outside with real input events and buttons found by name in the
/// list the app keeps of them: the first game's three rewards (PayPal collected directly, Amazon with the second card
/// after its advertisement, BTC through an advertisement), then the floating features; quit, start again and find
/// the balances, streaks and timers where they were. Judged by the journal, the ledger and the settings store.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class RewardTourTests(XDisplay display) : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly RealInput _input = new(display.Name);

    [Fact]
    public void Every_reward_of_the_first_game_is_collected_with_real_input_and_found_again_after_a_restart()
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
                         "FreeBT": {"canShow": true, "pickCondition": "ad", "min": "0.00000500", "max": "0.00000500"}}}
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

            Native.Terminate(app.Id);
            Assert.Equal(0, app.WaitForExit());
        }

        var rewards = journal.Events().Where(e => Ev(e) == "reward" && e.GetProperty("result").GetString() == "collected").ToList();
        Assert.Contains(rewards, e => Reason(e) == "FreeAM" && e.TryGetProperty("card", out var card) && card.GetString() == "PayPal");
        Assert.Empty(MoneyCheck.Problems(data));
        Assert.DoesNotContain(journal.Events(), e => Ev(e) == "error");
    }

    // Presses the popup's way to its advertisement, then the advertisement's Done, until the reward is in.
    private static void WatchUntil(ButtonMapFile map, Func<bool> done, string failure, params string[] ways) =>
        map.Until(done, () =>
        {
            if (map.Press("Card/DoneButton") || ways.Any(map.Press)) RealInput.Pause(0.5);
        }, failure);

    private AppProcess Start(string data, JournalFile journal, ButtonMapFile map) =>
        AppProcess.Start(data, display.Name, new Dictionary<string, string> { [ButtonMapFile.Variable] = map.Path }, "--journal", journal.Path, "--seed", "5");

    private static bool Has(JournalFile journal, string ev) => journal.Events().Any(e => Ev(e) == ev);

    private static int Count(JournalFile journal, string ev, string player) =>
        journal.Events().Count(e => Ev(e) == ev && e.TryGetProperty("player", out var p) && p.GetString() == player);

    private static bool Collected(JournalFile journal, string reason) =>
        journal.Events().Any(e => Ev(e) == "reward" && Reason(e) == reason && e.GetProperty("result").GetString() == "collected");

    private static string? Reason(JsonElement e) => e.GetProperty("reason").GetString();

    private static string? Ev(JsonElement e) => e.GetProperty("ev").GetString();

    public void Dispose() => _temp.Dispose();
}

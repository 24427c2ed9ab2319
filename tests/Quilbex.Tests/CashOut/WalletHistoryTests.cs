/*
 * Checks the rows the wallet history builds from two sources: the SDK's ledger and the tier
 * entries in the store. The Pages fixture joins a CountDownTable with a LocalCashRewardSdk. A test
 * earns and requests with the clock moved in between, dispatches OpenWalletHistory, and reads the
 * row texts from top to bottom. Ledger and tier entries are written separately, so a request can
 * be paired with whatever phase a test needs.
 */
using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The wallet history on the real game scene and the real cash-reward stand-in (its ledger in a scratch folder, on
/// rules of fixed amounts): credits and requests interleaved in time, newest first, each request with its tier's
/// phase; an empty ledger; opening only while cash-out mode is on, as a form; a long list that scrolls.
/// </summary>
public sealed class WalletHistoryTests
{
    private const string Email = "me@example.com";

    /// <summary>
    /// Each minimum equals its maximum, so a reward has one possible amount and the tests can
    /// compare exact texts. The four PayPal items are the tiers with indexes 0 to 3.
    /// </summary>
    private const string Rules = """
        {
          "reasons": {
            "Ten": { "pickCondition": "direct", "min": "10", "max": "10" },
            "Sats": { "pickCondition": "direct", "min": "0.00000300", "max": "0.00000300" }
          },
          "items": { "PayPal": [ { "name": "a", "value": "0.5" }, { "name": "b", "value": "1" }, { "name": "c", "value": "2" }, { "name": "d", "value": "5" } ] }
        }
        """;

    private sealed class Pages : IDisposable
    {
        private readonly TempFolder _folder = new();

        public Pages()
        {
            var rules = CashRewardRulesLoader.Apply(CashRewardRules.CompiledIn, Rules, "test rules");
            Sdk = new LocalCashRewardSdk(World, new CashRewardSettings(), _folder.Path, rules);
            // Takes the place of the table's own SDK, so the table has to exist first; property
            // initializers run before this body.
            World.Services.Set<ICashRewardSdk>(Sdk); // the mode stays on: nothing evaluates it again
        }

        public CountDownTable T { get; } = new();
        public LocalCashRewardSdk Sdk { get; }
        public World World => T.World;
        /// <summary>
        /// The WalletHistory component sits on this node, while the Panel below it is what gets
        /// shown and hidden.
        /// </summary>
        public Node Holder => World.Find(CashOutLayout.RootName + "/" + WalletHistoryLayout.NodeName)!;
        public Node Panel => Holder.Find("Panel")!;
        public WalletHistory History => Holder.GetComponent<WalletHistory>()!;
        public Node Content => History.Content.Node;

        /// <summary>
        /// Gives the next entry a later time, which the newest-first order depends on.
        /// </summary>
        public void Later() => ((VirtualClock)World.Clock).Advance(TimeSpan.FromMinutes(1));

        public void Earn(string currency, string reason) => Sdk.Collect(Sdk.ShowDecision(currency, reason));

        /// <summary>Files the PayPal tier's request and leaves its tier entries as given (a progress of null: none).</summary>
        public void Request(int index, string? progress, int state = 2)
        {
            Sdk.SubmitItem(Email, Email, Sdk.Item("PayPal", index)!, (_, _) => { }, (code, message) => Assert.Fail($"{code} {message}"));
            Tier("PayPal", index, progress, state);
        }

        public void Tier(string currency, int index, string? progress, int state)
        {
            // A missing key and an empty text are different states, so null deletes the entry.
            if (progress is null) T.Store.DeleteKey(TierKey.Progress(currency, index));
            else T.Store.SetString(TierKey.Progress(currency, index), progress);
            T.Store.SetInt(TierKey.State(currency, index), state);
        }

        public void Open()
        {
            MessageCenter.DispatchMessage(CashOutInfo.OpenWalletHistory);
            T.Frame();
        }

        /// <summary>
        /// Reads the rows in the order of their position on screen, not of their creation, and
        /// skips destroyed rows that are still among the children.
        /// </summary>
        public string[] Shown(string part) =>
            [.. Content.Children.Where(c => !c.IsDestroyed).OrderBy(c => c.GetComponent<RectTransform>()!.AnchoredPosition.Y).Select(c => c.Find(part)!.GetComponent<Text>()!.Value)];

        public void Dispose()
        {
            // The SDK goes first, as it uses the table's world and keeps its ledger in the folder
            // that is deleted last.
            Sdk.Dispose();
            T.Dispose();
            _folder.Dispose();
        }
    }

    [Fact]
    public void Credits_and_requests_come_newest_first_each_request_with_its_tier_s_phase_and_each_amount_in_its_currency_s_format()
    {
        using var p = new Pages();
        var times = new List<DateTime>();
        // Notes the time just before each action, so times[i] belongs to the entry made by step i.
        void Step(Action act)
        {
            p.Later();
            times.Add(p.World.Clock.UtcNow);
            act();
        }

        Step(() => p.Earn("PayPal", "Ten"));
        // A time as progress puts the tier in its advertisement phase.
        Step(() => p.Request(0, TimeText.Write(p.World.Clock.Now)));
        Step(() => p.Earn("BTC", "Sats"));
        Step(() => p.Request(1, "10"));
        Step(() => p.Request(2, "1", state: 1));
        Step(() => p.Earn("PayPal", "Ten"));
        Step(() => p.Request(3, "2", state: 1));
        Step(() => p.Sdk.SubmitBalance(Email, Email, "PayPal", (_, _) => { }, (code, message) => Assert.Fail($"{code} {message}")));
        p.Open();

        Assert.True(p.Panel.ActiveSelf);
        Assert.False(p.Holder.Find("Panel/Card/Label-No rewards yet")!.ActiveSelf);
        Assert.Equal(
            ["Redemption: Whole balance", "Redemption: d", "Reward: Ten", "Redemption: c", "Redemption: b", "Reward: Sats", "Redemption: a", "Reward: Ten"],
            p.Shown("Title"));
        // The whole-balance request takes what is left: 10 + 10 - 0.5 - 1 - 2 - 5 = 11.50. The BTC
        // credit does not count towards it.
        Assert.Equal(["-$11.50", "-$5.00", "+$10.00", "-$2.00", "-$1.00", "+0.00000300", "-$0.50", "+$10.00"], p.Shown("Amount"));
        string[] phases = ["Not started", "Retired", "", "Completed", "Order-request phase", "", "Advertisement phase", ""];
        // Rows run newest first and the steps oldest first, hence 7 - i. Credits have no phase and
        // so end after the time, without the three spaces.
        var expected = Enumerable.Range(0, 8).Select(i => TimeText.Write(times[7 - i].ToLocalTime()) + (phases[i].Length == 0 ? "" : "   " + phases[i]));
        Assert.Equal(expected, p.Shown("Detail"));
        Assert.Equal(8 * WalletHistoryLayout.RowStep, p.History.Content.SizeDelta.Y);
    }

    /// <summary>
    /// In state 2 a time means advertisements and a number means order requests, until the number
    /// is down to 9. In state 1 a progress of 2 means retired, while 1 or none means completed.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "Not started")]
    [InlineData("2021-01-01 10:00:00", 2, "Advertisement phase")]
    [InlineData("10", 2, "Order-request phase")]
    [InlineData("9", 2, "Completed")] // the goal met: the same pass completes it
    [InlineData(null, 1, "Completed")]
    [InlineData("1", 1, "Completed")]
    [InlineData("2", 1, "Retired")]
    [InlineData("abc", 2, "Not started")] // no time text
    public void A_tier_s_phase_is_read_from_its_tier_entries(string? progress, int state, string phase)
    {
        using var p = new Pages();
        p.Tier("Amazon", 3, progress, state);
        Assert.Equal(phase, WalletHistoryPhase.Text(WalletHistoryPhase.Of(p.T.Store, "Amazon", 3)));
    }

    [Fact]
    public void Only_the_newest_request_of_a_tier_shows_its_phase_and_an_earlier_one_what_the_ledger_says()
    {
        using var p = new Pages();
        p.Earn("PayPal", "Ten");
        p.Later();
        p.Request(0, "1", state: 1);
        p.Later();
        p.Request(1, "10");
        ((VirtualClock)p.World.Clock).Advance(TimeSpan.FromHours(100)); // the service has paid both out
        // The result is dropped; the call is made for the ledger, which now has both requests paid
        // before the first tier is requested again.
        p.Sdk.History();
        p.Request(0, null, state: 0); // the same tier again, back at its start

        p.Open();

        // A time is 19 characters and the gap 3, so the phase starts at 22, and the length filter
        // drops the credit row. Tier 1 has been paid too, but as its tier's newest request it
        // still shows its phase; only the older request of tier 0 reads Paid out.
        Assert.Equal(["Not started", "Order-request phase", "Paid out"], p.Shown("Detail").Where(d => d.Length > 20).Select(d => d[22..]));
    }

    [Fact]
    public void The_history_speaks_the_player_s_language()
    {
        using var p = new Pages();
        p.Earn("PayPal", "Ten");
        p.Later();
        p.Request(0, "10");
        p.Later();
        p.Sdk.SubmitBalance(Email, Email, "PayPal", (_, _) => { }, (code, message) => Assert.Fail($"{code} {message}"));
        // Set before the page opens, so the rows are built in Russian. The item name and the
        // reward reason come through untranslated.
        LanguageManager.Instance.SetLanguage(LanguageType.Ru);

        p.Open();

        Assert.Equal(["Вывод: Весь баланс", "Вывод: a", "Награда: Ten"], p.Shown("Title"));
        Assert.Equal(["Не начато", "Этап заявки"], p.Shown("Detail").Where(d => d.Length > 20).Select(d => d[22..]));
    }

    [Fact]
    public void An_empty_ledger_says_so_and_the_page_is_a_form_that_closes_with_its_button_and_with_the_mode()
    {
        using var p = new Pages();
        p.Open();
        Assert.True(p.Panel.ActiveSelf);
        Assert.Empty(p.History.Lines);
        Assert.True(p.Holder.Find("Panel/Card/Label-No rewards yet")!.ActiveInHierarchy);
        Assert.Equal(1, CashOutManager.FormCount);
        Assert.True(CashOutInstance.TurnsAway(false));

        Assert.Equal(p.Holder.Find("Panel/Card/Close"), p.T.Table.Pointer.Click(p.Holder.Find("Panel/Card/Close")!));
        Assert.False(p.Panel.ActiveSelf);
        Assert.Equal(0, CashOutManager.FormCount);

        p.Open();
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView); // the stand-in is not started: the mode goes off
        Assert.False(CashOutManager.CashOutBool);
        Assert.False(p.Panel.ActiveSelf);
        // With the mode off the message must be ignored, even though the same message opened the
        // page before.
        p.Open();
        Assert.False(p.Panel.ActiveSelf);
    }

    [Fact]
    public void A_long_history_scrolls_and_a_credit_while_it_shows_is_listed_at_once()
    {
        using var p = new Pages();
        for (var i = 0; i < 12; i++) p.Earn("PayPal", "Ten");
        p.Open();
        var list = p.Holder.Find("Panel/Card/List")!.GetComponent<RectTransform>()!.WorldRect;
        Assert.True(p.History.Content.Size.Y > list.Height);

        // The pointer is placed at the middle of the list so that the scroll lands on it.
        p.T.Table.Pointer.Scroll(new Vector2(list.X + list.Width / 2, list.Y + list.Height / 2), -5);
        p.T.Frame();
        Assert.True(p.History.Content.Node.Parent!.Parent!.GetComponent<ScrollRect>()!.NormalizedPosition.Y > 0);

        p.Earn("BTC", "Sats");
        // Earning goes straight to the SDK, so this message is what tells the open page to
        // rebuild. No frame runs before the count is checked, so the rows must be up to date when
        // the dispatch returns.
        MessageCenter.DispatchMessage(CashOutInfo.RefreshCash);
        Assert.Equal(13, p.History.Lines.Count);
        Assert.Equal("+0.00000300", p.Shown("Amount")[0]);
    }
}

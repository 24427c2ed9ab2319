/*
 * Exercises the PayPal, Amazon and BTC wallet pages on the real game scene: how they are wired to
 * the hub, which rows they list, and what they write to the settings store. A test first puts
 * tiers, balance and stored progress in place and only then opens the page, because the rows are
 * built on opening. It then reads back the rows or the store, often after dispatching a message
 * through MessageCenter as the game would. xUnit creates a new instance for each case, so each one
 * gets its own table, which Dispose tears down.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.CashOut;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

public sealed class WalletPagesTests : IDisposable
{
    private const string PayPal = "PayPal";
    /// <summary>
    /// Stored times are written relative to this moment, which the tests take as the network time
    /// until CountDownTable.At moves it.
    /// </summary>
    private static readonly DateTime Now = CountDownTable.Start;
    private readonly WalletPagesTable _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_three_pages_are_handed_to_the_hub_hidden_under_the_forms_they_open_and_hear_every_video_before_they_are_first_shown()
    {
        var hub = _t.T.Hub;
        var root = _t.T.Root;
        Assert.Equal([hub._paypalView, hub._amazonView, hub._btcView], [.. new[] { PayPal, "Amazon", "BTC" }.Select(c => _t.Page(c).Node)]);
        // These are the forms a page can open. Each must come later among the root's children than
        // the page, or it would appear behind the page that opened it.
        var over = new[] { CurrencyCashViewLayout.NodeName(PayPal), CurrencyCashViewLayout.NodeName("Amazon"), CurrencyCashViewLayout.NodeName("BTC"), TaskViewLayout.NodeName, "RecvieView" };
        foreach (var page in new[] { hub._paypalView!, hub._amazonView!, hub._btcView! })
        {
            Assert.False(page.ActiveSelf);
            Assert.Equal(root, page.Parent);
            foreach (var name in over) Assert.True(page.GetSiblingIndex() < root.Find(name)!.GetSiblingIndex(), name + " lies under " + page.Name);
            // Inactive nodes are included because the pages are still hidden. A best-fit text may
            // shrink to its minimum size, so that minimum has to reach 32 as well.
            foreach (var text in page.GetComponentsInChildren<Text>(includeInactive: true))
                Assert.True(text.FontSize >= 32 && (!text.BestFit || text.MinFontSize >= 32), text.Node.Name + " is too small to read");
        }

        // The pages have not been shown yet, so this list must be filled without waiting for a
        // page to become active. The order matters too: PayPal, Amazon, BTC.
        Assert.Equal([.. new[] { PayPal, "Amazon", "BTC" }.Select(c => (INewCurrencyTypeView)_t.Page(c)._currency1)], CashOutInstance.Instance._newCurrencyTypeView);
        Assert.Same(((TimeleftView)hub._timeleftView!).PayPalLogin, _t.Page(PayPal)._currencyLogin);
        Assert.Equal("BTC", _t.Page("BTC")._currencyLogin!._currencyType);

        // The Amazon page is still hidden here, so whatever answers the message must be listening
        // independently of the page being shown.
        MessageCenter.DispatchMessage(CashOutInfo.OpenAmazonView);
        Assert.True(hub._amazonView!.ActiveSelf);
    }

    [Fact]
    public void The_close_button_shrinks_the_list_and_then_hides_the_page_and_the_tasks_button_opens_the_task_list()
    {
        _t.Open(PayPal);
        var page = _t.Page(PayPal);
        // The page must outlive the click while the list shrinks: it is still active after 0.2
        // seconds and gone by 0.4. Hiding it at once would cut the animation off.
        page._currency1._closeBtn.OnClick.Invoke();
        _t.T.Run(0.2f);
        Assert.True(page.Node.ActiveSelf);
        _t.T.Run(0.2f);
        Assert.False(page.Node.ActiveSelf);

        _t.Open(PayPal);
        Assert.InRange(page._currency1.Node.LocalScale.X, 0.4f, 0.6f); // grows in from half
        _t.T.Run(0.5f);
        Assert.Equal(1f, page._currency1.Node.LocalScale.X, 3);
        page.Node.Find("Card/Buttons/" + CurrencyViewLayout.TasksButton)!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(_t.T.Root.Find(TaskViewLayout.NodeName)!.ActiveSelf);
    }

    /// <summary>
    /// Rows are named by tier index, so six PayPal tiers give 0 to 3, while three BTC tiers give 0
    /// and 1 between the progress row and the exchange row. With no BTC tier the exchange row goes
    /// too, but the progress row stays.
    /// </summary>
    [Theory]
    [InlineData(PayPal, 6, new[] { "0", "1", "2", "3" })]
    [InlineData("Amazon", 4, new[] { "0", "1", "2", "3" })]
    [InlineData("Amazon", 3, new[] { "0", "1", "2" })]
    [InlineData("BTC", 3, new[] { "Progress", "0", "1", RedeemBtcLayout.NodeName })]
    [InlineData("BTC", 1, new[] { "Progress", "0", RedeemBtcLayout.NodeName })]
    [InlineData("BTC", 0, new[] { "Progress" })]
    [InlineData(PayPal, 0, new string[0])]
    public void A_page_lists_at_most_four_tiers_or_BTCs_two_and_its_exchange_row_after_them(string currency, int offered, string[] rows)
    {
        _t.Tiers(currency, offered);
        _t.Open(currency);
        Assert.Equal(rows, _t.Rows(currency));

        _t.Close(currency);
        _t.Open(currency);
        Assert.Equal(rows, _t.Rows(currency)); // built afresh, nothing left over
    }

    /// <summary>
    /// Progress "1" marks a completed tier, and retiring it changes that to "2". A stamp 31 days
    /// old retires the tier, one 29 days old does not, and a completed tier without a stamp stays
    /// listed.
    /// </summary>
    [Theory]
    [InlineData(31, false, "2")]
    [InlineData(29, true, "1")]
    [InlineData(null, true, "1")]
    public void A_tier_completed_more_than_30_days_ago_by_the_network_clock_is_retired_and_left_out(int? daysAgo, bool listed, string progress)
    {
        _t.Tiers(PayPal, 3);
        _t.Store.SetInt(TierKey.State(PayPal, 1), 1);
        _t.Store.SetString(TierKey.Progress(PayPal, 1), "1");
        if (daysAgo is { } days) _t.Store.SetString(TierKey.ReviewTime(PayPal, 1), TimeText.Write(Now.AddDays(-days)));

        _t.Open(PayPal);

        Assert.Equal(listed, _t.Rows(PayPal).Contains("1"));
        Assert.Equal(progress, _t.Store.GetString(TierKey.Progress(PayPal, 1)));
        // The neighbours of the retired tier keep their own indices as names; the rows are not
        // renumbered to close the gap.
        Assert.Equal(["0", "2"], _t.Rows(PayPal).Where(r => r != "1"));
    }

    /// <summary>
    /// A stored wait-over value of 1 allows the offer, and opening the page raises it to 2 even
    /// when a balance of 0 leaves nothing to offer. At 0 the wait is not over and the value stays.
    /// Progress "10" keeps the row listed whatever the balance, while "2" keeps it out even with 5
    /// in the wallet.
    /// </summary>
    [Theory]
    [InlineData(1, 5, null, true, 2)]
    [InlineData(1, 0, null, false, 2)]
    [InlineData(2, 5, null, false, 2)]
    [InlineData(0, 5, null, false, 0)]
    [InlineData(2, 0, "10", true, 2)]
    [InlineData(2, 5, "2", false, 2)]
    public void The_whole_balance_tier_is_offered_once_after_the_first_wait_and_shown_while_in_progress(int waitOver, int balance, string? progress, bool shown, int waitOverAfter)
    {
        _t.Tiers(PayPal, 2);
        _t.Fund(PayPal, balance);
        _t.Store.SetInt(TimeleftView.WaitOverKey, waitOver);
        if (progress is not null) _t.Store.SetString(TierKey.Progress(PayPal, TierKey.WholeBalanceIndex), progress);

        _t.Open(PayPal);

        // The whole-balance row is named 1000 and comes ahead of the ordinary tiers.
        Assert.Equal(shown ? ["1000", "0", "1"] : ["0", "1"], _t.Rows(PayPal));
        Assert.Equal(waitOverAfter, _t.Store.GetInt(TimeleftView.WaitOverKey));
        _t.Close(PayPal);
        _t.Open(PayPal);
        // In the first case the opening above used up the offer, so the row is gone the second
        // time. Only stored progress, as in the "10" case, brings it back.
        Assert.Equal(shown && progress is not null, _t.Rows(PayPal).Contains("1000")); // the offer is made once
    }

    [Fact]
    public void After_a_video_an_advertisement_phase_over_is_cleared_for_every_tier_offered_listed_or_not()
    {
        // Six tiers are offered but the page lists four, so tier 5 shows that the clean-up goes by
        // what is offered, not by the rows. Its phase began twelve hours and one second ago and is
        // cleared; the one begun an hour ago at tier 0 is kept.
        _t.Tiers(PayPal, 6);
        Phase(0, Now.AddHours(-1));
        Phase(5, Now.AddHours(-12).AddSeconds(-1));
        _t.Store.SetInt(TierKey.State(PayPal, 2), 2);
        // State 2 with a progress that is not a time: the clean-up must leave such a tier alone.
        _t.Store.SetString(TierKey.Progress(PayPal, 2), "10");
        _t.Open(PayPal);

        MessageCenter.DispatchMessage(CashOutInfo.IsTimeType);

        // Both keys are removed, not just blanked, so the tier looks as if it had never been
        // started.
        Assert.False(_t.Store.HasKey(TierKey.State(PayPal, 5)));
        Assert.False(_t.Store.HasKey(TierKey.Progress(PayPal, 5)));
        Assert.Equal(TimeText.Write(Now.AddHours(-1)), _t.Store.GetString(TierKey.Progress(PayPal, 0)));
        Assert.Equal("10", _t.Store.GetString(TierKey.Progress(PayPal, 2)));
        Assert.Equal(2, _t.Store.GetInt(TierKey.State(PayPal, 2)));
    }

    [Fact]
    public void A_completion_stamps_every_completed_tier_of_the_page_and_the_whole_balance_tier_with_the_network_time()
    {
        _t.Tiers(PayPal, 6);
        foreach (var index in new[] { 1, 5, TierKey.WholeBalanceIndex }) _t.Store.SetString(TierKey.Progress(PayPal, index), "1");
        _t.Open(PayPal);
        var later = Now.AddHours(3);
        // The clock moves only after the page is open, so the expected stamp can come only from
        // the moment of the message, not from the opening.
        CountDownTable.At(later);

        MessageCenter.DispatchMessage(CashOutInfo.SendReviewByItem);

        Assert.Equal(TimeText.Write(later), _t.Store.GetString(TierKey.ReviewTime(PayPal, 1)));
        Assert.Equal(TimeText.Write(later), _t.Store.GetString(TierKey.ReviewTime(PayPal, TierKey.WholeBalanceIndex)));
        Assert.False(_t.Store.HasKey(TierKey.ReviewTime(PayPal, 0)));
        Assert.False(_t.Store.HasKey(TierKey.ReviewTime(PayPal, 5))); // not listed
    }

    [Fact]
    public void The_earlier_tier_list_hears_the_same_messages_and_changes_nothing()
    {
        // The completed marks are stored before the component exists, so both messages find tiers
        // it could have stamped.
        foreach (var index in new[] { 0, TierKey.WholeBalanceIndex }) _t.Store.SetString(TierKey.Progress("", index), "1");
        new Node(_t.T.World, "EarlierList", _t.T.Root).AddComponent<CurrencyTypeView>();
        _t.T.Frame();

        MessageCenter.DispatchMessage(CashOutInfo.SendReviewByItem);
        MessageCenter.DispatchMessage(CashOutInfo.IsTimeType);

        Assert.False(_t.Store.HasKey(TierKey.ReviewTime("", 0)));
        Assert.False(_t.Store.HasKey(TierKey.ReviewTime("", TierKey.WholeBalanceIndex)));
    }

    [Fact]
    public void Each_row_starts_below_the_one_before_it_however_tall_and_the_list_is_as_tall_as_its_rows()
    {
        _t.Tiers(PayPal, 3);
        Phase(0, Now.AddHours(-1)); // an advertisement phase: the tall in-progress row
        _t.Open(PayPal);

        var content = _t.Page(PayPal)._currency1.Content;
        // Replaced rows can linger as hidden or dying children, so they are filtered out before
        // the positions are compared.
        var rows = content.Children.Where(r => r.ActiveSelf && !r.IsDestroying).Select(r => r.GetComponent<RectTransform>()!.WorldRect).ToList();
        Assert.Equal(3, rows.Count);
        Assert.True(rows[0].Height > rows[1].Height, "the row in progress is the tall one");
        // Y grows downwards, so YMax is a row's lower edge. Rows may touch but not overlap.
        for (var i = 1; i < rows.Count; i++) Assert.True(rows[i].Y >= rows[i - 1].YMax, $"row {i} at {rows[i]} overlaps the row above at {rows[i - 1]}");
        Assert.True(content.GetComponent<RectTransform>()!.WorldRect.YMax >= rows[^1].YMax, "the last row hangs out of the list");
    }

    [Theory]
    [InlineData(5, true, true)] // submitted: the view shows its countdown and bars
    [InlineData(0.5, true, false)] // too little: the toast, and the view goes again
    [InlineData(5, false, false)] // no account bound: the e-mail form instead
    public void Pressing_a_tier_opens_its_condition_view_where_the_tier_can_go_on(double balance, bool bound, bool shown)
    {
        _t.Tiers(PayPal, 1);
        // The single tier is worth 1, so a balance of 5 covers it and 0.5 does not.
        _t.Fund(PayPal, (decimal)balance);
        if (bound)
        {
            // Binding an account takes the same address under both keys.
            _t.Store.SetString(TierKey.EMail1(PayPal), "a@example.com");
            _t.Store.SetString(TierKey.EMail2(PayPal), "a@example.com");
        }

        _t.Open(PayPal);
        // The click goes through the pointer, not straight to the handler, so the row must also be
        // reachable on screen. It exists only once the page has been opened.
        _t.T.Table.Pointer.Click(_t.Page(PayPal)._currency1.Content.Find("0")!);
        _t.T.Frame();

        Assert.Equal(shown, _t.Page(PayPal)._currency2.Node.ActiveSelf);
    }

    /// <summary>
    /// Puts a tier into its advertisement phase: state 2, with the start time written as its
    /// progress. Call it before opening the page if the rows should reflect it.
    /// </summary>
    private void Phase(int index, DateTime start)
    {
        _t.Store.SetInt(TierKey.State(PayPal, index), 2);
        _t.Store.SetString(TierKey.Progress(PayPal, index), TimeText.Write(start));
    }
}

/*
 * Drives single tiers of a wallet page through their life: pressed, submitted, in the
 * advertisement phase, in the order-request phase, completed or expired. A test earns a balance,
 * calls Bind, presses a tier or plays videos, and moves time with CountDownTable.At. It then
 * compares the stored state and progress entries, the ledger, the submissions made and the widgets
 * shown. State 2 is a tier in progress and 1 a completed one. Progress holds the start time of the
 * advertisement phase, then the order-request marker, then the completed marker. The start time
 * also names the counter of videos watched, so tests reach that counter through Progress.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.CashOut;

public sealed class CurrencyConditionViewTests : IDisposable
{
    /// <summary>
    /// The starting time shared with CountDownTable. Phases are stamped with it until a test moves
    /// time, so the progress text expected after a first press is the text of Start.
    /// </summary>
    private static readonly DateTime Start = CountDownTable.Start;
    private readonly CurrencyConditionViewTable _t = new();

    public void Dispose() => _t.Dispose();

    private static string Toast => CountDownTable.Localized(CurrencyConditionView.NotReachedToast);

    /// <summary>
    /// A tier not started has no entries at all, which is stricter than a state of zero. HasKey
    /// tells the two apart, where reading a missing key would give a default.
    /// </summary>
    private bool Untouched(int index, string currency = "PayPal") =>
        !_t.Store.HasKey(TierKey.State(currency, index)) && !_t.Store.HasKey(TierKey.Progress(currency, index));

    [Theory]
    [InlineData("NineNinetyNine", false)]
    [InlineData("Dollar", true)]
    public void A_tier_of_10_dollars_is_submitted_from_a_balance_of_10_and_not_from_9_99(string earned, bool enough)
    {
        // One NineNinetyNine is 9.99, a cent short of the tier, and ten Dollar are exactly 10. The
        // pair pins the comparison as "at least", not "more than".
        _t.Earn(earned, enough ? 10 : 1);
        _t.Bind();

        var rebuild = _t.Press(0);

        Assert.Equal(enough, rebuild);
        Assert.Equal(enough, _t.View().Node.ActiveSelf);
        Assert.Equal(enough ? [] : [Toast], _t.T.Toasts());
        Assert.Equal(enough ? 1 : 0, _t.Submissions.Count);
        // A press refused for its balance must leave no trace, or the next press would take the
        // tier for one already in progress.
        Assert.Equal(!enough, Untouched(0));
        Assert.Equal("10", _t.View()._currencyMoney.Value);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_both_e_mail_entries_the_page_is_asked_for_its_e_mail_form_and_nothing_is_stored(bool email1, bool email2)
    {
        // The balance covers the tier, so a missing entry is what stops the press here. Bind is
        // not called, and at most one of the two e-mail entries is written by hand.
        _t.Earn("Dollar", 10);
        if (email1) _t.Store.SetString(TierKey.EMail1("PayPal"), CurrencyConditionViewTable.EMail);
        if (email2) _t.Store.SetString(TierKey.EMail2("PayPal"), CurrencyConditionViewTable.Account);
        var form = _t.Heard(CashOutInfo.OnClickRedeemBtn);

        Assert.False(_t.Press(0));

        Assert.Single(form);
        Assert.False(_t.View().Node.ActiveSelf);
        Assert.True(Untouched(0));
        Assert.Empty(_t.Submissions);
        // The list of counter names may hold an empty name, so the check looks for a name with
        // text in it instead of asking for an empty list.
        Assert.DoesNotContain(AdCounters.Names(), n => n.Length > 0);
    }

    [Fact]
    public void The_first_press_submits_once_and_starts_the_phase_and_a_second_press_submits_nothing_though_the_balance_is_now_below()
    {
        // Exactly the price of the tier: the first press takes the balance to 0, so the second one
        // is made with too little money and must still be accepted because the tier is in
        // progress.
        _t.Earn("Dollar", 10);
        _t.Bind();
        var refreshes = _t.Heard(CashOutInfo.RefreshCash);

        Assert.True(_t.Press(0));

        Assert.Equal(2, _t.State(0));
        Assert.Equal(CountDownTable.Text(Start), _t.Progress(0));
        // The counter registered for the phase is named after its start time. If the stored
        // progress text changed in form, the videos already counted would no longer be found.
        Assert.Equal([AdCounters.NameOf(CountDownTable.Text(Start))], AdCounters.Names());
        Assert.Equal(("SubmitItem", CurrencyConditionViewTable.EMail, CurrencyConditionViewTable.Account, "ten"), Assert.Single(_t.Submissions));
        Assert.Equal(10m, Assert.Single(_t.Requests).Amount);
        Assert.Equal(0m, _t.Ledger.Balance("PayPal"));
        Assert.Single(refreshes);
        Assert.Equal("<size=70>" + CountDownTable.Localized("$") + "</size> 0", _t.View()._myCashText.Value);
        Assert.True(_t.View()._currencyCountDown.Node.ActiveSelf);

        // One hour on, still inside the 12-hour phase. The progress must keep the first start
        // time, since a new stamp would lengthen the wait and point to another counter.
        CountDownTable.At(Start.AddHours(1));
        Assert.True(_t.Press(0));

        Assert.Single(_t.Submissions);
        Assert.Single(_t.Requests);
        Assert.Empty(_t.T.Toasts());
        Assert.Equal(CountDownTable.Text(Start), _t.Progress(0));
        Assert.Single(refreshes);
    }

    [Fact]
    public void In_its_advertisement_phase_the_view_keeps_its_bar_clear_of_the_countdown_and_its_redeem_button_on_the_card()
    {
        _t.Earn("Dollar", 10);
        _t.Bind();
        Assert.True(_t.Press(0));
        // A frame is run before the rectangles are read, so that they are measured after the press
        // has changed what is shown.
        _t.T.Frame();

        var view = _t.View();
        var bar = Rect(view._progressbar.Node);
        var card = Rect(view._all);
        Assert.True(view._currencyCountDown.Node.ActiveInHierarchy);
        // The top edge of the bar may touch the lower edge of the countdown but not pass it, hence
        // "at most".
        Assert.True(bar.YMax <= Rect(view._currencyCountDown.Node).Y, $"the bar {bar} runs into the countdown");
        var redeem = Rect(view._redeemBtn.Node);
        Assert.True(redeem.Y >= card.Y && redeem.YMax <= card.YMax, $"the redeem button {redeem} leaves the card {card}");
    }

    private static RectF Rect(Node node) => node.GetComponent<RectTransform>()!.WorldRect;

    [Theory]
    [InlineData(0, 4, false, false)]
    [InlineData(0, 5, true, true)]
    [InlineData(1, 2, false, false)]
    [InlineData(1, 3, true, false)] // the goals 5 then 3: the last decides, each unmet one bars the redeem button
    [InlineData(4, 4, false, false)]
    [InlineData(2, 100, false, true)] // no video goal is never met, and bars nothing
    public void A_press_with_the_advertisement_goal_met_completes_the_tier_at_once(int index, int videos, bool completes, bool redeemable)
    {
        _t.Earn("Dollar", 10);
        _t.Bind();
        _t.Press(index);
        // The counter is raised straight in the ledger and no video message is sent, so the second
        // press is what finds the goal met.
        _t.Ledger.AddInt(AdCounters.NameOf(_t.Progress(index)), videos); // watched while the page was not looking
        // Listening starts after the first press, so the counts belong to the second one alone.
        // ToArray matters: Select is lazy, and without it the listeners would be added only when
        // the results are checked, after the messages had gone by.
        var heard = new[] { CashOutInfo.SendReviewByItem, CashOutInfo.CloseCurrency, CashOutInfo.IsCurrencyBtnOnClick }.Select(_t.Heard).ToArray();

        Assert.True(_t.Press(index));

        // With index 1 and 3 videos, the last goal of 3 is met and the state becomes 1, while the
        // earlier goal of 5 is unmet and keeps the redeem button barred. Completion and the button
        // are therefore checked apart.
        Assert.Equal(completes ? 1 : 2, _t.State(index));
        Assert.Equal(completes ? CurrencyConditionView.CompletedProgress : CountDownTable.Text(Start), _t.Progress(index));
        Assert.All(heard, h => Assert.Equal(completes ? 1 : 0, h.Count));
        Assert.Equal(!completes, _t.View().Node.ActiveSelf);
        Assert.Equal(!completes, _t.View()._currencyCountDown.Node.ActiveSelf);
        Assert.Equal(redeemable, _t.View()._isOnCilck);
        // The one submission is from the first press. Completing the tier files nothing more.
        Assert.Single(_t.Submissions);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_video_that_meets_the_goal_away_from_the_tier_starts_its_order_request_phase(int videos, bool ordered)
    {
        _t.Earn("Dollar", 10);
        _t.Bind();
        _t.Press(0);
        // Two hours are put between the press and the videos so that the order-request time can be
        // told from the start of the phase.
        CountDownTable.At(Start.AddHours(2));

        _t.Video(videos, "PayPal", 0);

        Assert.Equal(videos, _t.Ledger.GetInt(AdCounters.NameOf(CountDownTable.Text(Start)), 0));
        Assert.Equal(ordered ? CurrencyConditionView.OrderRequestProgress : CountDownTable.Text(Start), _t.Progress(0));
        Assert.Equal(ordered, _t.Store.HasKey(TierKey.OrderRequestTime("PayPal", 0)));
        // A missing entry reads as an empty text, which is what 4 videos of the 5 needed leave
        // behind.
        Assert.Equal(ordered ? CountDownTable.Text(Start.AddHours(2)) : "", _t.Store.GetString(TierKey.OrderRequestTime("PayPal", 0)));
        Assert.Equal(ordered, _t.View()._orderRequest.Node.ActiveSelf);
        // Meeting the goal through a video moves the tier to its next phase and keeps it in
        // progress, unlike a press with the goal met, which completes it.
        Assert.Equal(2, _t.State(0));
    }

    [Fact]
    public void A_press_in_the_order_request_phase_shows_its_widget_instead_of_the_countdown_and_changes_nothing()
    {
        _t.Bind();
        _t.InOrderRequest(0, Start, 12);
        // Switched on by hand, so that finding it off afterwards shows that the press hid it.
        _t.View()._currencyCountDown.Node.SetActive(true);

        Assert.False(_t.Press(0));

        Assert.True(_t.View()._orderRequest.Node.ActiveSelf);
        Assert.False(_t.View()._currencyCountDown.Node.ActiveSelf);
        Assert.Equal(CurrencyConditionView.OrderRequestProgress, _t.Progress(0));
        Assert.Empty(_t.Submissions);
    }

    [Fact]
    public void The_80th_order_request_video_completes_the_tier_in_the_same_pass_and_the_buttons_relock_a_moment_later()
    {
        // One video short of the 80 needed, so the single video below is the one that completes
        // the tier.
        _t.InOrderRequest(0, Start, 79);
        var closed = _t.Heard(CashOutInfo.CloseCurrency);
        var reviewed = _t.Heard(CashOutInfo.SendReviewByItem);
        var relocked = _t.Heard(CashOutInfo.IsCurrencyBtnOnClick);
        // Two days in, still within the three days the order-request phase lasts.
        CountDownTable.At(Start.AddDays(2));

        _t.Video(1, "PayPal", 0);

        Assert.Equal(1, _t.State(0));
        Assert.Equal(CurrencyConditionView.CompletedProgress, _t.Progress(0));
        Assert.Single(closed);
        Assert.Single(reviewed);
        // Closing and review messages go out in the same pass, but the relock message waits for
        // RelockDelay. The extra 0.05 s below steps safely past the end of that delay.
        Assert.Empty(relocked);
        _t.T.Run(CurrencyConditionView.RelockDelay + 0.05f);
        Assert.Single(relocked);
    }

    [Fact]
    public void A_video_after_the_12_hours_puts_the_tier_back_to_not_started()
    {
        _t.Earn("Dollar", 10);
        _t.Bind();
        _t.Press(0);
        // One second past the phase. The 5 videos that follow would have met the goal in time, so
        // the test also shows that expiry is decided before the goal.
        CountDownTable.At(Start.AddHours(12).AddSeconds(1));

        _t.Video(5, "PayPal", 0);

        Assert.True(Untouched(0));
        Assert.False(_t.Store.HasKey(TierKey.OrderRequestTime("PayPal", 0)));
    }

    /// <summary>
    /// Hours after Start at which the phase is over. The advertisement phase lasts 12, so 13 is one
    /// past it. The order-request phase is entered at hour 12 and lasts 3 days, to hour 84, so 85
    /// is again one past.
    /// </summary>
    public static TheoryData<string, double> Expiries => new()
    {
        { "advertisement phase", 13 },
        { "order-request phase", 12 + 3 * 24 + 1 },
    };

    [Theory]
    [MemberData(nameof(Expiries))]
    public void A_tier_whose_phase_ran_out_and_is_pressed_again_starts_anew_without_taking_the_balance_twice(string phase, double hoursLater)
    {
        // Enough for two payments of 10, so a second deduction would go through and show: 25 less
        // one payment is 15, less two would be 5.
        _t.Earn("Dollar", 25);
        _t.Bind();
        _t.Press(0);
        if (phase == "order-request phase") _t.InOrderRequest(0, Start.AddHours(12), 30);
        var later = Start.AddHours(hoursLater);
        CountDownTable.At(later);

        Assert.True(_t.Press(0));

        Assert.Equal(2, _t.State(0));
        Assert.Equal(CountDownTable.Text(later), _t.Progress(0));
        Assert.Equal(2, _t.Submissions.Count); // filed again: the service answers with the request still open
        Assert.Single(_t.Requests);
        Assert.Equal(15m, _t.Ledger.Balance("PayPal"));
    }

    [Fact]
    public void A_refused_submission_leaves_the_tier_in_progress_and_later_presses_do_not_file_it_again()
    {
        _t.Earn("Dollar", 10);
        _t.Bind();
        _t.RefuseEveryRequest();
        var refreshes = _t.Heard(CashOutInfo.RefreshCash);

        Assert.True(_t.Press(0));
        Assert.True(_t.Press(0));

        // The state is stored as in progress even when the service refuses, and that stored state
        // keeps the second press from filing again.
        Assert.Single(_t.Submissions);
        Assert.Empty(_t.Requests);
        Assert.Equal(2, _t.State(0));
        Assert.Empty(refreshes);
        // No refresh message was sent, so nothing has written the balance text and it is still
        // empty.
        Assert.Equal("", _t.View()._myCashText.Value);
        Assert.Equal(10m, _t.Ledger.Balance("PayPal"));
    }

    [Theory]
    [InlineData("PayPal", CurrencyConditionViewTable.Account)]
    [InlineData("BTC", CurrencyConditionViewTable.EMail)]
    public void BTC_files_its_account_e_mail_as_both_e_mail_and_account(string currency, string account)
    {
        _t.Earn(currency == "BTC" ? "Satoshis" : "Dollar", 10, currency);
        _t.Bind(currency);

        _t.Press(0, currency);

        var submission = Assert.Single(_t.Submissions);
        // PayPal sends its two stored entries separately. For BTC the first one fills both fields,
        // whatever the second entry holds.
        Assert.Equal((CurrencyConditionViewTable.EMail, account), (submission.EMail, submission.Account));
        Assert.Equal(currency, Assert.Single(_t.Requests).Currency);
    }

    [Fact]
    public void The_BTC_balance_after_a_submission_is_written_with_eight_decimals()
    {
        _t.Earn("Satoshis", 1, "BTC");
        _t.Bind("BTC");

        _t.Press(0, "BTC");

        // Trailing zeros are kept, so 0.0001 reads 0.00010000, whereas an empty PayPal balance is
        // written as a plain 0.
        Assert.Equal("0.00010000", _t.View("BTC")._myCashText.Value);
        Assert.Equal("0.00010000", _t.View("BTC")._currencyMoney.Value);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void The_whole_balance_is_filed_once_and_its_tier_completes_at_30_videos(int videos, bool completes)
    {
        // 12 Dollar and 34 Cent make 12.34, an amount with cents that shows the whole balance is
        // filed without rounding.
        _t.Earn("Dollar", 12);
        _t.Earn("Cent", 34);
        _t.Bind();

        Assert.True(_t.Press(TierKey.WholeBalanceIndex));
        Assert.Equal("12.34", _t.Store.GetString(CurrencyConditionView.TemporaryMoneyKey));
        Assert.Equal(("SubmitBalance", CurrencyConditionViewTable.EMail, CurrencyConditionViewTable.Account, "PayPal"), Assert.Single(_t.Submissions));
        Assert.Equal(12.34m, Assert.Single(_t.Requests).Amount);
        Assert.Equal(2, _t.State(TierKey.WholeBalanceIndex));

        _t.Ledger.AddInt(AdCounters.NameOf(_t.Progress(TierKey.WholeBalanceIndex)), videos);
        // Money earned after the filing must stay out of it: the stored amount remains 12.34, and
        // the new 3 are still in the balance after the second press.
        _t.Earn("Dollar", 3);
        Assert.True(_t.Press(TierKey.WholeBalanceIndex));

        Assert.Equal(completes ? 1 : 2, _t.State(TierKey.WholeBalanceIndex));
        Assert.Equal(completes ? CurrencyConditionView.CompletedProgress : CountDownTable.Text(Start), _t.Progress(TierKey.WholeBalanceIndex));
        Assert.Equal("12.34", _t.Store.GetString(CurrencyConditionView.TemporaryMoneyKey));
        Assert.Single(_t.Submissions);
        Assert.Equal(3m, _t.Ledger.Balance("PayPal"));
    }

    /// <summary>
    /// One video follows in the test, so 29 reaches the goal of 30 and 28 stops at 29. Null stands
    /// for the unchanged start time, which is computed at run time and cannot be an attribute
    /// argument.
    /// </summary>
    [Theory]
    [InlineData(29, CurrencyConditionView.OrderRequestProgress)]
    [InlineData(28, null)]
    public void After_a_video_the_whole_balance_tier_goes_on_to_its_order_request_at_30(int before, string? progress)
    {
        _t.Earn("Dollar", 2);
        _t.Bind();
        _t.Press(TierKey.WholeBalanceIndex);
        _t.Ledger.AddInt(AdCounters.NameOf(_t.Progress(TierKey.WholeBalanceIndex)), before);

        _t.Video(1, "PayPal", TierKey.WholeBalanceIndex);

        Assert.Equal(progress ?? CountDownTable.Text(Start), _t.Progress(TierKey.WholeBalanceIndex));
    }
}

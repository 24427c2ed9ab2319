/*
 * Checks the phase in which a tier has three days to gather 80 videos. The phase lives in the
 * settings store under four keys per currency and index: state, progress, start time and video
 * count. Tests write them with InPhase or let Init start a phase, move the clock with
 * CountDownTable.At, and then call Init or AddOrderAD or let the shown widget run. Results are
 * read back from the store, the widget's texts, the toasts and the count of list-rebuild messages.
 * xUnit creates the class anew for each case, so no case sees another's store.
 */
using Quilbex.CashOut;
using Quilbex.Engine;

namespace Quilbex.Tests.CashOut;

public sealed class OrderRequestTests : IDisposable
{
    /// <summary>
    /// Clock times in these tests are offsets from this moment, so the phase ends at Begun plus
    /// three days.
    /// </summary>
    private static readonly DateTime Begun = CountDownTable.Start;
    private readonly CountDownTable _t = new();

    public void Dispose() => _t.Dispose();

    private static string TimeKey(string currency = "PayPal", int index = 0) => TierKey.OrderRequestTime(currency, index);

    private static string CountKey(string currency = "PayPal", int index = 0) => TierKey.OrderRequestAdCount(currency, index);

    private static string ProgressKey(string currency = "PayPal", int index = 0) => TierKey.Progress(currency, index);

    private static string StateKey(string currency = "PayPal", int index = 0) => TierKey.State(currency, index);

    /// <summary>A tier in its order-request phase since <see cref="Begun"/>, with this many videos counted.</summary>
    private void InPhase(int count, string currency = "PayPal", int index = 0)
    {
        // Progress starts at 10 so that the change to 9 at the 80th video can be seen.
        _t.Store.SetInt(StateKey(currency, index), 2);
        _t.Store.SetString(ProgressKey(currency, index), "10");
        _t.Store.SetString(TimeKey(currency, index), CountDownTable.Text(Begun));
        _t.Store.SetInt(CountKey(currency, index), count);
    }

    /// <summary>
    /// True only when all four keys are gone; a key left behind with a zero or empty value doesn't
    /// count as cleared.
    /// </summary>
    private bool Cleared(string currency = "PayPal", int index = 0) =>
        !new[] { ProgressKey(currency, index), TimeKey(currency, index), CountKey(currency, index), StateKey(currency, index) }.Any(_t.Store.HasKey);

    private static string Value(Node widget, string child) => widget.Find(child)!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_phase_begun_2_days_and_1_hour_ago_shows_23h0m0_with_no_unit_after_the_seconds()
    {
        InPhase(7);
        var request = _t.OrderRequest();
        // 72 hours less the 49 that have passed leaves 23, hence 23h0m0 without a day part.
        CountDownTable.At(Begun.AddDays(2).AddHours(1));

        Assert.True(request.Init("PayPal", 0));
        request.Node.SetActive(true);
        _t.Frame();

        Assert.Equal(CountDownTable.Localized(CurrencyCountDown.CaptionKey) + _t.Figures(" 23h0m0"), Value(request.Node, "Time"));
        Assert.Equal("7/80", Value(request.Node, "Count"));
        // The bar's fill is read only after 0.6 s, whereas the count text is right after one
        // frame.
        _t.Run(0.6f);
        Assert.Equal(7 / 80f, request._adBar.FillAmount, 3);
    }

    [Fact]
    public void Init_starts_a_phase_now_for_a_tier_without_one_with_its_count_at_0()
    {
        var request = _t.OrderRequest();
        CountDownTable.At(Begun.AddHours(5));

        Assert.True(request.Init("Amazon", 2));
        Assert.Equal(CountDownTable.Text(Begun.AddHours(5)), _t.Store.GetString(TimeKey("Amazon", 2)));
        // HasKey and the default of -1 tell a stored 0 from a count that was never written.
        Assert.True(_t.Store.HasKey(CountKey("Amazon", 2)));
        Assert.Equal(0, _t.Store.GetInt(CountKey("Amazon", 2), -1));
        Assert.Equal("0/80", Value(request.Node, "Count"));

        CountDownTable.At(Begun.AddDays(1));
        Assert.True(request.Init("Amazon", 2)); // resumed, not restarted
        Assert.Equal(CountDownTable.Text(Begun.AddHours(5)), _t.Store.GetString(TimeKey("Amazon", 2)));
    }

    /// <summary>
    /// Second 0 is the deadline itself and already counts as over.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Init_after_the_3_days_clears_the_tier_hides_toasts_and_has_the_list_rebuilt_half_a_second_later(int secondsPast)
    {
        InPhase(40);
        var request = _t.OrderRequest();
        request.Node.SetActive(true);
        // The counter must be in place before Init, which sets off the rebuild message.
        var rebuilds = _t.Count(CashOutInfo.SetRdmitemList);
        CountDownTable.At(Begun.AddDays(3).AddSeconds(secondsPast));

        Assert.False(request.Init("PayPal", 0));
        Assert.False(request.Node.ActiveSelf);
        Assert.True(Cleared());
        Assert.Equal([CountDownTable.Localized(CurrencyCountDown.NotReachedToast)], _t.Toasts());
        // The two runs bracket the half second: nothing after 0.45 s, one message by 0.55 s.
        _t.Run(0.45f);
        Assert.Equal(0, rebuilds());
        _t.Run(0.1f);
        Assert.Equal(1, rebuilds());
    }

    /// <summary>
    /// The second row is the last second that still counts. The third shows that videos past 80 go
    /// on counting, and that progress is set to 9 at any count from 80 up, not just on reaching it.
    /// </summary>
    [Theory]
    [InlineData(5, 24 * 3600, 6, "10")]
    [InlineData(79, 3 * 24 * 3600 - 1, 80, "9")]
    [InlineData(85, 60, 86, "9")]
    public void A_video_within_the_3_days_counts_and_the_80th_sets_the_progress_to_9(int before, int secondsIn, int after, string progress)
    {
        InPhase(before);
        CountDownTable.At(Begun.AddSeconds(secondsIn));

        // AddOrderAD is called without Init, so it has to work from the stored keys of the tier it
        // is given.
        _t.OrderRequest().AddOrderAD("PayPal", 0);

        Assert.Equal(after, _t.Store.GetInt(CountKey()));
        Assert.Equal(progress, _t.Store.GetString(ProgressKey()));
        Assert.Equal(2, _t.Store.GetInt(StateKey()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3600)]
    public void A_video_counted_after_the_3_days_clears_the_tier_instead_of_counting(int secondsPast)
    {
        // At 79 one more counted video would set progress to 9, so a wrongly accepted one couldn't
        // go unnoticed.
        InPhase(79);
        CountDownTable.At(Begun.AddDays(3).AddSeconds(secondsPast));

        _t.OrderRequest().AddOrderAD("PayPal", 0);

        Assert.True(Cleared());
        // Clearing through AddOrderAD is silent, whereas Init shows a toast when it finds the
        // phase over.
        Assert.Empty(_t.Toasts());
    }

    /// <summary>
    /// Each row stores just one of the time and count keys, and no state; the call must neither
    /// fill in the other key nor touch the one present.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_video_for_a_tier_not_in_its_order_request_phase_stores_nothing(bool hasTime, bool hasCount)
    {
        _t.Store.SetString(ProgressKey(), CountDownTable.Text(Begun));
        if (hasTime) _t.Store.SetString(TimeKey(), CountDownTable.Text(Begun));
        if (hasCount) _t.Store.SetInt(CountKey(), 3);

        _t.OrderRequest().AddOrderAD("PayPal", 0);

        Assert.Equal(hasTime, _t.Store.HasKey(TimeKey()));
        Assert.Equal(hasCount ? 3 : 0, _t.Store.GetInt(CountKey()));
        Assert.Equal(CountDownTable.Text(Begun), _t.Store.GetString(ProgressKey()));
    }

    [Fact]
    public void A_widget_shows_the_count_of_its_own_tier_and_not_that_of_another_tier_counted_through_it()
    {
        InPhase(10);
        InPhase(50, "BTC", 1);
        var request = _t.OrderRequest();
        // Init ties the widget to PayPal tier 0. AddOrderAD stores the count for whichever tier it
        // is given, but the text changes only when that is the widget's own tier.
        request.Init("PayPal", 0);

        request.AddOrderAD("BTC", 1);
        Assert.Equal(51, _t.Store.GetInt(CountKey("BTC", 1)));
        Assert.Equal("10/80", Value(request.Node, "Count"));

        request.AddOrderAD("PayPal", 0);
        Assert.Equal("11/80", Value(request.Node, "Count"));
        _t.Run(0.6f);
        Assert.Equal(11 / 80f, request._adBar.FillAmount, 3);
    }

    [Theory]
    [InlineData("BTC", CurrencyOrderRequest.BtcCaptionKey)]
    [InlineData("PayPal", CurrencyOrderRequest.CaptionKey)]
    [InlineData("Amazon", CurrencyOrderRequest.CaptionKey)]
    public void The_caption_asks_for_80_videos_in_orange_and_tells_of_a_crowded_network_on_the_BTC_page(string currency, string key)
    {
        var request = _t.OrderRequest();
        request.Init(currency, 0);
        request.Node.SetActive(true);

        Assert.Equal(Quilbex.ToolUtil.LanguageMgr.Instance.GetValueToKey(key, "<color=#FF7B00>80</color>"), Value(request.Node, "Caption"));
    }

    [Fact]
    public void When_the_3_days_end_on_screen_the_tier_is_cleared_the_widget_hidden_and_the_player_told_once()
    {
        InPhase(20);
        var request = _t.OrderRequest();
        request.Init("PayPal", 0);
        request.Node.SetActive(true);
        var rebuilds = _t.Count(CashOutInfo.SetRdmitemList);
        // The clock jumps to the deadline while the widget is on screen, so it is the widget's own
        // run, not Init, that finds the phase over. One second also covers the delayed rebuild
        // message.
        CountDownTable.At(Begun.AddDays(3));
        _t.Run(1);

        Assert.False(request.Node.ActiveSelf);
        Assert.True(Cleared());
        Assert.Single(_t.Toasts());
        Assert.Equal(1, rebuilds());

        // Showing the widget again without Init mustn't repeat the toast.
        request.Node.SetActive(true);
        _t.Run(1);
        Assert.Single(_t.Toasts());
    }

    [Fact]
    public void A_phase_that_another_view_found_over_is_not_cleared_or_told_again_when_this_widget_runs_out()
    {
        InPhase(20);
        var request = _t.OrderRequest();
        request.Init("PayPal", 0);
        request.Node.SetActive(true);
        CountDownTable.At(Begun.AddDays(3).AddHours(1));

        Assert.False(_t.OrderRequest().Init("PayPal", 0)); // the tier pressed in the condition view
        // This state is the probe: if the first widget cleared the tier on running out, the new
        // submission would be lost with it.
        _t.Store.SetInt(StateKey(), 2); // and submitted again at once
        _t.Run(1);

        Assert.False(request.Node.ActiveSelf);
        Assert.Equal(2, _t.Store.GetInt(StateKey()));
        // The one toast comes from the second widget's Init.
        Assert.Single(_t.Toasts());
    }
}

/*
 * Takes a wallet tier through its 12-hour phase with CurrencyCountDown, on a network clock that
 * moves only when a test sets it. The tier's progress key holds the start of the phase as text:
 * InitStamp writes or resumes it, SetTime clears it on a press once the phase is past, and a
 * countdown on screen ends it by itself as frames run. In a later stage the same key holds another
 * value, such as "10", which the countdown must leave alone. Starting a phase also lists an ad
 * counter named after the stamp.
 */
using Quilbex.CashOut;
using Quilbex.Engine;

namespace Quilbex.Tests.CashOut;

public sealed class CountDownTests : IDisposable
{
    /// <summary>
    /// Currency and tier index in one string, as the countdown takes them; TierKey takes the two
    /// apart, so "BTC1" goes with TierKey.Progress("BTC", 1).
    /// </summary>
    private const string Tier = "PayPal0";
    private static readonly DateTime Ten = CountDownTable.Start;
    private static readonly string ProgressKey = TierKey.Progress("PayPal", 0);
    private static readonly string StateKey = TierKey.State("PayPal", 0);

    private readonly CountDownTable _t = new();

    public void Dispose() => _t.Dispose();

    private string[] Counters => AdCounters.Names();

    /// <summary>A countdown on screen for the tier started at ten (state 2, as a first press leaves it).</summary>
    private CurrencyCountDown Shown()
    {
        var countDown = _t.CountDown();
        Assert.Equal(CountDownTable.Text(Ten), countDown.InitStamp(Tier));
        // The test writes the state itself, so that the end of the phase has a state key to
        // delete.
        _t.Store.SetInt(StateKey, 2);
        countDown.Node.SetActive(true);
        return countDown;
    }

    /// <summary>
    /// The time left is 12 hours less the time since the stamp: 12:00:00 - 1:30:15 = 10:29:45. The
    /// figures have a leading space and no padding zeros, unlike the text shown at the end.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, " 12h0m0s")]
    [InlineData(1, 30, 15, " 10h29m45s")]
    [InlineData(11, 59, 59, " 0h0m1s")]
    public void While_its_phase_runs_the_countdown_shows_the_caption_and_the_time_left_in_the_figures_colour(int h, int m, int s, string left)
    {
        var countDown = Shown();
        CountDownTable.At(Ten + new TimeSpan(h, m, s));
        _t.Frame();

        Assert.Equal(CountDownTable.Localized(CurrencyCountDown.CaptionKey) + _t.Figures(left), countDown.Node.GetComponent<Text>()!.Value);
        Assert.True(countDown.Node.ActiveSelf);
        Assert.Equal(CountDownTable.Text(Ten), _t.Store.GetString(ProgressKey));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-3)]
    public void Moving_the_device_clock_by_days_neither_shortens_nor_lengthens_the_phase(int days)
    {
        var countDown = Shown();
        // The network clock moves on by 1h30m15s while the device clock jumps three days either
        // way; the result is 10h29m45s both times, so only the network clock counts.
        CountDownTable.At(Ten + new TimeSpan(1, 30, 15));
        ((VirtualClock)_t.World.Clock).Advance(TimeSpan.FromDays(days));
        _t.Frame();

        Assert.Equal(CountDownTable.Localized(CurrencyCountDown.CaptionKey) + _t.Figures(" 10h29m45s"), countDown.Node.GetComponent<Text>()!.Value);
        Assert.True(_t.Store.HasKey(ProgressKey));
    }

    /// <summary>
    /// On screen the phase is over at exactly 12:00:00. A press is later by a second, as the test
    /// of SetTime shows.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 0)]
    [InlineData(12, 0, 1)]
    public void When_the_12_hours_end_on_screen_it_shows_00h00m00s_clears_the_tier_hides_and_toasts_once(int h, int m, int s)
    {
        var countDown = Shown();
        var rebuilds = _t.Count(CashOutInfo.SetRdmitemList);
        CountDownTable.At(Ten + new TimeSpan(h, m, s));
        _t.Run(1);

        Assert.Equal(CurrencyCountDownTime.Ended, countDown.Node.GetComponent<Text>()!.Value);
        Assert.False(countDown.Node.ActiveSelf);
        Assert.False(_t.Store.HasKey(ProgressKey));
        Assert.False(_t.Store.HasKey(StateKey));
        Assert.Equal(1, rebuilds());
        Assert.Equal([CountDownTable.Localized(CurrencyCountDown.NotReachedToast)], _t.Toasts());

        countDown.Node.SetActive(true); // shown again without a new phase: nothing more to end
        _t.Run(1);
        Assert.Single(_t.Toasts());
        Assert.Equal(1, rebuilds());
    }

    [Fact]
    public void Two_countdowns_of_one_tier_that_run_out_together_clear_it_and_toast_once()
    {
        Shown();
        var second = _t.CountDown();
        // The phase is already running, so this resumes the same stamp. When time is up one
        // countdown clears the tier, and the other has nothing left to end and only hides.
        second.InitStamp(Tier);
        second.Node.SetActive(true);
        var rebuilds = _t.Count(CashOutInfo.SetRdmitemList);
        CountDownTable.At(Ten.AddHours(12).AddSeconds(1));
        _t.Run(1);

        Assert.False(second.Node.ActiveSelf);
        Assert.Single(_t.Toasts());
        Assert.Equal(1, rebuilds());
    }

    [Fact]
    public void A_countdown_left_on_screen_after_its_tier_went_on_to_the_order_request_leaves_that_phase_alone()
    {
        var countDown = Shown();
        // This overwrites the stamp in the same key, so the countdown on screen no longer finds
        // its phase there. It hides without deleting the progress or the state.
        _t.Store.SetString(ProgressKey, "10"); // the goal was met after a video
        CountDownTable.At(Ten.AddHours(12).AddSeconds(1));
        _t.Run(1);

        Assert.False(countDown.Node.ActiveSelf);
        Assert.Equal("10", _t.Store.GetString(ProgressKey));
        Assert.Equal(2, _t.Store.GetInt(StateKey));
        Assert.Empty(_t.Toasts());
    }

    /// <summary>
    /// The limit itself still belongs to the phase: at 43200 s a press finds it running, at 43201 s
    /// it is over.
    /// </summary>
    [Theory]
    [InlineData(11 * 3600, false)]
    [InlineData(12 * 3600, false)]
    [InlineData(12 * 3600 + 1, true)]
    [InlineData(13 * 3600, true)]
    public void A_press_finds_the_phase_over_only_once_its_12_hours_are_past_and_then_deletes_its_progress(int seconds, bool over)
    {
        _t.CountDown().InitStamp(Tier);
        var rebuilds = _t.Count(CashOutInfo.SetRdmitemList);
        CountDownTable.At(Ten.AddSeconds(seconds));

        // The countdown asked here is not the one that began the phase, so the answer comes from
        // the stored stamp and not from what a widget remembers.
        Assert.Equal(over, _t.CountDown().SetTime(Tier));
        Assert.Equal(!over, _t.Store.HasKey(ProgressKey));
        Assert.Equal(over ? 1 : 0, rebuilds());
        Assert.Empty(_t.Toasts()); // a press clears without a word
    }

    [Fact]
    public void A_press_13_hours_after_the_phase_began_is_treated_as_a_first_press()
    {
        var countDown = _t.CountDown();
        countDown.InitStamp(Tier);
        var thirteen = Ten.AddHours(13);
        CountDownTable.At(thirteen);

        // SetTime has to come first: it deletes the stamp of ten o'clock, so InitStamp finds no
        // progress and writes 23:00, from which a full 12 hours are shown.
        Assert.True(countDown.SetTime(Tier));
        Assert.Equal(CountDownTable.Text(thirteen), countDown.InitStamp(Tier));
        countDown.Node.SetActive(true);
        _t.Frame();
        Assert.EndsWith(_t.Figures(" 12h0m0s"), countDown.Node.GetComponent<Text>()!.Value);
        Assert.Contains(AdCounters.NameOf(CountDownTable.Text(thirteen)), Counters);
    }

    [Fact]
    public void InitStamp_resumes_a_running_phase_and_starts_none_for_a_tier_in_another_stage()
    {
        var countDown = _t.CountDown();
        countDown.InitStamp(Tier);
        CountDownTable.At(Ten.AddHours(2));
        Assert.Equal(CountDownTable.Text(Ten), countDown.InitStamp(Tier));
        Assert.Single(Counters);

        _t.Store.SetString(TierKey.Progress("BTC", 1), "10");
        // InitStamp hands back whatever the key holds, so the caller gets "10" and not a time. No
        // stamp is written and no counter is added for this tier.
        Assert.Equal("10", countDown.InitStamp("BTC1"));
        Assert.False(countDown.SetTime("BTC1"));
        countDown.Node.SetActive(true);
        _t.Frame();
        Assert.True(countDown.Node.ActiveSelf);
        Assert.Equal("10", _t.Store.GetString(TierKey.Progress("BTC", 1)));
        Assert.Single(Counters);
    }

    [Fact]
    public void Restamping_a_tier_replaces_its_ad_counter_and_stamping_another_tier_appends_one()
    {
        var countDown = _t.CountDown();
        countDown.SetStamp(Tier);
        CountDownTable.At(Ten.AddMinutes(5));
        countDown.SetStamp("Amazon1");
        // Four videos are counted on the first stamp's counter; the new stamp below starts again
        // from 0, so they do not carry over.
        _t.Sdk.AddInt(AdCounters.NameOf(CountDownTable.Text(Ten)), 4);
        CountDownTable.At(Ten.AddHours(1));
        countDown.SetStamp(Tier);

        // The 11:00 name takes the place of the 10:00 one at the front, although the counter from
        // 10:05 is older; the list is not sorted by time.
        Assert.Equal(
            [AdCounters.NameOf(CountDownTable.Text(Ten.AddHours(1))), AdCounters.NameOf(CountDownTable.Text(Ten.AddMinutes(5)))],
            Counters);
        Assert.Equal(0, AdCounters.Count(_t.Store.GetString(ProgressKey)));
        Assert.Equal(CountDownTable.Text(Ten.AddMinutes(5)), _t.Store.GetString(TierKey.Progress("Amazon", 1)));
    }

    [Fact]
    public void Two_tiers_started_in_the_same_second_share_one_listed_counter_so_a_video_counts_once()
    {
        var countDown = _t.CountDown();
        countDown.SetStamp(Tier);
        countDown.SetStamp("Amazon0");

        // The counter's name is made from the stamp's text, so equal stamps give equal names, and
        // a name already listed is not added again.
        Assert.Equal([AdCounters.NameOf(CountDownTable.Text(Ten))], Counters);
    }
}

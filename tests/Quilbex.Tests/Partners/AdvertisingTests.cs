/*
 * Exercises LocalAdvertisingSdk inside a TestWorld whose frames and game time the tests advance by
 * hand. Create builds the SDK and hooks one recorder to the rewarded, interstitial and banner
 * callbacks; a test then asks for an advertisement and runs the world forward to see which
 * callbacks arrive and in what order. Playback comes from a HeadlessAdPresenter unless the test
 * passes a presenter of its own, as HeldPresenter is passed to let the test drive the steps.
 * Chance comes from the world's seeded random streams, so the outcomes can be repeated.
 */
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

public sealed class AdvertisingTests
{
    private static readonly AppDeviceInfo Device = new("Tileville", "1.0", "device-1", "Linux", "en");

    /// <summary>
    /// The defaults leave nothing to chance: fill 1 makes an advertisement available and skip 0
    /// lets it play out. The Run durations in the tests are chosen around these lengths of 3, 2 and
    /// 1 seconds, so changing one means changing the other.
    /// </summary>
    private static AdSettings Settings(double fill = 1, double skip = 0) => new()
    {
        FillRate = fill,
        HeadlessSkipProbability = skip,
        RewardedSeconds = 3,
        InterstitialSeconds = 2,
        AttributionDelaySeconds = 1,
    };

    /// <summary>
    /// One recorder serves the three listener roles, so callbacks of different kinds land in a
    /// single list and their relative order can be checked. A presenter passed in replaces the
    /// headless one, which is otherwise given the skip probability.
    /// </summary>
    private static (LocalAdvertisingSdk Sdk, AdListenerRecorder Listener) Create(TestWorld t, AdSettings settings, IAdPresenter? presenter = null)
    {
        var sdk = new LocalAdvertisingSdk(t.World, settings, Device, presenter ?? new HeadlessAdPresenter(t.World, settings.HeadlessSkipProbability));
        var listener = new AdListenerRecorder(t.World);
        sdk.SetRewardedVideoListener(listener);
        sdk.SetInterstitialListener(listener);
        sdk.SetBannerListener(listener);
        return (sdk, listener);
    }

    [Theory]
    [InlineData(0.0, new[] { "start", "reward", "close" })]
    [InlineData(1.0, new[] { "start", "close" })]
    public void Rewarded_video_reports_in_order_on_later_frames(double skip, string[] expected)
    {
        using var t = new TestWorld();
        var (sdk, listener) = Create(t, Settings(skip: skip));

        Assert.True(sdk.HasRewardedVideo("Sign"));
        // Taken before the request, so the last assertion can demand a strictly greater frame for
        // each report: no callback may run inside the call or later in the same frame.
        var asked = t.World.Time.FrameCount;
        sdk.ShowRewardedVideo("Sign");
        Assert.Empty(listener.Reports);

        t.Run(1);
        Assert.Equal(["start"], listener.Names);
        t.Run(3);

        Assert.Equal(expected, listener.Names);
        Assert.All(listener.Reports, r => Assert.True(r.Frame > asked));
    }

    [Fact]
    public void Reward_comes_only_once_the_video_has_played_its_length_of_game_time()
    {
        using var t = new TestWorld();
        var (sdk, listener) = Create(t, Settings());
        sdk.ShowRewardedVideo("Sign");

        // 2.9 of the 3 seconds are not enough for the reward; 0.2 more makes 3.1, and both the
        // reward and the close are then due.
        t.Run(2.9f);
        Assert.DoesNotContain("reward", listener.Names);
        t.Run(0.2f);
        Assert.Equal(["start", "reward", "close"], listener.Names);
    }

    [Fact]
    public void Without_fill_nothing_is_there_and_showing_fails()
    {
        using var t = new TestWorld();
        var (sdk, listener) = Create(t, Settings(fill: 0));

        Assert.False(sdk.HasRewardedVideo("Sign"));
        Assert.False(sdk.HasInterstitial("C_ExitPlay"));
        sdk.ShowRewardedVideo("Sign");
        sdk.ShowInterstitial("C_ExitPlay");
        Assert.Empty(listener.Reports);

        t.Frame();
        Assert.Equal(["fail", "fail"], listener.Names);
        // The extra five seconds show that a failed request stays failed, with no start or close
        // trailing after it.
        t.Run(5);
        Assert.Equal(2, listener.Reports.Count);
    }

    [Fact]
    public void Interstitial_is_shown_then_closed()
    {
        using var t = new TestWorld();
        var (sdk, listener) = Create(t, Settings());

        Assert.True(sdk.HasInterstitial("C_Replay"));
        sdk.ShowInterstitial("C_Replay");
        Assert.Empty(listener.Reports);
        t.Run(3);

        Assert.Equal(["shown", "close"], listener.Names);
    }

    [Fact]
    public void A_second_advertisement_while_one_is_showing_fails_and_leaves_the_first_alone()
    {
        using var t = new TestWorld();
        var (sdk, listener) = Create(t, Settings());
        sdk.ShowRewardedVideo("Sign");
        // Asked for in the same frame, before the video's start has been reported, so the SDK must
        // count itself busy from the request on. The refusal still arrives through the listener,
        // after the start and before the reward.
        sdk.ShowInterstitial("C_Replay");

        t.Run(4);
        Assert.Equal(["start", "fail", "reward", "close"], listener.Names);
    }

    [Fact]
    public void A_window_presenter_drives_the_playback_and_late_steps_count_for_nothing()
    {
        using var t = new TestWorld();
        var presenter = new HeldPresenter();
        var (sdk, listener) = Create(t, Settings(), presenter);

        sdk.ShowRewardedVideo("FlyPP");
        var playback = Assert.Single(presenter.Shown);
        Assert.Equal((AdKind.Rewarded, "FlyPP", 3f), (playback.Kind, playback.Placement, playback.LengthSeconds));

        // Closing before the video has played out earns no reward. The PlayedOut and second Close
        // after it must be ignored, or a reward or another close would show up in the list.
        playback.Click();
        playback.Close();
        playback.PlayedOut();
        playback.Close();
        t.Frame();

        Assert.Equal(["start", "click", "close"], listener.Names);
    }

    [Fact]
    public void Attribution_arrives_after_its_delay_as_organic()
    {
        using var t = new TestWorld();
        var (sdk, _) = Create(t, Settings());
        AdAttribution? received = null;
        sdk.SetAttributionListener(a => received = a);

        sdk.RequestAttribution();
        t.Run(0.9f);
        Assert.Null(received);
        t.Run(0.2f);

        Assert.Equal("Organic", received?.Network);
    }

    [Fact]
    public void Banner_reports_its_impression_on_a_later_frame()
    {
        using var t = new TestWorld();
        var (sdk, listener) = Create(t, Settings());

        sdk.ShowBanner();
        Assert.Empty(listener.Reports);
        t.Frame();

        Assert.Equal(["impression"], listener.Names);
    }

    [Fact]
    public void Fill_and_skip_draws_replay_with_the_seed()
    {
        Assert.Equal(Outcomes(seed: 7), Outcomes(seed: 7));
        // Guards the line above: draws that ignored the seed would pass the first check but not
        // this one.
        Assert.NotEqual(Outcomes(seed: 7), Outcomes(seed: 8));

        static string Outcomes(int seed)
        {
            using var t = new TestWorld(seed);
            var (sdk, listener) = Create(t, Settings(fill: 0.5, skip: 0.5));
            var outcomes = new List<string>();
            for (var i = 0; i < 24; i++)
            {
                // Clearing leaves each entry with this round's callbacks alone, and Run(4)
                // outlasts the 3 second video, so the next request does not meet a busy SDK. An
                // entry is "fail", "start+close" or "start+reward+close".
                listener.Reports.Clear();
                sdk.ShowRewardedVideo("Sign");
                t.Run(4);
                outcomes.Add(string.Join("+", listener.Names));
            }

            return string.Join(" ", outcomes);
        }
    }

    [Fact]
    public void Certain_fill_and_no_skipping_leave_the_outcomes_stream_untouched()
    {
        using var t = new TestWorld(seed: 3);
        var (sdk, _) = Create(t, Settings(fill: 1, skip: 0));
        sdk.ShowRewardedVideo("Sign");
        t.Run(4);
        sdk.ShowInterstitial("C_Replay");
        t.Run(3);

        // A fresh Random with the same seed gives the stream's first value, so equality means
        // neither advertisement used up a draw. Drawing for a certain outcome would shift the
        // later values for whatever else reads the stream.
        Assert.Equal(new Random(3).Next(), t.World.Random.Outcomes.Next());
    }

    private sealed class HeldPresenter : IAdPresenter
    {
        public List<AdPlayback> Shown { get; } = [];

        /// <summary>
        /// Only keeps the playback and never advances it, so the test decides when each step
        /// happens.
        /// </summary>
        public void Show(AdPlayback playback) => Shown.Add(playback);

        public void ShowBanner(Action clicked)
        {
        }
    }
}

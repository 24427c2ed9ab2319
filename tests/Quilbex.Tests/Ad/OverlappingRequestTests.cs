/*
 * Tests an ad request that arrives before an earlier one has ended, for rewarded videos and for
 * interstitials. Each test gives one backend two Outcomes, steps the frames by hand, then checks
 * the callbacks and the journal. When an ad is already under way, the newer request takes it over
 * and the older one gets its ending callback within two frames, not inside the newer request's
 * call. Without fill there is nothing to take over, and each interstitial request ends by itself.
 */
namespace Quilbex.Tests.Ad;

/// <summary>Requests that come while an earlier one has not ended: every caller hears back exactly once.</summary>
public sealed class OverlappingRequestTests
{
    public enum Stage
    {
        Asked, // the video has been asked for, no report yet
        Playing,
        PlayedOut, // the reward is earned, the viewer has not closed it yet
    }

    /// <summary>
    /// The stage is how far the first video has got when the second request comes, and playOut is
    /// whether it is played to the end afterwards. The expected outcome belongs to the second
    /// request, since the first always gets noad here.
    /// </summary>
    [Theory]
    [InlineData(Stage.Asked, true, "reward")]
    [InlineData(Stage.Playing, true, "reward")]
    [InlineData(Stage.Playing, false, "skip")]
    [InlineData(Stage.PlayedOut, true, "reward")]
    public void A_second_rewarded_request_takes_over_the_video_on_screen_and_the_first_hears_no_ad_at_once(Stage stage, bool playOut, string outcome)
    {
        using var w = new AdWorld();
        var backend = w.Backend();
        var first = new Outcomes();
        var second = new Outcomes();
        backend.ShowRewardAd("slotmachine", " Again", first.Reward, first.Skip, first.NoAd);
        if (stage != Stage.Asked) w.T.Frame();
        if (stage == Stage.PlayedOut)
        {
            w.Presenter.Last.PlayedOut();
            w.T.Frame(); // the reward report has come
        }

        second.Request(() => backend.ShowRewardAd("Sign", "SignClaimX3", second.Reward, second.Skip, second.NoAd));
        Assert.Empty(first.Calls);
        // The first request's noad is delivered on a later frame. The second stays open because
        // the video it took over is still running, which is also why isAdTime remains true.
        w.T.Frame(2);
        Assert.Equal(["noad"], first.Calls);
        Assert.Empty(second.Calls);
        Assert.True(backend.isAdTime);

        if (playOut) w.Presenter.Last.PlayedOut();
        w.Presenter.Last.Close();
        // Six seconds outlast the five-second wait before a rewarded retry, so a leftover retry
        // would show up as a second video or an extra callback.
        w.T.Run(6);

        Assert.Single(w.Presenter.Shown); // no second video was asked for
        Assert.Equal(["noad"], first.Calls);
        Assert.Equal([outcome], second.Calls);
        Assert.False(second.CalledDuringRequest);
        Assert.False(backend.isAdTime);
        // Lines stand in the order the requests ended: the superseded one first, under its own
        // scene and position, then the one that received the real outcome.
        Assert.Equal([("rewarded", "slotmachine", " Again", "noad"), ("rewarded", "Sign", "SignClaimX3", outcome)], w.AdJournal());
        // In the PlayedOut row the presenter reports the end of the video twice, yet the count is
        // still 1, so one video pays once.
        Assert.Equal(playOut ? 1 : 0, w.Services.CashReward.LifetimeAdCount);
    }

    [Fact]
    public void Two_interstitials_without_fill_in_one_frame_each_hear_their_own_close_once()
    {
        using var w = new AdWorld(fill: 0);
        var backend = w.Backend();
        var first = new Outcomes();
        var second = new Outcomes();

        first.Request(() => backend.ShowInterstitialAd("", "C_ExitPlay", first.Close));
        second.Request(() => backend.ShowInterstitialAd("Win", "C_Replay", second.Close));
        Assert.Empty(first.Calls);
        Assert.Empty(second.Calls);
        w.T.Frame();

        Assert.Equal(["close"], first.Calls);
        Assert.Equal(["close"], second.Calls);
        // The journal says noad although the callback was close: an interstitial caller has only
        // the one callback, so the journal alone tells a missing ad from a closed one.
        Assert.Equal([("interstitial", "", "C_ExitPlay", "noad"), ("interstitial", "Win", "C_Replay", "noad")], w.AdJournal());
        w.T.Run(5);
        Assert.Single(first.Calls);
        Assert.Single(second.Calls);
    }

    [Fact]
    public void A_second_interstitial_while_one_is_on_screen_ends_with_it_and_the_first_hears_its_close_at_once()
    {
        using var w = new AdWorld();
        var backend = w.Backend();
        var first = new Outcomes();
        var second = new Outcomes();
        backend.ShowInterstitialAd("", "C_ExitPlay", first.Close);
        w.T.Frame();

        second.Request(() => backend.ShowInterstitialAd("Win", "C_Replay", second.Close));
        Assert.Empty(first.Calls);
        w.T.Frame(2);
        Assert.Equal(["close"], first.Calls);
        Assert.Empty(second.Calls);

        w.Presenter.Finish(playOut: true);
        w.T.Run(5);

        // One advertisement serves both requests, and both are journalled as close below.
        Assert.Single(w.Presenter.Shown);
        Assert.Equal(["close"], first.Calls);
        Assert.Equal(["close"], second.Calls);
        Assert.False(second.CalledDuringRequest);
        Assert.False(backend.isAdTime);
        Assert.Equal([("interstitial", "", "C_ExitPlay", "close"), ("interstitial", "Win", "C_Replay", "close")], w.AdJournal());
    }
}

/*
 * Follows a rewarded video request from ShowRewardAd to the single callback that ends it. The
 * usual path is to ask, run a frame, let the manual presenter finish the video, then run more
 * frames so that the callback can arrive. If no video is available, the backend tries again five
 * seconds later and gives noad only when that fails too. Tests of the retry put a ScriptedAds
 * around the world's ad service, so that the first ask finds no video and the next one does.
 */
using System.Globalization;
using Quilbex.Ad;
using Quilbex.Engine;

namespace Quilbex.Tests.Ad;

public sealed class RewardedVideoTests
{
    [Theory]
    [InlineData(true, "reward")]
    [InlineData(false, "skip")]
    public void A_shown_video_ends_in_exactly_one_callback_on_a_later_frame(bool playOut, string expected)
    {
        using var w = new AdWorld();
        var backend = w.Backend();
        var outcomes = new Outcomes();

        outcomes.Request(() => backend.ShowRewardAd("Sign", "SignClaimX3", outcomes.Reward, outcomes.Skip, outcomes.NoAd));
        Assert.True(backend.isAdTime);
        w.T.Frame();
        Assert.Empty(outcomes.Calls);

        w.Presenter.Finish(playOut);
        w.T.Run(1);

        Assert.Equal([expected], outcomes.Calls);
        Assert.False(outcomes.CalledDuringRequest);
        Assert.False(backend.isAdTime);
        Assert.Equal(("rewarded", "Sign", "SignClaimX3", expected), Assert.Single(w.AdJournal()));
        // Only a video that played out raises the lifetime count; a skip leaves it at 0.
        Assert.Equal(playOut ? 1 : 0, w.Services.CashReward.LifetimeAdCount);
    }

    [Fact]
    public void Without_a_video_only_the_no_ad_callback_runs_five_seconds_after_the_request()
    {
        using var w = new AdWorld(fill: 0);
        var backend = w.Backend();
        var outcomes = new Outcomes();

        outcomes.Request(() => backend.ShowRewardAd("PayPal", "FlyPP", outcomes.Reward, outcomes.Skip, outcomes.NoAd));
        // The two runs pin the delay from both sides: nothing has happened at 4.9 seconds, and at
        // 5.1 the retry has failed and noad has been called.
        w.T.Run(4.9f);
        Assert.Empty(outcomes.Calls);
        w.T.Run(0.2f);

        Assert.Equal(["noad"], outcomes.Calls);
        Assert.False(outcomes.CalledDuringRequest);
        Assert.Empty(w.Presenter.Shown);
        Assert.Equal(("rewarded", "PayPal", "FlyPP", "noad"), Assert.Single(w.AdJournal()));
        // Ten more seconds would expose a further retry or a repeated callback.
        w.T.Run(10);
        Assert.Single(outcomes.Calls);
    }

    [Fact]
    public void The_retry_shows_a_video_that_has_come_meanwhile()
    {
        using var w = new AdWorld();
        // The false is used up by the request and the true by its retry, so the video can only
        // appear after the five-second wait.
        var sdk = new ScriptedAds(w.Services.Ads, false, true);
        var backend = new CAdTarno(sdk, w.Services.CashReward);
        backend.Init();
        var outcomes = new Outcomes();

        outcomes.Request(() => backend.ShowRewardAd("Sign", "SignClaimX3", outcomes.Reward, outcomes.Skip, outcomes.NoAd));
        w.T.Run(4.9f);
        Assert.Empty(sdk.Shown);
        w.T.Run(0.2f);
        Assert.Equal(["SignClaimX3"], sdk.Shown);

        w.T.Frame();
        w.Presenter.Finish(playOut: true);
        w.T.Frame(2);
        Assert.Equal(["reward"], outcomes.Calls);
    }

    [Fact]
    public void Two_requests_in_a_row_call_only_the_second_ones_callbacks()
    {
        using var w = new AdWorld();
        var backend = w.Backend();
        var first = new Outcomes();
        var second = new Outcomes();

        backend.ShowRewardAd("slotmachine", " Again", first.Reward, first.Skip, first.NoAd);
        backend.ShowRewardAd("Sign", "SignClaimX3", second.Reward, second.Skip, second.NoAd);
        w.T.Frame();
        w.Presenter.Finish(playOut: true);
        // Long enough for a five-second retry of the first request to come due, which would show
        // as an extra callback.
        w.T.Run(6);

        Assert.Equal(["noad"], first.Calls); // superseded, not left waiting
        Assert.Equal(["reward"], second.Calls);
    }

    [Fact]
    public void A_stale_retry_leaves_the_newer_request_alone()
    {
        using var w = new AdWorld();
        var sdk = new ScriptedAds(w.Services.Ads, false, true);
        var backend = new CAdTarno(sdk, w.Services.CashReward);
        backend.Init();
        var first = new Outcomes();
        var second = new Outcomes();

        backend.ShowRewardAd("Sign", "First", first.Reward, first.Skip, first.NoAd);
        w.T.Run(1);
        backend.ShowRewardAd("Sign", "Second", second.Reward, second.Skip, second.NoAd);
        // The scripted false went to the first request and the true to the second, made one second
        // later. The first retry would fall due at 5 seconds and the clock now reaches 7, so its
        // moment has passed.
        w.T.Run(6);

        Assert.Equal(["Second"], sdk.Shown); // the first request's retry asked nothing
        Assert.Equal(["noad"], first.Calls); // superseded, not left waiting
        // The second video is on screen but nobody finishes it, so its request is still open.
        Assert.Empty(second.Calls);
    }

    [Fact]
    public void The_reward_callback_runs_first_then_the_payout_moment_is_stored_as_the_last_ad()
    {
        using var w = new AdWorld();
        var backend = w.Backend();
        var startText = Settings.Current.GetString(CAdBase.AD_LAST_TIME_KEY);
        string? storedDuringCallback = null;

        // The reward callback reads the setting while it runs. Finding the start value there shows
        // that the new time is stored only after the callback.
        backend.ShowRewardAd("Sign", "SignClaimX3", () => storedDuringCallback = Settings.Current.GetString(CAdBase.AD_LAST_TIME_KEY), () => { }, () => { });
        w.T.Frame();
        // Moves the payout away from the start time; with equal texts the test could not tell
        // whether the setting was written before or after the callback.
        w.Clock.Advance(TimeSpan.FromMinutes(3));
        w.Presenter.Finish(playOut: true);
        w.T.Frame();
        // Read between the two frames that follow Finish, and formatted with the invariant culture
        // so that the machine's locale cannot change the text.
        var payout = w.Clock.Now.ToString(CAdBase.TimeFormat, CultureInfo.InvariantCulture);
        w.T.Frame();

        Assert.Equal(startText, storedDuringCallback);
        Assert.Equal(payout, Settings.Current.GetString(CAdBase.AD_LAST_TIME_KEY));
        Assert.Equal(payout, backend.AD_Last_time);
    }

    [Fact]
    public void A_later_video_closed_early_is_a_skip_even_after_one_that_paid_out()
    {
        using var w = new AdWorld();
        var backend = w.Backend();
        var outcomes = new Outcomes();

        backend.ShowRewardAd("Sign", "A", outcomes.Reward, outcomes.Skip, outcomes.NoAd);
        w.T.Frame();
        w.Presenter.Finish(playOut: true);
        w.T.Frame(2);
        backend.ShowRewardAd("Sign", "B", outcomes.Reward, outcomes.Skip, outcomes.NoAd);
        w.T.Frame();
        // Closing without PlayedOut must not profit from the reward earned by video A. Both
        // requests share one Outcomes, so the list also proves their order.
        w.Presenter.Finish(playOut: false);
        w.T.Frame(2);

        Assert.Equal(["reward", "skip"], outcomes.Calls);
    }
}

/*
 * Checks the promise behind an interstitial request: the close callback runs exactly once, on a
 * later frame, whether the advertisement was shown, was missing or could not be shown. Each test
 * makes the request through Outcomes.Request, which notes a callback that runs too early, then
 * steps the world and reads the calls and the journal.
 */
using Quilbex.Ad;

namespace Quilbex.Tests.Ad;

public sealed class InterstitialTests
{
    [Fact]
    public void A_shown_interstitial_calls_close_once_when_the_viewer_closes_it()
    {
        using var w = new AdWorld();
        var backend = w.Backend();
        var outcomes = new Outcomes();

        outcomes.Request(() => backend.ShowInterstitialAd("", "C_ExitPlay", outcomes.Close));
        Assert.True(backend.isAdTime);
        w.T.Run(1);
        // The advertisement is still open after a second, so close must wait for the viewer and
        // not for time.
        Assert.Empty(outcomes.Calls);
        w.Presenter.Finish(playOut: true);
        w.T.Frame(2);

        Assert.Equal(["close"], outcomes.Calls);
        Assert.False(outcomes.CalledDuringRequest);
        Assert.False(backend.isAdTime);
        Assert.Equal(("interstitial", "", "C_ExitPlay", "close"), Assert.Single(w.AdJournal()));
    }

    [Fact]
    public void Without_an_interstitial_close_runs_on_the_next_frame()
    {
        using var w = new AdWorld(fill: 0);
        var backend = w.Backend();
        var outcomes = new Outcomes();

        outcomes.Request(() => backend.ShowInterstitialAd("", "C_ExitPlay", outcomes.Close));
        Assert.Empty(outcomes.Calls);
        w.T.Frame();

        Assert.Equal(["close"], outcomes.Calls);
        // The caller only learns that it may go on; the journal alone tells a missing
        // advertisement from one that was closed.
        Assert.Equal(("interstitial", "", "C_ExitPlay", "noad"), Assert.Single(w.AdJournal()));
        // Five more seconds would bring out a delayed second close.
        w.T.Run(5);
        Assert.Single(outcomes.Calls);
    }

    [Fact]
    public void A_show_error_still_calls_close_so_nobody_waits_for_ever()
    {
        using var w = new AdWorld();
        var backend = w.Backend();
        var outcomes = new Outcomes();
        // The video is never finished, so it is still open when the interstitial is asked for. Its
        // callbacks are empty to keep them out of the recorder.
        backend.ShowRewardAd("Sign", "SignClaimX3", () => { }, () => { }, () => { }); // keeps the screen busy

        outcomes.Request(() => backend.ShowInterstitialAd("", "C_ExitPlay", outcomes.Close));
        w.T.Frame(2);

        Assert.Equal(["close"], outcomes.Calls);
        Assert.False(outcomes.CalledDuringRequest);
        Assert.Contains(("interstitial", "", "C_ExitPlay", "noad"), w.AdJournal());
    }
}

/*
 * Plays advertisements through their on-screen views and checks that each button leads to the
 * right callback. The first two tests install AdOverlay over the advertising services and step
 * game time through the countdown. The last uses the offline backend, whose panel offers buttons
 * that end a request at once. Outcomes collects the callbacks in order, so its list shows both
 * which ran and how often.
 */
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.Scenes;

namespace Quilbex.Tests.Ad;

/// <summary>The in-window advertisement and the offline test panel, driven headless through their buttons.</summary>
public sealed class AdViewTests
{
    [Theory]
    [InlineData(false, "skip")]
    [InlineData(true, "reward")]
    public void The_window_view_counts_down_and_closing_early_skips(bool waitItOut, string expected)
    {
        using var w = new AdWorld(rewardedSeconds: 3);
        var view = AdOverlay.Install(w.T.World, w.Services);
        // The host wraps the world that AdWorld already made, so pointer clicks and stepped frames
        // act on the same nodes.
        using var host = new HeadlessHost(w.T.World);
        var pointer = new PointerDriver(host);
        var backend = w.Backend();
        var outcomes = new Outcomes();

        backend.ShowRewardAd("Sign", "SignClaimX3", outcomes.Reward, outcomes.Skip, outcomes.NoAd);
        w.T.Run(1.5f);
        Assert.True(view.Screen.ActiveInHierarchy);
        // After 1.5 of 3 seconds 1.5 remain, and the text shows that rounded up to 2.
        Assert.Equal("Reward in 2 s", view.Countdown.Value);
        Assert.True(view.CloseButton.Node.ActiveInHierarchy);
        Assert.False(view.DoneButton.Node.ActiveInHierarchy);

        if (waitItOut)
        {
            // This brings the total to 3.5 seconds, past the 3-second length.
            w.T.Run(2);
            Assert.Equal("Reward granted", view.Countdown.Value);
            Assert.Empty(outcomes.Calls); // the reward is paid when the player closes
            // Click returns the node it hit, so this also proves that nothing covers the button.
            Assert.Same(view.DoneButton.Node, pointer.Click(view.DoneButton.Node));
        }
        else
        {
            Assert.Same(view.CloseButton.Node, pointer.Click(view.CloseButton.Node));
        }

        // The callback and the hidden screen are checked only after further frames, not straight
        // after the click.
        w.T.Frame(2);
        Assert.Equal([expected], outcomes.Calls);
        Assert.False(view.Screen.ActiveInHierarchy);
    }

    [Fact]
    public void An_interstitial_can_be_closed_once_its_countdown_is_over()
    {
        using var w = new AdWorld(interstitialSeconds: 2);
        var view = AdOverlay.Install(w.T.World, w.Services);
        var backend = w.Backend();
        var outcomes = new Outcomes();

        backend.ShowInterstitialAd("", "C_ExitPlay", outcomes.Close);
        w.T.Run(0.5f);
        Assert.Equal("Close in 2 s", view.Countdown.Value);
        // An interstitial has no early way out: the close button stays hidden until the 2 seconds
        // are over, while a rewarded video offers it from the start as a skip.
        Assert.False(view.CloseButton.Node.ActiveInHierarchy);
        w.T.Run(2);
        Assert.True(view.CloseButton.Node.ActiveInHierarchy);

        view.CloseAd();
        w.T.Frame(2);
        Assert.Equal(["close"], outcomes.Calls);
    }

    [Fact]
    public void The_offline_backend_shows_the_test_panel_and_its_buttons_end_the_request()
    {
        using var w = new AdWorld();
        var canvas = Ui.Canvas(w.T.World, "Canvas");
        var panel = TestAdViewLayout.Build(canvas);
        using var host = new HeadlessHost(w.T.World);
        var pointer = new PointerDriver(host);
        w.T.Frame();
        var offline = new CAdQuilbex();
        var outcomes = new Outcomes();
        Quilbex.Analytics.CData.isOK = true;
        w.Services.Analytics.SetCollectionEnabled(true);

        offline.ShowRewardAd("Demo", "Test", outcomes.Reward, outcomes.Skip, outcomes.NoAd);
        // The panel opens within the request itself, so no frame is stepped before the checks.
        Assert.True(panel.bg!.ActiveInHierarchy);
        Assert.False(panel.interClose!.Node.ActiveInHierarchy);
        Assert.True(panel.rewardFail!.Node.ActiveInHierarchy);
        Assert.True(offline.isAdTime);
        pointer.Click(panel.rewardFail.Node);
        Assert.Equal(["skip"], outcomes.Calls);
        Assert.False(panel.bg.ActiveInHierarchy);

        // The same panel and backend serve a second request, and the growing list shows that the
        // first request's callback does not run again.
        offline.ShowRewardAd("Demo", "Test", outcomes.Reward, outcomes.Skip, outcomes.NoAd);
        pointer.Click(panel.rewardSuccess!.Node);
        Assert.Equal(["skip", "reward"], outcomes.Calls);
        Assert.False(panel.bg.ActiveInHierarchy);

        // A paced chance opens the same panel with the choice reversed: only the close button is
        // offered, and the two reward buttons are hidden.
        offline.ShowAdAnyway("Demo", "Test", outcomes.Close);
        Assert.False(panel.rewardSuccess!.Node.ActiveInHierarchy);
        Assert.False(panel.rewardFail.Node.ActiveInHierarchy);
        pointer.Click(panel.interClose.Node);
        Assert.False(panel.bg.ActiveInHierarchy);
        Assert.Equal(["skip", "reward", "close"], outcomes.Calls);
        // Each rewarded request logs two events and the paced chance logs one. The button presses
        // that end them add none.
        Assert.Equal(["C_Ad_Rewarded_WillDidShow", "C_Ad_Rewarded_Show_Succed", "C_Ad_Rewarded_WillDidShow", "C_Ad_Rewarded_Show_Succed", "C_Ad_showAdAnyway"],
            w.AnalyticsEvents().Select(e => e.Name));
    }
}

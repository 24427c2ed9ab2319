/*
 * Starts every test from Missed, which opens the panel with a scripted draw of 0, waits for the
 * reels and checks that the buttons are up. The tests then press a button and, where a video
 * plays, finish it by hand through the ad presenter. The proof lies in the panel's state, the
 * recorded turns and gifts, and the slot lines in the journal, one for each spin.
 */
namespace Quilbex.Tests.SlotMachine;

/// <summary>The buttons of a miss: spin again for a rewarded video, or close and pass the turn.</summary>
public sealed class SlotMissTests
{
    [Fact]
    public void Close_hides_the_panel_and_passes_the_turn_once()
    {
        using var p = Missed(new SlotPanel());
        p.Click("CloseButton");
        Assert.False(p.Panel.ActiveSelf);
        Assert.Single(p.Turns);
        // Three more seconds give a late second pass the time to show up.
        p.Run(3);
        Assert.Single(p.Turns);
        Assert.Empty(p.PropGifts);
    }

    [Fact]
    public void A_watched_video_starts_a_new_spin_with_a_new_outcome()
    {
        using var p = Missed(new SlotPanel());
        // Queued before the click because the new spin takes its draw by itself; the 0 from Missed
        // is already used up, so 60 is next and means Worker.
        p.ScriptDraws(60);
        p.Click("AgainButton");
        p.Host.Frame();
        p.Ads.Presenter.Finish(playOut: true);
        p.Host.Frame(2);

        Assert.False(p.ButtonsShown);
        Assert.Equal(["TwoIdentical", "Worker"], p.SlotJournal().Select(s => s.Outcome));
        Assert.Contains(("rewarded", "slotmachine", " Again", "reward"), p.Ads.AdJournal());
        p.RunUntilStopped();
        Assert.Equal(["Worker", "Worker", "Worker"], p.CentrePrizes());
        p.Run(4);
        Assert.Single(p.PropGifts);
        Assert.Single(p.Turns);
    }

    [Fact]
    public void A_skipped_video_shows_its_toast_and_keeps_the_buttons()
    {
        using var p = Missed(new SlotPanel());
        p.Click("AgainButton");
        p.Host.Frame();
        p.Ads.Presenter.Finish(playOut: false);
        p.Host.Frame(2);

        Assert.Contains(SlotPanel.Localized("Skip\u00A0ads,\u00A0lose\u00A0rewards."), p.Toasts());
        AssertStillMissed(p);
    }

    [Fact]
    public void Without_a_video_the_not_ready_toast_shows_and_the_buttons_stay()
    {
        using var p = Missed(new SlotPanel(fill: 0));
        p.Click("AgainButton");
        p.Run(5.2f);

        Assert.Contains(SlotPanel.Localized("Ad\u00A0is\u00A0not\u00A0ready,\u00A0please\u00A0try\u00A0again\u00A0later."), p.Toasts());
        AssertStillMissed(p);
    }

    [Fact]
    public void Showing_the_panel_again_starts_a_new_spin()
    {
        using var p = Missed(new SlotPanel());
        p.Click("CloseButton");
        p.Open(95);
        Assert.False(p.ButtonsShown);
        Assert.Equal(2, p.SlotJournal().Count);
        p.RunUntilStopped();
        Assert.Equal(["Free", "Free", "Free"], p.CentrePrizes());
    }

    /// <summary>Opens the panel on a near miss and waits for the buttons.</summary>
    private static SlotPanel Missed(SlotPanel p)
    {
        // Draw 0 falls in the band 0 to 39, where the first two reels match and the third differs,
        // so the panel pays nothing.
        p.Open(0);
        p.RunUntilStopped();
        p.Host.Frame();
        Assert.True(p.ButtonsShown);
        foreach (var button in p.Slot.ButtonParent.Children)
            Assert.True(button.GetComponent<Quilbex.Engine.RectTransform>()!.Size.Y >= 120, "buttons are easy to hit");
        return p;
    }

    private static void AssertStillMissed(SlotPanel p)
    {
        Assert.True(p.ButtonsShown);
        Assert.True(p.Panel.ActiveSelf);
        // A single slot line means that no second spin began.
        Assert.Single(p.SlotJournal());
        Assert.Empty(p.Turns);
    }
}

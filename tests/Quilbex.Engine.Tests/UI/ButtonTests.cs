/*
 * Covers how a button turns pointer input into clicks, from layout through hit testing to its
 * listeners. The tests build buttons on the canvas that UiTest supplies and drive them with its
 * Pointer, whose Click returns the node that received the click, or null. CountingButton pairs a
 * button with a function that reads its click count so far, so a test can check both who was hit
 * and who reacted.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.UI;

public sealed class ButtonTests : UiTest
{
    /// <summary>
    /// Two buttons of this width at x offsets -200 and 200 span -350 to -50 and 50 to 350, so they
    /// leave a gap and cannot overlap.
    /// </summary>
    private static readonly Vector2 Size = new(300, 150);

    [Fact]
    public void A_click_needs_press_and_release_over_the_same_button()
    {
        var (ok, okClicks) = CountingButton(Canvas, "Ok", Size, new Vector2(-200, 0));
        var (_, cancelClicks) = CountingButton(Canvas, "Cancel", Size, new Vector2(200, 0));
        Host.Frame();

        Assert.Equal(ok.Node, Pointer.Click(ok.Node));
        Assert.Equal(1, okClicks());

        // Press on Ok and release on Cancel: neither gets a click, so Ok stays at 1, and the
        // pressed state must still be cleared.
        Pointer.PointerDown(CanvasCentre + new Vector2(-200, 0));
        Assert.True(ok.IsPressed);
        Assert.Equal(ColorBlock.Default.Pressed, ok.TargetGraphic!.Tint);
        Pointer.PointerUp(CanvasCentre + new Vector2(200, 0));
        Assert.Equal((1, 0), (okClicks(), cancelClicks()));
        Assert.False(ok.IsPressed);

        // Releasing elsewhere on the same button still counts.
        Pointer.PointerDown(CanvasCentre + new Vector2(-200, 0));
        Pointer.PointerUp(CanvasCentre + new Vector2(-150, 10));
        Assert.Equal(2, okClicks());
    }

    [Fact]
    public void A_disabled_button_swallows_the_click()
    {
        var (_, underClicks) = CountingButton(Canvas, "Under", Size, Vector2.Zero);
        // Same place as Under but added later, so it lies on top and takes the hit.
        var (over, overClicks) = CountingButton(Canvas, "Over", Size, Vector2.Zero);
        over.Interactable = false;
        Host.Frame();

        // The disabled button is still the one hit; it blocks the press instead of letting it
        // through to Under.
        Assert.Equal(over.Node, Pointer.Click(CanvasCentre));
        Assert.Equal((0, 0), (overClicks(), underClicks()));
        Assert.Equal(ColorBlock.Default.Disabled, over.TargetGraphic!.Tint);

        // The button itself is enabled again, so only the group now holds the click back.
        over.Interactable = true;
        var group = over.Node.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Pointer.Click(over.Node);
        Assert.Equal(0, overClicks());

        group.Interactable = true;
        Pointer.Click(over.Node);
        Assert.Equal(1, overClicks());
    }

    [Fact]
    public void Host_click_on_a_covered_button_lands_on_the_cover()
    {
        var (target, targetClicks) = CountingButton(Canvas, "Target", Size, Vector2.Zero);
        // The higher sort order puts this canvas above the first, and the cover fills it, so a
        // click aimed at the target's position meets the cover.
        var popup = Ui.Canvas(World, "Popup", sortOrder: 10);
        var (cover, coverClicks) = CountingButton(popup, "Cover", new Vector2(1080, 1920), Vector2.Zero);

        Assert.Equal(cover.Node, Pointer.Click(target.Node));
        Assert.Equal((0, 1), (targetClicks(), coverClicks()));

        // A plain blocking image takes the press but nothing receives a click.
        cover.Node.GetComponent<Button>()!.Enabled = false;
        // Null means no node received a click, although the image, still active, kept the press
        // from the target.
        Assert.Null(Pointer.Click(target.Node));
        Assert.Equal(0, targetClicks());

        popup.SetActive(false);
        Assert.Equal(target.Node, Pointer.Click(target.Node));
        Assert.Equal(1, targetClicks());
    }

    [Fact]
    public void Listeners_can_be_added_removed_and_invoked()
    {
        var button = Ui.Button(Canvas, "B", "B", Size, Vector2.Zero);
        var calls = new List<string>();
        // A named function, because RemoveListener needs a delegate equal to the one added; the
        // lambda below could not be named again.
        void First() => calls.Add("first");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(() => calls.Add("second"));
        button.OnClick.Invoke();
        button.OnClick.RemoveListener(First);
        button.OnClick.Invoke();
        button.OnClick.RemoveAllListeners();
        button.OnClick.Invoke();
        // The first call runs both in the order added, the second only the one left, the third
        // none.
        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void Find_button_by_name_or_path_prefers_shown_ones()
    {
        // The hidden button is added first, so a search that took the first match would return it;
        // the full path must still reach it.
        var hiddenPanel = Ui.Rect(Canvas, "Hidden", Size);
        Ui.Button(hiddenPanel.Node, "Close", "x", Size, Vector2.Zero);
        hiddenPanel.Node.SetActive(false);
        var shown = Ui.Button(Canvas, "Close", "x", Size, Vector2.Zero);

        Assert.Same(shown, Pointer.FindButton("Close"));
        Assert.Same(hiddenPanel.Node.Find("Close")!.GetComponent<Button>(), Pointer.FindButton("Canvas/Hidden/Close"));
        Assert.Null(Pointer.FindButton("Missing"));
    }
}

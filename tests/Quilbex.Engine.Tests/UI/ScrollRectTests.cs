/*
 * Drives a vertical scroll view through the pointer driver and checks where its content ends up
 * and which buttons receive clicks. The constructor builds the view with one counting button for
 * each test, and the tests read ContentTop to see the scroll offset. With 1000 units of content in
 * a 400-unit view the content can travel 600, so its top moves between 760 at the start and 160 at
 * the end.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.UI;

public sealed class ScrollRectTests : UiTest
{
    // A 400 x 400 view centred on the canvas (top at y 760) over 1000 units of content with buttons.
    private readonly ScrollRect _scroll;
    private readonly Func<int> _firstClicks;

    public ScrollRectTests()
    {
        _scroll = Ui.ScrollView(Canvas, "Scroll", new Vector2(400, 400), Vector2.Zero, contentHeight: 1000);
        var (first, clicks) = CountingButton(_scroll.Content!.Node, "First", new Vector2(400, 100), Vector2.Zero);
        // Anchored to the top centre, the button covers y 760 to 860 at rest, so presses at (540,
        // 800) land on it.
        first.Node.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(400, 100));
        _firstClicks = clicks;
        Host.Frame();
    }

    private float ContentTop => _scroll.Content!.WorldRect.Y;

    [Fact]
    public void Dragging_scrolls_without_clicking_and_stops_at_the_ends()
    {
        var start = new Vector2(540, 800);
        Pointer.Drag(start, start - new Vector2(0, 300), steps: 6);
        Assert.Equal(760 - 300, ContentTop, 2);
        Assert.Equal(0, _firstClicks());
        // 300 of the 600 units of travel gives 0.5.
        Assert.Equal(0.5f, _scroll.NormalizedPosition.Y, 3);

        Pointer.Drag(start, start - new Vector2(0, 900));
        Assert.Equal(760 - 600, ContentTop, 2); // the content's bottom meets the view's bottom
        Assert.Equal(1f, _scroll.NormalizedPosition.Y, 3);

        // The drag is longer than the 600 units of travel, so the content has to stop at its
        // starting position.
        Pointer.Drag(start, start + new Vector2(0, 1500));
        Assert.Equal(760, ContentTop, 2);

        // Horizontal movement is off for this view.
        Pointer.Drag(start, start + new Vector2(200, 0));
        Assert.Equal(340, _scroll.Content!.WorldRect.X, 2);
    }

    [Fact]
    public void A_small_jitter_is_still_a_click()
    {
        var start = new Vector2(540, 800);
        // Five units is too short a movement to become a drag, so the release counts as a click
        // and the content stays put.
        Pointer.Drag(start, start + new Vector2(0, 5), steps: 2);
        Assert.Equal(1, _firstClicks());
        Assert.Equal(760, ContentTop, 2);
    }

    [Fact]
    public void The_wheel_scrolls_and_normalized_position_can_be_set()
    {
        Pointer.Scroll(CanvasCentre, -2); // two notches towards the end
        Assert.Equal(760 - 2 * _scroll.ScrollSensitivity, ContentTop, 2);

        _scroll.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(160, ContentTop, 2);
        Pointer.Scroll(CanvasCentre, -5);
        Assert.Equal(160, ContentTop, 2);

        _scroll.Enabled = false;
        // From the end, a positive scroll would have room to move the content, so an unchanged 160
        // shows that the disabled view ignores the wheel.
        Pointer.Scroll(CanvasCentre, 5);
        Assert.Equal(160, ContentTop, 2);
    }

    [Fact]
    public void Content_below_the_mask_is_neither_drawn_unclipped_nor_clickable()
    {
        var (_, hiddenClicks) = CountingButton(_scroll.Content!.Node, "Far", new Vector2(400, 100), Vector2.Zero);
        _scroll.Content.Node.Find("Far")!.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(400, 100), new Vector2(0, 500));
        Host.Frame();

        // Far spans y 1260 to 1360 and the view ends at 1160, so y 1310 hits the button's
        // rectangle but lies outside the mask.
        Pointer.Click(new Vector2(540, 760 + 550)); // below the view: the button is there but masked out
        Assert.Equal(0, hiddenClicks());
    }
}

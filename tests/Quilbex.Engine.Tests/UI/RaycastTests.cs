/*
 * Checks which graphic the event system finds at a canvas point. The tests stack images around the
 * canvas centre, ask for the hit, then change order, visibility or flags and ask again. The
 * expected answer is the graphic drawn last at that point among those that accept raycasts, or
 * null where there is none.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.UI;

public sealed class RaycastTests : UiTest
{
    private static readonly Vector2 Size = new(200, 200);

    private Graphic? Hit(Vector2 point) => World.Input.EventSystem.Raycast(point);

    [Fact]
    public void A_later_sibling_covers_an_earlier_one_and_a_child_covers_its_parent()
    {
        var back = Ui.Image(Canvas, "Back", Color.White, Size);
        var front = Ui.Image(Canvas, "Front", Color.White, Size, new Vector2(100, 0));
        // Back covers x from 440 to 640 and Front from 540 to 740. At 590 both match and the later
        // sibling wins; at 490 only Back is there.
        Assert.Same(front, Hit(CanvasCentre + new Vector2(50, 0)));
        Assert.Same(back, Hit(CanvasCentre - new Vector2(50, 0)));

        var child = Ui.Image(back.Node, "Child", Color.White, new Vector2(20, 20), new Vector2(-80, 0));
        Assert.Same(child, Hit(CanvasCentre - new Vector2(80, 0)));
        Assert.Null(Hit(Vector2.Zero));
    }

    [Fact]
    public void A_higher_canvas_wins_whatever_the_creation_order()
    {
        var low = Ui.Image(Canvas, "Low", Color.White, Size);
        var top = Ui.Image(Ui.Canvas(World, "Top", sortOrder: 5), "Top", Color.White, Size);
        var later = Ui.Image(Ui.Canvas(World, "Later", sortOrder: 1), "Later", Color.White, Size);
        Assert.Same(top, Hit(CanvasCentre));

        // The sort order is read anew for the next hit: -1 puts this canvas below the shared one,
        // so the canvas with order 1 takes over.
        top.Node.Root.GetComponent<Canvas>()!.SortOrder = -1;
        Assert.Same(later, Hit(CanvasCentre));
        later.Node.Root.SetActive(false);
        Assert.Same(low, Hit(CanvasCentre));
    }

    [Fact]
    public void Graphics_that_do_not_take_raycasts_are_skipped()
    {
        var back = Ui.Image(Canvas, "Back", Color.White, Size);
        var front = Ui.Image(Canvas, "Front", Color.White, Size);
        var label = Ui.Text(front.Node, "Label", "hi", 40, Color.Black); // texts are click-through by default

        // The label is the topmost graphic here, but it lets the hit through to its parent.
        Assert.Same(front, Hit(CanvasCentre));
        front.RaycastTarget = false;
        Assert.Same(back, Hit(CanvasCentre));

        // Each cause is undone before the next is tried, so a hit on Back proves that this one
        // cause is enough.
        front.RaycastTarget = true;
        front.Node.SetActive(false);
        Assert.Same(back, Hit(CanvasCentre));

        front.Node.SetActive(true);
        front.Enabled = false;
        Assert.Same(back, Hit(CanvasCentre));

        front.Enabled = true;
        front.Node.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        Assert.Same(back, Hit(CanvasCentre));
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void Parts_outside_a_mask_are_not_hit()
    {
        var back = Ui.Image(Canvas, "Back", Color.White, new Vector2(600, 600));
        var view = Ui.Rect(Canvas, "View", Size);
        view.Node.AddComponent<RectMask>();
        var wide = Ui.Image(view.Node, "Wide", Color.White, new Vector2(500, 100));

        Assert.Same(wide, Hit(CanvasCentre + new Vector2(90, 0)));
        // Wide spans x from 290 to 790, so 740 is inside its own rect. The mask ends at 640,
        // though, and the hit goes to Back.
        Assert.Same(back, Hit(CanvasCentre + new Vector2(200, 0)));
    }
}

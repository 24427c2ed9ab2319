/*
 * Checks how rect transforms turn anchors, pivot, size and scale into canvas coordinates, with y
 * growing downwards on a 1080 x 1920 area. The tests build small parent and child trees and
 * compare the resulting world rects, quads and node positions with numbers worked out by hand.
 * Others cover point conversion, hit tests under rotation, and the methods that set sizes. Rects
 * are compared through a shared helper that allows for rounding.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.UI;

public sealed class RectTransformTests : UiTest
{
    // Parent: 400 x 200 centred on the canvas, so its rect is (340, 860) - (740, 1060).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 490, 935, 100, 50)] // centred
    [InlineData(0, 0, 0, 0, 0, 0, 100, 50, 10, 20, 350, 880, 100, 50)] // top-left corner, y down
    [InlineData(1, 1, 1, 1, 1, 1, 100, 50, -10, -20, 630, 990, 100, 50)] // bottom-right corner
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, -20, -40, 0, 0, 350, 880, 380, 160)] // stretched with margins
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 30, 0, 5, 340, 865, 400, 30)] // top strip
    [InlineData(0.5f, 0, 0.5f, 0, 0.5f, 1, 100, 50, 0, 0, 490, 810, 100, 50)] // sits on the top edge, outside
    [InlineData(0, 0, 1, 1, 0, 0, -20, -20, 10, 10, 350, 870, 380, 180)] // stretched, pivot top-left
    public void Anchors_and_pivot_place_the_rect_in_canvas_units(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY,
        float posX, float posY, float x, float y, float w, float h)
    {
        // Size is the anchor span times the parent's size, plus SizeDelta; the pivot sits at the
        // anchor reference point plus the position. For the row stretched with margins: 400 - 20 =
        // 380 by 200 - 40 = 160, centred on (540, 960), so the corner is (350, 880).
        var parent = Ui.Rect(Canvas, "Parent", new Vector2(400, 200));
        var child = new Node(World, "Child", parent.Node).AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(minX, minY),
            AnchorMax = new Vector2(maxX, maxY),
            Pivot = new Vector2(pivotX, pivotY),
            SizeDelta = new Vector2(sizeX, sizeY),
        });
        child.AnchoredPosition = new Vector2(posX, posY);

        AssertRect(new RectF(x, y, w, h), child.WorldRect);
        // A node's position is its pivot point, not its corner. In the bottom-right row that is
        // 630 + 100 = 730 and 990 + 50 = 1040, which is the parent's corner moved by (-10, -20).
        var pivot = new Vector2(x + pivotX * w, y + pivotY * h);
        Assert.Equal(pivot.X, child.Node.Position.X, 3);
        Assert.Equal(pivot.Y, child.Node.Position.Y, 3);
    }

    [Fact]
    public void Canvas_rect_is_the_reference_area_and_positions_are_canvas_coordinates()
    {
        AssertRect(new RectF(0, 0, 1080, 1920), RectTransform.Of(Canvas)!.WorldRect);
        var image = Ui.Image(Canvas, "Icon", Color.White, new Vector2(50, 50), new Vector2(-440, -860));
        // The offset counts from the canvas centre: 540 - 440 = 100 and 960 - 860 = 100.
        Assert.Equal(new Vector3(100, 100, 0), image.Node.Position);

        // Moving a UI node by its world position moves it in canvas units, whatever its parents are.
        var holder = Ui.Rect(Canvas, "Holder", new Vector2(300, 300), new Vector2(200, 200));
        var coin = Ui.Image(holder.Node, "Coin", Color.White, new Vector2(40, 40));
        coin.Node.Position = new Vector3(900, 150, 0);
        Assert.Equal(900, coin.Rect.Quad.Center.X, 3);
        Assert.Equal(150, coin.Rect.Quad.Center.Y, 3);
    }

    [Fact]
    public void Nested_rects_follow_their_parents_size_position_and_scale()
    {
        var outer = Ui.Panel(Canvas, "Outer", new Vector2(0, 0.5f), new Vector2(1, 1)); // bottom half
        var inner = Ui.Stretch(outer.Node, "Inner", inset: 40);
        var leaf = Ui.Rect(inner.Node, "Leaf", new Vector2(100, 100));
        // Anchors and pivots the leaf at its parent's bottom-right corner, (1040, 1880), so its
        // own corner is 100 less on both axes.
        leaf.Place(Vector2.One, new Vector2(100, 100));

        // Outer runs from y = 960 to 1920. An inset of 40 on all sides leaves 1080 - 80 = 1000 by
        // 960 - 80 = 880.
        AssertRect(new RectF(40, 1000, 1000, 880), inner.WorldRect);
        AssertRect(new RectF(940, 1780, 100, 100), leaf.WorldRect);

        inner.Node.LocalScale = new Vector3(0.5f, 0.5f, 1); // about the inner pivot (its centre)
        // The centre (540, 1440) stays fixed while the size halves to 500 x 440, which gives 540 -
        // 250 = 290 and 1440 - 220 = 1220.
        AssertRect(new RectF(290, 1220, 500, 440), inner.WorldRect);
        // The leaf shrinks with its parent and keeps to its corner, now (790, 1660): 790 - 50 =
        // 740 and 1660 - 50 = 1610.
        AssertRect(new RectF(740, 1610, 50, 50), leaf.WorldRect);
        Assert.Equal(new Vector2(50, 50), leaf.Quad.Size);
    }

    [Fact]
    public void Contains_honours_rotation_and_scale()
    {
        var bar = Ui.Rect(Canvas, "Bar", new Vector2(200, 20));
        Assert.True(bar.Contains(CanvasCentre + new Vector2(90, 0)));
        Assert.False(bar.Contains(CanvasCentre + new Vector2(0, 80)));

        // A quarter turn makes the long side vertical, so the two answers above swap.
        bar.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.False(bar.Contains(CanvasCentre + new Vector2(90, 0)));
        Assert.True(bar.Contains(CanvasCentre + new Vector2(0, 80)));
        Assert.Equal(90, bar.Quad.RotationDegrees, 2);

        bar.Node.LocalScale = new Vector3(2, 1, 1);
        // Scale applies along the bar's own axis: x doubled means 400 units, now upright, reaching
        // 200 from the centre.
        Assert.True(bar.Contains(CanvasCentre + new Vector2(0, 180)));
        Assert.Equal(400, bar.Quad.Size.X, 2);

        // At zero scale the rect has no area, and even its own centre must not count as inside.
        bar.Node.LocalScale = Vector3.Zero;
        Assert.False(bar.Contains(CanvasCentre));
    }

    [Fact]
    public void Screen_point_to_local_is_relative_to_the_pivot()
    {
        var rect = Ui.Rect(Canvas, "R", new Vector2(200, 100));
        rect.Pivot = Vector2.Zero; // top-left of the rect stays where the centre reference point is
        var local = rect.ScreenPointToLocal(CanvasCentre + new Vector2(30, 40));
        Assert.Equal(new Vector2(30, 40), local);
        // The two conversions are inverses, so the round trip has to return the starting point.
        Assert.Equal(CanvasCentre + new Vector2(30, 40), rect.LocalToCanvas(local));
    }

    [Fact]
    public void Size_setters_keep_anchors_and_stretch_fills_the_parent()
    {
        var panel = Ui.Panel(Canvas, "Panel", new Vector2(0.25f, 0), new Vector2(0.75f, 1));
        panel.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 600);
        Assert.Equal(new Vector2(600, 1920), panel.Size);
        // The anchors span half of 1080, which is 540, so a width of 600 is stored as a SizeDelta
        // of 60. The height still follows the anchors.
        Assert.Equal(60, panel.SizeDelta.X, 3);

        var fill = Ui.Rect(Canvas, "Fill", new Vector2(10, 10), new Vector2(99, 99));
        // An uneven pivot and the odd starting position show that StretchToFill depends on
        // neither. The margins alone decide: 1080 - 10 - 30 = 1040 and 1920 - 20 - 40 = 1860.
        fill.Pivot = new Vector2(0.2f, 0.7f);
        fill.StretchToFill(left: 10, top: 20, right: 30, bottom: 40);
        AssertRect(new RectF(10, 20, 1040, 1860), fill.WorldRect);
    }

    [Fact]
    public void Native_size_comes_from_the_sprite()
    {
        var image = Ui.Image(Canvas, "Pic", NamedSprite("pic", 64, 32), new Vector2(10, 10));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.Rect.Size);
    }

    /// <summary>
    /// Compares the four parts to two decimals, because positions that pass through scaling and
    /// anchors pick up float rounding that exact equality would reject.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}

/*
 * Checks the pixel bounds of a box seen through one fixed camera, and how rectangles join and
 * overlap. The Covering helper scales and moves a unit box, then projects it into a 540 by 960
 * viewport. Its null result means no bound could be given, which differs from an empty rectangle
 * that covers nothing.
 */
using System.Numerics;
using Tileville.Desktop.Drawing;
using Tileville.Desktop.Stills;

namespace Tileville.WindowTests.Unit;

public class PixelRectTests
{
    /// <summary>
    /// The eye is 10 units back with a 60 degree vertical view, so a unit at depth d spans 480 /
    /// tan 30° / d pixels: 92.4 at depth 9.
    /// </summary>
    private static readonly CameraView Camera = new(new Vector3(0, 0, -10), Vector3.UnitZ, Vector3.UnitY, 60);

    private static PixelRect? Covering(float x, float z, float size) =>
        PixelRect.Covering(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, 0, z), Camera.View * Camera.Projection, 540, 960);

    [Fact]
    public void A_box_in_view_is_bounded_by_its_nearest_face_with_a_pixel_to_spare()
    {
        // A box 2 across at the centre: its near face, 9 units off, spans 2 * 92.4 pixels around (270, 480).
        var rect = Covering(0, 0, 2)!.Value;
        Assert.InRange(rect.X0, 175, 177);
        Assert.InRange(rect.X1, 363, 365);
        Assert.InRange(rect.Y0, 385, 387);
        Assert.InRange(rect.Y1, 573, 575);
    }

    /// <summary>
    /// The box at x -4 reaches from -5 to -3: its left side falls at 270 - 5 * 92.4, below 0, and
    /// its far right edge near 43.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, 2f, "unbounded")] // round the eye: partly behind it
    [InlineData(100f, 0f, 2f, "empty")] // far off to the side
    [InlineData(-4f, 0f, 2f, "clipped")] // partly past the left edge
    public void A_box_out_of_plain_view_is_unbounded_empty_or_clipped_to_the_viewport(float x, float z, float size, string expected)
    {
        var rect = Covering(x, z, size);
        var found = rect switch
        {
            null => "unbounded",
            { IsEmpty: true } => "empty",
            { X0: 0, X1: > 0 and < 540 } => "clipped",
            _ => rect.ToString(),
        };
        Assert.Equal(expected, found);
    }

    [Fact]
    public void Union_and_overlap_treat_an_empty_rectangle_as_nothing()
    {
        var a = new PixelRect(0, 0, 10, 10);
        var b = new PixelRect(5, 5, 20, 20);
        Assert.Equal(new PixelRect(0, 0, 20, 20), a.Union(b));
        Assert.Equal(a, a.Union(PixelRect.Empty));
        Assert.Equal(a, PixelRect.Empty.Union(a));
        Assert.True(a.Overlaps(b));
        Assert.False(a.Overlaps(new PixelRect(10, 0, 20, 10))); // touching edges share no pixel
        Assert.False(a.Overlaps(PixelRect.Empty));
    }
}

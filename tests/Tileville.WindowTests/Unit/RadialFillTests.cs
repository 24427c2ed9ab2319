using System.Numerics;
using Quilbex.Engine;
using Tileville.Desktop.Drawing;

namespace Tileville.WindowTests.Unit;

public class RadialFillTests
{
    public static TheoryData<float, int, bool, Vector2[]> Fans => new()
    {
        // A quarter from the top, clockwise: top centre, the top-right corner, then the right centre.
        { 0.25f, 0, true, [new(0, -0.5f), new(0.5f, -0.5f), new(0.5f, 0)] },
        // The same quarter anticlockwise goes through the top-left corner to the left centre.
        { 0.25f, 0, false, [new(0, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 0)] },
        // From the right, an eighth ends exactly on the bottom-right corner, which is not repeated.
        { 0.125f, 1, true, [new(0.5f, 0), new(0.5f, 0.5f)] },
        // Almost full: all four corners on the way.
        { 0.99f, 0, true, [new(0, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f), new(-0.5f, -0.5f), RadialFill.OnRim(0.99f * 360)] },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void Fan_runs_from_the_centre_round_the_rim_through_the_corners(float amount, int origin, bool clockwise, Vector2[] rim)
    {
        var fan = RadialFill.Fan(amount, origin, clockwise);

        Assert.Equal(Vector2.Zero, fan[0]);
        Assert.Equal(rim.Length, fan.Count - 1);
        for (var i = 0; i < rim.Length; i++)
        {
            Assert.Equal(rim[i].X, fan[i + 1].X, 4);
            Assert.Equal(rim[i].Y, fan[i + 1].Y, 4);
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 25, 40, 0, 0, 50, 80)] // from the left
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75, 0, 25, 40, 150, 0, 50, 80)] // from the right
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0, 20, 100, 20, 0, 40, 200, 40)] // from the bottom
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0, 0, 100, 20, 0, 0, 200, 40)] // from the top
    public void Linear_fills_crop_the_picture_and_the_quad_alike(
        FillMethod method, int origin, float amount,
        float sx, float sy, float sw, float sh, float dx, float dy, float dw, float dh)
    {
        var (source, dest) = RaylibCanvasRenderer.Crop(new(0, 0, 100, 40), new(0, 0, 200, 80), new ImageFill(method, amount, origin));

        Assert.Equal((sx, sy, sw, sh), (source.X, source.Y, source.Width, source.Height));
        Assert.Equal((dx, dy, dw, dh), (dest.X, dest.Y, dest.Width, dest.Height));
    }
}

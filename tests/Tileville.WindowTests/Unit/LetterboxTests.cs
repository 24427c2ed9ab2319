using System.Numerics;
using Tileville.Desktop.Drawing;

namespace Tileville.WindowTests.Unit;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)] // same shape as the canvas: no bars
    [InlineData(1080, 960, 0.5f, 270f, 0f)] // wide window: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)] // tall window: bars top and bottom
    [InlineData(270, 480, 0.25f, 0f, 0f)] // the minimum size
    public void Fits_the_canvas_centred_with_a_uniform_scale(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), box.Offset);
        Assert.Equal(1080 * scale, box.Viewport.Width, 3);
        Assert.Equal(1920 * scale, box.Viewport.Height, 3);
    }

    [Theory]
    [InlineData(1080, 960, 540, 480, 540, 960)] // window centre is canvas centre
    [InlineData(1080, 960, 270, 0, 0, 0)] // top-left corner of the canvas inside the bars
    [InlineData(1080, 960, 0, 0, -540, 0)] // a point in the bar lies outside the canvas
    public void Converts_window_points_to_canvas_points_and_back(int width, int height, float wx, float wy, float cx, float cy)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(new Vector2(cx, cy), box.ToCanvas(new Vector2(wx, wy)));
        Assert.Equal(new Vector2(wx, wy), box.ToWindow(new Vector2(cx, cy)));
    }
}

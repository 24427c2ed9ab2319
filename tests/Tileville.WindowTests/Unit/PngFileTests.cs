/*
 * Writes a small picture with PngFile and reads it back through PngPixels, comparing size and
 * colours.
 */
using Tileville.Desktop.Window;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.Unit;

public class PngFileTests
{
    [Fact]
    public void Written_pixels_read_back_unchanged()
    {
        using var temp = new TempFolder();
        var path = temp.File("pixels.png");
        // Four bytes a pixel, row by row from the top: pixel (x, y) starts at (y * 3 + x) * 4, so
        // (2, 1) starts at byte 20.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 10, 20, 30, 255, 40, 50, 60, 255, 70, 80, 90, 255];

        PngFile.Write(path, 3, 2, rgba);

        var png = PngPixels.Load(path);
        Assert.Equal((3, 2), (png.Width, png.Height));
        Assert.Equal((255, 0, 0), (png[0, 0].R, png[0, 0].G, png[0, 0].B));
        Assert.Equal((0, 0, 255), (png[2, 0].R, png[2, 0].G, png[2, 0].B));
        Assert.Equal((70, 80, 90), (png[2, 1].R, png[2, 1].G, png[2, 1].B));
    }
}

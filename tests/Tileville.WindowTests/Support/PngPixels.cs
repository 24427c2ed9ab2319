/*
 * Loads an image into managed memory so that tests can count colours and compare regions. Load
 * copies the decoded pixels into one row-by-row array and frees the native buffers, after which
 * the counting methods work on that array alone.
 */
using Raylib_cs;

namespace Tileville.WindowTests.Support;

/// <summary>A PNG's pixels as RGBA, decoded with Raylib (no window needed).</summary>
internal sealed class PngPixels
{
    private readonly Color[] _pixels;

    private PngPixels(int width, int height, Color[] pixels) => (Width, Height, _pixels) = (width, height, pixels);

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Rows lie one after another: at width 100, pixel (3, 2) is element 203. Keep x below Width,
    /// since x = 100 would land on the first pixel of the next row.
    /// </summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    public static unsafe PngPixels Load(string path)
    {
        Assert.True(File.Exists(path), $"no image at {path}");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not a readable PNG");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            // ToArray copies the pixels out of native memory, so it must come before the unload
            // calls.
            var pixels = new ReadOnlySpan<Color>(colors, image.Width * image.Height).ToArray();
            Raylib.UnloadImageColors(colors);
            return new PngPixels(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Alpha is left out, so pixels that differ only in transparency count as one colour.
    /// </summary>
    public int DistinctColours() => _pixels.Select(c => (c.R, c.G, c.B)).Distinct().Count();

    /// <summary>
    /// Each channel is compared alone and the limit is inclusive: with tolerance 24, a wanted red
    /// of 100 accepts 124 but not 125.
    /// </summary>
    public int CountNear(Color wanted, int tolerance = 24) =>
        _pixels.Count(c => Math.Abs(c.R - wanted.R) <= tolerance && Math.Abs(c.G - wanted.G) <= tolerance && Math.Abs(c.B - wanted.B) <= tolerance);

    /// <summary>Pixels of the rectangle that <paramref name="match"/> accepts.</summary>
    public int CountIn(Func<Color, bool> match, int x0, int y0, int width, int height)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++) count += match(this[x, y]) ? 1 : 0;
        }

        return count;
    }

    /// <summary>Pixels of the rectangle whose summed RGB distance between this image and <paramref name="other"/> is over <paramref name="tolerance"/> (by default: that differ clearly).</summary>
    public int ChangedPixels(PngPixels other, int x0, int y0, int width, int height, int tolerance = 60)
    {
        var changed = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                var (p, q) = (this[x, y], other[x, y]);
                // The three differences are summed and must exceed the limit: 20 in each channel
                // gives 60 and does not count at the default, while 61 does. The rectangle must
                // fit inside both images.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > tolerance) changed++;
            }
        }

        return changed;
    }
}

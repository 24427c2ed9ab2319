using Raylib_cs;

namespace Tileville.WindowTests.Support;

/// <summary>A PNG's pixels as RGBA, decoded with Raylib (no window needed).</summary>
internal sealed class PngPixels
{
    private readonly Color[] _pixels;

    private PngPixels(int width, int height, Color[] pixels) => (Width, Height, _pixels) = (width, height, pixels);

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    public static unsafe PngPixels Load(string path)
    {
        Assert.True(File.Exists(path), $"no image at {path}");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not a readable PNG");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var pixels = new ReadOnlySpan<Color>(colors, image.Width * image.Height).ToArray();
            Raylib.UnloadImageColors(colors);
            return new PngPixels(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int DistinctColours() => _pixels.Select(c => (c.R, c.G, c.B)).Distinct().Count();

    public int CountNear(Color wanted, int tolerance = 24) =>
        _pixels.Count(c => Math.Abs(c.R - wanted.R) <= tolerance && Math.Abs(c.G - wanted.G) <= tolerance && Math.Abs(c.B - wanted.B) <= tolerance);
}

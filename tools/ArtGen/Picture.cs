using SkiaSharp;

namespace Tileville.ArtGen;

/// <summary>
/// One catalogued picture: where it goes under the images folder (without ".png"),
/// its pixel size, how it is drawn and, for stretchable art, its nine-slice border.
/// </summary>
public sealed record Picture(string Path, int Width, int Height, Action<SKCanvas, SKSize> Draw, NineSlice? Border = null);

/// <summary>Nine-slice border in pixels, as the engine's sprite sidecar gives it.</summary>
public readonly record struct NineSlice(int Left, int Top, int Right, int Bottom)
{
    public static NineSlice All(int size) => new(size, size, size, size);

    public bool FitsInside(int width, int height) =>
        Left >= 0 && Top >= 0 && Right >= 0 && Bottom >= 0 && Left + Right < width && Top + Bottom < height;
}

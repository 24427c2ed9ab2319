using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tileville.Desktop.Window;

/// <summary>
/// The frame drawn so far, read back before the buffers swap and written as a PNG after, so that encoding it never
/// holds up the frame's presentation. On Linux the screen is read straight into one buffer, because Raylib's
/// LoadImageFromScreen holds two full copies of the screen, which set the app's peak memory.
/// </summary>
internal sealed unsafe partial class ScreenCapture
{
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    private readonly int _width;
    private readonly int _height;
    private readonly byte[] _rgba;
    private readonly bool _bottomRowFirst; // as GL counts rows

    private ScreenCapture(int width, int height, byte[] rgba, bool bottomRowFirst)
    {
        _width = width;
        _height = height;
        _rgba = rgba;
        _bottomRowFirst = bottomRowFirst;
    }

    /// <summary>Reads the frame drawn so far, opaque; call it before the frame ends.</summary>
    public static ScreenCapture Read()
    {
        if (!OperatingSystem.IsLinux()) return ReadWhole();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var rgba = new byte[width * height * 4];
        fixed (byte* pixels = rgba) ReadPixels(0, 0, width, height, GlRgba, GlUnsignedByte, pixels);
        Opaque(rgba);
        return new ScreenCapture(width, height, rgba, bottomRowFirst: true);
    }

    public void Save(string path)
    {
        using var file = File.Create(path);
        var stride = _width * 4;
        var png = PngFile.Begin(file, _width, _height);
        for (var y = 0; y < _height; y++)
            png.WriteRow(_rgba.AsSpan((_bottomRowFirst ? _height - 1 - y : y) * stride, stride));
        png.Finish();
    }

    private static ScreenCapture ReadWhole()
    {
        var image = Raylib.LoadImageFromScreen(); // 8-bit RGBA, top row first, opaque
        try
        {
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new ScreenCapture(image.Width, image.Height, rgba, bottomRowFirst: false);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The frame's alpha is what blending left behind, not transparency (Raylib's own capture makes it opaque too).
    private static void Opaque(Span<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static partial void ReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);
}

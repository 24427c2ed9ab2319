using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tileville.Desktop;

/// <summary>
/// Writes the frame drawn so far as a PNG. On Linux the screen is read a strip of rows at a time straight into the
/// encoder, because Raylib's LoadImageFromScreen holds two full copies of the screen, which set the app's peak memory.
/// </summary>
internal static unsafe partial class ScreenCapture
{
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;
    private const int StripRows = 32;

    public static void Save(string path)
    {
        using var file = File.Create(path);
        if (OperatingSystem.IsLinux()) SaveInStrips(file);
        else SaveWhole(file);
    }

    private static void SaveInStrips(Stream file)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight(), stride = width * 4;
        var png = PngFile.Begin(file, width, height);
        var strip = new byte[stride * Math.Min(StripRows, height)];
        // GL counts rows from the bottom, the PNG wants the top one first.
        for (var top = 0; top < height; top += StripRows)
        {
            var rows = Math.Min(StripRows, height - top);
            fixed (byte* pixels = strip) ReadPixels(0, height - top - rows, width, rows, GlRgba, GlUnsignedByte, pixels);
            Opaque(strip.AsSpan(0, rows * stride));
            for (var r = rows - 1; r >= 0; r--) png.WriteRow(strip.AsSpan(r * stride, stride));
        }

        png.Finish();
    }

    private static void SaveWhole(Stream file)
    {
        var image = Raylib.LoadImageFromScreen(); // 8-bit RGBA, top row first, opaque
        try
        {
            var stride = image.Width * 4;
            var pixels = new ReadOnlySpan<byte>(image.Data, stride * image.Height);
            var png = PngFile.Begin(file, image.Width, image.Height);
            for (var y = 0; y < image.Height; y++) png.WriteRow(pixels.Slice(y * stride, stride));
            png.Finish();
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

namespace Tileville.Desktop.Drawing;

/// <summary>A viewport in framebuffer pixels, as GL takes it: origin at the bottom-left.</summary>
internal readonly record struct PixelViewport(int X, int Y, int Width, int Height)
{
    /// <summary>The window-pixel area (top-left origin) of a framebuffer <paramref name="renderHeight"/> pixels high.</summary>
    public static PixelViewport Of(Quilbex.Engine.RectF window, int renderHeight) => new(
        (int)MathF.Round(window.X),
        (int)MathF.Round(renderHeight - window.YMax),
        (int)MathF.Round(window.Width),
        (int)MathF.Round(window.Height));
}

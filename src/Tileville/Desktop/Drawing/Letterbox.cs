using System.Numerics;
using Quilbex.Engine;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// Fits the 1080 x 1920 canvas into a window: uniform scale, centred, the rest left as bars.
/// Everything in window pixels (origin top-left, y down).
/// </summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;
    public const float CanvasAspect = CanvasWidth / CanvasHeight;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        var size = new Vector2(CanvasWidth, CanvasHeight) * scale;
        return new Letterbox(scale, (new Vector2(windowWidth, windowHeight) - size) / 2);
    }

    /// <summary>The canvas area in window pixels.</summary>
    public RectF Viewport => new(Offset.X, Offset.Y, CanvasWidth * Scale, CanvasHeight * Scale);

    public Vector2 ToWindow(Vector2 canvas) => Offset + canvas * Scale;

    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    public RectF ToWindow(RectF canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);
}

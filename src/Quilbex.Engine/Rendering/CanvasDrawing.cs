using System.Numerics;

namespace Quilbex.Engine;

/// <summary>A rectangle on the canvas: centre, size (canvas units, scale applied) and rotation about the centre.</summary>
public readonly record struct Quad(Vector2 Center, Vector2 Size, float RotationDegrees = 0f)
{
    public Vector2 Min => Center - Size / 2;
    public Vector2 Max => Center + Size / 2;
}

/// <summary>An axis-aligned canvas rectangle (origin top-left, y down).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public RectF Intersect(RectF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var w = Math.Min(XMax, o.XMax) - x;
        var h = Math.Min(YMax, o.YMax) - y;
        return new RectF(x, y, Math.Max(0, w), Math.Max(0, h));
    }

    /// <summary>Whether the two share some area (touching edges share none).</summary>
    public bool Overlaps(RectF o)
    {
        var shared = Intersect(o);
        return shared.Width > 0 && shared.Height > 0;
    }
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>How much of a filled image shows. Origin 0 is left (horizontal), bottom (vertical) or top (radial).</summary>
public readonly record struct ImageFill(FillMethod Method, float Amount, int Origin = 0, bool Clockwise = true);

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum FontStyle
{
    Normal,
    Bold,
}

/// <summary>A stretch of text in one colour and size (rich-text tags split a text into runs).</summary>
public readonly record struct TextRun(string Text, Color Color, float Size);

/// <summary>What the host needs to draw one text: its runs, the area, alignment and wrapping.</summary>
public sealed record TextDraw(
    IReadOnlyList<TextRun> Runs,
    Quad Area,
    TextAnchor Alignment,
    FontStyle Style = FontStyle.Normal,
    bool Wrap = true,
    float LineSpacing = 1f,
    Color? OutlineColor = null,
    float OutlineWidth = 0f);

/// <summary>Drawing on the UI canvas, in canvas units. Implemented by the desktop host.</summary>
public interface ICanvasRenderer
{
    /// <summary>Draws a sprite (or a solid quad when <paramref name="sprite"/> is null), tinted, optionally filled or nine-sliced.</summary>
    void DrawSprite(Sprite? sprite, Quad quad, Color tint, ImageFill? fill = null, bool sliced = false);

    void DrawRoundedRect(Quad quad, Color color, float cornerRadius);

    void DrawText(TextDraw text);

    /// <summary>Limits drawing to an area until the matching <see cref="PopClip"/>; clips nest by intersection.</summary>
    void PushClip(RectF area);

    void PopClip();
}

/// <summary>A UI component that draws itself on the canvas.</summary>
public interface IUiGraphic
{
    void Draw(ICanvasRenderer renderer);
}

/// <summary>Measures text; the host installs one that knows its font, headless runs use an estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>Size of the laid-out runs; <paramref name="maxWidth"/> of 0 means no wrapping.</summary>
    Vector2 Measure(IReadOnlyList<TextRun> runs, FontStyle style, float maxWidth, float lineSpacing = 1f);
}

/// <summary>The current world's text measurer (<see cref="World.TextMeasurer"/>); an estimate while no world runs.</summary>
public static class TextMetrics
{
    private static readonly ITextMeasurer Estimate = new EstimatedTextMeasurer();

    public static ITextMeasurer Measurer => World.HasCurrent ? World.Current.TextMeasurer : Estimate;
}

/// <summary>Half an em per character; good enough for headless layout.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(IReadOnlyList<TextRun> runs, FontStyle style, float maxWidth, float lineSpacing = 1f)
    {
        float width = 0, lineWidth = 0, height = 0, lineHeight = 0;
        foreach (var run in runs)
        {
            foreach (var ch in run.Text)
            {
                if (ch == '\n' || (maxWidth > 0 && lineWidth + run.Size * 0.55f > maxWidth))
                {
                    width = Math.Max(width, lineWidth);
                    height += Math.Max(lineHeight, run.Size) * lineSpacing;
                    lineWidth = 0;
                    lineHeight = 0;
                    if (ch == '\n') continue;
                }

                lineWidth += run.Size * 0.55f;
                lineHeight = Math.Max(lineHeight, run.Size);
            }
        }

        width = Math.Max(width, lineWidth);
        height += lineHeight * lineSpacing;
        return new Vector2(width, height);
    }
}

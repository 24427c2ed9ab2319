using System.Numerics;
using Quilbex.Engine;
using Raylib_cs;

namespace Tileville.Desktop.Drawing.Text;

/// <summary>Draws laid-out text glyph by glyph, each with the font that has it; an outline is the text drawn offset first.</summary>
internal sealed class TextPainter(FontSet fonts)
{
    // Four copies, shifted by the width along both axes each way, as the engine's outline effect is defined: text is a
    // good share of a frame's quads, and eight copies cost twice the four for an outline that looks the same (a shade
    // lighter where its colour is see-through, as fewer copies overlap).
    private static readonly Vector2[] OutlineDirections = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    // This frame's layouts, made once for the canvas's batching and the drawing both.
    private readonly Dictionary<TextDraw, List<PlacedGlyph>> _arranged = new(ReferenceEqualityComparer.Instance);

    public void NewFrame() => _arranged.Clear();

    /// <summary>Where the text may put ink, in the coordinates of <see cref="Draw"/>: a glyph's box can reach past its advance and line.</summary>
    public RectF InkBounds(TextDraw text)
    {
        var origin = -text.Area.Size / 2;
        var outline = text.OutlineColor is null ? 0 : text.OutlineWidth;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var g in Arranged(text))
        {
            var reach = g.Size / 2 + outline;
            var p = origin + g.Position;
            (x0, y0) = (MathF.Min(x0, p.X - reach), MathF.Min(y0, p.Y - reach));
            (x1, y1) = (MathF.Max(x1, p.X + g.Size + reach), MathF.Max(y1, p.Y + g.Size + reach));
        }

        return x0 > x1 ? default : new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The glyph atlas most of the text is drawn from (that of its first glyph).</summary>
    public long AtlasOf(TextDraw text)
    {
        foreach (var g in Arranged(text))
        {
            if (g.Codepoint >= ' ') return fonts.For(g.Codepoint, text.Style).Font.Texture.Id;
        }

        return 0;
    }

    private List<PlacedGlyph> Arranged(TextDraw text)
    {
        if (_arranged.TryGetValue(text, out var glyphs)) return glyphs;
        var area = text.Area.Size;
        glyphs = TextLayout.Arrange(text.Runs, text.Style, text.Wrap ? area.X : 0, text.LineSpacing, area, text.Alignment, fonts);
        _arranged[text] = glyphs;
        return glyphs;
    }

    /// <summary>Draws in coordinates whose origin is the centre of the text's area.</summary>
    public void Draw(TextDraw text)
    {
        var glyphs = Arranged(text);
        var origin = -text.Area.Size / 2;
        if (text is { OutlineColor: { } outline, OutlineWidth: > 0 })
        {
            foreach (var direction in OutlineDirections)
            {
                var shift = origin + direction * text.OutlineWidth;
                foreach (var g in glyphs) DrawGlyph(g, shift, text.Style, outline.WithAlpha(outline.A * g.Color.A));
            }
        }

        foreach (var g in glyphs) DrawGlyph(g, origin, text.Style, g.Color);
    }

    private void DrawGlyph(PlacedGlyph glyph, Vector2 origin, FontStyle style, Quilbex.Engine.Color color)
    {
        if (glyph.Codepoint < ' ') return;
        var face = fonts.For(glyph.Codepoint, style);
        Raylib.DrawTextCodepoint(face.Font, glyph.Codepoint, origin + glyph.Position, glyph.Size, color.ToRaylib());
    }
}

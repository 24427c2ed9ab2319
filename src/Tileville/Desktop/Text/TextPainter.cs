using System.Numerics;
using Quilbex.Engine;
using Raylib_cs;

namespace Tileville.Desktop.Text;

/// <summary>Draws laid-out text glyph by glyph, each with the font that has it; an outline is the text drawn offset first.</summary>
internal sealed class TextPainter(FontSet fonts)
{
    // Four copies, shifted by the width along both axes each way, as the engine's outline effect is defined: text is a
    // good share of a frame's quads, and eight copies cost twice the four for an outline that looks the same (a shade
    // lighter where its colour is see-through, as fewer copies overlap).
    private static readonly Vector2[] OutlineDirections = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    /// <summary>Draws in coordinates whose origin is the centre of the text's area.</summary>
    public void Draw(TextDraw text)
    {
        var area = text.Area.Size;
        var glyphs = TextLayout.Arrange(text.Runs, text.Style, text.Wrap ? area.X : 0, text.LineSpacing, area, text.Alignment, fonts);
        var origin = -area / 2;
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

using Quilbex.Engine;

namespace Tileville.Desktop.Drawing.Text;

/// <summary>What layout needs to know of a font: the horizontal advance of a codepoint at a size, and Arabic shaping.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, FontStyle style, float size);

    /// <summary>The glyphs of an Arabic word in reading order; null when no font shapes Arabic (its letters are drawn one by one).</summary>
    ShapedGlyph[]? ShapeArabic(string word, FontStyle style) => null;
}

using Quilbex.Engine;

namespace Tileville.Desktop.Drawing.Text;

/// <summary>Horizontal advance of one codepoint at a size; what layout needs to know of a font.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, FontStyle style, float size);
}

using System.Numerics;
using Quilbex.Engine;

namespace Tileville.Desktop.Drawing.Text;

/// <summary>Measures with the real fonts and the same layout that draws, so UI sizes match what is seen.</summary>
internal sealed class FontTextMeasurer(IGlyphMetrics fonts) : ITextMeasurer
{
    public Vector2 Measure(IReadOnlyList<TextRun> runs, FontStyle style, float maxWidth, float lineSpacing = 1f) =>
        TextLayout.Measure(runs, style, maxWidth, lineSpacing, fonts);
}

using Quilbex.Engine;
using Tileville.Desktop.Drawing.Text;

namespace Tileville.WindowTests.Unit;

/// <summary>Every glyph half its size wide, so layouts can be checked by hand.</summary>
internal sealed class FakeMetrics : IGlyphMetrics
{
    public float Advance(int codepoint, FontStyle style, float size) => size / 2;
}

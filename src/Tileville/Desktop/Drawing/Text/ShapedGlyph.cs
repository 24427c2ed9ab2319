using System.Numerics;

namespace Tileville.Desktop.Drawing.Text;

/// <summary>
/// A glyph the shaper chose: <see cref="Codepoint"/> reaches it in the atlas; advance and offset are per pixel of
/// text size (offset y grows upwards, as fonts count).
/// </summary>
internal readonly record struct ShapedGlyph(int Codepoint, float Advance, Vector2 Offset);

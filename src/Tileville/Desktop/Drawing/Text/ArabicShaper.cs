using System.Numerics;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Tileville.Desktop.Drawing.Text;

/// <summary>
/// Shapes Arabic words with one font: joining forms, ligatures, kerning and marks. The font maps each of its glyphs
/// to <c>glyphBase + glyph id</c> (the font cutting script does that), so the atlas, keyed by codepoint, can draw
/// glyphs that no character names.
/// </summary>
internal sealed class ArabicShaper : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HbFont _font;
    private readonly int _glyphBase;
    private readonly float _perPixel;

    public ArabicShaper(string path, int glyphBase)
    {
        _blob = Blob.FromFile(path);
        _face = new Face(_blob, 0);
        _font = new HbFont(_face);
        _font.SetFunctionsOpenType();
        _glyphBase = glyphBase;
        // Raylib scales a font so that ascent to descent fills the text size; positions are scaled the same way.
        _font.TryGetHorizontalFontExtents(out var extents);
        var height = extents.Ascender - extents.Descender;
        _perPixel = 1f / (height > 0 ? height : _face.UnitsPerEm);
    }

    /// <summary>The glyphs of <paramref name="word"/> in reading (logical) order, so that reversing them gives what is seen.</summary>
    public ShapedGlyph[] Shape(string word)
    {
        using var buffer = new HbBuffer();
        buffer.AddUtf16(word);
        buffer.Direction = Direction.RightToLeft;
        buffer.Script = Script.Arabic;
        buffer.Language = new Language("ar");
        _font.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var glyphs = new ShapedGlyph[infos.Length];
        // The shaper returns the glyphs left to right as seen; the last seen is the first read.
        for (var i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            glyphs[infos.Length - 1 - i] = new ShapedGlyph(
                _glyphBase + (int)infos[i].Codepoint, p.XAdvance * _perPixel, new Vector2(p.XOffset, p.YOffset) * _perPixel);
        }

        return glyphs;
    }

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}

using Quilbex.Engine;
using Raylib_cs;
using Serilog;

namespace Tileville.Desktop.Text;

/// <summary>
/// One font of the set. Which codepoints it has is known up front; the glyph atlas is rasterised on first use,
/// so fonts that no text on screen needs cost nothing at start-up.
/// </summary>
internal sealed class FontFace : IDisposable
{
    public const int AtlasSize = 64;

    private readonly string? _path;
    private readonly int[] _codepoints;
    private readonly HashSet<int> _has;
    private readonly bool _owned;
    private Dictionary<int, float>? _advances;
    private Font _font;

    /// <summary>A font file, loaded lazily with the given codepoints.</summary>
    public FontFace(string path, FontStyle style, IEnumerable<int> codepoints)
    {
        _path = path;
        Style = style;
        _has = [.. codepoints];
        _codepoints = [.. _has];
        _owned = true;
    }

    /// <summary>A font that is already loaded (Raylib's built-in one); not unloaded by this face.</summary>
    public FontFace(Font loaded, FontStyle style)
    {
        _font = loaded;
        Style = style;
        _has = [];
        _codepoints = [];
        ReadGlyphs();
        _has.UnionWith(_advances!.Keys);
    }

    public FontStyle Style { get; }

    public string Name => _path is null ? "raylib default" : Path.GetFileName(_path);

    public bool Has(int codepoint) => _has.Contains(codepoint);

    public Font Font
    {
        get
        {
            if (_advances is null) Load();
            return _font;
        }
    }

    /// <summary>Advance at <paramref name="size"/> pixels; a codepoint the font lacks advances like Raylib's fallback glyph.</summary>
    public float Advance(int codepoint, float size)
    {
        var font = Font;
        var scale = size / font.BaseSize;
        if (_advances!.TryGetValue(codepoint, out var advance)) return advance * scale;
        return _advances.TryGetValue('?', out var fallback) ? fallback * scale : size / 2;
    }

    private void Load()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        _font = Raylib.LoadFontEx(_path!, AtlasSize, _codepoints, _codepoints.Length);
        if (_font.Texture.Id == 0)
        {
            Log.Warning("<Fonts> cannot load {Font}; using Raylib's default font for it", _path);
            _font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.GenTextureMipmaps(ref _font.Texture);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        }

        ReadGlyphs();
        Log.Debug("<Fonts> loaded {Font}: {Count} glyphs in {Ms:0} ms", Name, _font.GlyphCount,
            System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private unsafe void ReadGlyphs()
    {
        _advances = new Dictionary<int, float>(_font.GlyphCount);
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var glyph = _font.Glyphs[i];
            _advances.TryAdd(glyph.Value, glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[i].Width);
        }
    }

    public void Dispose()
    {
        if (_owned && _advances is not null && _font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(_font);
        _advances = null;
    }
}

using Quilbex.Engine;
using Raylib_cs;
using Serilog;
using Tileville.Desktop.Native;
using Image = Raylib_cs.Image;

namespace Tileville.Desktop.Drawing.Text;

/// <summary>
/// One font of the set. Which codepoints it has is known up front; the glyph atlas is rasterised on first use,
/// so fonts that no text on screen needs cost nothing at start-up. Rasterising is CPU work and may run off the
/// GL thread (<see cref="Rasterise"/>); only the texture upload waits for the first draw.
/// </summary>
internal sealed class FontFace : IDisposable
{
    public const int AtlasSize = 64;
    private const int GlyphPadding = 4; // what Raylib pads its own TTF atlases with

    private readonly string? _path;
    private readonly int[] _codepoints;
    private readonly HashSet<int> _has;
    private Dictionary<int, float>? _advances;
    private Font _font;
    private Image _atlas; // rasterised, not yet uploaded
    private bool _tried;

    /// <summary>A font file, loaded lazily with the given codepoints.</summary>
    public FontFace(string path, FontStyle style, IEnumerable<int> codepoints)
    {
        _path = path;
        Style = style;
        _has = [.. codepoints];
        _codepoints = [.. _has];
    }

    /// <summary>Raylib's built-in font, taken when first used (it exists once the window is open); never unloaded here.</summary>
    public FontFace(FontStyle style)
    {
        Style = style;
        _has = [];
        _codepoints = [];
        _tried = true;
    }

    public FontStyle Style { get; }

    public string Name => _path is null ? "raylib default" : Path.GetFileName(_path);

    /// <summary>Whether the font file maps the codepoint (always false for Raylib's font, the last resort anyway).</summary>
    public bool Has(int codepoint) => _has.Contains(codepoint);

    /// <summary>The font to draw with; uploads the atlas on first use, so only call it on the GL thread.</summary>
    public Font Font
    {
        get
        {
            EnsureGlyphs();
            if (_atlas.Width > 0) Upload();
            return _font;
        }
    }

    /// <summary>Advance at <paramref name="size"/> pixels; a codepoint the font lacks advances like Raylib's fallback glyph.</summary>
    public float Advance(int codepoint, float size)
    {
        EnsureGlyphs();
        var scale = size / _font.BaseSize;
        if (_advances!.TryGetValue(codepoint, out var advance)) return advance * scale;
        return _advances.TryGetValue('?', out var fallback) ? fallback * scale : size / 2;
    }

    /// <summary>
    /// Rasterises the glyphs into an atlas with its mipmaps, all on the CPU: no GL call, so it may run on another
    /// thread before the face is first used. Mipmaps are made here because a software GL makes them many times slower.
    /// </summary>
    public unsafe void Rasterise()
    {
        if (_tried) return;
        _tried = true;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(_path!);
        }
        catch (IOException e)
        {
            Log.Warning(e, "<Fonts> cannot read {Font}", _path);
            return;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = _codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, AtlasSize, codepoints, _codepoints.Length, FontType.Default);
        if (glyphs is null) return;

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, AtlasSize, GlyphPadding, 0);
        // The atlas holds every glyph now; the separate glyph pictures are only for drawing into images.
        for (var i = 0; i < _codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        // Raylib sizes the atlas as a square with room to spare; the rows below the last glyph are only memory.
        var used = GlyphPadding;
        for (var i = 0; i < _codepoints.Length; i++) used = Math.Max(used, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + GlyphPadding);
        if (used < atlas.Height) Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, used));
        atlas = CoverageOnly(atlas);
        Raylib.ImageMipmaps(ref atlas);
        _atlas = atlas;
        _font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = _codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        ReadGlyphs();
        Log.Debug("<Fonts> rasterised {Font}: {Count} glyphs, {Width} x {Height} atlas in {Ms:0} ms", Name,
            _font.GlyphCount, atlas.Width, atlas.Height, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private void EnsureGlyphs()
    {
        if (_advances is not null) return;
        Rasterise();
        if (_advances is not null) return;
        if (_path is not null) Log.Warning("<Fonts> cannot load {Font}; using Raylib's default font for it", _path);
        _font = Raylib.GetFontDefault();
        ReadGlyphs();
    }

    private void Upload()
    {
        _font.Texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        if (_font.Texture.Id == 0)
        {
            Log.Warning("<Fonts> cannot upload the atlas of {Font}; using Raylib's default font for it", _path);
            Raylib.UnloadFont(_font);
            _font = Raylib.GetFontDefault();
            ReadGlyphs();
            return;
        }

        MipmapFilter.Apply(_font.Texture);
        ReadAsWhiteWithCoverage(_font.Texture);
    }

    /// <summary>
    /// Raylib's atlas is grey and alpha, the grey white throughout: its coverage alone, as one channel, takes half
    /// the memory and half the reads. <see cref="ReadAsWhiteWithCoverage"/> has the texture read as before.
    /// </summary>
    private static unsafe Image CoverageOnly(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) return atlas;
        var count = atlas.Width * atlas.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)count);
        var greyAlpha = (byte*)atlas.Data;
        for (var i = 0; i < count; i++) coverage[i] = greyAlpha[2 * i + 1];
        var image = new Image { Data = coverage, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Raylib.UnloadImage(atlas);
        return image;
    }

    /// <summary>Has a one-channel texture read as white with that channel as its alpha (raylib reads it as grey).</summary>
    private static unsafe void ReadAsWhiteWithCoverage(Texture2D texture)
    {
        if (texture.Format != PixelFormat.UncompressedGrayscale) return;
        const uint GlTexture2D = 0x0DE1, GlSwizzleRgba = 0x8E46;
        const int GlOne = 1, GlRed = 0x1903;
        var texParameteriv = (delegate* unmanaged<uint, uint, int*, void>)GlEntryPoints.Of("glTexParameteriv");
        var swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        Rlgl.EnableTexture(texture.Id);
        texParameteriv(GlTexture2D, GlSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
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
        if (_atlas.Width > 0) Raylib.UnloadImage(_atlas);
        _atlas = default;
        // Raylib's own font (the default face, or a fallback to it) is not ours to unload.
        if (_advances is not null && _font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(_font);
        _advances = null;
    }
}

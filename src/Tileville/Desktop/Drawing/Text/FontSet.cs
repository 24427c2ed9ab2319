using Quilbex.Engine;
using Serilog;

namespace Tileville.Desktop.Drawing.Text;

/// <summary>
/// The fonts of assets/Fonts/fonts.json in fallback order. A codepoint is drawn with the first font of the
/// wanted style that has it, else the first font of any style that has it. Loading makes no GL call, so it can
/// run on another thread while the window opens; the set is then used by one thread at a time, uploads on the GL thread only.
/// Fonts that shape Arabic shape its words, each word once while it keeps being shown.
/// </summary>
internal sealed class FontSet : IGlyphMetrics, IDisposable
{
    private const int ShapedWordsKept = 2048;

    private readonly List<FontFace> _faces;
    private readonly Dictionary<FontStyle, ArabicShaper> _shapers;
    private readonly Dictionary<(int, FontStyle), FontFace> _chosen = [];
    private readonly Dictionary<(string, FontStyle), ShapedGlyph[]> _shaped = [];

    private FontSet(List<FontFace> faces, Dictionary<FontStyle, ArabicShaper> shapers) => (_faces, _shapers) = (faces, shapers);

    /// <summary>
    /// Reads the manifest and rasterises the first font of each style, the one with the letters and digits that
    /// every language's texts use; the other fonts wait until a text needs one of their glyphs.
    /// </summary>
    public static FontSet Load(string? fontsFolder = null)
    {
        fontsFolder ??= Path.Combine(Resources.Root, "Fonts");
        var manifestPath = Path.Combine(fontsFolder, "fonts.json");
        if (File.Exists(manifestPath))
        {
            try
            {
                var manifest = FontManifest.Parse(File.ReadAllText(manifestPath));
                var faces = FromManifest(manifest, fontsFolder);
                if (faces.Count > 0)
                {
                    foreach (var style in faces.Select(f => f.Style).Distinct()) faces.First(f => f.Style == style).Rasterise();
                    return new FontSet(faces, Shapers(manifest, fontsFolder));
                }

                Log.Warning("<Fonts> {Manifest} lists no usable font", manifestPath);
            }
            catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidDataException)
            {
                Log.Error(e, "<Fonts> cannot read {Manifest}", manifestPath);
            }
        }
        else
        {
            Log.Warning("<Fonts> no font manifest at {Manifest}; texts use Raylib's default font", manifestPath);
        }

        return new FontSet([new FontFace(FontStyle.Normal)], []);
    }

    /// <summary>A shaper for each style that has a shaping font; without one, Arabic letters are drawn unjoined.</summary>
    private static Dictionary<FontStyle, ArabicShaper> Shapers(FontManifest manifest, string folder)
    {
        var shapers = new Dictionary<FontStyle, ArabicShaper>();
        foreach (var entry in manifest.Fonts)
        {
            var path = Path.Combine(folder, entry.File);
            if (entry.GlyphBase is not { } glyphBase || shapers.ContainsKey(entry.Style) || !File.Exists(path)) continue;
            try
            {
                shapers[entry.Style] = new ArabicShaper(path, glyphBase);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException)
            {
                Log.Error(e, "<Fonts> cannot shape Arabic with {Font}; its letters are drawn unjoined", path);
            }
        }

        return shapers;
    }

    private static List<FontFace> FromManifest(FontManifest manifest, string folder)
    {
        var faces = new List<FontFace>();
        foreach (var entry in manifest.Fonts)
        {
            var path = Path.Combine(folder, entry.File);
            if (!File.Exists(path))
            {
                Log.Warning("<Fonts> font file missing: {Font}", path);
                continue;
            }

            var coverage = TrueTypeCoverage.Read(path);
            var wanted = entry.Codepoints.EnumerateRunes().Select(r => r.Value).Append(' ').Concat(entry.GlyphCodepoints)
                .Where(coverage.Contains);
            faces.Add(new FontFace(path, entry.Style, wanted));
        }

        return faces;
    }

    /// <summary>The font that draws <paramref name="codepoint"/> in <paramref name="style"/>.</summary>
    public FontFace For(int codepoint, FontStyle style)
    {
        if (_chosen.TryGetValue((codepoint, style), out var face)) return face;
        face = _faces.FirstOrDefault(f => f.Style == style && f.Has(codepoint))
            ?? _faces.FirstOrDefault(f => f.Has(codepoint))
            ?? _faces.FirstOrDefault(f => f.Style == style)
            ?? _faces[0];
        _chosen[(codepoint, style)] = face;
        return face;
    }

    public float Advance(int codepoint, FontStyle style, float size) => For(codepoint, style).Advance(codepoint, size);

    public ShapedGlyph[]? ShapeArabic(string word, FontStyle style)
    {
        if (!_shapers.TryGetValue(style, out var shaper) && !_shapers.TryGetValue(FontStyle.Normal, out shaper)) return null;
        if (_shaped.TryGetValue((word, style), out var glyphs)) return glyphs;
        // Texts that change every frame (a countdown) would otherwise keep every word they ever showed.
        if (_shaped.Count >= ShapedWordsKept) _shaped.Clear();
        glyphs = shaper.Shape(word);
        _shaped[(word, style)] = glyphs;
        return glyphs;
    }

    public void Dispose()
    {
        foreach (var f in _faces) f.Dispose();
        foreach (var s in _shapers.Values) s.Dispose();
    }
}

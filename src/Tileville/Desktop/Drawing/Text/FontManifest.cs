using System.Text.Json;
using Quilbex.Engine;

namespace Tileville.Desktop.Drawing.Text;

/// <summary>
/// assets/Fonts/fonts.json: the fonts in fallback order, each with its style and the characters to load; a font that
/// shapes Arabic also names the first private-use codepoint of its glyphs and how many glyphs it has.
/// </summary>
internal sealed record FontManifest(IReadOnlyList<FontManifestEntry> Fonts)
{
    /// <summary>Reads the manifest; property names in any case. Read by hand: the serializer's first use costs tens of milliseconds of start-up.</summary>
    public static FontManifest Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var fonts = Property(doc.RootElement, "fonts");
        if (fonts.ValueKind != JsonValueKind.Array) throw new JsonException("\"fonts\" is not a list.");
        return new FontManifest([.. fonts.EnumerateArray().Select(Entry)]);
    }

    private static FontManifestEntry Entry(JsonElement font)
    {
        var style = Text(font, "style");
        if (!Enum.TryParse<FontStyle>(style, ignoreCase: true, out var parsed) || !Enum.IsDefined(parsed))
            throw new JsonException($"Unknown font style \"{style}\".");
        return new FontManifestEntry(Text(font, "file"), parsed, Text(font, "codepoints"),
            OptionalNumber(font, "glyphBase"), OptionalNumber(font, "glyphs") ?? 0);
    }

    private static int? OptionalNumber(JsonElement element, string name)
    {
        foreach (var p in element.EnumerateObject())
        {
            if (!string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            return p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var n) && n >= 0
                ? n
                : throw new JsonException($"\"{name}\" is not a whole number.");
        }

        return null;
    }

    private static string Text(JsonElement element, string name) =>
        Property(element, name) is { ValueKind: JsonValueKind.String } value
            ? value.GetString()!
            : throw new JsonException($"\"{name}\" is not a text.");

    private static JsonElement Property(JsonElement element, string name)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in element.EnumerateObject())
                if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) return p.Value;
        }

        throw new JsonException($"Font manifest entry without \"{name}\".");
    }
}

internal sealed record FontManifestEntry(string File, FontStyle Style, string Codepoints, int? GlyphBase = null, int Glyphs = 0)
{
    /// <summary>The private-use codepoints of a shaping font's glyphs (glyph 0, the missing glyph, has none).</summary>
    public IEnumerable<int> GlyphCodepoints => GlyphBase is { } first ? Enumerable.Range(first + 1, Math.Max(Glyphs - 1, 0)) : [];
}

using System.Text.Json;
using Quilbex.Engine;

namespace Tileville.Desktop.Drawing.Text;

/// <summary>assets/Fonts/fonts.json: the fonts in fallback order, each with its style and the characters to load.</summary>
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
        return new FontManifestEntry(Text(font, "file"), parsed, Text(font, "codepoints"));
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

internal sealed record FontManifestEntry(string File, FontStyle Style, string Codepoints);

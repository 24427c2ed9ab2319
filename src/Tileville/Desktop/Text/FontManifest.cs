using System.Text.Json;
using System.Text.Json.Serialization;
using Quilbex.Engine;

namespace Tileville.Desktop.Text;

/// <summary>assets/Fonts/fonts.json: the fonts in fallback order, each with its style and the characters to load.</summary>
internal sealed record FontManifest(IReadOnlyList<FontManifestEntry> Fonts)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static FontManifest Parse(string json) =>
        JsonSerializer.Deserialize<FontManifest>(json, Options) ?? throw new JsonException("Empty font manifest.");
}

internal sealed record FontManifestEntry(string File, FontStyle Style, string Codepoints);

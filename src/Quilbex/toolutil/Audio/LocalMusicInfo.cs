using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quilbex.ToolUtil;

/// <summary>The player's audio switches and volumes, stored as one JSON record.</summary>
public sealed class LocalMusicInfo
{
    [JsonPropertyOrder(0)] public float BGValue { get; set; } = 1f;
    [JsonPropertyOrder(1)] public float EffectValue { get; set; } = 1f;
    [JsonPropertyOrder(2)] public bool IsBgMusic { get; set; } = true;
    [JsonPropertyOrder(3)] public bool IsEffectMusic { get; set; } = true;
    [JsonPropertyOrder(4)] public bool IsShake { get; set; } = true;

    /// <summary>The stored form, e.g. {"BGValue":0.3,"EffectValue":1.0,"IsBgMusic":true,"IsEffectMusic":true,"IsShake":false}.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, MusicInfoJsonContext.Default.LocalMusicInfo);

    public static LocalMusicInfo FromJson(string json) =>
        JsonSerializer.Deserialize(json, MusicInfoJsonContext.Default.LocalMusicInfo) ?? throw new JsonException("The record is null.");

    /// <summary>Writes whole numbers with a decimal point ("1.0"), as the stored record always has.</summary>
    internal sealed class DecimalPointFloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            var text = value.ToString("R", CultureInfo.InvariantCulture);
            if (float.IsFinite(value) && !text.Contains('.') && !text.Contains('E')) text += ".0";
            writer.WriteRawValue(text);
        }
    }
}

/// <summary>The record's reader and writer, made at build time.</summary>
[JsonSourceGenerationOptions(Converters = [typeof(LocalMusicInfo.DecimalPointFloatConverter)])]
[JsonSerializable(typeof(LocalMusicInfo))]
internal sealed partial class MusicInfoJsonContext : JsonSerializerContext;

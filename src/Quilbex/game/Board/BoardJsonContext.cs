using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>The board description's reader, made at build time: every field must be given, and nothing else.</summary>
[JsonSourceGenerationOptions(
    RespectRequiredConstructorParameters = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(TP_MapInfo))]
internal sealed partial class BoardJsonContext : JsonSerializerContext;

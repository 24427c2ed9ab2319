using System.Text.Json.Serialization;

/// <summary>The saved game's reader, made at build time: a null where the game never writes one makes the text unreadable.</summary>
[JsonSourceGenerationOptions(RespectNullableAnnotations = true)]
[JsonSerializable(typeof(SaveData.JsonData))]
internal sealed partial class SavedGameReadContext : JsonSerializerContext;

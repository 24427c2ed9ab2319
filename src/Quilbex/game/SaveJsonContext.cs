using System.Text.Json.Serialization;

/// <summary>The saved game's serializer, made at build time: it is written after every change, often several times a turn.</summary>
[JsonSerializable(typeof(SaveData.JsonData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;

using System.Text.Json.Serialization;

/// <summary>The saved game's writer, made at build time: the game is saved at the end of every frame that changed it.</summary>
[JsonSerializable(typeof(SaveData.JsonData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;

using System.Text.Json;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.Partners;

/// <summary>
/// A value read in layers: compiled in, then the shipped asset, then the data folder's file of the same name, each
/// file applied over what came before. A file that is missing, unreadable, not JSON or not a JSON object changes
/// nothing and is logged.
/// </summary>
internal static class LayeredJsonFile
{
    public static T Load<T>(T compiledIn, string assetPath, string dataFolder, string fileName, string tag, Func<T, string, string, T> apply)
    {
        var value = compiledIn;
        var shipped = Resources.Load<TextAsset>(assetPath);
        if (shipped is null) Log.Warning("{Tag} no shipped assets/{Asset}.json; using the compiled-in values", tag, assetPath);
        else value = apply(value, shipped.Text, $"assets/{assetPath}.json");

        var userFile = Path.Combine(dataFolder, fileName);
        var user = RegularFile.ReadText(userFile);
        if (user.Text is not null) value = apply(value, user.Text, userFile);
        else if (!user.Missing) Log.Error("{Tag} {Source} cannot be read ({Problem}); ignoring it", tag, userFile, user.Problem);
        return value;
    }

    /// <summary>Applies <paramref name="applyRoot"/> to the root object of <paramref name="json"/>; <paramref name="current"/> when there is none.</summary>
    public static T ApplyObject<T>(T current, string json, string source, string tag, Func<JsonElement, T> applyRoot)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            Log.Error("{Tag} {Source} does not parse ({Message}); ignoring it and keeping the earlier values", tag, source, e.Message);
            return current;
        }

        using (document)
        {
            if (document.RootElement.ValueKind == JsonValueKind.Object) return applyRoot(document.RootElement);
            Log.Error("{Tag} {Source} is not a JSON object; ignoring it and keeping the earlier values", tag, source);
            return current;
        }
    }
}

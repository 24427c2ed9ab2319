using System.Globalization;

namespace Quilbex.Engine;

/// <summary>The file at the store's path is not a usable settings database.</summary>
internal sealed class SettingsFileDamagedException(string reason, Exception? inner = null) : Exception(reason, inner);

/// <summary>Keeps a damaged store file for inspection by renaming it, with its -wal and -shm companions.</summary>
public static class DamagedStore
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <returns>The path the database file was moved to.</returns>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";

        File.Move(path, aside);
        foreach (var companion in Companions)
        {
            if (File.Exists(path + companion)) File.Move(path + companion, aside + companion);
        }

        return aside;
    }
}

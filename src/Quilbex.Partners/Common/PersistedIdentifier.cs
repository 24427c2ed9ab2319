using Quilbex.Engine;
using Serilog;

namespace Quilbex.Partners;

/// <summary>An identifier made once and kept in a small file of the data folder.</summary>
internal static class PersistedIdentifier
{
    /// <summary>Far more than any identifier made here; a larger file is not one of ours.</summary>
    private const int MaxBytes = 4096;

    private const string Tag = "<Partners>";

    public static string LoadOrCreate(string path, Func<string> create, out bool created)
    {
        var file = RegularFile.ReadText(path, MaxBytes);
        var kept = file.Text?.Trim();
        if (!string.IsNullOrEmpty(kept))
        {
            created = false;
            return kept;
        }

        if (file.Problem is not null) Log.Warning("{Tag} {File} cannot be read ({Problem}); making a new identifier", Tag, path, file.Problem);
        var fresh = create();
        created = true;
        try
        {
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, fresh);
            File.Move(temporary, path, overwrite: true); // never leaves half an identifier behind
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("{Tag} {File} cannot be written ({Message}); the new identifier lasts for this run", Tag, path, e.Message);
        }

        return fresh;
    }
}

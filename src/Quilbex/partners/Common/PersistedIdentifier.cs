namespace Quilbex.Partners;

/// <summary>An identifier made once and kept in a small file of the data folder.</summary>
internal static class PersistedIdentifier
{
    public static string LoadOrCreate(string path, Func<string> create, out bool created)
    {
        if (File.Exists(path))
        {
            var kept = File.ReadAllText(path).Trim();
            if (kept.Length > 0)
            {
                created = false;
                return kept;
            }
        }

        var fresh = create();
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, fresh);
        File.Move(temporary, path, overwrite: true); // never leaves half an identifier behind
        created = true;
        return fresh;
    }
}

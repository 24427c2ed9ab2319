using Microsoft.Data.Sqlite;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>The app's settings.db seen from outside, read-only, as a person inspecting a data folder would.</summary>
internal sealed record SettingsFile(string Integrity, IReadOnlyDictionary<string, string> Texts)
{
    public static SettingsFile Read(string dataDir)
    {
        var path = Path.Combine(dataDir, "settings.db");
        var source = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(source.ToString());
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        var integrity = string.Join("; ", ReadAll(check, r => r.GetString(0)));
        // A start killed between creating the file and creating its table leaves a healthy file without one: the
        // next start creates it, so it reads as an empty store.
        using var table = connection.CreateCommand();
        table.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'settings'";
        if ((long)table.ExecuteScalar()! == 0) return new SettingsFile(integrity, new Dictionary<string, string>());
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, value FROM settings WHERE typeof(value) = 'text'";
        var texts = ReadAll(select, r => (Key: r.GetString(0), Value: r.GetString(1))).ToDictionary(e => e.Key, e => e.Value);
        return new SettingsFile(integrity, texts);
    }

    public string? SavedGame => Texts.GetValueOrDefault(SaveData.StoreKey);

    /// <summary>Every entry of the store, numbers too, as text.</summary>
    public static Dictionary<string, string> Entries(string dataDir)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, "settings.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(source.ToString());
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, CAST(value AS TEXT) FROM settings";
        return ReadAll(select, r => (Key: r.GetString(0), Value: r.IsDBNull(1) ? "" : r.GetString(1))).ToDictionary(e => e.Key, e => e.Value);
    }

    private static List<T> ReadAll<T>(SqliteCommand command, Func<SqliteDataReader, T> row)
    {
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(row(reader));
        return rows;
    }
}

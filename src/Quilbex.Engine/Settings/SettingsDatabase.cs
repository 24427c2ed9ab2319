using Microsoft.Data.Sqlite;
using Serilog;

namespace Quilbex.Engine;

/// <summary>
/// The store's SQLite file: one table of (key, type, value). Opened and read once on the opening thread,
/// then used only by the writer thread.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;

    private SettingsDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = Prepare(
            "INSERT INTO settings (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key", "$type", "$value");
        _delete = Prepare("DELETE FROM settings WHERE key = $key", "$key");
        _deleteAll = Prepare("DELETE FROM settings");
    }

    /// <summary>
    /// Loads and starts SQLite itself, which takes the first connection of a process tens of milliseconds: a
    /// start-up can do that beside other work, before the store's own file is opened.
    /// </summary>
    public static void LoadEngine()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
    }

    /// <summary>Opens (or creates) the file, checks it and reads every row into <paramref name="values"/>.</summary>
    /// <exception cref="SettingsFileDamagedException">The file is not SQLite or fails its integrity check.</exception>
    public static SettingsDatabase Open(string path, Dictionary<string, SettingValue> values)
    {
        if (File.Exists(path)) CheckIntegrity(path);

        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            // The writer thread checkpoints on its own schedule; a commit must never run one.
            Execute(connection, "PRAGMA wal_autocheckpoint = 0");
            Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)");
            var skipped = Load(connection, values);
            if (skipped > 0) Log.Warning("Settings: skipped {Count} rows of {Path} that are not a key with a known type and a value of it", skipped, path);
            return new SettingsDatabase(connection);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            connection.Dispose();
            throw new SettingsFileDamagedException(e.Message, e);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
        {
            // Our own statements fail only on a table of another shape (a column renamed, no unique key).
            connection.Dispose();
            throw new SettingsFileDamagedException($"the settings table is not the store's: {e.Message}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Writes one change set in one transaction: all of it or none of it.</summary>
    public void Commit(ChangeSet changes)
    {
        using var transaction = _connection.BeginTransaction();
        if (changes.ClearsAll) Run(_deleteAll, transaction);

        foreach (var (key, value) in changes.Entries)
        {
            if (value is not { } v)
            {
                _delete.Parameters[0].Value = key;
                Run(_delete, transaction);
                continue;
            }

            _upsert.Parameters[0].Value = key;
            _upsert.Parameters[1].Value = (int)v.Kind;
            _upsert.Parameters[2].Value = v.Kind switch
            {
                SettingKind.Int => v.Int,
                SettingKind.Float => (double)v.Float,
                _ => v.String,
            };
            Run(_upsert, transaction);
        }

        transaction.Commit();
    }

    /// <summary>Copies the log into the database file; TRUNCATE also empties the log file.</summary>
    public void Checkpoint(bool truncate) =>
        Execute(_connection, truncate ? "PRAGMA wal_checkpoint(TRUNCATE)" : "PRAGMA wal_checkpoint(PASSIVE)");

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    /// <summary>
    /// Runs the quick check on a read-only connection: closing a read-write one would checkpoint the log into
    /// a damaged file or delete it, and a damaged file is kept as it was found.
    /// </summary>
    private static void CheckIntegrity(string path)
    {
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        string? check;
        try
        {
            connection.Open();
            check = Scalar(connection, "PRAGMA quick_check");
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            throw new SettingsFileDamagedException(e.Message, e);
        }

        if (check != "ok") throw new SettingsFileDamagedException($"integrity check: {check}");
    }

    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    // Pooling would keep the file open after Dispose, and a damaged file must be movable.
    private static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();

    /// <returns>The rows left out: no key, no or an unknown type, or an int beyond 32 bits.</returns>
    private static int Load(SqliteConnection connection, Dictionary<string, SettingValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM settings";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (reader.IsDBNull(2)) continue;
            if (Read(reader) is { } entry) values[entry.Key] = entry.Value;
            else skipped++;
        }

        return skipped;
    }

    private static (string Key, SettingValue Value)? Read(SqliteDataReader row)
    {
        if (row.IsDBNull(0) || row.IsDBNull(1)) return null;
        var key = row.GetString(0);
        return row.GetInt64(1) switch
        {
            (int)SettingKind.Int when row.GetInt64(2) is >= int.MinValue and <= int.MaxValue and var n => (key, SettingValue.Of((int)n)),
            (int)SettingKind.Float => (key, SettingValue.Of((float)row.GetDouble(2))),
            (int)SettingKind.String => (key, SettingValue.Of(row.GetString(2))),
            _ => null,
        };
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare(); // at open, so a table of another shape shows there rather than at every commit
        return command;
    }

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }
}

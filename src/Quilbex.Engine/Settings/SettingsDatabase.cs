using Microsoft.Data.Sqlite;

namespace Quilbex.Engine;

/// <summary>
/// The store's SQLite file: one table of (key, type, value). Opened and read once on the opening thread,
/// then used only by the writer thread.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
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
            Load(connection, values);
            return new SettingsDatabase(connection);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            connection.Dispose();
            throw new SettingsFileDamagedException(e.Message, e);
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

    private static void Load(SqliteConnection connection, Dictionary<string, SettingValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(2)) continue;
            var key = reader.GetString(0);
            switch ((SettingKind)reader.GetInt32(1))
            {
                case SettingKind.Int:
                    values[key] = SettingValue.Of(reader.GetInt32(2));
                    break;
                case SettingKind.Float:
                    values[key] = SettingValue.Of((float)reader.GetDouble(2));
                    break;
                case SettingKind.String:
                    values[key] = SettingValue.Of(reader.GetString(2));
                    break;
            }
        }
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames) command.Parameters.Add(new SqliteParameter { ParameterName = name });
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

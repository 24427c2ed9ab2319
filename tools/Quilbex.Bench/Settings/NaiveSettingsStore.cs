/*
 * Keeps settings in a SQLite table with all the work done on the calling thread, one transaction
 * per frame with writes. The first set after a commit opens the transaction, later ones join it
 * through one reused command, and CommitFrame ends it, so the frame itself pays for the disk sync.
 * Read WalRestarts before Dispose, as SQLite normally deletes the log when its last connection
 * closes.
 */
using Microsoft.Data.Sqlite;

namespace Quilbex.Bench;

/// <summary>
/// The design the settings store avoids, kept for comparison: each frame's writes are committed on the
/// frame thread, and SQLite's automatic checkpoint runs inside whichever commit crosses its threshold.
/// </summary>
internal sealed class NaiveSettingsStore : IFrameStore, IDisposable
{
    private readonly string _path;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private SqliteTransaction? _frame;

    public NaiveSettingsStore(string path)
    {
        _path = path;
        // Without pooling, Dispose really closes the database file, so the benchmark can delete
        // its folder afterwards.
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        // In WAL mode with synchronous FULL, each commit syncs the log before it returns.
        foreach (var sql in new[]
                 {
                     "PRAGMA journal_mode = WAL",
                     "PRAGMA synchronous = FULL",
                     "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)",
                 })
        {
            using var command = _connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        _upsert = _connection.CreateCommand();
        // Setting a key twice leaves one row, holding the last type and value.
        _upsert.CommandText = "INSERT INTO settings (key, type, value) VALUES ($key, $type, $value) " +
                              "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        // Upsert fills these by index, so their order must stay key, type, value.
        foreach (var name in new[] { "$key", "$type", "$value" }) _upsert.Parameters.Add(new SqliteParameter { ParameterName = name });
    }

    public long Commits { get; private set; }

    /// <summary>Times the log was restarted after a checkpoint: the checkpoint sequence in the -wal header.</summary>
    public long WalRestarts
    {
        get
        {
            // SQLite still holds the log open for writing, hence the ReadWrite share.
            using var wal = new FileStream(_path + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            Span<byte> header = stackalloc byte[16];
            wal.ReadExactly(header);
            return System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header[12..]);
        }
    }

    public void SetInt(string key, int value) => Upsert(key, 0, value);

    public void SetString(string key, string value) => Upsert(key, 2, value);

    public void CommitFrame()
    {
        // A frame without writes has no transaction, so it costs no commit and is not counted.
        if (_frame is null) return;
        _frame.Commit();
        _frame.Dispose();
        _frame = null;
        Commits++;
    }

    public void Dispose()
    {
        CommitFrame();
        _upsert.Dispose();
        _connection.Dispose();
    }

    private void Upsert(string key, int type, object value)
    {
        _frame ??= _connection.BeginTransaction();
        // Microsoft.Data.Sqlite refuses to run a command whose Transaction is not the connection's
        // open one, so the reused command is pointed at each new frame.
        _upsert.Transaction = _frame;
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = type;
        _upsert.Parameters[2].Value = value;
        _upsert.ExecuteNonQuery();
    }
}

using System.Globalization;
using Microsoft.Data.Sqlite;
using Quilbex.Engine;

namespace Quilbex.Partners;

/// <summary>
/// The cash-reward stand-in's own SQLite file: its int store, one row per watched advertisement, and the money
/// ledger beside them (other files of this class). Every change is one committed transaction, so what a call wrote
/// survives a crash right after it. Tables are created when absent, so an older file gains the newer ones.
/// </summary>
internal sealed partial class CashRewardStore : IDisposable
{
    public const string FileName = "cash-reward.db";

    private readonly SqliteConnection _connection;

    private CashRewardStore(SqliteConnection connection, bool durable)
    {
        _connection = connection;
        Execute("PRAGMA journal_mode=WAL;");
        // A scratch ledger, deleted at the end of its run, need not reach the disk at each commit.
        Execute(durable ? "PRAGMA synchronous=FULL;" : "PRAGMA synchronous=OFF;");
        Execute("CREATE TABLE IF NOT EXISTS int_store (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);");
        Execute("CREATE TABLE IF NOT EXISTS watched_ads (id INTEGER PRIMARY KEY AUTOINCREMENT, watched_at TEXT NOT NULL);");
        Execute(LedgerSchema);
        Execute(RequestsSchema);
        Execute(ActiveDaysSchema);
    }

    /// <summary>
    /// Opens the ledger at <paramref name="path"/>, creating it when absent. A file that is no SQLite database or fails
    /// its quick check is moved aside as it was found (with its -wal and -shm files), so what it held can still be
    /// recovered by hand, logged as an error, and replaced by an empty ledger: the game goes on rather than failing
    /// at every reward.
    /// </summary>
    public static CashRewardStore Open(string path, DateTime utcNow, bool durable = true)
    {
        try
        {
            return OpenChecked(path, durable);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            var aside = DamagedStore.MoveAside(path, utcNow);
            Serilog.Log.Error("<CashReward> the money ledger {Path} is damaged ({Reason}); kept it as {Aside} and started an empty one", path, e.Message, aside);
            return OpenChecked(path, durable);
        }
    }

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static CashRewardStore OpenChecked(string path, bool durable)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // closing must release the file
        }.ToString());
        try
        {
            connection.Open();
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var found = check.ExecuteScalar() as string;
                if (found != "ok") throw new SqliteException($"quick check: {found}", SqliteCorrupt);
            }

            return new CashRewardStore(connection, durable);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Every key of the int store with its value.</summary>
    public Dictionary<string, int> Ints()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM int_store;";
        using var reader = command.ExecuteReader();
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        while (reader.Read())
        {
            // A value beyond 32 bits is no count the game made; the key reads as absent.
            if (reader.GetInt64(1) is >= int.MinValue and <= int.MaxValue and var value) ints[reader.GetString(0)] = (int)value;
        }

        return ints;
    }

    public void AddInt(string key, int amount)
    {
        using var transaction = _connection.BeginTransaction();
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = """
            INSERT INTO int_store (key, value) VALUES ($key, $amount)
            ON CONFLICT (key) DO UPDATE SET value = value + excluded.value;
            """;
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$amount", amount);
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    public void AddWatchedAd(DateTime utc)
    {
        using var transaction = _connection.BeginTransaction();
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO watched_ads (watched_at) VALUES ($at);";
        command.Parameters.AddWithValue("$at", TimeText(utc));
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    public int WatchedAdCount()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM watched_ads;";
        return checked((int)(long)command.ExecuteScalar()!);
    }

    /// <summary>False for a scratch ledger, whose commits do not wait for the disk.</summary>
    public bool WaitsForDisk
    {
        get
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "PRAGMA synchronous;";
            return command.ExecuteScalar() is not 0L;
        }
    }

    public void Dispose() => _connection.Dispose();

    private static string TimeText(DateTime utc) => utc.ToString("O", CultureInfo.InvariantCulture);

    private static DateTime ParseTime(string text) =>
        DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

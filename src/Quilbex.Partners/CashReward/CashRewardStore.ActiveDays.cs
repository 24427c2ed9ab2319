using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quilbex.Partners;

/// <summary>The days, by UTC date, on which the player was active: one row per day, however often it is marked.</summary>
internal sealed partial class CashRewardStore
{
    private const string ActiveDaysSchema = "CREATE TABLE IF NOT EXISTS active_days (day TEXT PRIMARY KEY NOT NULL);";

    public void MarkActiveDay(DateTime utc)
    {
        using var transaction = _connection.BeginTransaction();
        MarkActiveDay(transaction, utc);
        transaction.Commit();
    }

    public int ActiveDayCount()
    {
        using var command = Command(null, "SELECT COUNT(*) FROM active_days;");
        return checked((int)(long)command.ExecuteScalar()!);
    }

    private void MarkActiveDay(SqliteTransaction transaction, DateTime utc)
    {
        using var command = Command(transaction, "INSERT INTO active_days (day) VALUES ($day) ON CONFLICT (day) DO NOTHING;");
        command.Parameters.AddWithValue("$day", utc.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        command.ExecuteNonQuery();
    }
}

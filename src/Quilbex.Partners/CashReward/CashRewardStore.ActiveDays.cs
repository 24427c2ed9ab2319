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

    public HashSet<string> ActiveDays()
    {
        using var command = Command(null, "SELECT day FROM active_days;");
        using var reader = command.ExecuteReader();
        var days = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read()) days.Add(reader.GetString(0));
        return days;
    }

    /// <summary>The UTC date a moment falls on, as the table keeps it.</summary>
    public static string DayText(DateTime utc) => utc.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private void MarkActiveDay(SqliteTransaction transaction, DateTime utc)
    {
        using var command = Command(transaction, "INSERT INTO active_days (day) VALUES ($day) ON CONFLICT (day) DO NOTHING;");
        command.Parameters.AddWithValue("$day", DayText(utc));
        command.ExecuteNonQuery();
    }
}

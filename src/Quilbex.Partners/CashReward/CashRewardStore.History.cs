using Microsoft.Data.Sqlite;

namespace Quilbex.Partners;

/// <summary>
/// The ledger's rows as one history, newest first. Rows written at the same time come in the reverse of their order
/// in their table, requests before credits: an exchange writes its credit first and a frame's rewards come before the
/// request they pay for.
/// </summary>
internal sealed partial class CashRewardStore
{
    /// <summary>Every credit and request, newest first, after completing the open requests filed before <paramref name="completeFiledBefore"/>.</summary>
    public IReadOnlyList<LedgerEntry> History(DateTime completeFiledBefore)
    {
        using var transaction = _connection.BeginTransaction();
        CompleteFiledBefore(transaction, completeFiledBefore);
        var rows = new List<(LedgerEntry Entry, int Table, long Row)>();
        Read(transaction, "SELECT rowid, id, currency, item, amount, requested_at, state FROM requests;", 0, LedgerEntry.Request, rows);
        Read(transaction, "SELECT rowid, decision_id, currency, reason, amount, credited_at, '' FROM credits;", 1, LedgerEntry.Credit, rows);
        transaction.Commit();
        return rows.OrderByDescending(r => r.Entry.At).ThenBy(r => r.Table).ThenByDescending(r => r.Row).Select(r => r.Entry).ToList();
    }

    private void Read(SqliteTransaction transaction, string sql, int table, string kind, List<(LedgerEntry, int, long)> into)
    {
        using var command = Command(transaction, sql);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var entry = new LedgerEntry(kind, reader.GetString(1), reader.GetString(2), reader.GetString(3), MoneyText.Parse(reader.GetString(4)),
                ParseTime(reader.GetString(5)), reader.GetString(6));
            into.Add((entry, table, reader.GetInt64(0)));
        }
    }
}

namespace Quilbex.Partners;

/// <summary>
/// Committed balances, added up as the ledger grows: a read adds only the rows written since the last one. Ledger rows
/// are never removed nor their amounts changed, and a new row's rowid is above every committed one, so the rows past
/// the last rowid seen are exactly the new ones. Reads inside a write's transaction sum every row (see
/// <see cref="Balance(Microsoft.Data.Sqlite.SqliteTransaction?, string)"/>): what they see may still be rolled back.
/// </summary>
internal sealed partial class CashRewardStore
{
    private readonly Dictionary<(string Table, string Currency), (decimal Sum, long LastRowId)> _committedSums = [];

    private decimal CommittedBalance(string currency) => CommittedSum("credits", currency) - CommittedSum("requests", currency);

    private decimal CommittedSum(string table, string currency)
    {
        var (sum, last) = _committedSums.GetValueOrDefault((table, currency));
        using var command = Command(null, $"SELECT rowid, amount FROM {table} WHERE currency = $currency AND rowid > $last ORDER BY rowid;");
        command.Parameters.AddWithValue("$currency", currency);
        command.Parameters.AddWithValue("$last", last);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            last = reader.GetInt64(0);
            sum += MoneyText.Parse(reader.GetString(1));
        }

        _committedSums[(table, currency)] = (sum, last);
        return sum;
    }
}

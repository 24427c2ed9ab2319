using Microsoft.Data.Sqlite;

namespace Quilbex.Partners;

/// <summary>
/// The ledger's redemption requests: each one row whose amount leaves its currency's balance. A request is open
/// (<see cref="LedgerEntry.Pending"/>) until it is completed; at most one request per currency, item and account is
/// open, and filing it again gives that one back and takes nothing more. The check and the write share one
/// transaction, which SQLite begins with the write lock held.
/// </summary>
internal sealed partial class CashRewardStore
{
    public const string WholeBalance = "balance";

    private const string RequestsSchema = """
        CREATE TABLE IF NOT EXISTS requests (
            id TEXT PRIMARY KEY NOT NULL, currency TEXT NOT NULL, item TEXT NOT NULL, amount TEXT NOT NULL,
            email TEXT NOT NULL, account TEXT NOT NULL, requested_at TEXT NOT NULL, state TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS requests_by_currency ON requests (currency);
        """;

    /// <summary>
    /// Files a request for <paramref name="amount"/> of <paramref name="currency"/> (null: the whole balance), in one
    /// transaction with the balance check it depends on, after completing the open requests filed before
    /// <paramref name="completeFiledBefore"/>. An open request of the same item and account is given back instead.
    /// </summary>
    public RequestOutcome FileRequest(string currency, string item, decimal? amount, string email, string account, DateTime utc, DateTime completeFiledBefore)
    {
        using var transaction = _connection.BeginTransaction();
        CompleteFiledBefore(transaction, completeFiledBefore);
        var outcome = FindOpenRequest(transaction, currency, item, account) ?? FileNewRequest(transaction, currency, item, amount, email, account, utc);
        transaction.Commit();
        return outcome;
    }

    private RequestOutcome FileNewRequest(SqliteTransaction transaction, string currency, string item, decimal? amount, string email, string account, DateTime utc)
    {
        var balance = Balance(transaction, currency);
        var asked = amount ?? balance;
        if (asked <= 0) return RequestOutcome.Refused(asked, RedemptionFailure.NothingToRedeem);
        if (asked > balance) return RequestOutcome.Refused(asked, RedemptionFailure.NotEnoughBalance);

        var id = Guid.NewGuid().ToString("N");
        InsertRequest(transaction, id, currency, item, asked, email, account, utc, LedgerEntry.Pending);
        return new RequestOutcome(id, asked, utc, WasOpen: false, null);
    }

    /// <summary>Completes the open request <paramref name="id"/>; false when there is no such open request.</summary>
    public bool CompleteRequest(string id)
    {
        using var transaction = _connection.BeginTransaction();
        using var command = Command(transaction, "UPDATE requests SET state = $completed WHERE id = $id AND state = $pending;");
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$completed", LedgerEntry.Completed);
        command.Parameters.AddWithValue("$pending", LedgerEntry.Pending);
        var completed = command.ExecuteNonQuery() == 1;
        transaction.Commit();
        return completed;
    }

    /// <summary>Completes every open request filed before <paramref name="utc"/>.</summary>
    private void CompleteFiledBefore(SqliteTransaction transaction, DateTime utc)
    {
        var due = new List<string>();
        using (var select = Command(transaction, "SELECT id, requested_at FROM requests WHERE state = $pending;"))
        {
            select.Parameters.AddWithValue("$pending", LedgerEntry.Pending);
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                if (ParseTime(reader.GetString(1)) < utc) due.Add(reader.GetString(0));
            }
        }

        using var update = Command(transaction, "UPDATE requests SET state = $completed WHERE id = $id;");
        update.Parameters.AddWithValue("$completed", LedgerEntry.Completed);
        var id = update.Parameters.Add("$id", SqliteType.Text);
        foreach (var dueId in due)
        {
            id.Value = dueId;
            update.ExecuteNonQuery();
        }
    }

    /// <summary>The oldest open request of the item and account (a file of an older version may hold more than one).</summary>
    private RequestOutcome? FindOpenRequest(SqliteTransaction transaction, string currency, string item, string account)
    {
        using var command = Command(transaction, """
            SELECT id, amount, requested_at FROM requests
            WHERE currency = $currency AND item = $item AND account = $account AND state = $pending ORDER BY rowid LIMIT 1;
            """);
        command.Parameters.AddWithValue("$currency", currency);
        command.Parameters.AddWithValue("$item", item);
        command.Parameters.AddWithValue("$account", account);
        command.Parameters.AddWithValue("$pending", LedgerEntry.Pending);
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        return new RequestOutcome(reader.GetString(0), MoneyText.Parse(reader.GetString(1)), ParseTime(reader.GetString(2)), WasOpen: true, null);
    }

    private void InsertRequest(SqliteTransaction transaction, string id, string currency, string item, decimal amount, string email, string account, DateTime utc, string state)
    {
        using var command = Command(transaction, """
            INSERT INTO requests (id, currency, item, amount, email, account, requested_at, state)
            VALUES ($id, $currency, $item, $amount, $email, $account, $at, $state);
            """);
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$currency", currency);
        command.Parameters.AddWithValue("$item", item);
        command.Parameters.AddWithValue("$amount", MoneyText.Format(amount));
        command.Parameters.AddWithValue("$email", email);
        command.Parameters.AddWithValue("$account", account);
        command.Parameters.AddWithValue("$at", TimeText(utc));
        command.Parameters.AddWithValue("$state", state);
        command.ExecuteNonQuery();
    }
}

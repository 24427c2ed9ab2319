namespace Quilbex.Partners;

/// <summary>The ledger's redemption requests: each one row whose amount leaves its currency's balance.</summary>
internal sealed partial class CashRewardStore
{
    public const string WholeBalance = "balance";
    public const string Pending = "pending";

    private const string RequestsSchema = """
        CREATE TABLE IF NOT EXISTS requests (
            id TEXT PRIMARY KEY NOT NULL, currency TEXT NOT NULL, item TEXT NOT NULL, amount TEXT NOT NULL,
            email TEXT NOT NULL, account TEXT NOT NULL, requested_at TEXT NOT NULL, state TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS requests_by_currency ON requests (currency);
        """;

    /// <summary>
    /// Files a request for <paramref name="amount"/> of <paramref name="currency"/> (null: the whole balance), in one
    /// transaction with the balance check it depends on. Gives the new request's id and amount, or why it was refused.
    /// </summary>
    public (string? Id, decimal Amount, RedemptionFailure? Refused) FileRequest(
        string currency, string item, decimal? amount, string email, string account, DateTime utc)
    {
        using var transaction = _connection.BeginTransaction();
        var balance = Balance(transaction, currency);
        var asked = amount ?? balance;
        if (asked <= 0) return (null, asked, RedemptionFailure.NothingToRedeem);
        if (asked > balance) return (null, asked, RedemptionFailure.NotEnoughBalance);

        var id = Guid.NewGuid().ToString("N");
        using var command = Command(transaction, """
            INSERT INTO requests (id, currency, item, amount, email, account, requested_at, state)
            VALUES ($id, $currency, $item, $amount, $email, $account, $at, $state);
            """);
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$currency", currency);
        command.Parameters.AddWithValue("$item", item);
        command.Parameters.AddWithValue("$amount", MoneyText.Format(asked));
        command.Parameters.AddWithValue("$email", email);
        command.Parameters.AddWithValue("$account", account);
        command.Parameters.AddWithValue("$at", TimeText(utc));
        command.Parameters.AddWithValue("$state", Pending);
        command.ExecuteNonQuery();
        transaction.Commit();
        return (id, asked, null);
    }
}

/*
 * Keeps issued decisions and the credits that pay them as rows, and works out balances from those
 * rows instead of storing a total. A decision is recorded by AddDecision, read back by
 * FindDecision and paid through Credit, or through Exchange, which shares InsertCredit. The
 * private helpers take the caller's transaction, so a balance check and the writes that depend on
 * it succeed or roll back together. Amounts and times are stored as text, written and parsed by
 * the same pair of helpers.
 */
using Microsoft.Data.Sqlite;

namespace Quilbex.Partners;

/// <summary>
/// The ledger's decisions and credits. A credit names the decision it pays, and that name is unique: the database,
/// not the caller, decides that a decision is paid at most once, also across restarts.
/// </summary>
internal sealed partial class CashRewardStore
{
    /// <summary>
    /// The constructor runs this at each open, and IF NOT EXISTS leaves an existing table as it is,
    /// so a column added here does not reach older files. The integer key of credits is also its
    /// rowid, which CommittedSum relies on to grow.
    /// </summary>
    private const string LedgerSchema = """
        CREATE TABLE IF NOT EXISTS decisions (
            id TEXT PRIMARY KEY NOT NULL, currency TEXT NOT NULL, reason TEXT NOT NULL, rule TEXT NOT NULL,
            value TEXT NOT NULL, issued_at TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS credits (
            id INTEGER PRIMARY KEY AUTOINCREMENT, currency TEXT NOT NULL, reason TEXT NOT NULL, amount TEXT NOT NULL,
            credited_at TEXT NOT NULL, decision_id TEXT NOT NULL UNIQUE REFERENCES decisions (id));
        CREATE INDEX IF NOT EXISTS credits_by_currency ON credits (currency);
        """;

    /// <summary>Records an issued decision, and the day as an active one, in one transaction.</summary>
    public void AddDecision(IssuedDecision decision, DateTime utc)
    {
        // A repeated id makes the insert throw; the transaction is then disposed uncommitted, and
        // the day is not marked either.
        using var transaction = _connection.BeginTransaction();
        using (var command = Command(transaction, """
                   INSERT INTO decisions (id, currency, reason, rule, value, issued_at) VALUES ($id, $currency, $reason, $rule, $value, $at);
                   """))
        {
            command.Parameters.AddWithValue("$id", decision.Id);
            command.Parameters.AddWithValue("$currency", decision.Currency);
            command.Parameters.AddWithValue("$reason", decision.Reason);
            // Stored by member name and parsed back in FindDecision, so renaming a PickCondition
            // member makes older rows unreadable.
            command.Parameters.AddWithValue("$rule", decision.Rule.ToString());
            command.Parameters.AddWithValue("$value", MoneyText.Format(decision.Value));
            command.Parameters.AddWithValue("$at", TimeText(utc));
            command.ExecuteNonQuery();
        }

        MarkActiveDay(transaction, utc);
        transaction.Commit();
    }

    public IssuedDecision? FindDecision(string id)
    {
        using var command = Command(null, "SELECT currency, reason, rule, value FROM decisions WHERE id = $id;");
        command.Parameters.AddWithValue("$id", id);
        using var reader = command.ExecuteReader();
        // An unknown id gives null, not an exception.
        if (!reader.Read()) return null;
        return new IssuedDecision(id, reader.GetString(0), reader.GetString(1), Enum.Parse<PickCondition>(reader.GetString(2)), MoneyText.Parse(reader.GetString(3)));
    }

    /// <summary>Credits <paramref name="amount"/> for the decision; false when it was credited before.</summary>
    public bool Credit(IssuedDecision decision, decimal amount, DateTime utc)
    {
        using var transaction = _connection.BeginTransaction();
        var credited = InsertCredit(transaction, decision, amount, utc);
        transaction.Commit();
        return credited;
    }

    /// <summary>Every currency that has a credit or a request.</summary>
    public List<string> Currencies()
    {
        // UNION drops duplicates, so a currency found in both tables is listed once.
        using var command = Command(null, "SELECT currency FROM credits UNION SELECT currency FROM requests;");
        using var reader = command.ExecuteReader();
        var currencies = new List<string>();
        while (reader.Read()) currencies.Add(reader.GetString(0));
        return currencies;
    }

    /// <summary>The sum of the currency's credits less the sum of its requests, added up as decimals from the rows.</summary>
    public decimal Balance(string currency) => CommittedBalance(currency);

    /// <summary>
    /// Requests count whatever their state: credits of 0.30 and 0.20 with one completed request of
    /// 0.10 leave 0.40.
    /// </summary>
    private decimal Balance(SqliteTransaction? transaction, string currency) =>
        Sum(transaction, "SELECT amount FROM credits WHERE currency = $currency;", currency)
        - Sum(transaction, "SELECT amount FROM requests WHERE currency = $currency;", currency);

    /// <summary>
    /// Adds in C# because SQL's SUM would turn the text amounts into floating point; no rows give
    /// 0.
    /// </summary>
    private decimal Sum(SqliteTransaction? transaction, string sql, string currency)
    {
        using var command = Command(transaction, sql);
        command.Parameters.AddWithValue("$currency", currency);
        using var reader = command.ExecuteReader();
        var sum = 0m;
        while (reader.Read()) sum += MoneyText.Parse(reader.GetString(0));
        return sum;
    }

    private bool InsertCredit(SqliteTransaction transaction, IssuedDecision decision, decimal amount, DateTime utc)
    {
        using var command = Command(transaction, """
            INSERT INTO credits (currency, reason, amount, credited_at, decision_id) VALUES ($currency, $reason, $amount, $at, $decision)
            ON CONFLICT (decision_id) DO NOTHING;
            """);
        command.Parameters.AddWithValue("$currency", decision.Currency);
        command.Parameters.AddWithValue("$reason", decision.Reason);
        command.Parameters.AddWithValue("$amount", MoneyText.Format(amount));
        command.Parameters.AddWithValue("$at", TimeText(utc));
        command.Parameters.AddWithValue("$decision", decision.Id);
        // One row means inserted; zero means the decision already had a credit, which stays
        // unchanged.
        return command.ExecuteNonQuery() == 1;
    }

    private SqliteCommand Command(SqliteTransaction? transaction, string sql)
    {
        var command = _connection.CreateCommand();
        // While a transaction is open on the connection, a command must carry it or execution
        // throws; null is only for reads outside one.
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }
}

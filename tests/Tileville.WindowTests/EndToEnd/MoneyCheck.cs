/*
 * Inspects a data folder's money records after a run and returns each inconsistency as a line of
 * text, so an empty list means nothing was found. Problems covers the ledger database and then the
 * tier entries in the settings database. UnbookedRewards instead matches the credits a journal
 * reports against ledger rows newer than an id, which a caller can take from LastCreditId before
 * the run. Connections are opened read-only, and files or tables that do not exist yet count as
 * empty rather than wrong.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Quilbex.CashOut;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>The money ledger and the tier entries of a data folder seen from outside, read-only, and what is wrong with them.</summary>
internal static class MoneyCheck
{
    public static string LedgerPath(string data) => Path.Combine(data, "cash-reward.db");

    /// <summary>
    /// A missing file is no problem, since a run may be killed before creating it. Findings made
    /// before the ledger turns unreadable stay in the list.
    /// </summary>
    public static List<string> Problems(string data)
    {
        var problems = new List<string>();
        try
        {
            if (File.Exists(LedgerPath(data))) LedgerProblems(data, problems);
        }
        catch (SqliteException e)
        {
            problems.Add("ledger unreadable: " + e.Message); // damaged beyond what the integrity check can describe
        }

        if (File.Exists(Path.Combine(data, "settings.db"))) TierProblems(data, problems);
        return problems;
    }

    private static void LedgerProblems(string data, List<string> problems)
    {
        using var ledger = Open(data);
        var integrity = Scalar<string>(ledger, "PRAGMA integrity_check");
        if (integrity != "ok") problems.Add("ledger integrity check: " + integrity);
        if (!Tables(ledger).Contains("credits")) return; // killed before its tables were made
        // The left join keeps credits without a matching decision and gives them a null d.id,
        // which is what is counted.
        if (Scalar<long>(ledger, "SELECT count(*) FROM credits c LEFT JOIN decisions d ON d.id = c.decision_id WHERE d.id IS NULL") > 0)
            problems.Add("a credit answers no decision");
        // Rows less distinct decisions: credits for decisions 4, 4 and 5 give 3 - 2 = 1, so one
        // was credited twice.
        if (Scalar<long>(ledger, "SELECT count(*) - count(DISTINCT decision_id) FROM credits") > 0) problems.Add("a decision credited twice");
        // The inner query yields one row per currency, item and account with several pending
        // requests, so three such requests for one item count once.
        var doubled = Scalar<long>(ledger,
            "SELECT count(*) FROM (SELECT 1 FROM requests WHERE state = 'pending' GROUP BY currency, item, account HAVING count(*) > 1)");
        if (doubled > 0) problems.Add($"{doubled} items with two open requests of one account");
        foreach (var (currency, balance) in Balances(ledger))
        {
            if (balance < 0) problems.Add($"{currency} balance {balance} below nothing");
        }
    }

    /// <summary>Credits less requests per currency, summed from the rows as the ledger's balance is.</summary>
    private static Dictionary<string, decimal> Balances(SqliteConnection ledger)
    {
        var balances = new Dictionary<string, decimal>();
        // Credits add and requests subtract: credits of 10 and 5 with a request of 12 leave 3.
        // Requests with an empty amount are skipped, as decimal.Parse would throw on them.
        foreach (var (sql, sign) in new[] { ("SELECT currency, amount FROM credits", 1m), ("SELECT currency, amount FROM requests WHERE amount <> ''", -1m) })
        {
            using var command = ledger.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var currency = reader.GetString(0);
                balances[currency] = balances.GetValueOrDefault(currency) + sign * decimal.Parse(reader.GetString(1), CultureInfo.InvariantCulture);
            }
        }

        return balances;
    }

    // A tier's state and progress are written in one frame, so one is never found without the other.
    private static void TierProblems(string data, List<string> problems)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(data, "settings.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var settings = new SqliteConnection(source.ToString());
        settings.Open();
        if (!Tables(settings).Contains("settings")) return;
        var entries = new Dictionary<string, string>();
        using (var command = settings.CreateCommand())
        {
            // The cast gives text whatever type a value was stored as, so numbers and strings
            // compare alike below.
            command.CommandText = "SELECT key, CAST(value AS TEXT) FROM settings";
            using var reader = command.ExecuteReader();
            while (reader.Read()) entries[reader.GetString(0)] = reader.GetString(1);
        }

        foreach (var currency in new[] { "PayPal", "Amazon", "BTC" })
        {
            // Covers indexes 0 to 3 and the whole-balance entry, which has an index of its own.
            foreach (var index in Enumerable.Range(0, 4).Append(TierKey.WholeBalanceIndex))
            {
                var state = entries.GetValueOrDefault(TierKey.State(currency, index));
                var progress = entries.GetValueOrDefault(TierKey.Progress(currency, index));
                // Both entries may be missing. State "2" needs progress "9", "10" or a text longer
                // than three characters; state "1" needs "1" or "2". Anything else is reported,
                // such as state "1" with no progress.
                var whole = (state, progress) switch
                {
                    (null, null) => true,
                    ("2", { Length: > 3 } or "10" or "9") => true,
                    ("1", "1" or "2") => true,
                    _ => false,
                };
                if (!whole) problems.Add($"tier {currency} {index}: state {state ?? "none"} with progress {progress ?? "none"}");
            }
        }
    }

    /// <summary>The id of the ledger's last credit; 0 before there is one.</summary>
    public static long LastCreditId(string data)
    {
        if (!File.Exists(LedgerPath(data))) return 0;
        using var ledger = Open(data);
        // max(id) over an empty table is null, which could not be converted to a long, so coalesce
        // turns it into 0.
        return Tables(ledger).Contains("credits") ? Scalar<long>(ledger, "SELECT coalesce(max(id), 0) FROM credits") : 0;
    }

    /// <summary>
    /// The credits the journal's "reward" events report (the main reward when collected, the card's whenever it was
    /// credited) that no credit of the ledger after <paramref name="creditsBefore"/> answers, one credit per report.
    /// </summary>
    public static List<string> UnbookedRewards(string data, IEnumerable<JsonElement> journal, long creditsBefore)
    {
        var booked = new List<(string Currency, decimal Amount)>();
        if (File.Exists(LedgerPath(data)))
        {
            using var ledger = Open(data);
            if (Tables(ledger).Contains("credits"))
            {
                using var command = ledger.CreateCommand();
                // Ids at or below the given one belong to earlier runs and must not answer this
                // journal's rewards.
                command.CommandText = "SELECT currency, amount FROM credits WHERE id > $before";
                command.Parameters.AddWithValue("$before", creditsBefore);
                using var reader = command.ExecuteReader();
                while (reader.Read()) booked.Add((reader.GetString(0), decimal.Parse(reader.GetString(1), CultureInfo.InvariantCulture)));
            }
        }

        var problems = new List<string>();
        foreach (var reported in JournalCredits(journal))
        {
            // Remove takes out one equal entry, so each ledger row answers one report: two
            // reported rewards of 5 against a single credit of 5 leave one problem. Decimals
            // compare by value, so 1.5 matches 1.50.
            if (!booked.Remove(reported)) problems.Add($"the journal shows {reported.Amount} {reported.Currency} credited, the ledger no such credit");
        }

        return problems;
    }

    /// <summary>
    /// Yields up to two credits per reward event, lazily as the caller enumerates. The card is
    /// tested apart from the result, so an event that was not collected can still yield its card's
    /// credit. Values of zero or less are left out.
    /// </summary>
    public static IEnumerable<(string Currency, decimal Amount)> JournalCredits(IEnumerable<JsonElement> journal)
    {
        foreach (var e in journal.Where(e => e.GetProperty("ev").GetString() == "reward"))
        {
            if (e.GetProperty("result").GetString() == "collected" && e.GetProperty("value").GetDecimal() is > 0 and var value)
                yield return (e.GetProperty("currency").GetString()!, value);
            if (e.TryGetProperty("card", out var card) && e.GetProperty("cardValue").GetDecimal() is > 0 and var cardValue)
                yield return (card.GetString()!, cardValue);
        }
    }

    /// <summary>
    /// The caller disposes the connection. Read-only mode does not create a missing file but fails,
    /// so callers look for the file first. Without pooling, disposing really closes the file, and
    /// the temporary folder can be deleted.
    /// </summary>
    public static SqliteConnection Open(string data)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = LedgerPath(data), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        var connection = new SqliteConnection(source.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Returns the first column of the first row converted to T. For a number the query must give a
    /// row with a non-null value, as the counts here do.
    /// </summary>
    public static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (T)Convert.ChangeType(command.ExecuteScalar()!, typeof(T), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Lets callers tell a database killed before its tables were made from one with empty tables;
    /// querying a missing table would throw.
    /// </summary>
    private static HashSet<string> Tables(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
        using var reader = command.ExecuteReader();
        var names = new HashSet<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }
}

/*
 * Tests MoneyCheck against SQLite files written by hand in a temporary folder. xUnit builds a new
 * instance for each test case, so the constructor lays down a fresh ledger and settings store and
 * no fault leaks into the next case. A test then changes one thing through Execute, SetTier or raw
 * file bytes, and compares what MoneyCheck returns with the exact problem expected. The journal
 * cases leave the files alone and vary the reward events and the starting credit id instead.
 */
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Quilbex.CashOut;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>
/// The checks the kill test relies on, each shown to catch its fault in a small hand-made data folder: a sound
/// ledger passes, and each fault planted in it is named. The ledger is made without the real one's constraints so
/// that the faults those constraints keep out can be planted.
/// </summary>
public sealed class MoneyCheckTests : IDisposable
{
    /// <summary>
    /// Leaves balances of 1 PayPal (2 credited less the pending request of 1) and 0.0001 BTC; the
    /// amounts in the planted faults are chosen against these. The credits get ids 1 (PayPal) and 2
    /// (BTC) from AUTOINCREMENT, which the journal and last-credit tests count on.
    /// </summary>
    private const string Schema = """
        CREATE TABLE decisions (id TEXT PRIMARY KEY, currency TEXT, reason TEXT, rule TEXT, value TEXT, issued_at TEXT);
        CREATE TABLE credits (id INTEGER PRIMARY KEY AUTOINCREMENT, currency TEXT, reason TEXT, amount TEXT, credited_at TEXT, decision_id TEXT);
        CREATE INDEX credits_by_currency ON credits (currency);
        CREATE TABLE requests (id TEXT PRIMARY KEY, currency TEXT, item TEXT, amount TEXT, email TEXT, account TEXT, requested_at TEXT, state TEXT);
        INSERT INTO decisions VALUES ('d1', 'PayPal', 'turn', 'Normal', '2', ''), ('d2', 'BTC', 'chest', 'Normal', '0.0001', '');
        INSERT INTO credits (currency, reason, amount, credited_at, decision_id) VALUES ('PayPal', 'turn', '2', '', 'd1'), ('BTC', 'chest', '0.0001', '', 'd2');
        INSERT INTO requests VALUES ('r1', 'PayPal', '0', '1', 'a@b.c', 'a@b.c', '', 'pending');
        """;

    private readonly TempFolder _temp = new();

    public MoneyCheckTests()
    {
        Execute(MoneyCheck.LedgerPath(_temp.Path), Schema);
        Execute(SettingsPath, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)");
        SetTier("1", "2");
    }

    private string SettingsPath => Path.Combine(_temp.Path, "settings.db");

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// SQLite creates a missing file on opening, so the first call for a path also makes the
    /// database. ExecuteNonQuery runs every statement in the text. Pooling is off so that disposing
    /// really closes the file, which other tests then overwrite or delete.
    /// </summary>
    private static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Clears the table first, because the constructor has already stored both keys and inserting
    /// them again would break the primary key. A null leaves its row out altogether, which is how a
    /// state without progress, or the reverse, is planted.
    /// </summary>
    private void SetTier(string? state, string? progress)
    {
        Execute(SettingsPath, "DELETE FROM settings");
        foreach (var (key, value) in new[] { (TierKey.State("PayPal", 0), state), (TierKey.Progress("PayPal", 0), progress) })
        {
            if (value is not null) Execute(SettingsPath, $"INSERT INTO settings VALUES ('{key}', 0, '{value}')");
        }
    }

    [Fact]
    public void A_sound_data_folder_has_no_problems() => Assert.Empty(MoneyCheck.Problems(_temp.Path));

    /// <summary>
    /// The whole list is compared, so a fault must raise its own problem and no other. The third
    /// case asks for only 0.5 to stay within the balance (2 - 1 - 0.5 = 0.5); the fourth uses
    /// another item, so that only the balance fails: 2 - 1 - 1.5 = -0.5. The last two show that
    /// done and exchanged requests still count against the balance.
    /// </summary>
    [Theory]
    [InlineData("INSERT INTO credits (currency, reason, amount, credited_at, decision_id) VALUES ('PayPal', 'turn', '2', '', 'd1')", "a decision credited twice")]
    [InlineData("INSERT INTO credits (currency, reason, amount, credited_at, decision_id) VALUES ('PayPal', 'turn', '2', '', 'none')", "a credit answers no decision")]
    [InlineData("INSERT INTO requests VALUES ('r2', 'PayPal', '0', '0.5', 'a@b.c', 'a@b.c', '', 'pending')", "1 items with two open requests of one account")]
    [InlineData("INSERT INTO requests VALUES ('r2', 'PayPal', '1', '1.5', 'a@b.c', 'a@b.c', '', 'done')", "PayPal balance -0.5 below nothing")]
    [InlineData("INSERT INTO requests VALUES ('r2', 'BTC', '0', '0.0002', 'a@b.c', 'a@b.c', '', 'exchanged')", "BTC balance -0.0001 below nothing")]
    public void Each_fault_planted_in_the_ledger_is_named(string fault, string problem)
    {
        Execute(MoneyCheck.LedgerPath(_temp.Path), fault);
        Assert.Equal([problem], MoneyCheck.Problems(_temp.Path));
    }

    /// <summary>
    /// The constructor's pair, state 1 with progress 2, is the one that passes; these cases drop
    /// one half or pair a state with a progress that does not belong to it.
    /// </summary>
    [Theory]
    [InlineData("1", null, "tier PayPal 0: state 1 with progress none")]
    [InlineData(null, "1", "tier PayPal 0: state none with progress 1")]
    [InlineData("2", "1", "tier PayPal 0: state 2 with progress 1")]
    [InlineData("1", "2021-01-01 10:00:00", "tier PayPal 0: state 1 with progress 2021-01-01 10:00:00")]
    public void A_tier_state_without_its_progress_is_named(string? state, string? progress, string problem)
    {
        SetTier(state, progress);
        Assert.Equal([problem], MoneyCheck.Problems(_temp.Path));
    }

    [Fact]
    public void A_ledger_whose_index_no_longer_matches_its_rows_fails_the_integrity_check()
    {
        var path = MoneyCheck.LedgerPath(_temp.Path);
        long pageSize, rootPage;
        // The connection is closed before the file is read and rewritten as plain bytes below.
        using (var ledger = MoneyCheck.Open(_temp.Path))
        {
            pageSize = MoneyCheck.Scalar<long>(ledger, "PRAGMA page_size");
            rootPage = MoneyCheck.Scalar<long>(ledger, "SELECT rootpage FROM sqlite_master WHERE name = 'credits_by_currency'");
        }

        // The index page's copy of one currency is bent; the table's rows are untouched.
        var bytes = File.ReadAllBytes(path);
        // SQLite numbers its pages from 1, so page 4 of 4096 bytes would start at byte 12288. With
        // two credits the whole index fits on its root page.
        var page = bytes.AsSpan((int)((rootPage - 1) * pageSize), (int)pageSize);
        var at = page.IndexOf(Encoding.ASCII.GetBytes("PayPal"));
        Assert.True(at >= 0);
        // Turns "PayPal" into "PayPax": the length stays the same, so the page remains well formed
        // and only the match between index and row is lost.
        page[at + 5] = (byte)'x';
        File.WriteAllBytes(path, bytes);

        Assert.StartsWith("ledger integrity check: ", Assert.Single(MoneyCheck.Problems(_temp.Path)));
    }

    [Fact]
    public void A_ledger_file_of_zeros_is_named_not_thrown()
    {
        File.WriteAllBytes(MoneyCheck.LedgerPath(_temp.Path), new byte[8192]);
        Assert.StartsWith("ledger ", Assert.Single(MoneyCheck.Problems(_temp.Path)));
    }

    /// <summary>
    /// The card keys are left out, not written as null, when there is no card.
    /// </summary>
    private static JsonElement Reward(string currency, string result, decimal value, string? card = null, decimal cardValue = 0) =>
        JsonSerializer.SerializeToElement(card is null
            ? new Dictionary<string, object> { ["ev"] = "reward", ["currency"] = currency, ["result"] = result, ["value"] = value }
            : new Dictionary<string, object> { ["ev"] = "reward", ["currency"] = currency, ["result"] = result, ["value"] = value, ["card"] = card, ["cardValue"] = cardValue });

    /// <summary>
    /// The ledger holds one credit of 2 PayPal and one of 0.0001 BTC. Two rewards of 2 therefore
    /// leave one unanswered, since a credit answers for a single reward. A closed reward still
    /// counts through its card. In the last case a starting id of 1 rules out credit 1, the only
    /// PayPal one.
    /// </summary>
    public static TheoryData<JsonElement[], long, string[]> Journals => new()
    {
        { [Reward("PayPal", "collected", 2), Reward("BTC", "collected", 0.0001m)], 0, [] },
        { [Reward("PayPal", "closed", 0, "BTC", 0.0001m), Reward("PayPal", "dropped", 0), Reward("PayPal", "refused", 0)], 0, [] },
        { [Reward("PayPal", "collected", 2), Reward("PayPal", "collected", 2)], 0, ["the journal shows 2 PayPal credited, the ledger no such credit"] },
        { [Reward("PayPal", "collected", 3)], 0, ["the journal shows 3 PayPal credited, the ledger no such credit"] },
        { [Reward("Amazon", "collected", 2)], 0, ["the journal shows 2 Amazon credited, the ledger no such credit"] },
        { [Reward("PayPal", "closed", 0, "BTC", 0.0002m)], 0, ["the journal shows 0.0002 BTC credited, the ledger no such credit"] },
        { [Reward("PayPal", "collected", 2)], 1, ["the journal shows 2 PayPal credited, the ledger no such credit"] }, // booked before this run
    };

    [Theory]
    [MemberData(nameof(Journals))]
    public void Every_credit_the_journal_reports_must_be_a_credit_of_the_ledger_since_the_run_began(JsonElement[] journal, long creditsBefore, string[] problems) =>
        Assert.Equal(problems, MoneyCheck.UnbookedRewards(_temp.Path, journal, creditsBefore));

    /// <summary>
    /// A missing ledger must give 0, as MoneyKillTests asks for this number before a lane's first
    /// start has made the file.
    /// </summary>
    [Fact]
    public void The_last_credit_is_counted_from_the_ledger()
    {
        Assert.Equal(2, MoneyCheck.LastCreditId(_temp.Path));
        File.Delete(MoneyCheck.LedgerPath(_temp.Path));
        Assert.Equal(0, MoneyCheck.LastCreditId(_temp.Path));
    }
}

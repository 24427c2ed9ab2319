using Microsoft.Data.Sqlite;
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

/// <summary>
/// The ledger written on its own thread, as the window writes it: the caller never commits, answers come only after
/// their commit, operations keep the order they were asked in, and the frame's reads are right once an answer comes.
/// No test waits on timing: the writer is held by a lock another connection takes, and <see cref="LocalCashRewardSdk.Drain"/> waits for it.
/// </summary>
public sealed class LedgerWriterTests
{
    private const string Email = "me@example.com";
    private static readonly CashRewardSettings OwnThread = new() { LedgerOnOwnThread = true };

    [Fact]
    public void With_the_file_locked_by_another_connection_every_call_returns_and_nothing_is_answered_until_the_writer_commits()
    {
        using var rig = new LedgerRig(settings: OwnThread);
        var answers = new List<string>();
        rig.Sdk.Drain(); // opened and read on the writer

        using (var holder = WriteLock(rig))
        {
            // Each of these would wait for the lock, or fail, if it wrote on this thread.
            var decision = rig.Sdk.ShowDecision("PayPal", "Quarter");
            rig.Sdk.Collect(decision, credited => answers.Add($"collected {credited}"));
            rig.Sdk.SubmitBalance(Email, Email, "PayPal", (_, _) => answers.Add("filed"), (_, m) => answers.Add(m));
            rig.Sdk.AddInt("ads", 2);
            rig.Sdk.CountWatchedAd();
            rig.Test.Frame(3);

            Assert.Empty(answers);
            Assert.Equal(0m, rig.Sdk.Balance("PayPal")); // nothing shown before it is committed
            Assert.Equal((2, 1, 1), (rig.Sdk.GetInt("ads", 0), rig.Sdk.LifetimeAdCount, rig.Sdk.ActiveDays)); // the game's own counters read back at once
            Assert.Empty(rig.Column("SELECT amount FROM credits;"));
        }

        rig.Sdk.Drain();
        Assert.Equal(["0.25"], rig.Column("SELECT amount FROM credits;")); // committed before any answer runs
        Assert.Empty(answers);
        rig.Test.Frame();
        // In the order asked: the credit, then the request that takes it.
        Assert.Equal(["collected 0.25", "filed"], answers);
        Assert.Equal(0m, rig.Sdk.Balance("PayPal"));
        Assert.Equal(["2"], rig.Column("SELECT value FROM int_store WHERE key = 'ads';"));
        Assert.Equal(["1"], rig.Column("SELECT count(*) FROM watched_ads;"));
    }

    [Fact]
    public void A_decision_collected_twice_in_one_frame_is_answered_once_with_its_value_and_once_with_nothing()
    {
        using var rig = new LedgerRig(settings: OwnThread);
        var decision = rig.Sdk.ShowDecision("PayPal", "Quarter");
        var answers = new List<decimal>();

        var balanceAtAnswer = -1m;
        rig.Sdk.Collect(decision, credited =>
        {
            answers.Add(credited);
            balanceAtAnswer = rig.Sdk.Balance("PayPal");
        });
        rig.Sdk.Collect(decision, answers.Add);
        rig.Sdk.Drain();
        rig.Test.Frame();

        Assert.Equal([0.25m, 0m], answers);
        Assert.Equal(0.25m, balanceAtAnswer);
        Assert.Equal(0.25m, rig.Sdk.Balance("PayPal"));
        Assert.Single(rig.Column("SELECT amount FROM credits;"));
    }

    [Fact]
    public void Closing_commits_everything_asked_for_and_a_restart_reads_it_back()
    {
        using var rig = new LedgerRig(settings: OwnThread);
        rig.Sdk.Collect(rig.Sdk.ShowDecision("PayPal", "Quarter"), _ => { });
        rig.Sdk.Collect(rig.Sdk.ShowDecision("Amazon", "Tenth"), _ => { });
        rig.Sdk.AddInt("ads", 3);
        Assert.Equal(2, rig.Sdk.History().Count); // read on the writer after the credits asked before it

        rig.Reopen();
        rig.Sdk.Drain();

        Assert.Equal((0.25m, 0.10m, 3), (rig.Sdk.Balance("PayPal"), rig.Sdk.Balance("Amazon"), rig.Sdk.GetInt("ads", 0)));
        Assert.Equal(2, rig.Sdk.History().Count);
    }

    [Fact]
    public void A_collect_the_ledger_cannot_write_answers_nothing_and_the_game_goes_on()
    {
        using var rig = new LedgerRig(settings: OwnThread);
        var decision = rig.Sdk.ShowDecision("PayPal", "Quarter");
        rig.Sdk.Drain();
        rig.Execute("DROP TABLE credits;");
        var answers = new List<decimal>();

        rig.Sdk.Collect(decision, answers.Add);
        rig.Sdk.Drain();
        rig.Test.Frame();

        Assert.Equal([0m], answers);
        Assert.Equal(0m, rig.Sdk.Balance("PayPal"));
    }

    /// <summary>Takes the file's write lock through a connection of its own until disposed.</summary>
    private static SqliteConnection WriteLock(LedgerRig rig)
    {
        var connection = new SqliteConnection($"Data Source={rig.DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN IMMEDIATE;";
        command.ExecuteNonQuery();
        return connection; // closing it rolls the empty transaction back and lets the writer in
    }
}

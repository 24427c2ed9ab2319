using Microsoft.Data.Sqlite;
using Tileville.WindowTests.Support;
using Xunit.Abstractions;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>
/// SIGKILL at random moments of games played by the autopilot with the reward layer on (rewards collected, tiers
/// submitted, BTC exchanged, the game saved), over and over in a few data folders at once. After each kill the money
/// ledger passes SQLite's integrity check, every credit answers one decision, no balance is below nothing, no item
/// has two open requests of one account, every tier's state and progress were written together, and every credit the
/// journal reports as made by the killed run is in the ledger.
/// </summary>
public sealed class MoneyKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Lanes = 4;
    private const int KillsPerLane = 50;
    private const int MostRowsBeforeKill = 40;
    // A headless run writes its journal in 64 KiB pieces, some sixty credits' worth: every other run lives long
    // enough for the journal to hold credits of its own to be found in the ledger.
    private const int RowsBeforeJournalled = 60;
    private const int MostRowsBeforeLateKill = 200;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly TempFolder _temp = new();

    private sealed record LaneResult(int Kills, int FailedKills, int Grown, int Journalled, long Requests, long Exchanges, List<string> Failures);

    [Fact]
    public void Killing_the_app_while_it_credits_and_redeems_never_loses_or_doubles_money()
    {
        var lanes = Enumerable.Range(0, Lanes).AsParallel().WithDegreeOfParallelism(Lanes).Select(RunLane).ToList();

        var failures = lanes.SelectMany(l => l.Failures).ToList();
        var (kills, grown) = (lanes.Sum(l => l.Kills), lanes.Sum(l => l.Grown));
        var (requests, exchanges, journalled) = (lanes.Sum(l => l.Requests), lanes.Sum(l => l.Exchanges), lanes.Sum(l => l.Journalled));
        var failedKills = lanes.Sum(l => l.FailedKills);
        output.WriteLine($"kills {kills}, survived {kills - failedKills}; the ledger grew between {grown} of them; {requests} requests filed, {exchanges} of them exchanges; {journalled} credits the journals showed, each looked for in the ledger");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
        Assert.Equal(Lanes * KillsPerLane, kills);
        // The kills must fall while money moves, not only in start-ups: the ledger grows between most of them.
        Assert.True(grown > kills / 2, $"the ledger grew between only {grown} of {kills} kills");
        Assert.True(requests > Lanes && exchanges > 0, "the kills fell where no tier was submitted or no exchange made");
        Assert.True(journalled > kills, $"only {journalled} credits reached the journals before the kills: the comparison proves little");
    }

    private LaneResult RunLane(int lane)
    {
        var random = new Random(lane);
        var data = Directory.CreateDirectory(Path.Combine(_temp.Path, "lane" + lane)).FullName;
        var journal = new JournalFile(Path.Combine(data, "kill-journal.jsonl"));
        var failures = new List<string>();
        var (grown, journalled, failedKills) = (0, 0, 0);
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var (before, failuresBefore) = (Rows(data), failures.Count);
            var creditsBefore = MoneyCheck.LastCreditId(data);
            var seed = (lane * 1000 + kill).ToString(System.Globalization.CultureInfo.InvariantCulture);
            using (var app = AppProcess.Start(data, null, "--headless", "--autoplay", "--players", "4", "--games", "100000", "--cashout", "on", "--seed", seed, "--data-dir", data, "--journal", journal.Path))
            {
                // Placed by what the ledger shows, not by the clock: a number of rows written since this start.
                var late = kill % 2 == 1;
                WaitForRows(data, before + (late ? random.Next(RowsBeforeJournalled, MostRowsBeforeLateKill + 1) : random.Next(1, MostRowsBeforeKill + 1)));
                if (app.HasExited) failures.Add($"lane {lane} run {kill} ended by itself:\n{app.Output}");
                app.KillNow();
            }

            if (Rows(data) > before) grown++;
            var events = journal.Events();
            var problems = MoneyCheck.Problems(data).Concat(MoneyCheck.UnbookedRewards(data, events, creditsBefore));
            failures.AddRange(problems.Select(p => $"lane {lane} after kill {kill}: {p}"));
            journalled += MoneyCheck.JournalCredits(events).Count();
            if (failures.Count > failuresBefore) failedKills++;
        }

        using var ledger = MoneyCheck.Open(data);
        return new LaneResult(KillsPerLane, failedKills, grown, journalled, MoneyCheck.Scalar<long>(ledger, "SELECT count(*) FROM requests"),
            MoneyCheck.Scalar<long>(ledger, "SELECT count(*) FROM requests WHERE state = 'exchanged'"), failures);
    }

    private static void WaitForRows(string data, long rows)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Rows(data) < rows && waited.Elapsed < Patience) Thread.Sleep(5);
    }

    /// <summary>Credits and requests in the ledger now; 0 before it exists.</summary>
    private static long Rows(string data)
    {
        if (!File.Exists(MoneyCheck.LedgerPath(data))) return 0;
        try
        {
            using var ledger = MoneyCheck.Open(data);
            return MoneyCheck.Scalar<long>(ledger, "SELECT (SELECT count(*) FROM credits) + (SELECT count(*) FROM requests)");
        }
        catch (SqliteException)
        {
            return 0; // the first start has not made its tables yet
        }
    }

    public void Dispose() => _temp.Dispose();
}

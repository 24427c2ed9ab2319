/*
 * Starts the app on one data folder again and again, kills it once its journal shows a few
 * collected rewards, and compares that journal with the ledger. Each round sums the ledger's
 * credits before the start and after the kill, so the difference belongs to that run although the
 * ledger keeps growing. Failures are gathered over all rounds and asserted together at the end.
 * MoneyCheck opens the ledger and adds its own consistency checks after each kill.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tileville.WindowTests.Support;
using Xunit.Abstractions;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>
/// SIGKILL right after the journal shows a reward collected, with the ledger written on a thread of its own as the
/// window writes it: every credit the journal showed (the popup's reward and its card, chests, coins, exchanges) is
/// in the ledger after the kill, and the ledger passes the money checks.
/// </summary>
public sealed class AnsweredCreditKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 25;
    private const int MostCollectsBeforeKill = 6;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder _temp = new();

    [Fact]
    public void Killed_right_after_a_collect_was_journalled_the_ledger_holds_every_credit_the_journal_showed()
    {
        var data = Directory.CreateDirectory(Path.Combine(_temp.Path, "data")).FullName;
        // Written before the first start and left in the shared folder, so each run picks the
        // threaded ledger writer.
        File.WriteAllText(Path.Combine(data, "partners.json"), """{ "cashReward": { "ledgerWriter": "thread" } }""");
        // A fixed seed repeats the same series of collect counts; the moment of each kill still
        // depends on the machine.
        var random = new Random(11);
        var failures = new List<string>();
        var journalled = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var before = Credits(data);
            // A journal of its own per run keeps rewards of earlier runs out of this run's sum.
            var journal = new JournalFile(Path.Combine(_temp.Path, $"journal{kill}.jsonl"));
            var seed = kill.ToString(CultureInfo.InvariantCulture);
            // The huge number of games keeps the app playing until it is killed.
            using (var app = AppProcess.Start(data, null, "--headless", "--autoplay", "--players", "4", "--games", "100000", "--cashout", "on",
                       "--seed", seed, "--data-dir", data, "--journal", journal.Path))
            {
                WaitForCollects(journal, random.Next(1, MostCollectsBeforeKill + 1));
                app.KillNow();
                // The wait can run out without a collect; such a run would prove nothing, so it
                // counts as a failure.
                if (Shown(journal).Count == 0) failures.Add($"run {kill} journalled no collected reward:\n{app.Output}");
            }

            // Read after the kill, so it also covers rewards journalled between the end of the
            // wait and the kill.
            var shown = Shown(journal);
            journalled += shown.Count;
            var after = Credits(data);
            foreach (var (currency, value) in shown.GroupBy(s => s.Currency).Select(g => (g.Key, g.Sum(s => s.Value))))
            {
                var credited = after.GetValueOrDefault(currency) - before.GetValueOrDefault(currency);
                // The ledger may be ahead of the journal but not behind it: with 5 before, 12
                // after and 6 shown, the 7 credited pass, while 11 after would pass too and 10
                // would fail.
                if (credited < value) failures.Add($"run {kill}: the journal showed {value} {currency} collected, the ledger credited {credited}");
            }

            failures.AddRange(MoneyCheck.Problems(data).Select(p => $"after kill {kill}: {p}"));
        }

        output.WriteLine($"kills {Kills}, survived {Kills - failures.Count}; {journalled} collected rewards journalled before the kills");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }

    /// <summary>
    /// Polls every 2 ms to keep the kill close to the collect, and returns quietly when patience
    /// runs out; the caller checks what was shown.
    /// </summary>
    private static void WaitForCollects(JournalFile journal, int count)
    {
        var waited = Stopwatch.StartNew();
        while (Shown(journal).Count < count && waited.Elapsed < Patience) Thread.Sleep(2);
    }

    /// <summary>Every credit the journal shows as collected: a reward's value, and a popup card's.</summary>
    private static List<(string Currency, decimal Value)> Shown(JournalFile journal)
    {
        var shown = new List<(string, decimal)>();
        foreach (var e in journal.Events().Where(e => e.GetProperty("ev").GetString() == "reward" && e.GetProperty("result").GetString() == "collected"))
        {
            // Zero and missing values are left out, since they promise no credit. One event can
            // add two entries, the reward's and its card's, possibly in different currencies.
            if (Value(e, "value") is > 0 and var value) shown.Add((e.GetProperty("currency").GetString()!, value));
            if (e.TryGetProperty("card", out var card) && Value(e, "cardValue") is > 0 and var cardValue) shown.Add((card.GetString()!, cardValue));
        }

        return shown;
    }

    private static decimal Value(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? v.GetDecimal() : 0m;

    /// <summary>The sum of the ledger's credits per currency; none before the ledger exists.</summary>
    private static Dictionary<string, decimal> Credits(string data)
    {
        var credits = new Dictionary<string, decimal>();
        if (!File.Exists(MoneyCheck.LedgerPath(data))) return credits;
        using var ledger = MoneyCheck.Open(data);
        using var command = ledger.CreateCommand();
        command.CommandText = "SELECT currency, amount FROM credits";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var currency = reader.GetString(0);
            // Amounts are stored as text and summed as decimals, so no rounding creeps into the
            // comparison.
            credits[currency] = credits.GetValueOrDefault(currency) + decimal.Parse(reader.GetString(1), CultureInfo.InvariantCulture);
        }

        return credits;
    }

    public void Dispose() => _temp.Dispose();
}

using System.Text.Json;
using Quilbex.Scenes.Game;
using Tileville.WindowTests.Support;
using Xunit.Abstractions;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>
/// SIGKILL at random moments of the start-up and of a game that plays by itself (headless, every seat a robot), over
/// and over in a few data folders at once. After each kill the settings file passes SQLite's integrity check and holds
/// a whole saved game (or none), never a damaged one; the next start restores the same players.
/// </summary>
public sealed class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private const int Lanes = 4;
    private const int KillsPerLane = 55;
    private const int MaxTurnsBeforeKill = 40;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly Dictionary<string, string> Robots = new() { [GameDevState.Variable] = "robots" };

    private readonly TempFolder _temp = new();

    private sealed record LaneResult(int Kills, int WithGame, int Changed, int Restored, List<string> Failures);

    [Fact]
    public void Killing_the_app_mid_game_never_leaves_a_damaged_or_half_written_game()
    {
        var lanes = Enumerable.Range(0, Lanes).AsParallel().WithDegreeOfParallelism(Lanes).Select(RunLane).ToList();

        var failures = lanes.SelectMany(l => l.Failures).ToList();
        var (kills, withGame, changed, restored) = (lanes.Sum(l => l.Kills), lanes.Sum(l => l.WithGame), lanes.Sum(l => l.Changed), lanes.Sum(l => l.Restored));
        output.WriteLine($"kills {kills}, damaged {failures.Count}; a saved game after {withGame}, changed since the kill before {changed}, restored with the same players {restored}");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
        Assert.Equal(Lanes * KillsPerLane, kills);
        // The kills must have fallen in running games, not only before the game began. The bounds leave room for a
        // busy machine, where start-ups are slow and the game moves less between kills.
        Assert.True(withGame > kills / 2, $"only {withGame} of {kills} kills found a saved game");
        Assert.True(changed > kills / 8, $"the game moved between only {changed} of {kills} kills");
        Assert.True(restored > kills / 8, $"only {restored} of {kills} starts were seen restoring the game");
    }

    private LaneResult RunLane(int lane)
    {
        var random = new Random(lane);
        var dataDir = Directory.CreateDirectory(Path.Combine(_temp.Path, "lane" + lane)).FullName;
        var failures = new List<string>();
        string? saved = null;
        var (withGame, changed, restored) = (0, 0, 0);
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var journal = Path.Combine(dataDir, "journal.jsonl");
            File.Delete(journal); // a run killed before it opens its journal must not be read as the one before
            using (var app = AppProcess.Start(dataDir, null, Robots, "--headless", "--frames", "100000000", "--journal", journal, "--seed", (lane * 1000 + kill).ToString()))
            {
                // Every other kill falls in the start-up, at the game's first event at the latest; the rest while the
                // game is running, some turns into it. A robots' game is over in a second or so, so kills are placed by
                // what the journal shows, not by the clock, whatever the machine's speed.
                if (kill % 2 == 0) WaitForStartUp(journal, TimeSpan.FromMilliseconds(random.Next(50, 700)));
                else WaitForTurns(journal, random.Next(1, MaxTurnsBeforeKill + 1));
                if (app.HasExited) failures.Add($"lane {lane} run {kill} ended by itself:\n{app.Output}");
                app.KillNow();
            }

            var where = $"lane {lane} after kill {kill}";
            if (!File.Exists(Path.Combine(dataDir, "settings.db"))) continue;
            var file = SettingsFile.Read(dataDir);
            if (file.Integrity != "ok") failures.Add($"{where}: integrity check says {file.Integrity}");
            if (file.Texts.ContainsKey(SaveData.DamagedStoreKey)) failures.Add($"{where}: a saved game was found damaged and kept aside");
            if (Directory.EnumerateFiles(dataDir, "settings.db.damaged*").Any()) failures.Add($"{where}: the settings file was found damaged");
            if (saved is not null && StartedWith(journal) is { } players)
            {
                if (players.SequenceEqual(SavedGameCheck.Colours(saved))) restored++;
                else failures.Add($"{where}: the start restored {string.Join(",", players)} from {saved}");
            }

            var now = file.SavedGame;
            if (now is not null)
            {
                withGame++;
                failures.AddRange(SavedGameCheck.Problems(now).Select(p => $"{where}: {p} in {now}"));
            }

            if (now != saved && saved is not null) changed++;
            saved = now;
        }

        return new LaneResult(KillsPerLane, withGame, changed, restored, failures);
    }

    /// <summary>Waits for <paramref name="longest"/>, or less when the run's game begins sooner.</summary>
    private static void WaitForStartUp(string journal, TimeSpan longest)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (StartedWith(journal) is null && waited.Elapsed < longest) Thread.Sleep(5);
    }

    /// <summary>Waits until the run's game has given <paramref name="turns"/> turns, or has ended (a game in its last turns).</summary>
    private static void WaitForTurns(string journal, int turns)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            var kinds = new JournalFile(journal).Events().Select(e => e.GetProperty("ev").GetString()).ToList();
            if (kinds.Contains("end") || kinds.Count(k => k == "turn") >= turns) return;
            Thread.Sleep(2);
        }
    }

    /// <summary>The players of the run's "game" event, or null when the run was killed before it.</summary>
    private static string[]? StartedWith(string journal) =>
        new JournalFile(journal).Events().FirstOrDefault(e => e.GetProperty("ev").GetString() == "game") is { ValueKind: JsonValueKind.Object } game
            ? [.. game.GetProperty("players").EnumerateArray().Select(p => p.GetString()!)]
            : null;

    public void Dispose() => _temp.Dispose();
}

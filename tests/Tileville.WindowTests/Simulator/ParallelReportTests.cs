/*
 * Plays headless games in child processes of the built app and checks what a run split with
 * --parallel reports. The first test goes through AppProcess.Run and compares the merged figures
 * with separate runs of the same seeds. The second starts the launcher executable itself, so the
 * app has to start its parallel processes from there as well. Reports go to a TempFolder that is
 * deleted when the test ends.
 */
using Quilbex.Simulation.Report;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.Simulator;

/// <summary>The balance report of a run split over processes of the real app.</summary>
public sealed class ParallelReportTests
{
    [Fact]
    public void A_parallel_run_reports_every_game_of_each_processs_seed_once()
    {
        using var folder = new TempFolder();
        string[] game = ["--headless", "--autoplay", "--players", "2"];

        // Three games over two processes from seed 4 become 2 games of seed 4 and 1 of seed 5. The
        // null display removes DISPLAY from the child's environment.
        var (code, output) = AppProcess.Run(folder.File("data"), null, [.. game, "--games", "3", "--seed", "4", "--parallel", "2", "--report", folder.File("both")]);

        Assert.True(code == 0, output);
        Assert.Contains("3 games of 2 players, reward layer off; seeds 4 to 5 in 2 processes", output);
        // The same games as the two shares played one after the other, each with its seed: 2 games of seed 4, 1 of seed 5.
        var alone = new[] { (Seed: 4, Games: 2), (Seed: 5, Games: 1) }.SelectMany(share =>
        {
            var report = folder.File($"seed-{share.Seed}");
            var (shareCode, shareOutput) = AppProcess.Run(folder.File("data"), null, [.. game, "--games", $"{share.Games}", "--seed", $"{share.Seed}", "--report", report]);
            Assert.True(shareCode == 0, shareOutput);
            return BalanceFigures.Load(Path.Combine(report, BalanceReport.FiguresFile)).Games;
        });
        var merged = BalanceFigures.Load(Path.Combine(folder.File("both"), BalanceReport.FiguresFile));
        // The query behind alone is lazy, so the two single-seed runs happen here, during the
        // sort. Sorting by Seconds makes the comparison independent of the order in which the
        // processes' games were merged.
        Assert.Equal(alone.OrderBy(g => g.Seconds), merged.Games.OrderBy(g => g.Seconds));
        Assert.True(File.Exists(Path.Combine(folder.File("both"), BalancePlots.GameLength)));
    }

    [Fact]
    public async Task The_apps_own_launcher_starts_its_parallel_processes_too()
    {
        using var folder = new TempFolder();
        var launcher = Path.Combine(AppContext.BaseDirectory, "Tileville");
        var start = new System.Diagnostics.ProcessStartInfo(launcher) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "--headless", "--autoplay", "--players", "2", "--games", "2", "--seed", "4", "--parallel", "2", "--report", folder.File("r") })
            start.ArgumentList.Add(arg);
        using var app = System.Diagnostics.Process.Start(start)!;
        // Both pipes are read from before the wait begins; a full pipe that nobody reads would
        // block the app and it would never exit.
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(AppProcess.Timeout);
        await app.WaitForExitAsync(timeout.Token);
        var printed = await output + await errors;
        Assert.True(app.ExitCode == 0, printed);
        Assert.Contains("2 games of 2 players", printed);
    }
}

using System.Diagnostics;
using System.Globalization;
using Quilbex.Engine;
using Quilbex.Simulation;
using Quilbex.Simulation.Report;
using Tileville.CommandLine;

namespace Tileville.Headless;

/// <summary>
/// The run mode of --headless --autoplay: whole games as fast as the machine goes, a summary on the console, and a
/// non-zero exit code when any error was journalled (an exception at the top of a frame or a stalled game) or the run
/// was stopped early. With --report it also writes the balance report; as one process of a parallel run
/// (--report-part) it writes its figures for the first process to merge and tells it of each game's end.
/// </summary>
internal static class AutoplayRun
{
    private static readonly TimeSpan CommitInterval = TimeSpan.FromMilliseconds(50);

    public static int Run(World world, AppOptions options, TextWriter output)
    {
        // A scratch folder is removed at the end, so its settings need not reach the disk (each frame's commit is
        // a synchronous write); with --data-dir the store on disk is kept, and soaked. Frames come far faster than
        // a disk commits them, so a commit holds the frames of a few hundredths of a second, and ends at a frame.
        if (options.DataDirIsTemporary && world.Settings is { } onDisk)
        {
            world.Settings = Settings.InMemory();
            onDisk.Dispose();
        }
        else if (world.Settings is { } store)
        {
            store.JoinFramesWithin = CommitInterval;
        }

        // Every run can be replayed: without --seed one is drawn here and printed with the summary.
        if (world.Random.Seed is null) world.Random.Reseed(Random.Shared.Next());
        // The summary counts what the journal reports, so there is always one; without --journal it is a scratch file.
        var scratch = Journal.IsOpen ? null : Path.Combine(options.DataDir, "autoplay-journal.jsonl");
        if (scratch is not null) Journal.Open(scratch, () => world.Time.GameTime);
        // The run hears its events in process: the file gets them in large writes, complete once the run ends.
        Journal.BufferUntilClose();
        try
        {
            var settings = new SimulationSettings(options.Players, options.Games, JumpToDeadlines: !options.FixedSteps);
            using var stop = new StopSignal();
            var recorder = options.Report is null && options.ReportPart is null ? null : new BalanceRecorder(options.Players, options.CashOut);
            var progress = options.Report is null ? null : ShownProgress(options.Games);
            // A process of a parallel run tells the first one of each game's end; a run of its own shows the line itself.
            Action<int>? gameEnded = options.ReportPart is null ? progress is null ? null : progress.Report : n => ParallelAutoplay.TellGameEnded(output, n);
            var report = new Simulation(world, settings) { StopRequested = () => stop.Requested, Recorder = recorder, GameEnded = gameEnded }.Run();
            progress?.Finish();
            Journal.Flush(); // the buffered events: a journal that cannot take them says so now
            if (Journal.Failure is { } failure)
            {
                output.WriteLine($"Autoplay stopped: its journal could not be written ({failure}), and the run is counted from the journal.");
                return 1;
            }

            var summary = report.Summary(world.Random.Seed!.Value);
            output.WriteLine(summary);
            if (options.ReportPart is { } part) recorder!.Figures.Save(part);
            if (options.Report is { } folder)
            {
                BalanceReport.Write(recorder!.Figures, folder, string.Create(CultureInfo.InvariantCulture, $"seed {world.Random.Seed}, one process, {report.Wall.TotalSeconds:0.0} s"));
                output.WriteLine($"Balance report: {Path.Combine(folder, BalanceReport.SummaryFile)}");
            }

            return report.Failed ? 1 : 0;
        }
        finally
        {
            if (scratch is not null)
            {
                Journal.Close();
                File.Delete(scratch);
            }
        }
    }

    /// <summary>The progress line of a long run, on the error stream so that the summary stays alone on the output.</summary>
    public static ProgressLine ShownProgress(int games)
    {
        var clock = Stopwatch.StartNew();
        return new ProgressLine(Console.Error, games, () => clock.Elapsed, !Console.IsErrorRedirected);
    }
}

using System.Diagnostics;
using System.Globalization;
using Quilbex.Simulation.Report;
using Serilog;
using Tileville.CommandLine;

namespace Tileville.Headless;

/// <summary>
/// --report with --parallel N: the games are split over N processes of this app (<see cref="SeedSplit"/>), each an
/// autoplay run of its own with its own scratch folder; their figures are merged into one balance report. Each
/// process tells of every game's end on its output, so the progress line counts the games of all of them.
/// </summary>
internal static class ParallelAutoplay
{
    private const string GameEndedPrefix = "games ended: ";
    private static readonly TimeSpan ProgressEvery = TimeSpan.FromMilliseconds(250);

    /// <summary>What a process of a parallel run writes when a game ends, <paramref name="ended"/> counting its own games.</summary>
    public static void TellGameEnded(TextWriter output, int ended)
    {
        output.WriteLine(GameEndedPrefix + ended.ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }

    public static int Run(AppOptions options, int seed, string scratch, TextWriter output)
    {
        var wall = Stopwatch.StartNew();
        var shares = SeedSplit.Split(seed, options.Games, options.Parallel);
        var progress = AutoplayRun.ShownProgress(options.Games);
        var processes = shares.Select((share, i) => new Share(share, Path.Combine(scratch, $"part-{i}.json"))).ToArray();
        try
        {
            foreach (var process in processes) process.Start(options);
            var all = Task.WhenAll(processes.Select(p => p.Exited));
            while (!all.Wait(ProgressEvery)) progress.Report(processes.Sum(p => p.Ended));
            progress.Report(processes.Sum(p => p.Ended));
            progress.Finish();
        }
        finally
        {
            foreach (var process in processes) process.StopIfRunning();
        }

        var merged = new BalanceFigures { Players = options.Players, CashOut = options.CashOut };
        var failed = false;
        foreach (var process in processes)
        {
            if (process.ExitCode != 0 || !File.Exists(process.FiguresFile))
            {
                failed = true;
                output.WriteLine($"The process with seed {process.Seed} ended with code {process.ExitCode}:");
                foreach (var line in process.LastLines) output.WriteLine("    " + line);
            }

            if (File.Exists(process.FiguresFile)) merged.Merge(BalanceFigures.Load(process.FiguresFile));
        }

        var run = string.Create(CultureInfo.InvariantCulture, $"seeds {seed} to {seed + shares.Count - 1} in {shares.Count} processes, {wall.Elapsed.TotalSeconds:0.0} s");
        output.Write(BalanceReport.Write(merged, options.Report!, run));
        output.WriteLine($"Balance report: {Path.Combine(options.Report!, BalanceReport.SummaryFile)}");
        return failed || merged.ErrorCount > 0 || merged.Games.Count < options.Games ? 1 : 0;
    }

    /// <summary>One process of the run: its share, the games it has ended so far and the last lines it wrote.</summary>
    private sealed class Share(RunShare share, string figuresFile)
    {
        private const int KeptLines = 20;
        private readonly Queue<string> _lastLines = new();
        private readonly TaskCompletionSource _exited = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private Process? _process;
        private int _ended;

        public int Seed => share.Seed;
        public string FiguresFile => figuresFile;
        public int Ended => Volatile.Read(ref _ended);
        public Task Exited => _exited.Task;
        public int ExitCode { get; private set; }

        public IReadOnlyList<string> LastLines
        {
            get
            {
                lock (_lastLines) return [.. _lastLines];
            }
        }

        public void Start(AppOptions options)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath ?? throw new InvalidOperationException("The app's own path is not known."))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Started as "dotnet Tileville.dll", the host runs the same assembly again; the app's own launcher (which
            // also reports the .dll as its first argument) needs none.
            if (IsDotnetHost(start.FileName) && Environment.GetCommandLineArgs()[0] is var self && self.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
                start.ArgumentList.Add(self);
            foreach (var arg in Arguments(options)) start.ArgumentList.Add(arg);
            _process = new Process { StartInfo = start, EnableRaisingEvents = true };
            _process.OutputDataReceived += (_, e) => Heard(e.Data);
            _process.ErrorDataReceived += (_, e) => Heard(e.Data);
            _process.Exited += (_, _) =>
            {
                // The last lines are read before the exit counts (WaitForExit drains the redirected streams).
                _process.WaitForExit();
                ExitCode = _process.ExitCode;
                _exited.SetResult();
            };
            _process.Start();
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
            Log.Information("<Report> process {Pid}: seed {Seed}, {Games} games", _process.Id, share.Seed, share.Games);
        }

        private static bool IsDotnetHost(string path) => Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase);

        /// <summary>A run that failed part way leaves none of its processes behind.</summary>
        public void StopIfRunning()
        {
            if (_process is { HasExited: false } running) running.Kill(entireProcessTree: true);
        }

        private IEnumerable<string> Arguments(AppOptions options)
        {
            var c = CultureInfo.InvariantCulture;
            string[] args =
            [
                "--headless", "--autoplay", "--players", options.Players.ToString(c), "--games", share.Games.ToString(c),
                "--seed", share.Seed.ToString(c), "--cashout", options.CashOut ? "on" : "off", "--report-part", figuresFile,
            ];
            return options.FixedSteps ? [.. args, "--fixed-steps"] : args;
        }

        private void Heard(string? line)
        {
            if (line is null) return;
            if (line.StartsWith(GameEndedPrefix, StringComparison.Ordinal)
                && int.TryParse(line.AsSpan(GameEndedPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var ended))
            {
                Volatile.Write(ref _ended, ended);
                return;
            }

            lock (_lastLines)
            {
                _lastLines.Enqueue(line);
                if (_lastLines.Count > KeptLines) _lastLines.Dequeue();
            }
        }
    }
}

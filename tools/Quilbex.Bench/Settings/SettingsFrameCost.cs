using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Quilbex.Engine;

namespace Quilbex.Bench;

/// <summary>
/// What persistence costs the frame thread: a simulated run where about one frame in three writes one to five
/// keys (ints and saved-game-sized JSON strings). Only the frame thread's part is timed: the Set calls and
/// the end-of-frame commit. The store's design (hand over to a writer thread) is measured beside the naive one
/// (commit on the frame thread, automatic checkpoints). Options: --frames N (20000), --fps F (0: unpaced),
/// --seed S (1).
/// </summary>
public sealed class SettingsFrameCost : IMeasurement
{
    private const double BudgetMicroseconds = 500;
    private const int WarmUpFrames = 600;

    public string Name => "settings";

    public int Run(string[] args)
    {
        var frames = Option(args, "--frames", 20_000);
        var fps = Option(args, "--fps", 0);
        var seed = Option(args, "--seed", 1);
        var plan = FramePlan.Make(frames, seed);
        var warmUp = FramePlan.Make(WarmUpFrames, seed + 1);

        var folder = Directory.CreateTempSubdirectory("quilbex-settings-bench-");
        try
        {
            Console.WriteLine($"settings frame cost: {frames} frames, {plan.WritingFrames} with writes " +
                              $"({plan.Writes} keys set), {(fps > 0 ? fps + " fps" : "unpaced")}, data in {folder.FullName}");

            MeasureWriterDesign(Path.Combine(folder.FullName, "warm.db"), warmUp, 0);
            MeasureNaiveDesign(Path.Combine(folder.FullName, "warm-naive.db"), warmUp, 0);
            // The plan's texts are megabytes of fresh objects; promote them now, not in a timed frame.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            var writer = MeasureWriterDesign(Path.Combine(folder.FullName, "store.db"), plan, fps);
            var naive = MeasureNaiveDesign(Path.Combine(folder.FullName, "naive.db"), plan, fps);

            Console.WriteLine();
            Console.WriteLine($"{"frame-thread cost (us)",-34}{"writer thread",16}{"naive",16}");
            Row("median", writer.Percentile(0.5), naive.Percentile(0.5));
            Row("median of frames with writes", writer.MedianOf(plan.WritingFrameIndices), naive.MedianOf(plan.WritingFrameIndices));
            Row("p99", writer.Percentile(0.99), naive.Percentile(0.99));
            Row("p99.9", writer.Percentile(0.999), naive.Percentile(0.999));
            Row("worst", writer.Worst, naive.Worst);
            Row($"frames over {BudgetMicroseconds:0} us", writer.Over(BudgetMicroseconds), naive.Over(BudgetMicroseconds));
            Row("commits", writer.Commits, naive.Commits);
            Row("checkpoints (naive: wal restarts)", writer.Checkpoints, naive.Checkpoints);
            Row("frame loop (ms)", writer.LoopMilliseconds, naive.LoopMilliseconds);
            Row("until all on disk (ms)", writer.DurableMilliseconds, naive.DurableMilliseconds);
            Console.WriteLine();
            var verdict = writer.Worst <= BudgetMicroseconds ? "within" : "OVER";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"writer design worst frame {writer.Worst:0.0} us: {verdict} the {BudgetMicroseconds:0} us budget"));
            return writer.Worst <= BudgetMicroseconds ? 0 : 1;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Result MeasureWriterDesign(string path, FramePlan plan, int fps)
    {
        using var settings = Settings.Open(path);
        var (costs, loopMs) = TimeFrames(new StoreOnWriterThread(settings), plan, fps);
        var durable = Stopwatch.StartNew();
        settings.Save();
        return new Result(costs, settings.Commits, settings.Checkpoints, loopMs, loopMs + durable.Elapsed.TotalMilliseconds);
    }

    private static Result MeasureNaiveDesign(string path, FramePlan plan, int fps)
    {
        using var store = new NaiveSettingsStore(path);
        var (costs, loopMs) = TimeFrames(store, plan, fps);
        return new Result(costs, store.Commits, store.WalRestarts, loopMs, loopMs);
    }

    // Compiled optimised up front: a tiered loop would be recompiled on the stack (on-stack replacement)
    // in the middle of the run and charge tens of milliseconds to one frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (double[] Costs, double LoopMilliseconds) TimeFrames(IFrameStore store, FramePlan plan, int fps)
    {
        var costs = new double[plan.Frames.Length];
        var pacer = new Pacer(fps);
        var loop = Stopwatch.StartNew();
        for (var i = 0; i < plan.Frames.Length; i++)
        {
            pacer.WaitForFrame(i);
            var start = Stopwatch.GetTimestamp();
            foreach (var write in plan.Frames[i])
            {
                if (write.Text is null) store.SetInt(write.Key, write.Number);
                else store.SetString(write.Key, write.Text);
            }

            store.CommitFrame();
            costs[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        return (costs, loop.Elapsed.TotalMilliseconds);
    }

    private static void Row(string label, double writer, double naive) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label,-34}{writer,16:0.0}{naive,16:0.0}"));

    private static void Row(string label, long writer, long naive) => Console.WriteLine($"{label,-34}{writer,16}{naive,16}");

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    private sealed record Result(double[] Costs, long Commits, long Checkpoints, double LoopMilliseconds, double DurableMilliseconds)
    {
        private readonly double[] _sorted = Costs.Order().ToArray();

        public double Worst => _sorted[^1];

        public double Percentile(double p) => _sorted[Math.Clamp((int)Math.Ceiling(p * _sorted.Length) - 1, 0, _sorted.Length - 1)];

        public double MedianOf(IReadOnlyList<int> frames)
        {
            var picked = frames.Select(i => Costs[i]).Order().ToArray();
            return picked.Length == 0 ? 0 : picked[picked.Length / 2];
        }

        public long Over(double microseconds) => _sorted.LongCount(c => c > microseconds);
    }

    /// <summary>The store's own design: Set calls in memory, CommitFrame hands the frame to the writer thread.</summary>
    private sealed class StoreOnWriterThread(Settings settings) : IFrameStore
    {
        public void SetInt(string key, int value) => settings.SetInt(key, value);

        public void SetString(string key, string value) => settings.SetString(key, value);

        public void CommitFrame() => settings.CommitFrame();
    }

    /// <summary>Holds frame i back until its start time at the given rate; no waiting when unpaced.</summary>
    private sealed class Pacer(int fps)
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();

        public void WaitForFrame(int index)
        {
            if (fps <= 0) return;
            var due = TimeSpan.FromSeconds((double)index / fps);
            while (_clock.Elapsed < due)
            {
                if (due - _clock.Elapsed > TimeSpan.FromMilliseconds(2)) Thread.Sleep(1);
            }
        }
    }
}

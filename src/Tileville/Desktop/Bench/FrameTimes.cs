using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tileville.Desktop.Bench;

/// <summary>
/// Developer only: TILEVILLE_FRAME_TIMES=FILE records each frame's update and draw time (swap included) and writes
/// their count, median and worst to FILE when the window closes, and the frame thread's own CPU time per frame on
/// average (on Linux): steadier than the wall times on a busy machine, and it leaves out the waits for the GL's
/// threads. Measure with TILEVILLE_UNCAPPED=1 so no frame waits.
/// </summary>
internal sealed partial class FrameTimes
{
    private const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    public const string Variable = "TILEVILLE_FRAME_TIMES";

    private readonly string _file;
    private readonly List<double> _milliseconds = new(1024);
    private long _start;
    private long _cpuStart = -1;
    private long _cpuNanoseconds;

    private FrameTimes(string file) => _file = file;

    public static FrameTimes? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file ? new FrameTimes(file) : null;

    public void Begin()
    {
        _start = Stopwatch.GetTimestamp();
        _cpuStart = ThreadCpuNanoseconds();
    }

    public void End()
    {
        _milliseconds.Add(Stopwatch.GetElapsedTime(_start).TotalMilliseconds);
        if (_cpuStart >= 0) _cpuNanoseconds += ThreadCpuNanoseconds() - _cpuStart;
    }

    public void Write()
    {
        var sorted = _milliseconds.Order().ToList();
        var median = sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
        var worst = sorted.Count == 0 ? 0 : sorted[^1];
        var cpu = sorted.Count == 0 || _cpuStart < 0 ? "" : string.Create(CultureInfo.InvariantCulture, $" thread_cpu_ms {_cpuNanoseconds / 1e6 / sorted.Count:F3}");
        File.WriteAllText(_file, string.Create(CultureInfo.InvariantCulture, $"frames {sorted.Count} median_ms {median:F3} worst_ms {worst:F3}{cpu}\n"));
    }

    /// <summary>The calling thread's CPU time so far; -1 where the clock cannot be read.</summary>
    private static long ThreadCpuNanoseconds()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        return ClockGetTime(ThreadCpuClock, out var time) == 0 ? time.Seconds * 1_000_000_000 + time.Nanoseconds : -1;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}

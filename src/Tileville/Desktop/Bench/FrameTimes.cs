using System.Diagnostics;
using System.Globalization;

namespace Tileville.Desktop.Bench;

/// <summary>
/// Developer only: TILEVILLE_FRAME_TIMES=FILE records each frame's update and draw time (swap included) and writes
/// their count, median and worst to FILE when the window closes. Measure with TILEVILLE_UNCAPPED=1 so no frame waits.
/// </summary>
internal sealed class FrameTimes
{
    public const string Variable = "TILEVILLE_FRAME_TIMES";

    private readonly string _file;
    private readonly List<double> _milliseconds = new(1024);
    private long _start;

    private FrameTimes(string file) => _file = file;

    public static FrameTimes? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file ? new FrameTimes(file) : null;

    public void Begin() => _start = Stopwatch.GetTimestamp();

    public void End() => _milliseconds.Add(Stopwatch.GetElapsedTime(_start).TotalMilliseconds);

    public void Write()
    {
        var sorted = _milliseconds.Order().ToList();
        var median = sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
        var worst = sorted.Count == 0 ? 0 : sorted[^1];
        File.WriteAllText(_file, string.Create(CultureInfo.InvariantCulture, $"frames {sorted.Count} median_ms {median:F3} worst_ms {worst:F3}\n"));
    }
}

using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Quilbex.Tests.Board;

/// <summary>Collects the rendered log lines while it lives (tests of this assembly run one at a time).</summary>
internal sealed class LogCapture : ILogEventSink, IDisposable
{
    private readonly ILogger _previous = Log.Logger;
    private readonly List<(LogEventLevel Level, string Text)> _lines = [];

    public LogCapture() => Log.Logger = new LoggerConfiguration().MinimumLevel.Verbose().WriteTo.Sink(this).CreateLogger();

    public IReadOnlyList<(LogEventLevel Level, string Text)> Lines => _lines;

    public void Emit(LogEvent logEvent) => _lines.Add((logEvent.Level, logEvent.RenderMessage()));

    public void Dispose() => Log.Logger = _previous;
}

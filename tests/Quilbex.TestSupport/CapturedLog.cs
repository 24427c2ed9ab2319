/*
 * Captures Serilog events by replacing the static logger with one that writes to this sink at the
 * Verbose level. Because the logger is process-wide, events from other code running meanwhile are
 * captured too, until Dispose puts the previous logger back.
 */
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Quilbex.TestSupport;

/// <summary>Routes the static logger into a list for the test's lifetime.</summary>
public sealed class CapturedLog : ILogEventSink, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the logger that was in
    /// place before the swap.
    /// </summary>
    private readonly ILogger _previous = Log.Logger;
    private readonly List<LogEvent> _events = [];

    public CapturedLog() => Log.Logger = new LoggerConfiguration().MinimumLevel.Verbose().WriteTo.Sink(this).CreateLogger();

    public IReadOnlyList<LogEvent> Events
    {
        get
        {
            // Returns a copy, so callers can enumerate it while other threads keep logging.
            lock (_events) return _events.ToArray();
        }
    }

    /// <summary>Every rendered message with its exception text.</summary>
    public string AllText => string.Join("\n", Events.Select(e => e.RenderMessage() + " " + e.Exception));

    public IEnumerable<LogEvent> AtLeast(LogEventLevel level) => Events.Where(e => e.Level >= level);

    public void Emit(LogEvent logEvent)
    {
        lock (_events) _events.Add(logEvent);
    }

    public void Dispose()
    {
        var mine = Log.Logger;
        Log.Logger = _previous;
        (mine as IDisposable)?.Dispose();
    }
}

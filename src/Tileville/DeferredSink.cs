using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Tileville;

/// <summary>
/// A log sink that keeps events in memory until the real sinks are open, then hands them over in order and passes
/// the later ones straight on. Opening the console and the file takes long at start-up, and nothing else need wait.
/// </summary>
internal sealed class DeferredSink : ILogEventSink, IDisposable
{
    private readonly object _lock = new();
    private List<LogEvent>? _waiting = [];
    private ILogEventSink? _target; // a Logger, emitting through its own sinks
    private Task? _opening;

    /// <summary>Opens the sinks that <paramref name="open"/> makes on a pool thread.</summary>
    public void OpenSoon(Func<Logger> open) => _opening = Task.Run(() => Open(open()));

    public void Emit(LogEvent logEvent)
    {
        lock (_lock)
        {
            if (_target is null) _waiting?.Add(logEvent);
            else _target.Emit(logEvent);
        }
    }

    private void Open(ILogEventSink target)
    {
        lock (_lock)
        {
            foreach (var waiting in _waiting ?? []) target.Emit(waiting);
            _waiting = null;
            _target = target;
        }
    }

    /// <summary>Waits for the sinks to open, so that nothing logged is lost, then closes them.</summary>
    public void Dispose()
    {
        try
        {
            _opening?.Wait();
        }
        catch (AggregateException)
        {
            // the sinks could not be opened: what waited for them is lost with them
        }

        lock (_lock)
        {
            _waiting = null;
            (_target as IDisposable)?.Dispose();
            _target = null;
        }
    }
}

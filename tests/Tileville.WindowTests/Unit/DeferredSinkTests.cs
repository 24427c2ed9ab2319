using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Tileville.WindowTests.Unit;

/// <summary>Events logged before the real sinks open reach them all the same, in order, before the later ones.</summary>
public class DeferredSinkTests
{
    [Fact]
    public void Events_logged_before_the_sinks_open_reach_them_first_and_in_order()
    {
        var received = new Collector();
        var opening = new ManualResetEventSlim();
        var deferred = new DeferredSink();
        using var logger = new LoggerConfiguration().WriteTo.Sink(deferred).CreateLogger();

        logger.Information("one");
        logger.Information("two");
        deferred.OpenSoon(() =>
        {
            opening.Wait();
            return new LoggerConfiguration().WriteTo.Sink(received).CreateLogger();
        });
        logger.Information("three");
        opening.Set();
        deferred.Dispose(); // waits for the sinks to open, then closes them

        Assert.Equal(["one", "two", "three"], received.Messages);
    }

    private sealed class Collector : ILogEventSink
    {
        public List<string> Messages { get; } = [];

        public void Emit(LogEvent logEvent)
        {
            lock (Messages) Messages.Add(logEvent.RenderMessage());
        }
    }
}

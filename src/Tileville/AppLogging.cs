using Serilog;
using Serilog.Core;

namespace Tileville;

/// <summary>
/// One logger for the process: the console and a daily file under the data folder's logs/. The logger is usable at
/// once; its console and file open on a pool thread, and what is logged before they are open waits for them.
/// </summary>
internal static class AppLogging
{
    private const string Template = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Message:lj}{NewLine}{Exception}";

    public static void Configure(string dataDir)
    {
        var deferred = new DeferredSink();
        Log.Logger = new LoggerConfiguration()
            .MinimumLevel.Information()
            .WriteTo.Sink(deferred)
            .CreateLogger();
        deferred.OpenSoon(() => Sinks(dataDir));
    }

    private static Logger Sinks(string dataDir) => new LoggerConfiguration()
        .MinimumLevel.Information()
        .WriteTo.Console(outputTemplate: Template, standardErrorFromLevel: Serilog.Events.LogEventLevel.Warning)
        .WriteTo.File(
            Path.Combine(dataDir, "logs", "tileville-.log"),
            outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:lj}{NewLine}{Exception}",
            rollingInterval: RollingInterval.Day,
            retainedFileCountLimit: 14)
        .CreateLogger();
}

using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Tileville;

/// <summary>One logger for the process: the console and a daily file under the data folder's logs/.</summary>
internal static class AppLogging
{
    private const string Template = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Message:lj}{NewLine}{Exception}";

    /// <summary>What reaches the console; the file always gets everything from Information up.</summary>
    public static LoggingLevelSwitch ConsoleLevel { get; } = new(LogEventLevel.Information);

    public static void Configure(string dataDir)
    {
        Log.Logger = new LoggerConfiguration()
            .MinimumLevel.Information()
            .WriteTo.Console(outputTemplate: Template, standardErrorFromLevel: LogEventLevel.Warning, levelSwitch: ConsoleLevel)
            .WriteTo.File(
                Path.Combine(dataDir, "logs", "tileville-.log"),
                outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:lj}{NewLine}{Exception}",
                rollingInterval: RollingInterval.Day,
                retainedFileCountLimit: 14)
            .CreateLogger();
    }
}

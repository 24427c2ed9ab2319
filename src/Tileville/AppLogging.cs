using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Tileville;

/// <summary>One logger for the process: the console and a daily file under the data folder's logs/.</summary>
internal static class AppLogging
{
    private const string Template = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Message:lj}{NewLine}{Exception}";
    private const string FilePrefix = "tileville-";
    private const int KeptFiles = 14;

    /// <summary>What reaches the console; the file always gets everything from Information up.</summary>
    public static LoggingLevelSwitch ConsoleLevel { get; } = new(LogEventLevel.Information);

    public static void Configure(string dataDir)
    {
        var logs = Path.Combine(dataDir, "logs");
        // The day's file is named here rather than by the sink's rolling mode, whose set-up costs a start-up
        // tens of milliseconds; a run that passes midnight keeps the file of the day it started.
        Log.Logger = new LoggerConfiguration()
            .MinimumLevel.Information()
            .WriteTo.Console(outputTemplate: Template, standardErrorFromLevel: LogEventLevel.Warning, levelSwitch: ConsoleLevel)
            .WriteTo.File(
                Path.Combine(logs, $"{FilePrefix}{DateTime.Now:yyyyMMdd}.log"),
                outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:lj}{NewLine}{Exception}")
            .CreateLogger();
        _ = Task.Run(() => DeleteOldFiles(logs));
    }

    /// <summary>Flushes and closes the logger at exit. A log file that cannot take its last lines is told on the console, not thrown.</summary>
    public static void Close()
    {
        try
        {
            Log.CloseAndFlush();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"Tileville: the log file could not be written at exit: {e.Message}");
        }
    }

    /// <summary>Keeps the newest <see cref="KeptFiles"/> day files (their names sort by day).</summary>
    internal static void DeleteOldFiles(string logs)
    {
        try
        {
            var files = Directory.GetFiles(logs, FilePrefix + "*.log").Order(StringComparer.Ordinal).ToArray();
            foreach (var old in files.SkipLast(KeptFiles)) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(e, "<Logging> old log files not cleared from {Folder}", logs);
        }
    }
}

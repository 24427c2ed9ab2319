using Quilbex.Analytics;
using Quilbex.Engine;
using Serilog;
using Serilog.Events;
using Tileville.CommandLine;
using Tileville.Desktop.Window;
using Tileville.Headless;

namespace Tileville;

/// <summary>Runs the game the way the options say: in a window, or headless on virtual time.</summary>
internal static class App
{
    public static int Run(AppOptions options)
    {
        // Before anything starts, so that the reason is all the console shows.
        if (!options.Headless && WindowDisplay.IsMissing)
        {
            Console.Error.WriteLine($"Tileville cannot open its window. {WindowDisplay.MissingMessage}");
            return 1;
        }

        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryTake(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Tileville cannot use the data folder {options.DataDir}: {e.Message} Name another with --data-dir DIR.");
            return 1;
        }

        if (folderLock is null)
        {
            Console.Error.WriteLine($"Tileville is already running on the data folder {options.DataDir}; close it first, or name another with --data-dir DIR.");
            return 1;
        }

        using (folderLock) return RunLocked(options);
    }

    private static int RunLocked(AppOptions options)
    {
        // The data folder and logging, then the world, are made off the main thread while it opens the window:
        // each takes a while and the window needs neither. What the first scene reads is readied beside them.
        var logging = Task.Run(() => StartLogging(options));
        // The JSON readers and SQLite are warmed beside logging: they read no file of ours and log nothing.
        var readers = Task.Run(Quilbex.Scenes.Game.GameScene.WarmReaders);
        var sqlite = Task.Run(Settings.WarmUp);
        var world = Task.Run(async () =>
        {
            await logging;
            // The files the first scene reads are read beside the world's making (after logging: they may warn).
            var files = Task.Run(Quilbex.Scenes.Game.GameScene.Prepare);
            var made = CreateWorld(options);
            await Task.WhenAll(readers, files, sqlite);
            return made;
        });
        try
        {
            return options.Headless ? HeadlessRun.Run(world.Result, options) : DesktopRun.Run(logging, world, options);
        }
        catch (Exception e)
        {
            Settle(world); // logging may still be starting on the other thread
            var cause = e is AggregateException { InnerException: { } inner } ? inner : e;
            Console.Error.WriteLine($"Tileville stopped: {cause.Message}");
            Log.Fatal(cause, "Tileville stopped by an error");
            return 1;
        }
        finally
        {
            if (world.IsCompletedSuccessfully) GameWorld.Release(world.Result);
            AppLogging.Close();
        }
    }

    /// <summary>Waits for <paramref name="task"/> to end, leaving its failure to be reported by the caller.</summary>
    public static void Settle(Task task)
    {
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
            // the caller reports what went wrong
        }
    }

    private static void StartLogging(AppOptions options)
    {
        Directory.CreateDirectory(options.DataDir);
        // Autoplay games go by by the hundred: from its first line to its last the console shows warnings and the
        // summary only; the log file keeps every line.
        if (options.Autoplay) AppLogging.ConsoleLevel.MinimumLevel = LogEventLevel.Warning;
        AppLogging.Configure(options.DataDir);
        Log.Information("Tileville starting; data folder {DataDir}", options.DataDir);
    }

    private static World CreateWorld(AppOptions options)
    {
        // A headless run starts on a whole second: stored times keep whole seconds, so a fraction left over from the
        // start would move every pause measured against them, and one seed would not always play the same games.
        var now = DateTime.UtcNow;
        IClock clock = options.Headless ? new VirtualClock(now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond))) : SystemClock.Instance;
        return GameWorld.Create(clock, options);
    }
}

using Quilbex.Analytics;
using Quilbex.Engine;
using Serilog;
using Tileville.CommandLine;
using Tileville.Desktop;
using Tileville.Headless;

namespace Tileville;

/// <summary>Runs the game the way the options say: in a window, or headless on virtual time.</summary>
internal static class App
{
    public static int Run(AppOptions options)
    {
        // The data folder, logging and the world are made off the main thread while it opens the window:
        // each takes a while and neither needs the other.
        var world = Task.Run(() => Prepare(options));
        try
        {
            return options.Headless ? HeadlessRun.Run(world.Result, options) : DesktopRun.Run(world, options);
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
            QuilbexSDK.Services?.Dispose();
            QuilbexSDK.Services = null;
            Journal.Close();
            Log.CloseAndFlush();
        }
    }

    private static void Settle(Task task)
    {
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
            // reported by the caller
        }
    }

    private static World Prepare(AppOptions options)
    {
        Directory.CreateDirectory(options.DataDir);
        AppLogging.Configure(options.DataDir);
        Log.Information("Tileville starting; data folder {DataDir}", options.DataDir);
        IClock clock = options.Headless ? new VirtualClock(DateTime.UtcNow) : SystemClock.Instance;
        return GameWorld.Create(clock, options);
    }
}

using Quilbex.Engine;
using Quilbex.Simulation;
using Serilog;
using Tileville.CommandLine;

namespace Tileville.Headless;

/// <summary>
/// The game without a window on a virtual clock, as fast as the machine goes: a number of fixed 1/60 s frames, or
/// with --autoplay whole games (see <see cref="AutoplayRun"/>), in several processes with --parallel (see <see cref="ParallelAutoplay"/>). An exception caught at the top of a frame goes into
/// the journal as an "error" event.
/// </summary>
internal static class HeadlessRun
{
    public const float StepSeconds = 1f / 60f;

    public static int Run(World world, AppOptions options) => Run(world, options, Console.Out);

    public static int Run(World world, AppOptions options, TextWriter output)
    {
        world.Error += JournalError;
        var code = 1;
        try
        {
            code = options.Parallel > 1 ? ParallelAutoplay.Run(options, world.Random.Seed ?? Random.Shared.Next(), options.DataDir, output)
                : options.Autoplay ? AutoplayRun.Run(world, options, output)
                : RunFrames(world, options);
            return code;
        }
        finally
        {
            world.Error -= JournalError;
            world.Shutdown();
            if (options.DataDirIsTemporary) Settle(options.DataDir, code == 0, output);
        }
    }

    private static int RunFrames(World world, AppOptions options)
    {
        using var stop = new StopSignal();
        using var host = new HeadlessHost(world) { StepSeconds = StepSeconds };
        world.Scenes.LoadImmediate(GameWorld.FirstScene(world, options));
        long frames = 0;
        while ((options.Frames is not { } limit || frames < limit) && !stop.Requested)
        {
            host.Frame();
            frames++;
        }

        Log.Information("Headless run ended after {Frames} frames ({Seconds:0.###} s of game time)", frames, frames * StepSeconds);
        return 0;
    }

    private static void JournalError(Exception e) => Journal.Write("error", ("message", $"{e.GetType().Name}: {e.Message}"));

    // The run's own folder goes with a clean run; after a failure it stays for its logs.
    private static void Settle(string folder, bool clean, TextWriter output)
    {
        if (!clean)
        {
            output.WriteLine($"The run's data folder, with its logs, is kept at {folder}");
            return;
        }

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException e)
        {
            Log.Warning("Could not remove the run's temporary folder {Folder}: {Reason}", folder, e.Message);
        }
    }
}

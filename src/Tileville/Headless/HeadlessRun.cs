using Quilbex.Engine;
using Serilog;
using Tileville.CommandLine;

namespace Tileville.Headless;

/// <summary>The game without a window: fixed 1/60 s steps on a virtual clock, as fast as the machine goes.</summary>
internal static class HeadlessRun
{
    public const float StepSeconds = 1f / 60f;

    public static int Run(World world, AppOptions options)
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

        world.Shutdown();
        Log.Information("Headless run ended after {Frames} frames ({Seconds:0.###} s of game time)", frames, frames * StepSeconds);
        return 0;
    }
}

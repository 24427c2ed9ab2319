using Quilbex.Engine;
using Serilog;
using Tileville.CommandLine;

namespace Tileville.Desktop;

/// <summary>The game in its window until it is closed, or for a number of frames (then maybe a screenshot).</summary>
internal static class DesktopRun
{
    public static int Run(Task<World> preparing, AppOptions options)
    {
        using var stop = new StopSignal();
        using var window = GameWindow.Open(new DesktopHostOptions());
        var world = preparing.Result;
        var saved = true;
        using (var host = new DesktopHost(window, world, HostPasses.For(world)))
        {
            world.Scenes.LoadImmediate(GameWorld.FirstScene(world, options));
            for (long frame = 1; !window.CloseRequested && !stop.Requested; frame++)
            {
                var last = frame >= options.Frames;
                saved = host.RunFrame(last ? options.Screenshot : null);
                if (last) break;
            }

            world.Shutdown();
        }

        Log.Information("<Desktop> window closed");
        return saved ? 0 : 1;
    }
}

using Quilbex.Engine;
using Serilog;
using Tileville.CommandLine;
using Tileville.Desktop.Text;

namespace Tileville.Desktop;

/// <summary>The game in its window until it is closed, or for a number of frames (then maybe a screenshot).</summary>
internal static class DesktopRun
{
    /// <summary>Runs the world that <paramref name="preparing"/> makes, once <paramref name="logging"/> has started.</summary>
    public static int Run(Task logging, Task<World> preparing, AppOptions options)
    {
        using var stop = new StopSignal();
        var hostOptions = new DesktopHostOptions().OpenedAt(options.Window);
        // The fonts are read and rasterised while the window opens (after logging starts, so that their warnings
        // are kept); only their upload needs the window.
        var fonts = Task.Run(async () =>
        {
            await logging;
            return FontSet.Load(hostOptions.FontsFolder);
        });
        using var window = GameWindow.Open(hostOptions);
        var world = preparing.Result;
        var saved = true;
        using (var host = new DesktopHost(window, world, HostPasses.For(world), fonts.Result))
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

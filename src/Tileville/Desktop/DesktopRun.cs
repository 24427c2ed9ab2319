using Quilbex.Engine;
using Serilog;
using Tileville.CommandLine;
using Tileville.Desktop.Bench;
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
        // The shapes' meshes are built, and the fonts read and rasterised (after logging starts, so that their
        // warnings are kept), while the window opens; only their upload needs the window.
        var meshes = Task.Run(UnitMeshes.Prepare);
        var fonts = Task.Run(async () =>
        {
            await logging;
            return FontSet.Load(hostOptions.FontsFolder);
        });
        using var window = GameWindow.Open(hostOptions);
        var world = preparing.Result;
        meshes.Wait();
        var saved = true;
        using (var host = new DesktopHost(window, world, HostPasses.For(world), fonts.Result))
        {
            var bench = BenchScene.Requested;
            if (bench) BenchScene.StoreGame();
            world.Scenes.LoadImmediate(GameWorld.FirstScene(world, options));
            if (bench) BenchScene.Stage(world);
            host.DecodeShownPictures();
            var frameTimes = FrameTimes.FromEnvironment();
            for (long frame = 1; !window.CloseRequested && !stop.Requested; frame++)
            {
                var last = frame >= options.Frames;
                // The first frame is start-up (measured on its own), so frame times start at the second.
                if (frame > 1) frameTimes?.Begin();
                saved = host.RunFrame(last ? options.Screenshot : null);
                if (frame > 1) frameTimes?.End();
                if (last) break;
            }

            frameTimes?.Write();

            world.Shutdown();
        }

        Log.Information("<Desktop> window closed");
        return saved ? 0 : 1;
    }
}

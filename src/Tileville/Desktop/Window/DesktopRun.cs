using Quilbex.Engine;
using Quilbex.Partners;
using Serilog;
using Tileville.CommandLine;
using Tileville.Desktop.Bench;
using Tileville.Desktop.Drawing;
using Tileville.Desktop.Drawing.Text;
using Tileville.Desktop.Native;

namespace Tileville.Desktop.Window;

/// <summary>The game in its window until it is closed, or for a number of frames (then maybe a screenshot).</summary>
internal static class DesktopRun
{
    /// <summary>Runs the world that <paramref name="preparing"/> makes, once <paramref name="logging"/> has started.</summary>
    public static int Run(Task logging, Task<World> preparing, AppOptions options)
    {
        using var stop = new StopSignal();
        NativeHeap.ReturnLargeBlocksWhenFreed(); // before the pictures, fonts and shaders are made
        var hostOptions = new DesktopHostOptions { FrameCaches = options.FrameCaches }.OpenedAt(options.Window);
        // While the window opens, which takes longest: the shapes' meshes are built, the fonts read and rasterised and
        // the sound device opened (after logging starts, so that their warnings are kept), and the first scene is
        // built and its first frame stepped. Only uploads and drawing need the window.
        var meshes = Task.Run(UnitMeshes.Prepare);
        var fonts = Task.Run(async () =>
        {
            await logging;
            return FontSet.Load(hostOptions.FontsFolder);
        });
        var audio = Task.Run(async () =>
        {
            await logging;
            return HostResources.OpenAudio(hostOptions);
        });
        var started = Task.Run(async () =>
        {
            var world = await preparing;
            var resources = new HostResources(await fonts, await audio);
            StartFirstScene(world, resources, options);
            return (world, resources);
        });
        GameWindow window;
        try
        {
            window = GameWindow.Open(hostOptions);
        }
        catch
        {
            App.Settle(started); // the scene stops being built before the app shuts its services down
            throw;
        }

        using (window)
        {
            meshes.Wait();
            var drawing = new SceneDrawing();
            var (world, resources) = started.Result;
            bool saved;
            using (var host = new DesktopHost(window, world, HostPasses.For(world), resources, drawing))
            {
                saved = RunFrames(host, window, stop, options, () => ShaderWarmUp.Run(drawing));
                world.Services.Get<PartnerServices>()?.Settle();
                world.Shutdown();
            }

            Log.Information("<Desktop> window closed");
            return saved ? 0 : 1;
        }
    }

    // The first two steps run here, off the frame thread, as a frame loop's first steps would, at zero time: before
    // the window exists nothing can have been pressed. The first builds the board and its pawns, the second starts
    // what the first made (the pawns' dice) and takes in the services' first replies, so the frames the window
    // shows first do not also pay for that.
    private static void StartFirstScene(World world, HostResources resources, AppOptions options)
    {
        resources.Attach(world);
        world.Scenes.LoadImmediate(GameWorld.FirstScene(world, options));
        resources.DecodeShownPictures(world);
        world.Step(0);
        world.Step(0);
        resources.DecodeShownPictures(world); // and those that the components' Starts showed
    }

    // The shaders that the first frame does not draw with are warmed up once it is on screen, before the second:
    // the first frame compiles only its own, and a run that ends with it warms up nothing.
    private static bool RunFrames(DesktopHost host, GameWindow window, StopSignal stop, AppOptions options, Action warmUp)
    {
        var saved = true;
        var frameTimes = FrameTimes.FromEnvironment();
        for (long frame = 1; !window.CloseRequested && !stop.Requested; frame++)
        {
            var last = frame >= options.Frames;
            var screenshot = last ? options.Screenshot : null;
            // The first frame is start-up (measured on its own), so frame times start at the second.
            if (frame > 1) frameTimes?.Begin();
            saved = frame == 1 ? host.DrawFrame(screenshot) : host.RunFrame(screenshot);
            if (frame == 1 && !last) warmUp();
            if (frame == 1) NativeHeap.KeepLargeBlocks(); // after the warm-up: its compile buffers are handed back
            if (frame > 1) frameTimes?.End();
            if (last) break;
        }

        frameTimes?.Write();
        return saved;
    }
}

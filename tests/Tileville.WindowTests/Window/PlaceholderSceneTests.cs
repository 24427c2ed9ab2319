/*
 * Loads the placeholder scene in a window, clicks its button through xdotool and checks that a
 * tween starts and visibly changes the picture. Frames run on the test's thread while the external
 * process sends the input. The tween flag and the second screenshot are both taken during the
 * animation, then compared with the earlier shot once the window is closed.
 */
using System.Diagnostics;
using Quilbex.Engine;
using Quilbex.Scenes;
using Tileville.Desktop;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.Window;

/// <summary>The game's first scene in a real window: drawn, and its button animates when a real click lands on it.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PlaceholderSceneTests(XDisplay display) : IDisposable
{
    private readonly TempFolder _temp = new();

    [Fact]
    public void The_start_button_animates_when_clicked_in_the_window()
    {
        var xdotool = Tools.Require("xdotool", "xdotool");
        const string title = "Tileville placeholder test";
        var world = DebugScene.NewWorld();
        world.Settings = Settings.InMemory();
        SceneCatalog.Register(world);
        var before = _temp.File("before.png");
        var during = _temp.File("during.png");
        bool animated;
        using (var window = GameWindow.Open(new DesktopHostOptions { Title = title, OpenAudio = false }))
        using (var host = new DesktopHost(window, world, HostPasses.For(world)))
        {
            world.Scenes.LoadImmediate(SceneCatalog.Placeholder);
            host.RunFrame();
            host.RunFrame(before);
            var button = world.Find("Canvas/PlayButton")!;

            // The Start button sits at canvas (540, 1040): window (270, 520) at the default size.
            using var click = Process.Start(new ProcessStartInfo(xdotool)
            {
                ArgumentList = { "search", "--sync", "--name", title, "mousemove", "--window", "%1", "270", "520", "mousedown", "1", "sleep", "0.15", "mouseup", "1" },
                Environment = { ["DISPLAY"] = display.Name },
            })!;
            // Stops at the first frame that leaves a tween on the button, so the later screenshot
            // falls early in the animation.
            var waited = Stopwatch.StartNew();
            while (!button.HasTweens() && waited.Elapsed < TimeSpan.FromSeconds(30)) host.RunFrame();
            // Recorded before more frames run, since the tween could end during them.
            animated = button.HasTweens();
            for (var i = 0; i < 4; i++) host.RunFrame();
            host.RunFrame(during);
            click.WaitForExit(5000);
        }

        world.Shutdown();
        Assert.True(animated, "the click never started the button's tween");
        var (was, now) = (PngPixels.Load(before), PngPixels.Load(during));
        Assert.True(was.DistinctColours() > 16, "the placeholder was not drawn");
        // The 240 x 160 region is centred on the clicked point: 150 + 120 = 270 and 440 + 80 =
        // 520.
        Assert.True(ChangedPixels(was, now, 150, 440, 240, 160) > 200, "the button looks the same while it animates");
    }

    private static int ChangedPixels(PngPixels a, PngPixels b, int x0, int y0, int width, int height)
    {
        var changed = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                // The channel differences are summed, so small shifts are ignored: 20 in each
                // channel gives 60 and does not count, 21 in each gives 63 and does. Alpha is not
                // compared.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) changed++;
            }
        }

        return changed;
    }

    public void Dispose() => _temp.Dispose();
}

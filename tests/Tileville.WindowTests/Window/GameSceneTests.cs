/*
 * Drives the game's first scene through the desktop host and lets a separate xdotool process press
 * the mouse, so input takes the window's own route into the world. The test pumps frames itself
 * while that process runs, because the click can take effect only in a frame. The outcome is read
 * from the static GameControl.instacse and from two screenshots, taken before the click and after
 * the game has started.
 */
using System.Diagnostics;
using Quilbex.Engine;
using Quilbex.Scenes;
using Tileville.Desktop.Window;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.Window;

/// <summary>The game's first scene in a real window: drawn, and a real click on "4 Players" starts a game.</summary>
[Collection(DisplayCollection.Name)]
public sealed class GameSceneTests(XDisplay display) : IDisposable
{
    private readonly TempFolder _temp = new();

    [Fact]
    public void Choosing_the_players_with_a_real_click_starts_the_game()
    {
        var xdotool = Tools.Require("xdotool", "xdotool");
        // xdotool finds the window by searching for this title, so the window options and the
        // search arguments must share it.
        const string title = "Tileville game scene test";
        var world = DebugScene.NewWorld();
        world.Settings = Settings.InMemory();
        SceneCatalog.Register(world);
        var before = _temp.File("before.png");
        var after = _temp.File("after.png");
        // Declared outside the using blocks because the assertions run only after the host and
        // window are disposed and the world is shut down.
        int players;
        using (var window = GameWindow.Open(new DesktopHostOptions { Title = title, OpenAudio = false }))
        using (var host = new DesktopHost(window, world, HostPasses.For(world)))
        {
            world.Scenes.LoadImmediate(SceneCatalog.Game);
            for (var i = 0; i < 3; i++) host.RunFrame();
            host.RunFrame(before);

            // "4 Players" sits at canvas (330, 1235) on the select-player panel: window (165, 617) at the default size.
            using var click = Process.Start(new ProcessStartInfo(xdotool)
            {
                ArgumentList = { "search", "--sync", "--name", title, "mousemove", "--window", "%1", "165", "617", "mousedown", "1", "sleep", "0.15", "mouseup", "1" },
                Environment = { ["DISPLAY"] = display.Name },
            })!;
            // The wait ends at the first player or after 30 seconds; on a timeout the count stays
            // 0 and the equality check below fails, so the test cannot hang here.
            var waited = Stopwatch.StartNew();
            while (GameControl.instacse.Player.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(30)) host.RunFrame();
            players = GameControl.instacse.Player.Count;
            for (var i = 0; i < 10; i++) host.RunFrame();
            host.RunFrame(after);
            click.WaitForExit(5000);
        }

        world.Shutdown();
        Assert.Equal(4, players);
        var (was, now) = (PngPixels.Load(before), PngPixels.Load(after));
        Assert.True(was.DistinctColours() > 16, "the game scene was not drawn");
        // The region spans x 40 to 500 and y 280 to 680 in window pixels, around the click at
        // (165, 617); over 5000 of its 184,000 pixels must differ.
        Assert.True(was.ChangedPixels(now, 40, 280, 460, 400) > 5000, "the select-player panel is still there");
    }

    public void Dispose() => _temp.Dispose();
}

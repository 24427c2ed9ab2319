using Quilbex.Engine;
using Quilbex.Scenes;
using Quilbex.Scenes.Game;
using Tileville.Desktop.Window;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.Window;

/// <summary>
/// The busy board of the frame-time bench (four pawns, twenty houses, the build panel, coin bursts) drawn with the
/// frame caches and without them, on the same fixed steps: what the still pictures show must be what drawing afresh
/// shows.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FrameCacheTests : IDisposable
{
    private const float StepSeconds = 1f / 60;

    // Once the canvas's pictures of the build panel and the counters are laid (coins flying over them), and after
    // shapes that came to rest were taken into the scene's still picture.
    private static readonly int[] Compared = [30, 60, 100, 160];

    // A few pixels where faces meet edge to edge may round the other way (7 on this board); a cache that draws
    // wrongly (a shape left out of the picture, a picture laid short of its draws) changes thousands.
    private const int MostDiffering = 50;

    private readonly TempFolder _temp = new();

    [Fact]
    public void The_busy_board_looks_the_same_drawn_with_the_frame_caches_and_afresh()
    {
        var kept = Frames("kept", frameCaches: true);
        var fresh = Frames("fresh", frameCaches: false);
        Assert.True(fresh[0].DistinctColours() > 64, "the busy board was not drawn");
        for (var i = 0; i < Compared.Length; i++)
        {
            var changed = fresh[i].ChangedPixels(kept[i], 0, 0, fresh[i].Width, fresh[i].Height, tolerance: 6);
            Assert.True(changed <= MostDiffering, $"in frame {Compared[i]}, {changed} pixels differ from the board drawn afresh");
        }
    }

    /// <summary>The <see cref="Compared"/> frames of the bench's board, stepped as the app steps its first frames and then by a fixed step.</summary>
    private List<PngPixels> Frames(string name, bool frameCaches)
    {
        var world = DebugScene.NewWorld();
        world.Settings = Settings.InMemory();
        SceneCatalog.Register(world);
        var shots = Compared.ToDictionary(frame => frame, frame => _temp.File($"{name}-{frame}.png"));
        var options = new DesktopHostOptions { Title = $"Tileville {name} frames test", OpenAudio = false, FrameCaches = frameCaches };
        using (var window = GameWindow.Open(options))
        using (var host = new DesktopHost(window, world, HostPasses.For(world)))
        {
            BenchState.StoreGame();
            world.Scenes.LoadImmediate(SceneCatalog.Game);
            BenchState.Stage(world);
            world.Step(0);
            world.Step(0);
            for (var frame = 1; frame <= Compared[^1]; frame++)
            {
                if (frame > 1) world.Step(StepSeconds);
                host.DrawFrame(shots.GetValueOrDefault(frame));
            }
        }

        world.Shutdown();
        return Compared.Select(frame => PngPixels.Load(shots[frame])).ToList();
    }

    public void Dispose() => _temp.Dispose();
}

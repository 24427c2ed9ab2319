/*
 * Checks the headless host that other UI tests rely on: virtual time, key presses, hit tests and
 * the cost of drawing. Host advances the world by fixed steps of a sixtieth of a second, so
 * results do not depend on real time. Small private helpers watch from inside, a component that
 * logs key state per frame and a renderer that only counts calls.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.UI;

public sealed class HeadlessHostTests : UiTest
{
    [Fact]
    public void Frames_run_on_fixed_steps_of_virtual_time()
    {
        var clockStart = World.Clock.UtcNow;
        Host.Frame(3);
        Assert.Equal(3, World.Time.FrameCount);
        Host.RunFor(1f);
        // Three single frames plus sixty for the second make 63 / 60 = 1.05, and the world's UTC
        // clock must have moved by the same amount.
        Assert.Equal(1f + 3f / 60f, World.Time.UnscaledTime, 3);
        Assert.Equal(World.Time.UnscaledTime, (World.Clock.UtcNow - clockStart).TotalSeconds, 3);

        var due = World.Time.GameTime + 0.5;
        Assert.True(Host.RunUntil(() => World.Time.GameTime >= due, timeoutSeconds: 1f));
        // A condition that never holds ends with false once the timeout has passed, not with an
        // exception.
        Assert.False(Host.RunUntil(() => false, timeoutSeconds: 0.25f));
    }

    [Fact]
    public void Keys_are_held_for_one_frame_and_reach_the_game_state()
    {
        var seen = new List<bool>();
        Canvas.AddComponent(new KeyWatcher(seen));
        Host.Frame();
        Pointer.PressKey(Key.Space);
        // One entry from the frame before, then two from PressKey, which runs frames itself: one
        // with the key down and one after it.
        Assert.Equal([false, true, false], seen);
    }

    [Fact]
    public void Pointer_over_ui_tells_the_board_to_keep_out()
    {
        Ui.Image(Canvas, "Bar", Color.White, new Vector2(1080, 200), new Vector2(0, -860));
        // The bar's centre is at 960 - 860 = 100 and it is 200 high, so it covers y from 0 to 200.
        // A plain image is enough to count as UI.
        Assert.True(World.Input.EventSystem.IsOverUi(new Vector2(540, 50)));
        Assert.False(World.Input.EventSystem.IsOverUi(CanvasCentre));
    }

    [Fact]
    public void Steady_state_rendering_allocates_nothing()
    {
        var panel = Ui.Image(Canvas, "Panel", Color.White, new Vector2(600, 600), cornerRadius: 20);
        panel.Node.AddComponent<CanvasGroup>();
        Ui.Button(panel.Node, "Ok", "Ok", new Vector2(300, 120), Vector2.Zero);
        var scroll = Ui.ScrollView(panel.Node, "List", new Vector2(400, 300), new Vector2(0, 200), 600);
        Ui.Text(scroll.Content!.Node, "Row", "<color=#FF0000>row</color>", 40, Color.Black);
        Host.Frame();

        var renderer = new NullRenderer();
        // Drawn once before measuring, so allocations made only the first time are not counted.
        CanvasRenderPass.Render(World, renderer);

        // The runtime may allocate now and then while it re-compiles hot code; a per-frame allocation
        // would show in every batch.
        var fewest = long.MaxValue;
        for (var batch = 0; batch < 5; batch++)
        {
            // Counts this thread only, so tests running beside this one do not disturb the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++) CanvasRenderPass.Render(World, renderer);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        // Guards against passing because nothing was drawn.
        Assert.True(renderer.Calls > 0);
    }

    private sealed class KeyWatcher(List<bool> seen) : Component
    {
        protected override void Update() => seen.Add(World.Input.GetKeyDown(Key.Space));
    }

    /// <summary>
    /// Runs on the measured thread, so these methods must not allocate; a recording list here would
    /// break the test.
    /// </summary>
    private sealed class NullRenderer : ICanvasRenderer
    {
        public int Calls { get; private set; }
        public void DrawSprite(Sprite? sprite, Quad quad, Color tint, ImageFill? fill = null, bool sliced = false) => Calls++;
        public void DrawRoundedRect(Quad quad, Color color, float cornerRadius) => Calls++;
        public void DrawText(TextDraw text) => Calls++;
        public void PushClip(RectF area) => Calls++;
        public void PopClip() => Calls++;
    }
}

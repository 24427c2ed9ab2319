using System.Diagnostics;
using System.Numerics;
using Quilbex.Engine;
using Tileville.Desktop.Drawing;
using Tileville.Desktop.Window;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.Window;

/// <summary>The desktop host in this process, with test scenes, on the private X display.</summary>
[Collection(DisplayCollection.Name)]
public class HostTests(XDisplay display) : IDisposable
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(30);
    private readonly TempFolder _temp = new();

    // A camera 10 units before the origin, looking along +Z: at z = 0 one unit is 83 window pixels.
    private static readonly CameraView AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ, Vector3.UnitY, 60);

    private static DesktopHostOptions Options(string title) => new() { Title = title, OpenAudio = false };

    [Fact]
    public void A_click_in_the_window_reaches_the_world_in_canvas_units_and_changes_the_frame()
    {
        var xdotool = Tools.Require("xdotool", "xdotool");
        const string title = "Tileville click test";
        var world = DebugScene.NewWorld();
        var patch = new Node(world, "Patch").AddComponent<ClickPatch>();
        using var window = GameWindow.Open(Options(title));
        using var host = new DesktopHost(window, world, DebugScene.Passes(world));
        var before = _temp.File("before.png");
        var after = _temp.File("after.png");
        host.RunFrame(before);

        // Raylib sees a button only if it is still down when a frame polls input, so the press is held briefly.
        // A quarter of the way across and half way down the 540 x 960 window: canvas (270, 960).
        using var click = Process.Start(new ProcessStartInfo(xdotool)
        {
            ArgumentList = { "search", "--sync", "--name", title, "mousemove", "--window", "%1", "135", "480", "mousedown", "1", "sleep", "0.2", "mouseup", "1" },
            Environment = { ["DISPLAY"] = display.Name },
        })!;
        var waited = Stopwatch.StartNew();
        while (patch.ClickedAt is null && waited.Elapsed < WaitLimit) host.RunFrame();
        host.RunFrame(after);
        click.WaitForExit(5000);
        world.Shutdown();

        Assert.True(patch.ClickedAt is not null, "the click never reached the world");
        Assert.InRange(patch.ClickedAt.Value.X, 266, 274);
        Assert.InRange(patch.ClickedAt.Value.Y, 956, 964);
        var (was, now) = (PngPixels.Load(before)[270, 480], PngPixels.Load(after)[270, 480]);
        Assert.True(was.R > 200 && was.G < 60, $"before the click the patch should be red, was {was.R},{was.G},{was.B}");
        Assert.True(now.G > 200 && now.R < 60, $"after the click the patch should be green, was {now.R},{now.G},{now.B}");
    }

    [Theory]
    [InlineData(3f, 0f, "right")] // +X is to the right of a camera looking along +Z
    [InlineData(-3f, 0f, "left")]
    [InlineData(0f, 3f, "top")]
    [InlineData(0f, -3f, "bottom")]
    public void The_scene_camera_shows_the_world_as_the_engine_sees_it(float x, float y, string side)
    {
        var world = DebugScene.NewWorld();
        var node = new Node(world, "Box") { LocalPosition = new Vector3(x, y, 0), LocalScale = new Vector3(2) };
        node.AddComponent<ShapeGraphic>();
        var png = OneFrame(world, "scene", AlongZ);
        var red = RedPixels(png);
        Assert.True(red.Count > 500, $"the box is not on screen ({red.Count} red pixels)");
        var centre = red.Aggregate(Vector2.Zero, (sum, p) => sum + p) / red.Count;
        var found = Math.Abs(centre.X - 270) > Math.Abs(centre.Y - 480)
            ? centre.X > 270 ? "right" : "left"
            : centre.Y < 480 ? "top" : "bottom";
        Assert.Equal(side, found);
    }

    [Fact]
    public void Shapes_kept_still_look_as_drawn_fresh_and_hide_what_moves_behind_them()
    {
        var world = DebugScene.NewWorld();
        // Still: a grid of red boxes (top left) and a blue wall (top right). Moving: a yellow box behind the wall
        // and a green box sliding right along the bottom. Blended, drawn every frame: behind the wall a magenta
        // particle and a see-through cyan box, and a magenta particle in the open (bottom right). At z = 0 one unit
        // is 83 window pixels.
        for (var i = 0; i < 80; i++) Shape(world, new Vector3(-3f + i % 8 * 0.35f, 0.6f + i / 8 * 0.45f, 0), new Vector3(0.25f), Color.Red);
        Shape(world, new Vector3(1.6f, 2.5f, 0), new Vector3(2.4f, 4f, 0.2f), Color.Blue);
        Shape(world, new Vector3(1.6f, 2.5f, 3f), new Vector3(1f), new Color(1, 1, 0)).Node.AddComponent(new Slider { Step = new Vector3(0, 0.001f, 0) });
        Shape(world, new Vector3(-2.5f, -3f, 0), new Vector3(0.6f), Color.Green).Node.AddComponent(new Slider { Step = new Vector3(0.1f, 0, 0) });
        Particle(world, new Vector3(1.2f, 3.5f, 2f), 0.6f);
        Shape(world, new Vector3(2f, 1.5f, 2f), new Vector3(0.6f), new Color(0, 1, 1, 0.5f));
        Particle(world, new Vector3(2f, -2f, 0), 0.6f);
        var (first, last) = (_temp.File("first.png"), _temp.File("last.png"));
        using (var window = GameWindow.Open(Options("Tileville still shapes test")))
        using (var host = new DesktopHost(window, world, DebugScene.Passes(world, AlongZ)))
        {
            host.RunFrame(first);
            for (var frame = 2; frame < 40; frame++) host.RunFrame();
            host.RunFrame(last);
        }

        world.Shutdown();
        var (before, after) = (PngPixels.Load(first), PngPixels.Load(last));
        var changed = before.ChangedPixels(after, 0, 0, before.Width, 440);
        Assert.True(changed == 0, $"{changed} pixels of the still shapes changed once they were kept");
        var yellow = after.CountIn(c => c is { R: > 120, G: > 120, B: < 60 }, 0, 0, after.Width, after.Height);
        Assert.True(yellow == 0, $"the moving box behind the still wall shows through it ({yellow} yellow pixels)");
        Assert.True(after.CountIn(IsMagenta, 0, 0, after.Width, 440) == 0, "the particle behind the still wall shows through it");
        Assert.True(after.CountIn(c => c is { R: < 60, G: > 90, B: > 200 }, 0, 0, after.Width, 440) == 0,
            "the see-through box behind the still wall shows through it");
        Assert.True(IsMagenta(after[436, 646]), "the particle in the open is not drawn over the still picture");
        // The green box started near x = 70 and is now near x = 395 (frame 40, x = 1.5 units).
        Assert.True(IsGreen(after[395, 729]), "the moving box is not drawn where it is now");
        Assert.False(IsGreen(after[70, 729]), "the moving box is still drawn where it started");
    }

    // A green box between a grid of still boxes (behind it) and a blue one (in front of it) comes to rest after the
    // picture is made, and is drawn into it as it stands; or rests from the start, is baked, and moves away, and the
    // pixels it covered are made again. Either way, once it is still the frame must look as the scene drawn afresh does.
    [Theory]
    [InlineData(0, 20, "taken-in")] // moves in frames 1-20
    [InlineData(20, 6, "mended")] // baked near frame 10, moves in frames 21-26
    public void A_shape_that_moves_after_the_picture_is_made_is_shown_as_if_drawn_afresh(int wait, int slideFrames, string name)
    {
        World Scene(bool moving)
        {
            var world = DebugScene.NewWorld();
            for (var i = 0; i < 80; i++) Shape(world, new Vector3(-3f + i % 8 * 0.35f, -1f + i / 8 * 0.45f, 0), new Vector3(0.25f), Color.Red);
            Shape(world, new Vector3(0.5f, 0.5f, -1f), new Vector3(0.6f), Color.Blue);
            // Ends at x = 0.5, behind the blue box.
            var start = new Vector3(moving ? 0.5f - 0.1f * slideFrames : 0.5f, 0.7f, -0.5f);
            Shape(world, start, new Vector3(0.8f), Color.Green).Node.AddComponent(new Slider
            {
                Step = new Vector3(0.1f, 0, 0), Wait = wait, Frames = moving ? slideFrames : 0,
            });
            return world;
        }

        var fresh = OneFrame(Scene(moving: false), "afresh", AlongZ);
        // Long enough for the box, at rest, to be taken into the picture again (some 30 frames after the last change).
        var kept = OneFrame(Scene(moving: true), name, AlongZ, frames: 90);
        Assert.True(fresh.CountIn(IsGreen, 0, 0, fresh.Width, fresh.Height) > 1000, "the green box is not in view");
        var changed = fresh.ChangedPixels(kept, 0, 0, fresh.Width, fresh.Height);
        Assert.True(changed == 0, $"{changed} pixels differ from the scene drawn afresh");
    }

    // The window's colours are cleared only where the scene does not cover them: in a wide window, the bars.
    [Fact]
    public void A_wide_window_shows_the_bars_beside_the_scene()
    {
        var shot = _temp.File("wide.png");
        var world = DebugScene.NewWorld();
        using (var window = GameWindow.Open(Options("Tileville wide test") with { Width = 1080, Height = 960 }))
        using (var host = new DesktopHost(window, world, DebugScene.Passes(world, AlongZ)))
        {
            host.RunFrame();
            host.RunFrame(shot);
        }

        world.Shutdown();
        var png = PngPixels.Load(shot);
        Assert.True(png[100, 480] is { R: 18, G: 20, B: 28 }, $"the bar is {png[100, 480]}");
        Assert.False(png[540, 480] is { R: 18, G: 20, B: 28 }, "the scene is not drawn between the bars");
    }

    // Each face is darkened along its borders, a pixel or so wide: the box's middle keeps its lit colour.
    [Fact]
    public void A_box_is_drawn_with_darker_edges()
    {
        var world = DebugScene.NewWorld();
        Shape(world, Vector3.Zero, new Vector3(2), Color.Red);
        var png = OneFrame(world, "edges", AlongZ);
        var right = 270;
        while (right < png.Width - 1 && png[right + 1, 480] is { R: > 60, G: < 40 }) right++;
        var (middle, edge) = (png[270, 480], Math.Min(png[right, 480].R, png[right - 1, 480].R));
        Assert.True(right > 300, "the box is not in view");
        Assert.True(edge < middle.R * 0.85, $"the box's edge ({edge}) is not darker than its middle ({middle.R})");
        Assert.True(png[right - 4, 480].R == middle.R, "the edge is wider than a couple of pixels");
    }

    [Fact]
    public void A_veil_over_the_canvas_darkens_all_under_it_as_blending_would_and_nothing_over_it()
    {
        // A still scene (kept as a picture after a few frames), a white card under the veil and one over it. The veil
        // is left out of the drawing and folded into the colours under it; the pixels must be those it would blend.
        var world = DebugScene.NewWorld();
        for (var i = 0; i < 80; i++) Shape(world, new Vector3(-3f + i % 8 * 0.35f, 0.6f + i / 8 * 0.45f, 0), new Vector3(0.25f), Color.Red);
        var veil = new Color(0.06f, 0.09f, 0.14f, 0.6f);
        var veiled = false;
        new Node(world, "Canvas").AddComponent(new CanvasSketch(r =>
        {
            r.DrawSprite(null, new Quad(new Vector2(300, 1500), new Vector2(300, 300)), Color.White);
            if (veiled) r.DrawSprite(null, new Quad(new Vector2(540, 960), new Vector2(1080, 1920)), veil);
            r.DrawSprite(null, new Quad(new Vector2(780, 1500), new Vector2(300, 300)), Color.White);
        }));
        var (clear, dimmed) = (_temp.File("clear.png"), _temp.File("dimmed.png"));
        using (var window = GameWindow.Open(Options("Tileville veil test")))
        using (var host = new DesktopHost(window, world, DebugScene.Passes(world, AlongZ)))
        {
            for (var frame = 1; frame < 30; frame++) host.RunFrame();
            host.RunFrame(clear);
            veiled = true;
            host.RunFrame(dimmed);
        }

        world.Shutdown();
        var (before, after) = (PngPixels.Load(clear), PngPixels.Load(dimmed));
        var (overX0, overX1, overY0, overY1) = (315, 465, 675, 825); // the card over the veil, in window pixels
        var wrong = 0;
        for (var y = 0; y < before.Height; y++)
        {
            for (var x = 0; x < before.Width; x++)
            {
                var over = x >= overX0 && x < overX1 && y >= overY0 && y < overY1;
                var (was, now) = (before[x, y], after[x, y]);
                wrong += over
                    ? Near(now, was) ? 0 : 1
                    : NearTo(now, Blend(was.R, veil.R), Blend(was.G, veil.G), Blend(was.B, veil.B)) ? 0 : 1;
            }
        }

        Assert.True(wrong == 0, $"{wrong} pixels differ from the veil blended over the frame (or, over it, from the frame)");
        Assert.True(after[390, 750] is { R: > 250, G: > 250, B: > 250 }, "the card over the veil is not white");

        int Blend(byte under, float tone) => (int)MathF.Round(under * (1 - veil.A) + tone * 255 * veil.A);
        static bool NearTo(Raylib_cs.Color c, int r, int g, int b) => Math.Abs(c.R - r) <= 2 && Math.Abs(c.G - g) <= 2 && Math.Abs(c.B - b) <= 2;
    }

    private static bool Near(Raylib_cs.Color c, Raylib_cs.Color d) => Math.Abs(c.R - d.R) <= 2 && Math.Abs(c.G - d.G) <= 2 && Math.Abs(c.B - d.B) <= 2;

    private static void Particle(World world, Vector3 position, float size) =>
        new Node(world, "Particle") { LocalPosition = position }.AddComponent(new ParticleGraphic { Size = size, Colour = new Color(1, 0, 1) });

    private static bool IsMagenta(Raylib_cs.Color c) => c.R > 120 && c.B > 120 && c.G < 60;

    private static ShapeGraphic Shape(World world, Vector3 position, Vector3 size, Color colour)
    {
        var node = new Node(world, "Shape") { LocalPosition = position, LocalScale = size };
        return node.AddComponent(new ShapeGraphic { Colour = colour });
    }

    [Fact]
    public void Canvas_draws_text_clips_and_fills_where_the_layout_says()
    {
        var png = CanvasFrame("canvas", r =>
        {
            r.DrawRoundedRect(new Quad(new Vector2(540, 300), new Vector2(800, 200)), Color.White, 40);
            r.DrawText(new TextDraw([new TextRun("Tileville", Color.Black, 80)], new Quad(new Vector2(540, 300), new Vector2(800, 200)), TextAnchor.MiddleCenter));
            // Only the left half of this red bar is inside the clip.
            r.PushClip(new RectF(140, 800, 400, 200));
            r.DrawSprite(null, new Quad(new Vector2(540, 900), new Vector2(800, 100)), Color.Red);
            r.PopClip();
            // A bar filled to a quarter from the left.
            r.DrawSprite(null, new Quad(new Vector2(540, 1400), new Vector2(800, 100)), Color.Blue, new ImageFill(FillMethod.Horizontal, 0.25f));
            // White text outlined in green, over nothing else.
            r.DrawText(new TextDraw([new TextRun("Tileville", Color.White, 80)], new Quad(new Vector2(540, 1150), new Vector2(800, 160)), TextAnchor.MiddleCenter,
                OutlineColor: new Color(0, 0.8f, 0), OutlineWidth: 6));
        }); // window pixels are canvas units / 2
        Assert.True(png.CountNear(new Raylib_cs.Color(0, 0, 0, 255), 40) > 200, "no dark text pixels on the white card");
        Assert.True(IsRed(png[150, 450]), "inside the clip the bar is drawn");
        Assert.False(IsRed(png[390, 450]), "outside the clip the bar is cut");
        Assert.True(IsBlue(png[100, 700]), "the filled quarter of the blue bar is drawn");
        Assert.False(IsBlue(png[300, 700]), "the unfilled part of the blue bar is empty");
        Assert.True(png.CountIn(IsGreen, 0, 540, png.Width, 80) > 300, "no outline around the outlined text");
        Assert.True(png.CountIn(c => c is { R: > 230, G: > 230, B: > 230 }, 0, 540, png.Width, 80) > 200, "the outlined text is not drawn over its outline");
    }

    // Draws of one texture are batched ahead of others only where nothing they overlap is passed: a text's glyphs can
    // run past its area, and what covers them must still come after it.
    [Fact]
    public void A_quad_over_a_texts_overflow_stays_over_it_when_the_canvas_is_batched()
    {
        var png = CanvasFrame("batching", r =>
        {
            r.DrawSprite(null, new Quad(new Vector2(100, 100), new Vector2(50, 50)), Color.Blue, new ImageFill(FillMethod.Horizontal, 1));
            // No wrapping: the text runs far out of its 100-unit area on both sides.
            r.DrawText(new TextDraw([new TextRun("Tileville Tileville", Color.Black, 80)], new Quad(new Vector2(540, 600), new Vector2(100, 100)), TextAnchor.MiddleCenter, Wrap: false));
            // Over the overflow on the right, with the blue quad's white texture.
            r.DrawSprite(null, new Quad(new Vector2(820, 600), new Vector2(200, 140)), Color.Red, new ImageFill(FillMethod.Horizontal, 1));
        }); // window pixels are canvas units / 2
        Assert.True(png.CountIn(c => c is { R: < 60, G: < 60, B: < 60 }, 200, 250, 60, 100) > 50, "the overflowing text is not drawn out of its area");
        Assert.Equal(0, png.CountIn(c => c is { R: < 60, G: < 60, B: < 60 }, 365, 270, 90, 60));
    }

    // Runs of canvas draws that stay the same (a card with translucent squares over each other, a text and a clipped
    // bar, under a veil; translucent squares after it) are shown from pictures once steady, while a square moves
    // between them along a band of its own: every frame must look as the same canvas drawn afresh.
    [Fact]
    public void Canvas_draws_that_stay_the_same_look_as_if_drawn_afresh()
    {
        const int frames = 30;
        var veil = new Color(0.06f, 0.09f, 0.14f, 0.6f);
        void Sketch(ICanvasRenderer r, int frame)
        {
            r.DrawRoundedRect(new Quad(new Vector2(540, 500), new Vector2(800, 600)), Color.White, 60);
            r.DrawSprite(null, new Quad(new Vector2(400, 450), new Vector2(300, 300)), new Color(1, 0, 0, 0.5f));
            r.DrawSprite(null, new Quad(new Vector2(550, 550), new Vector2(300, 300)), new Color(0, 0, 1, 0.4f));
            r.DrawText(new TextDraw([new TextRun("Tileville", Color.Black, 80)], new Quad(new Vector2(540, 300), new Vector2(800, 120)), TextAnchor.MiddleCenter));
            r.PushClip(new RectF(140, 700, 400, 100));
            r.DrawSprite(null, new Quad(new Vector2(540, 750), new Vector2(800, 100)), new Color(0, 0.6f, 0, 0.8f));
            r.PopClip();
            // In the band from canvas y 1650 to 1750 (window rows 825 to 875), which nothing else reaches; filled, so
            // that it is drawn with a texture (white), as sprites are.
            r.DrawSprite(null, new Quad(new Vector2(100 + 20 * frame, 1700), new Vector2(100, 100)), new Color(0, 1, 0, 0.7f), new ImageFill(FillMethod.Horizontal, 1));
            for (var i = 0; i < 4; i++) r.DrawSprite(null, new Quad(new Vector2(300 + 150 * i, 1100 + 40 * i), new Vector2(250, 250)), new Color(1, 0.5f, 0, 0.5f));
            r.DrawSprite(null, new Quad(new Vector2(540, 960), new Vector2(1080, 1920)), veil);
            for (var i = 0; i < 4; i++) r.DrawSprite(null, new Quad(new Vector2(300 + 150 * i, 1500), new Vector2(200, 200)), new Color(1, 1, 1, 0.6f));
        }

        List<PngPixels> Canvas(string name, int firstFrame, int count)
        {
            var world = DebugScene.NewWorld();
            var frame = firstFrame;
            new Node(world, "Sketch").AddComponent(new CanvasSketch(r => Sketch(r, frame++)));
            return Frames(world, name, count);
        }

        var kept = Canvas("kept", firstFrame: 1, count: frames);
        var fresh = Canvas("fresh", firstFrame: frames, count: 1)[0];
        var (band0, band1) = (820, 880);
        for (var i = 0; i < frames; i++)
        {
            var changed = fresh.ChangedPixels(kept[i], 0, 0, fresh.Width, band0, tolerance: 3)
                + fresh.ChangedPixels(kept[i], 0, band1, fresh.Width, fresh.Height - band1, tolerance: 3);
            Assert.True(changed == 0, $"in frame {i + 1}, {changed} pixels differ from the canvas drawn afresh");
        }

        var last = fresh.ChangedPixels(kept[^1], 0, band0, fresh.Width, band1 - band0, tolerance: 3);
        Assert.True(last == 0, $"{last} pixels of the moving square's band differ from the canvas drawn afresh");
    }

    /// <summary>
    /// The pixels of the last of <paramref name="frames"/> frames of <paramref name="world"/> (shut down after), seen
    /// through <paramref name="camera"/> if any.
    /// </summary>
    private PngPixels OneFrame(World world, string name, CameraView? camera = null, int frames = 1)
    {
        var shot = _temp.File(name + ".png");
        using (var window = GameWindow.Open(Options($"Tileville {name} test")))
        using (var host = new DesktopHost(window, world, DebugScene.Passes(world, camera)))
        {
            for (var frame = 1; frame < frames; frame++) host.RunFrame();
            host.RunFrame(shot);
        }

        world.Shutdown();
        return PngPixels.Load(shot);
    }

    /// <summary>The pixels of each of <paramref name="count"/> frames of <paramref name="world"/> (shut down after).</summary>
    private List<PngPixels> Frames(World world, string name, int count)
    {
        var shots = Enumerable.Range(1, count).Select(frame => _temp.File($"{name}-{frame}.png")).ToList();
        using (var window = GameWindow.Open(Options($"Tileville {name} test")))
        using (var host = new DesktopHost(window, world, DebugScene.Passes(world)))
        {
            foreach (var shot in shots) host.RunFrame(shot);
        }

        world.Shutdown();
        return shots.ConvertAll(PngPixels.Load);
    }

    /// <summary>One frame of a canvas that <paramref name="sketch"/> draws on.</summary>
    private PngPixels CanvasFrame(string name, Action<ICanvasRenderer> sketch)
    {
        var world = DebugScene.NewWorld();
        new Node(world, "Sketch").AddComponent(new CanvasSketch(sketch));
        return OneFrame(world, name);
    }

    private static bool IsRed(Raylib_cs.Color c) => c.R > 200 && c.G < 60 && c.B < 60;

    private static bool IsBlue(Raylib_cs.Color c) => c.B > 200 && c.R < 60 && c.G < 60;

    private static bool IsGreen(Raylib_cs.Color c) => c.G > 120 && c.R < 60 && c.B < 60;

    private static List<Vector2> RedPixels(PngPixels png)
    {
        var found = new List<Vector2>();
        for (var y = 0; y < png.Height; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var c = png[x, y];
                if (c.R > 120 && c.G < 60 && c.B < 60) found.Add(new Vector2(x, y));
            }
        }

        return found;
    }

    public void Dispose() => _temp.Dispose();
}

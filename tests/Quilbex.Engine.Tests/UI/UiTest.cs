/*
 * Provides the shared base for widget tests and a renderer that records calls in place of drawing.
 * UiTest builds a seeded headless host, makes its world current, and only then creates the pointer
 * driver and canvas that derived tests use. The test framework constructs a new instance for each
 * test and disposes it afterwards, so hosts are not shared between tests.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.UI;

/// <summary>A headless host with one canvas (sort order 0) to build widgets on.</summary>
public abstract class UiTest : IDisposable
{
    protected static readonly Vector2 CanvasCentre = new(540, 960);

    protected UiTest()
    {
        Host = new HeadlessHost(seed: 1);
        Host.World.MakeCurrent();
        Pointer = new PointerDriver(Host);
        Canvas = Ui.Canvas(Host.World, "Canvas");
    }

    protected HeadlessHost Host { get; }
    protected PointerDriver Pointer { get; }
    protected Node Canvas { get; }
    protected World World => Host.World;

    protected static Sprite NamedSprite(string name, int width = 10, int height = 10) => new(name, name, null, width, height);

    /// <summary>A button that counts its clicks.</summary>
    protected (Button Button, Func<int> Clicks) CountingButton(Node parent, string name, Vector2 size, Vector2 position)
    {
        // The button's handler and the returned function capture the same local, so calling Clicks
        // reads the live count and not a snapshot.
        var clicks = 0;
        var button = Ui.Button(parent, name, name, size, position, () => clicks++);
        return (button, () => clicks);
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>Records canvas drawing calls as short lines (sprites by name, solid quads as "solid").</summary>
public sealed class RecordingRenderer : ICanvasRenderer
{
    /// <summary>
    /// Holds one entry per drawing or clip call in call order, so tests can check nesting and paint
    /// order.
    /// </summary>
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Filled by both sprites and rounded rectangles but not by text or clips, so an index here
    /// need not match one in Calls.
    /// </summary>
    public List<(Quad Quad, Color Color)> Quads { get; } = [];
    public List<TextDraw> Texts { get; } = [];

    /// <summary>
    /// The fill and sliced arguments are not recorded, so assertions cannot see them.
    /// </summary>
    public void DrawSprite(Sprite? sprite, Quad quad, Color tint, ImageFill? fill = null, bool sliced = false)
    {
        Calls.Add(sprite?.Name ?? "solid");
        Quads.Add((quad, tint));
    }

    public void DrawRoundedRect(Quad quad, Color color, float cornerRadius)
    {
        Calls.Add("rounded");
        Quads.Add((quad, color));
    }

    public void DrawText(TextDraw text)
    {
        Calls.Add("text:" + string.Concat(text.Runs.Select(r => r.Text)));
        Texts.Add(text);
    }

    public void PushClip(RectF area) => Calls.Add($"push {area.X:0},{area.Y:0},{area.Width:0},{area.Height:0}");

    public void PopClip() => Calls.Add("pop");
}

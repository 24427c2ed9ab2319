using System.Numerics;
using Quilbex.Engine;
using Tileville.Desktop.Drawing;
using Tileville.Desktop.Window;

namespace Tileville.WindowTests.Window;

/// <summary>A colour patch on the canvas that turns green where it is clicked and remembers the canvas point.</summary>
internal sealed class ClickPatch : Component, IUiGraphic
{
    public Quad Area { get; set; } = new(new Vector2(540, 960), new Vector2(600, 600));
    public Color Colour { get; private set; } = Color.Red;
    public Vector2? ClickedAt { get; private set; }

    protected override void Update()
    {
        if (!World.Input.PointerPressedThisFrame) return;
        ClickedAt = World.Input.PointerPosition;
        Colour = Color.Green;
    }

    public void Draw(ICanvasRenderer renderer) => renderer.DrawSprite(null, Area, Colour);
}

/// <summary>Anything the test wants drawn on the canvas, as a callback.</summary>
internal sealed class CanvasSketch(Action<ICanvasRenderer> draw) : Component, IUiGraphic
{
    public CanvasSketch() : this(_ => { }) { }

    public void Draw(ICanvasRenderer renderer) => draw(renderer);
}

/// <summary>A unit shape with its node's transform.</summary>
internal sealed class ShapeGraphic : Component, IWorldGraphic
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;
    public Color Colour { get; set; } = Color.Red;

    public void Draw(IWorldRenderer renderer) => renderer.DrawShape(Kind, Node.WorldMatrix, Colour);
}

/// <summary>A plain particle (a camera-facing quad, blended) at its node.</summary>
internal sealed class ParticleGraphic : Component, IWorldGraphic
{
    public float Size { get; set; } = 1;
    public Color Colour { get; set; } = Color.White;

    public void Draw(IWorldRenderer renderer) => renderer.DrawParticle(Node.Position, Size, Colour);
}

/// <summary>Moves its node by <see cref="Step"/> every frame, for <see cref="Frames"/> frames after the first <see cref="Wait"/>.</summary>
internal sealed class Slider : Component
{
    public Vector3 Step { get; set; }
    public int Frames { get; set; } = int.MaxValue;
    public int Wait { get; set; }

    protected override void Update()
    {
        if (Wait-- <= 0 && Frames-- > 0) Node.LocalPosition += Step;
    }
}

/// <summary>Host passes that draw every test graphic in the world, through a fixed camera.</summary>
internal static class DebugScene
{
    public static HostPasses Passes(World world, CameraView? camera = null) => new(
        () => camera,
        r =>
        {
            foreach (var g in world.FindObjectsOfType<IWorldGraphic>()) g.Draw(r);
        },
        r =>
        {
            foreach (var g in world.FindObjectsOfType<IUiGraphic>()) g.Draw(r);
        });

    /// <summary>A world on a virtual clock, made current as the app makes its own.</summary>
    public static World NewWorld()
    {
        var world = new World(new VirtualClock(new DateTime(2024, 1, 1)), seed: 1);
        world.MakeCurrent();
        return world;
    }
}

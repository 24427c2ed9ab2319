using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Scene3D;

/// <summary>Keeps every draw call of the 3D pass, in order.</summary>
internal sealed class RecordingWorldRenderer : IWorldRenderer
{
    public List<(ShapeKind Kind, Matrix4x4 Transform, Color Color)> Shapes { get; } = [];
    public List<(Sprite Sprite, Vector3 Position, Vector2 Size, Color Tint)> Billboards { get; } = [];
    public List<(Vector3 Position, float Size, Color Color, Sprite? Sprite)> Particles { get; } = [];

    /// <summary>Colours of every shape drawn, a cheap way to check order and presence.</summary>
    public IEnumerable<Color> ShapeColors => Shapes.Select(s => s.Color);

    public void DrawShape(ShapeKind kind, Matrix4x4 transform, Color color) => Shapes.Add((kind, transform, color));

    public void DrawBillboard(Sprite sprite, Vector3 position, Vector2 size, Color tint) => Billboards.Add((sprite, position, size, tint));

    public void DrawParticle(Vector3 position, float size, Color color, Sprite? sprite = null) => Particles.Add((position, size, color, sprite));
}

using System.Numerics;

namespace Quilbex.Engine;

/// <summary>
/// A unit shape drawn at its node. <see cref="Size"/> and <see cref="Offset"/> shape it locally,
/// so a node can carry a stretched shape without stretching its children.
/// </summary>
public sealed class ShapeRenderer : Component, IWorldGraphic
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;
    public Color Color { get; set; } = Color.White;

    /// <summary>Size of the unit shape along the node's local axes.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre of the shape in the node's local space (not scaled by <see cref="Size"/>).</summary>
    public Vector3 Offset { get; set; }

    public Matrix4x4 ShapeTransform => TransformIn(Node.WorldMatrix);

    public void Draw(IWorldRenderer renderer) => renderer.DrawShape(Kind, ShapeTransform, Color);

    public void Draw(IWorldRenderer renderer, in Matrix4x4 world) => renderer.DrawShape(Kind, TransformIn(world), Color);

    private Matrix4x4 TransformIn(in Matrix4x4 world) => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * world;
}

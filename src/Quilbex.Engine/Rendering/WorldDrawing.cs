using System.Numerics;

namespace Quilbex.Engine;

/// <summary>Unit shapes: a box of 1 x 1 x 1, a cylinder and a cone of radius 0.5 and height 1, a sphere of radius 0.5,
/// a plane of 1 x 1 on XZ; all centred on their origin.</summary>
public enum ShapeKind
{
    Box,
    Cylinder,
    Sphere,
    Plane,
    Cone,
}

/// <summary>Drawing of the 3D scene through the scene camera. Implemented by the desktop host.</summary>
public interface IWorldRenderer
{
    /// <summary>Draws a unit shape transformed by <paramref name="transform"/> (scale, rotation, translation).</summary>
    void DrawShape(ShapeKind kind, Matrix4x4 transform, Color color);

    /// <summary>A sprite that always faces the camera, <paramref name="size"/> in world units.</summary>
    void DrawBillboard(Sprite sprite, Vector3 position, Vector2 size, Color tint);

    /// <summary>One particle: a small camera-facing square or the given sprite.</summary>
    void DrawParticle(Vector3 position, float size, Color color, Sprite? sprite = null);
}

/// <summary>A 3D component that draws itself through the scene camera.</summary>
public interface IWorldGraphic
{
    void Draw(IWorldRenderer renderer);

    /// <summary>
    /// Draws, given its node's <see cref="Node.WorldMatrix"/> as the scene pass has already worked it out on its way
    /// down the tree; a graphic that needs the matrix takes it from here rather than walking up its parents again.
    /// </summary>
    void Draw(IWorldRenderer renderer, in Matrix4x4 world) => Draw(renderer);
}

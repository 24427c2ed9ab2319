using System.Numerics;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// The six planes of a view-projection (row vectors, depth 0..1 as the left-handed projection makes it), each
/// normalised with its inside positive, to tell which shapes can show at all before their vertices are shaded.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    public ViewFrustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        Vector4 x = new(m.M11, m.M21, m.M31, m.M41), y = new(m.M12, m.M22, m.M32, m.M42);
        Vector4 z = new(m.M13, m.M23, m.M33, m.M43), w = new(m.M14, m.M24, m.M34, m.M44);
        _left = Normal(w + x);
        _right = Normal(w - x);
        _bottom = Normal(w + y);
        _top = Normal(w - y);
        _near = Normal(z);
        _far = Normal(w - z);
    }

    /// <summary>False only when the whole sphere lies outside one of the planes.</summary>
    public bool Touches(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius)
        && Inside(_top, centre, radius) && Inside(_near, centre, radius) && Inside(_far, centre, radius);

    private static bool Inside(Plane plane, Vector3 centre, float radius) => Plane.DotCoordinate(plane, centre) >= -radius;

    private static Plane Normal(Vector4 coefficients) => Plane.Normalize(new Plane(coefficients));
}

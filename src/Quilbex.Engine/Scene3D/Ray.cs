using System.Numerics;

namespace Quilbex.Engine;

/// <summary>A half-line from <see cref="Origin"/> along a unit <see cref="Direction"/>.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Distance along the ray to <paramref name="plane"/>; false when the ray runs parallel to it or away from it.</summary>
    public bool Intersects(Plane plane, out float distance)
    {
        distance = 0f;
        var facing = Vector3.Dot(plane.Normal, Direction);
        if (MathF.Abs(facing) < 1e-6f) return false;
        distance = -Plane.DotCoordinate(plane, Origin) / facing;
        return distance >= 0f;
    }
}

/// <summary>Plane constructors in the words scene code uses.</summary>
public static class Planes
{
    /// <summary>The plane through <paramref name="point"/> facing <paramref name="normal"/>.</summary>
    public static Plane Through(Vector3 point, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>The horizontal plane y = <paramref name="height"/>, facing up.</summary>
    public static Plane Horizontal(float height = 0f) => new(Vector3.UnitY, -height);
}

using System.Numerics;
using Quilbex.Engine;

/// <summary>
/// The die's faces: face index f (0..5) shows f + 1 pips. <see cref="Rotations"/> are the rotations that put each
/// face on top; a turn about the vertical axis added to them keeps the same face up.
/// </summary>
public static class DieFaces
{
    /// <summary>Euler angles in degrees that show face 0..5 on top.</summary>
    public static IReadOnlyList<Vector3> Rotations { get; } =
    [
        new(0, 0, 0), new(0, 0, 90), new(270, 0, 0), new(90, 0, 0), new(0, 0, 270), new(180, 0, 0),
    ];

    /// <summary>Outward normal, in the die's own space, of the face with index 0..5 (opposite faces add up to 7 pips).</summary>
    public static IReadOnlyList<Vector3> Normals { get; } =
    [
        Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY,
    ];

    /// <summary>Turns the die so that face index <paramref name="face"/> is on top.</summary>
    public static void Show(Node die, int face)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(face);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(face, 5);
        die.LocalEulerAngles = Rotations[face];
    }

    /// <summary>The face index that points most nearly up under <paramref name="rotation"/>.</summary>
    public static int FaceUp(Quaternion rotation)
    {
        var best = 0;
        var bestHeight = float.NegativeInfinity;
        for (var f = 0; f < Normals.Count; f++)
        {
            var height = Vector3.Transform(Normals[f], rotation).Y;
            if (height <= bestHeight) continue;
            best = f;
            bestHeight = height;
        }

        return best;
    }
}

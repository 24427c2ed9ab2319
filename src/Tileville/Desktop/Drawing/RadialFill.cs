using System.Numerics;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// The visible part of a radially filled image as a fan of points on the unit square (-0.5..0.5, y down):
/// the centre, then the rim from the start direction round by <c>amount</c> of a full turn, through each
/// corner on the way so the image's edges stay straight.
/// </summary>
internal static class RadialFill
{
    private static readonly float[] CornerAngles = [45f, 135f, 225f, 315f];

    /// <param name="origin">0 top, 1 right, 2 bottom, 3 left.</param>
    public static List<Vector2> Fan(float amount, int origin, bool clockwise)
    {
        var sweep = Math.Clamp(amount, 0f, 1f) * 360f;
        var start = ((origin % 4) + 4) % 4 * 90f;
        var fan = new List<Vector2> { Vector2.Zero, OnRim(start) };
        var corners = new List<float>();
        foreach (var corner in CornerAngles)
        {
            // How far the fill travels from its start to this corner.
            var along = ((clockwise ? corner - start : start - corner) % 360f + 360f) % 360f;
            if (along > 0 && along < sweep) corners.Add(along);
        }

        corners.Sort();
        foreach (var along in corners) fan.Add(OnRim(start + (clockwise ? along : -along)));
        fan.Add(OnRim(start + (clockwise ? sweep : -sweep)));
        return fan;
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> (0 up, clockwise on screen) meets the square's edge.</summary>
    public static Vector2 OnRim(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        return direction / (2 * Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y)));
    }
}

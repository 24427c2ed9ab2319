using System.Numerics;

namespace Tileville.Desktop;

/// <summary>
/// Where things land in a viewport of <paramref name="width"/> x <paramref name="height"/> pixels through a
/// view-projection (row vectors): the pixels that a shape or a quad can touch, a little generously so that edge
/// lines and rounding stay inside.
/// </summary>
internal readonly struct ScreenBounds(Matrix4x4 viewProjection, int width, int height)
{
    private const float Margin = 2;

    /// <summary>The pixels a unit shape (inside the unit cube) under <paramref name="transform"/> can cover.</summary>
    public PixelRect OfUnitShape(in Matrix4x4 transform)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), transform);
        return Of(corners);
    }

    /// <summary>The pixels a quad about <paramref name="centre"/> with half-axes <paramref name="right"/> and <paramref name="up"/> can cover.</summary>
    public PixelRect OfQuad(Vector3 centre, Vector3 right, Vector3 up) =>
        Of([centre - right - up, centre - right + up, centre + right - up, centre + right + up]);

    private PixelRect Of(ReadOnlySpan<Vector3> points)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            var clip = Vector4.Transform(new Vector4(p, 1), viewProjection);
            // A corner at or behind the eye projects nowhere sensible: the whole viewport, to be safe.
            if (clip.W <= 1e-4f) return new PixelRect(0, 0, width, height);
            var x = (clip.X / clip.W * 0.5f + 0.5f) * width;
            var y = (clip.Y / clip.W * 0.5f + 0.5f) * height;
            (x0, y0, x1, y1) = (MathF.Min(x0, x), MathF.Min(y0, y), MathF.Max(x1, x), MathF.Max(y1, y));
        }

        return new PixelRect(
            Clamp(MathF.Floor(x0 - Margin), width), Clamp(MathF.Floor(y0 - Margin), height),
            Clamp(MathF.Ceiling(x1 + Margin), width), Clamp(MathF.Ceiling(y1 + Margin), height));
    }

    private static int Clamp(float v, int most) => (int)Math.Clamp(v, 0, most);
}

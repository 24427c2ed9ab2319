using System.Numerics;

namespace Tileville.Desktop.Stills;

/// <summary>
/// A rectangle of a viewport's pixels, as GL's scissor takes it: origin at the bottom-left, <see cref="X1"/> and
/// <see cref="Y1"/> past its last column and row. Empty when it has no pixels.
/// </summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelRect Empty = new(0, 0, 0, 0);

    // Beyond the corners' own pixels: the one a corner's pixel centre rounds to either way.
    private const int Slack = 1;

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;

    public PixelRect Union(PixelRect other) =>
        IsEmpty ? other : other.IsEmpty ? this : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public bool Overlaps(PixelRect other) =>
        !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    /// <summary>
    /// The pixels of a <paramref name="width"/> x <paramref name="height"/> viewport that a unit shape (within the unit
    /// cube) under <paramref name="transform"/> can cover, through <paramref name="viewProjection"/> (row vectors, as
    /// System.Numerics multiplies); null when some of it lies behind the eye, where no rectangle bounds it.
    /// </summary>
    public static PixelRect? Covering(Matrix4x4 transform, Matrix4x4 viewProjection, int width, int height)
    {
        var toClip = transform * viewProjection;
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            var clip = Vector4.Transform(new Vector4(p, 1), toClip);
            if (clip.W <= 1e-4f) return null;
            var (x, y) = ((clip.X / clip.W + 1) / 2 * width, (clip.Y / clip.W + 1) / 2 * height);
            (left, right, bottom, top) = (MathF.Min(left, x), MathF.Max(right, x), MathF.Min(bottom, y), MathF.Max(top, y));
        }

        // Clamped before the cast: a corner just in front of the eye lies millions of pixels off screen.
        var rect = new PixelRect(
            (int)MathF.Floor(Math.Clamp(left - Slack, 0, width)),
            (int)MathF.Floor(Math.Clamp(bottom - Slack, 0, height)),
            (int)MathF.Ceiling(Math.Clamp(right + Slack, 0, width)),
            (int)MathF.Ceiling(Math.Clamp(top + Slack, 0, height)));
        return rect.IsEmpty ? Empty : rect;
    }
}

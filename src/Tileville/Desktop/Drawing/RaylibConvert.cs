/*
 * Colours pass through a per-channel byte conversion, while rectangles keep their position and
 * size unscaled.
 */
using Quilbex.Engine;

namespace Tileville.Desktop.Drawing;

/// <summary>Engine values in Raylib's types.</summary>
internal static class RaylibConvert
{
    /// <summary>
    /// Alpha converts like the other channels; colour is not premultiplied here.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(this Color c) =>
        new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    public static Raylib_cs.Rectangle ToRaylib(this RectF r) => new(r.X, r.Y, r.Width, r.Height);
}

/*
 * Scales colours without clamping: Multiply works per channel, Fade on alpha only.
 */
namespace Quilbex.Engine;

internal static class UiColor
{
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Fade(Color c, float alpha) => c with { A = c.A * alpha };
}

using SkiaSharp;

namespace Tileville.ArtGen.Kit;

/// <summary>
/// The one palette of the game. Hues are Okabe-Ito so the player colours stay apart for
/// colour-blind players; lighter and darker steps are mixed from them.
/// </summary>
public static class Palette
{
    public static readonly SKColor Yellow = SKColor.Parse("#F0E442");
    public static readonly SKColor Blue = SKColor.Parse("#0072B2");
    public static readonly SKColor Red = SKColor.Parse("#D55E00");
    public static readonly SKColor Purple = SKColor.Parse("#CC79A7");
    public static readonly SKColor Orange = SKColor.Parse("#E69F00");
    public static readonly SKColor Sky = SKColor.Parse("#56B4E9");
    public static readonly SKColor Green = SKColor.Parse("#009E73");
    public static readonly SKColor Gold = SKColor.Parse("#F2B400");
    public static readonly SKColor Gray = SKColor.Parse("#8C96A8");

    /// <summary>Dark navy used for outlines, shadows and dark panels instead of pure black.</summary>
    public static readonly SKColor Ink = SKColor.Parse("#1C2438");

    public static readonly SKColor White = SKColors.White;

    public static SKColor Lighten(SKColor c, float amount) => Mix(c, SKColors.White, amount);

    public static SKColor Darken(SKColor c, float amount) => Mix(c, Ink, amount);

    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)MathF.Round(alpha * 255f));

    private static SKColor Mix(SKColor a, SKColor b, float t)
    {
        static byte Lerp(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), a.Alpha);
    }
}

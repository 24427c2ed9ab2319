using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>Round badge icons of the wallet row: the daily sign-in (a calendar page) and the history (a clock).</summary>
public static class WalletIcons
{
    private static readonly BadgeStyle SignIn = new(Palette.Lighten(Palette.Orange, 0.3f), SKColor.Parse("#D98A00"), SKColor.Parse("#FFF4DD"));

    public static void Sign(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, SignIn, CalendarGlyph);

    public static void History(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, SettingIcons.On, ClockGlyph);

    /// <summary>A calendar page with two rings on top and a tick on it.</summary>
    private static SKPath CalendarGlyph(SKPoint c, float r)
    {
        using var page = Shapes.RoundRect(new SKRect(c.X - 22, c.Y - 17, c.X + 22, c.Y + 22), 6f);
        using var tick = SKPath.ParseSvgPathData($"M {c.X - 11} {c.Y + 3} L {c.X - 3} {c.Y + 11} L {c.X + 12} {c.Y - 5}");
        using var tickShape = CoinKit.Outline(tick, 5.5f);
        using var ticked = page.Op(tickShape, SKPathOp.Difference);
        using var rings = new SKPath();
        rings.AddRoundRect(new SKRect(c.X - 14, c.Y - 25, c.X - 8, c.Y - 11), 3f, 3f);
        rings.AddRoundRect(new SKRect(c.X + 8, c.Y - 25, c.X + 14, c.Y - 11), 3f, 3f);
        return ticked.Op(rings, SKPathOp.Union);
    }

    /// <summary>A clock face with its hands at ten past ten.</summary>
    private static SKPath ClockGlyph(SKPoint c, float r)
    {
        using var ring = new SKPath();
        ring.AddCircle(c.X, c.Y, 22f);
        using var ringShape = CoinKit.Outline(ring, 6f);
        using var hands = SKPath.ParseSvgPathData($"M {c.X} {c.Y - 13} L {c.X} {c.Y} L {c.X + 10} {c.Y + 6}");
        using var handShape = CoinKit.Outline(hands, 5f);
        return ringShape.Op(handShape, SKPathOp.Union);
    }
}

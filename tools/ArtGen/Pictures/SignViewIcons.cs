/*
 * Draws two badge icons by passing BadgeKit.Draw a fixed style and a callback that builds the
 * glyph path from the badge's centre and face radius. Points scale with that radius; the numbers
 * given to CoinKit.Outline do not.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>The sign-in panel's marks: the tick on a claimed day and the clock of the online reward's entry.</summary>
public static class SignViewIcons
{
    private static readonly BadgeStyle Claimed = new(SKColor.Parse("#4CD9A0"), Palette.Green, Palette.White);
    private static readonly BadgeStyle Online = new(Palette.Lighten(Palette.Sky, 0.25f), SKColor.Parse("#1E8BD0"), Palette.White);

    public static void Check(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, Claimed, (centre, faceRadius) =>
    {
        // Y grows downwards: a faceRadius of 40 gives arm 20 and tick points (-20, 1), (-4, 12),
        // (20, -11) from the centre.
        var arm = faceRadius * 0.5f;
        using var tick = new SKPath();
        tick.MoveTo(centre.X - arm, centre.Y + arm * 0.05f);
        tick.LineTo(centre.X - arm * 0.2f, centre.Y + arm * 0.6f);
        tick.LineTo(centre.X + arm, centre.Y - arm * 0.55f);
        return CoinKit.Outline(tick, 9f);
    });

    public static void OnlineClock(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, Online, (centre, faceRadius) =>
    {
        using var face = new SKPath();
        face.AddCircle(centre.X, centre.Y, faceRadius * 0.62f);
        using var rim = CoinKit.Outline(face, 6f);
        using var hands = new SKPath();
        hands.MoveTo(centre.X, centre.Y - faceRadius * 0.42f);
        hands.LineTo(centre.X, centre.Y);
        hands.LineTo(centre.X + faceRadius * 0.3f, centre.Y + faceRadius * 0.12f);
        using var drawn = CoinKit.Outline(hands, 6f);
        // Returned to the caller, so it must not be disposed here; AddPath copies the contours,
        // which lets rim and drawn go.
        var glyph = new SKPath();
        glyph.AddPath(rim);
        glyph.AddPath(drawn);
        return glyph;
    });
}

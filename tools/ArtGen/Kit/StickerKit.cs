using SkiaSharp;

namespace Tileville.ArtGen.Kit;

/// <summary>Colours of a sticker shape: gradient top and bottom, and its outline.</summary>
public sealed record StickerStyle(SKColor Light, SKColor Face, SKColor Edge)
{
    /// <summary>A style mixed from one hue: lighter top, the hue below, a dark outline.</summary>
    public static StickerStyle Of(SKColor hue, float light = 0.35f) => new(Palette.Lighten(hue, light), hue, Palette.Darken(hue, 0.45f));
}

/// <summary>
/// Filled shapes in the style of the coins and buttons: soft drop shadow, top-to-bottom gradient,
/// a sheen over the upper part and a darker outline.
/// </summary>
public static class StickerKit
{
    public static void Draw(SKCanvas canvas, SKPath path, StickerStyle style, float edge = 3f, float gloss = 0.4f, bool shadow = true)
    {
        var bounds = path.Bounds;
        if (shadow)
            Shapes.Shadow(canvas, path, drop: 3f, sigma: 2.5f, alpha: 0.3f);

        using (var fill = Paints.Vertical(style.Light, style.Face, bounds.Top, bounds.Bottom))
            canvas.DrawPath(path, fill);

        if (gloss > 0)
        {
            var sheen = new SKRect(bounds.Left + bounds.Width * 0.12f, bounds.Top + 2f, bounds.Right - bounds.Width * 0.12f, bounds.Top + bounds.Height * 0.42f);
            Shapes.Gloss(canvas, path, sheen, sheen.Height / 2, gloss);
        }

        if (edge > 0)
        {
            using var outline = Paints.Stroke(style.Edge, edge);
            canvas.DrawPath(path, outline);
        }
    }

    /// <summary>A round pip or dot with a light spot, for eyes, pips and bulbs.</summary>
    public static void Dot(SKCanvas canvas, SKPoint centre, float radius, SKColor colour)
    {
        using (var fill = Paints.Radial(Palette.Lighten(colour, 0.35f), colour, new SKPoint(centre.X - radius * 0.35f, centre.Y - radius * 0.35f), radius * 1.3f))
            canvas.DrawCircle(centre, radius, fill);
    }
}

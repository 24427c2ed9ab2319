using SkiaSharp;

namespace Tileville.ArtGen.Kit;

/// <summary>Colours of a round badge: face top and bottom, and the light tint of its embossed glyph.</summary>
public sealed record BadgeStyle(SKColor Light, SKColor Face, SKColor GlyphTint);

/// <summary>
/// The round glossy button in a white ring that the close button set: drawn in a 96-unit design
/// space and scaled, so small icons and the big dice button share one look.
/// </summary>
public static class BadgeKit
{
    private const float Design = 96f;

    /// <summary>
    /// Draws the badge; <paramref name="glyph"/> returns the glyph shape for the face centre and
    /// radius (embossed in the style's tint), <paramref name="overlay"/> paints on top of it.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKSize size, BadgeStyle style, Func<SKPoint, float, SKPath>? glyph,
        Action<SKCanvas, SKPoint, float>? overlay = null)
    {
        canvas.Save();
        canvas.Scale(size.Width / Design, size.Height / Design);

        var centre = new SKPoint(Design / 2, Design / 2 - 2f);
        var radius = Design / 2 - 6f;
        var faceRadius = radius - 4f;

        using var ring = Shapes.Circle(centre, radius);
        Shapes.Shadow(canvas, ring, drop: 3f, sigma: 2.5f, alpha: 0.35f);
        using (var white = Paints.Fill(Palette.White))
            canvas.DrawPath(ring, white);

        using (var lip = Paints.Fill(Palette.Darken(style.Face, 0.3f)))
            canvas.DrawCircle(centre.X, centre.Y + 3f, faceRadius - 1f, lip);
        using var face = Shapes.Circle(new SKPoint(centre.X, centre.Y - 1f), faceRadius - 2f);
        using (var fill = Paints.Vertical(style.Light, style.Face, centre.Y - faceRadius, centre.Y + faceRadius))
            canvas.DrawPath(face, fill);
        Shapes.Gloss(canvas, face, new SKRect(centre.X - 24, centre.Y - faceRadius, centre.X + 24, centre.Y - 6), 18f, 0.45f);

        var glyphCentre = new SKPoint(centre.X, centre.Y - 1f);
        if (glyph is not null)
        {
            using var shape = glyph(glyphCentre, faceRadius);
            CoinKit.Emboss(canvas, shape, Palette.Darken(style.Face, 0.45f), style.GlyphTint);
        }

        overlay?.Invoke(canvas, glyphCentre, faceRadius);

        using (var edge = Paints.Stroke(Palette.WithAlpha(Palette.Ink, 0.35f), 1.5f))
            canvas.DrawCircle(centre, radius - 0.75f, edge);

        canvas.Restore();
    }
}

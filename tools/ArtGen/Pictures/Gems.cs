/*
 * Builds a gem from six flat facets that tile one five-cornered outline. Diamond places the
 * corners as fractions of the picture, lays the shadow first, has Facet fill and edge each piece,
 * then strokes the outline and adds a sparkle. Neighbouring facets repeat the same corner
 * expressions, so moving a shared point means changing it in each facet that uses it.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>The diamond of the diamond collection: a cut gem seen from the front, its facets in light and shade of one hue.</summary>
public static class Gems
{
    private static readonly SKColor Hue = Palette.Sky;

    public static void Diamond(SKCanvas canvas, SKSize size)
    {
        float w = size.Width, h = size.Height;
        var (left, right) = (w * 0.08f, w * 0.92f);
        var (top, girdle, tip) = (h * 0.2f, h * 0.4f, h * 0.9f);
        var (crownLeft, crownRight) = (w * 0.28f, w * 0.72f);
        // The facets also meet at two inner girdle points mirrored about mid: at a width of 100
        // they are 37.5 + 7 = 44.5 and 62.5 - 7 = 55.5.
        var mid = w / 2;

        using var outline = new SKPath();
        outline.MoveTo(crownLeft, top);
        outline.LineTo(crownRight, top);
        outline.LineTo(right, girdle);
        outline.LineTo(mid, tip);
        outline.LineTo(left, girdle);
        outline.Close();
        Shapes.Shadow(canvas, outline, drop: h * 0.03f, sigma: h * 0.025f, alpha: 0.35f);

        // Crown facets, then the pavilion below the girdle: light on the left, shade on the right.
        Facet(canvas, Palette.Lighten(Hue, 0.55f), (crownLeft, top), (mid, top), (mid * 0.75f + crownLeft * 0.25f, girdle), (left, girdle));
        Facet(canvas, Palette.Lighten(Hue, 0.75f), (mid, top), (crownRight, top), (mid * 1.25f - crownLeft * 0.25f, girdle), (mid * 0.75f + crownLeft * 0.25f, girdle));
        Facet(canvas, Palette.Lighten(Hue, 0.3f), (crownRight, top), (right, girdle), (mid * 1.25f - crownLeft * 0.25f, girdle));
        Facet(canvas, Palette.Lighten(Hue, 0.2f), (left, girdle), (mid * 0.75f + crownLeft * 0.25f, girdle), (mid, tip));
        Facet(canvas, Palette.Lighten(Hue, 0.45f), (mid * 0.75f + crownLeft * 0.25f, girdle), (mid * 1.25f - crownLeft * 0.25f, girdle), (mid, tip));
        Facet(canvas, Palette.Darken(Hue, 0.15f), (mid * 1.25f - crownLeft * 0.25f, girdle), (right, girdle), (mid, tip));

        // Stroked after the facets to cover their pale outer edges; round joins keep the five
        // corners from ending in points.
        using var line = Paints.Stroke(Palette.Darken(Hue, 0.45f), w * 0.035f);
        line.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(outline, line);
        using var spark = Paints.Fill(Palette.WithAlpha(Palette.White, 0.9f));
        using var star = Shapes.Star(new SKPoint(w * 0.36f, h * 0.29f), 4, w * 0.07f, w * 0.02f);
        canvas.DrawPath(star, spark);
    }

    /// <summary>
    /// Corners go in order around the facet, and the first is read directly, so an empty list
    /// throws. The 1.5 edge does not grow with the picture.
    /// </summary>
    private static void Facet(SKCanvas canvas, SKColor colour, params (float X, float Y)[] corners)
    {
        using var path = new SKPath();
        path.MoveTo(corners[0].X, corners[0].Y);
        foreach (var (x, y) in corners.Skip(1)) path.LineTo(x, y);
        path.Close();
        using var fill = Paints.Fill(colour);
        canvas.DrawPath(path, fill);
        using var edge = Paints.Stroke(Palette.WithAlpha(Palette.White, 0.5f), 1.5f);
        canvas.DrawPath(path, edge);
    }
}

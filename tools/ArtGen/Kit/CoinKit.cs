using SkiaSharp;

namespace Tileville.ArtGen.Kit;

/// <summary>Colours of one coin: rim light and dark, face colour.</summary>
public sealed record CoinStyle(SKColor Light, SKColor Face, SKColor Dark);

/// <summary>
/// The shared shiny coin: drop shadow, bevelled rim, inset face, embossed glyph, sheen and sparkle.
/// Drawn in a 128-unit design space and scaled to the picture, so burst coins match the big ones.
/// </summary>
public static class CoinKit
{
    private const float Design = 128f;
    private static readonly SKPoint Centre = new(64, 62);
    private const float RimRadius = 57f;
    private const float FaceRadius = 45f;

    /// <summary>Draws a coin; <paramref name="glyph"/> draws around (0, 0) within the face radius.</summary>
    public static void Draw(SKCanvas canvas, SKSize size, CoinStyle style, Action<SKCanvas> glyph)
    {
        canvas.Save();
        canvas.Scale(size.Width / Design, size.Height / Design);

        using var rim = Shapes.Circle(Centre, RimRadius);
        Shapes.Shadow(canvas, rim, drop: 3f, sigma: 2.5f, alpha: 0.35f);

        using (var rimPaint = Paints.Vertical(style.Light, style.Dark, Centre.Y - RimRadius, Centre.Y + RimRadius))
            canvas.DrawPath(rim, rimPaint);

        using (var face = Paints.Radial(Palette.Lighten(style.Face, 0.3f), style.Face, new SKPoint(50, 44), 70))
            canvas.DrawCircle(Centre, FaceRadius, face);

        // The face sits lower than the rim: dark lip above, light lip below.
        using (var lip = Paints.Stroke(style.Dark, 4f))
        {
            lip.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, Centre.Y - FaceRadius), new SKPoint(0, Centre.Y + FaceRadius),
                [Palette.Darken(style.Dark, 0.2f), Palette.Lighten(style.Light, 0.4f)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(Centre, FaceRadius, lip);
        }

        canvas.Save();
        canvas.Translate(Centre.X, Centre.Y);
        glyph(canvas);
        canvas.Restore();

        DrawSheen(canvas, rim);

        using (var outline = Paints.Stroke(Palette.Darken(style.Dark, 0.45f), 3f))
            canvas.DrawCircle(Centre, RimRadius - 1.5f, outline);

        using (var sparkle = Shapes.Star(new SKPoint(99, 25), 4, 12f, 2.6f))
        using (var white = Paints.Fill(Palette.White))
            canvas.DrawPath(sparkle, white);

        canvas.Restore();
    }

    /// <summary>Draws a glyph part twice: a dark copy lower down, then the light face, so it reads as embossed.</summary>
    public static void Emboss(SKCanvas canvas, SKPath path, SKColor shadow, SKColor face)
    {
        using (var under = Paints.Fill(shadow))
        {
            canvas.Save();
            canvas.Translate(0, 3.5f);
            canvas.DrawPath(path, under);
            canvas.Restore();
        }

        var bounds = path.Bounds;
        using var top = Paints.Vertical(Palette.White, face, bounds.Top, bounds.Bottom);
        canvas.DrawPath(path, top);
    }

    /// <summary>The outline of a stroked path as a fillable shape.</summary>
    public static SKPath Outline(SKPath path, float width)
    {
        using var paint = Paints.Stroke(Palette.White, width);
        return paint.GetFillPath(path);
    }

    private static void DrawSheen(SKCanvas canvas, SKPath rim)
    {
        canvas.Save();
        canvas.ClipPath(rim, antialias: true);

        // A thin bright crescent along the upper-left edge of the rim.
        using var crescent = new SKPath();
        crescent.AddCircle(Centre.X, Centre.Y, RimRadius - 2.5f);
        using var cut = Shapes.Circle(new SKPoint(Centre.X + 5f, Centre.Y + 6f), RimRadius - 3f);
        using var edge = crescent.Op(cut, SKPathOp.Difference);
        using (var bright = Paints.Fill(Palette.WithAlpha(Palette.White, 0.7f)))
            canvas.DrawPath(edge, bright);

        // A soft oval of light over the upper-left face.
        canvas.Save();
        canvas.RotateDegrees(-35, 44, 34);
        using (var glow = Paints.Soft(Palette.WithAlpha(Palette.White, 0.35f), 5f))
            canvas.DrawOval(new SKRect(22, 22, 66, 46), glow);
        canvas.Restore();

        canvas.Restore();
    }
}

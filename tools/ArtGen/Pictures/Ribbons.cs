using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>
/// Confetti pieces for the ribbon burst: strips, curls, a star, a zigzag, a heart.
/// Each carries a thin darker edge so it still shows on white panels.
/// </summary>
public static class Ribbons
{
    private const float Edge = 1.6f;

    /// <summary>
    /// Draws a piece designed on a <paramref name="designWidth"/>-wide canvas scaled up to the picture's size, so the
    /// pieces stay big enough once the burst shrinks them to a third.
    /// </summary>
    public static Action<SKCanvas, SKSize> Scaled(Action<SKCanvas, SKSize> draw, float designWidth, float designHeight) => (canvas, size) =>
    {
        canvas.Save();
        canvas.Scale(size.Width / designWidth, size.Height / designHeight);
        draw(canvas, new SKSize(designWidth, designHeight));
        canvas.Restore();
    };

    /// <summary>A bent paper strip: its front turns into the darker back halfway down.</summary>
    public static void TwistedStrip(SKCanvas canvas, SKSize size)
    {
        using var path = SKPath.ParseSvgPathData("M 13 6 C 36 18 4 42 27 58");
        var back = SKColor.Parse("#C9BB14");
        StrokeRibbon(canvas, path, Palette.Yellow, 11f, SKShader.CreateLinearGradient(
            new SKPoint(0, 6), new SKPoint(0, 58), [Palette.Yellow, Palette.Yellow, back, back], [0f, 0.42f, 0.58f, 1f], SKShaderTileMode.Clamp));
    }

    public static void WavyCurl(SKCanvas canvas, SKSize size)
    {
        using var path = SKPath.ParseSvgPathData("M 7 42 C 12 14 24 10 28 28 S 44 46 49 14");
        StrokeRibbon(canvas, path, Palette.Sky, 10f);
    }

    public static void Star(SKCanvas canvas, SKSize size)
    {
        using var star = Shapes.Star(new SKPoint(size.Width / 2, size.Height / 2 + 1.5f), 5, 25f, 11.5f);
        using var rounded = Shapes.RoundCorners(star, 3f);

        FillWithEdge(canvas, rounded, Palette.Lighten(Palette.Orange, 0.1f));
        Shapes.Gloss(canvas, rounded, new SKRect(0, 0, size.Width, size.Height * 0.48f), 0, 0.45f);
    }

    public static void Zigzag(SKCanvas canvas, SKSize size)
    {
        using var path = SKPath.ParseSvgPathData("M 7 12 L 21 17 L 15 29 L 33 31 L 27 44 L 48 46");
        StrokeRibbon(canvas, path, Palette.Lighten(Palette.Red, 0.12f), 8f);
    }

    public static void Heart(SKCanvas canvas, SKSize size)
    {
        using var heart = SKPath.ParseSvgPathData(
            "M 28 47 C 14 38 6 30 6 20 C 6 12 12 7 18 7 C 23 7 26 10 28 14 C 30 10 33 7 38 7 C 44 7 50 12 50 20 C 50 30 42 38 28 47 Z");
        FillWithEdge(canvas, heart, Palette.Lighten(Palette.Purple, 0.2f));
        Shapes.Gloss(canvas, heart, new SKRect(0, 0, size.Width, 24), 0, 0.45f);
    }

    public static void LoopCurl(SKCanvas canvas, SKSize size)
    {
        using var path = SKPath.ParseSvgPathData("M 6 46 C 22 46 38 38 38 24 C 38 12 24 11 23 22 C 22 34 38 42 50 30");
        StrokeRibbon(canvas, path, Palette.Lighten(Palette.Green, 0.12f), 8f);
    }

    private static void FillWithEdge(SKCanvas canvas, SKPath path, SKColor colour)
    {
        using var fill = Paints.Fill(colour);
        canvas.DrawPath(path, fill);
        using var edge = Paints.Stroke(Palette.Darken(colour, 0.35f), Edge);
        canvas.DrawPath(path, edge);
    }

    /// <summary>A ribbon drawn along a path: darker edge, body, and a light streak along its upper side.</summary>
    private static void StrokeRibbon(SKCanvas canvas, SKPath path, SKColor colour, float width, SKShader? shading = null)
    {
        using var edge = Paints.Stroke(Palette.Darken(colour, 0.35f), width + Edge * 2);
        edge.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawPath(path, edge);
        using var body = Paints.Stroke(colour, width);
        body.StrokeCap = SKStrokeCap.Butt;
        body.Shader = shading;
        canvas.DrawPath(path, body);
        using var streak = Paints.Stroke(Palette.WithAlpha(Palette.White, 0.55f), width * 0.25f);
        canvas.Save();
        canvas.Translate(-width * 0.18f, -width * 0.18f);
        canvas.DrawPath(path, streak);
        canvas.Restore();
    }
}

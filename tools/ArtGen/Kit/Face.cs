/*
 * Draws a face in a local space whose origin is the face centre, with y growing downwards. Draw
 * moves and scales the canvas, paints the cheeks, then picks eyes, brows, mouth and tears by mood,
 * and finally restores the canvas. The helpers use fixed coordinates, so they rely on that
 * transform being in place, and stroke widths scale with the face.
 */
using SkiaSharp;

namespace Tileville.ArtGen.Kit;

/// <summary>The friendly cartoon face shared by builders, players and emoji: eyes, cheeks and a mouth.</summary>
public static class Face
{
    public enum Mood { Happy, Grin, Sad, Cry }

    /// <summary>Draws a face centred at <paramref name="centre"/>; <paramref name="scale"/> 1 fits a head of radius 44.</summary>
    public static void Draw(SKCanvas canvas, SKPoint centre, float scale, Mood mood)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(scale);

        using var ink = Paints.Stroke(Palette.Ink, 4.5f);
        using var inkFill = Paints.Fill(Palette.Ink);
        // Painted first, so mouth and tears lie over the blush.
        using (var cheeks = Paints.Soft(Palette.WithAlpha(SKColor.Parse("#FF7A8A"), 0.45f), 3f))
        {
            canvas.DrawOval(new SKRect(-34, 2, -20, 12), cheeks);
            canvas.DrawOval(new SKRect(20, 2, 34, 12), cheeks);
        }

        switch (mood)
        {
            case Mood.Happy:
                Eyes(canvas, inkFill);
                // The control points decide the expression: here they lie below the ends, so the
                // middle sinks from 10 to 17.5 and smiles. In Sad they lie above, lifting the
                // middle from 18 to 12.
                Mouth(canvas, ink, "M -14 10 C -8 20 8 20 14 10");
                break;
            case Mood.Grin:
                using (var arcs = SKPath.ParseSvgPathData("M -22 -6 C -18 -15 -10 -15 -6 -6 M 6 -6 C 10 -15 18 -15 22 -6"))
                    canvas.DrawPath(arcs, ink);
                OpenMouth(canvas, "M -17 6 L 17 6 C 15 24 -15 24 -17 6 Z");
                break;
            case Mood.Sad:
                Eyes(canvas, inkFill);
                using (var brows = SKPath.ParseSvgPathData("M -24 -18 L -10 -22 M 10 -22 L 24 -18"))
                    canvas.DrawPath(brows, ink);
                Mouth(canvas, ink, "M -12 18 C -6 10 6 10 12 18");
                break;
            case Mood.Cry:
                using (var shut = SKPath.ParseSvgPathData("M -22 -8 C -18 -2 -10 -2 -6 -8 M 6 -8 C 10 -2 18 -2 22 -8"))
                    canvas.DrawPath(shut, ink);
                using (var brows = SKPath.ParseSvgPathData("M -24 -17 L -10 -22 M 10 -22 L 24 -17"))
                    canvas.DrawPath(brows, ink);
                OpenMouth(canvas, "M -12 22 C -12 8 12 8 12 22 C 12 26 -12 26 -12 22 Z");
                // Tears come last, to run over the face from the shut eyes.
                Tear(canvas, -16f);
                Tear(canvas, 16f);
                break;
        }

        canvas.Restore();
    }

    private static void Eyes(SKCanvas canvas, SKPaint ink)
    {
        canvas.DrawOval(new SKRect(-20, -14, -10, -1), ink);
        canvas.DrawOval(new SKRect(10, -14, 20, -1), ink);
        using var spark = Paints.Fill(Palette.White);
        // Both sparks sit 2 units right of their eye's centre, not mirrored, so the light seems to
        // come from one side.
        canvas.DrawCircle(-13, -10, 2.2f, spark);
        canvas.DrawCircle(17, -10, 2.2f, spark);
    }

    private static void Mouth(SKCanvas canvas, SKPaint ink, string svg)
    {
        using var path = SKPath.ParseSvgPathData(svg);
        canvas.DrawPath(path, ink);
    }

    private static void OpenMouth(SKCanvas canvas, string svg)
    {
        using var mouth = SKPath.ParseSvgPathData(svg);
        using (var dark = Paints.Fill(SKColor.Parse("#7A1F2B")))
            canvas.DrawPath(mouth, dark);
        canvas.Save();
        canvas.ClipPath(mouth, antialias: true);
        using (var tongue = Paints.Fill(SKColor.Parse("#FF7A8A")))
            canvas.DrawOval(new SKRect(-10, mouth.Bounds.Bottom - 7, 10, mouth.Bounds.Bottom + 5), tongue);
        canvas.Restore();
        // Stroked after the clip is lifted; otherwise the outer half of the line would be cut off.
        using var edge = Paints.Stroke(Palette.Ink, 3f);
        canvas.DrawPath(mouth, edge);
    }

    /// <summary>A stream of tears running down from under one eye.</summary>
    private static void Tear(SKCanvas canvas, float x)
    {
        // The callers pass -16 and 16, which print as whole numbers, so no culture-specific
        // decimal separator gets into the path data.
        using var drop = SKPath.ParseSvgPathData($"M {x} -4 C {x - 7} 8 {x - 7} 18 {x} 18 C {x + 7} 18 {x + 7} 8 {x} -4 Z");
        StickerKit.Draw(canvas, drop, new StickerStyle(Palette.Lighten(Palette.Sky, 0.5f), Palette.Sky, Palette.Darken(Palette.Blue, 0.2f)), edge: 2f, gloss: 0f, shadow: false);
    }
}

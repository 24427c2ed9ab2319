using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>The treasure chest of the reward layer: a wooden chest with a rounded lid, gold bands and a lock.</summary>
public static class Chests
{
    /// <summary>Drawn in a 200-unit square; the lid rises over the box with a gold lock on their seam.</summary>
    public static void Chest(SKCanvas canvas, SKSize size)
    {
        canvas.Save();
        canvas.Scale(size.Width / 200f, size.Height / 200f);
        var wood = StickerStyle.Of(Palette.Red, 0.35f);
        var gold = StickerStyle.Of(Palette.Gold, 0.5f);

        using var box = Shapes.RoundRect(new SKRect(22, 92, 178, 176), 12f);
        StickerKit.Draw(canvas, box, wood, edge: 4f, gloss: 0f);
        using var lid = SKPath.ParseSvgPathData("M 18 96 L 18 70 C 18 30 182 30 182 70 L 182 96 Z");
        StickerKit.Draw(canvas, lid, wood, edge: 4f);

        foreach (var x in new[] { 44f, 140f })
        {
            using var band = Shapes.RoundRect(new SKRect(x, 40, x + 16, 176), 4f);
            StickerKit.Draw(canvas, band, gold, edge: 2.5f, gloss: 0f, shadow: false);
        }

        using var seam = Shapes.RoundRect(new SKRect(16, 88, 184, 102), 5f);
        StickerKit.Draw(canvas, seam, gold, edge: 2.5f, gloss: 0f, shadow: false);
        using var plate = Shapes.RoundRect(new SKRect(82, 80, 118, 126), 8f);
        StickerKit.Draw(canvas, plate, gold, edge: 3f, gloss: 0.3f);
        using (var hole = Paints.Fill(Palette.Darken(Palette.Gold, 0.6f)))
        {
            canvas.DrawCircle(100, 98, 6f, hole);
            canvas.DrawRect(new SKRect(97, 100, 103, 114), hole);
        }

        using (var sparkle = Shapes.Star(new SKPoint(166, 34), 4, 14f, 3.5f))
        using (var white = Paints.Fill(Palette.White))
            canvas.DrawPath(sparkle, white);
        canvas.Restore();
    }
}

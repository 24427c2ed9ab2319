/*
 * Draws the emoji bubbles. Each public method only picks a mood; Bubble does the drawing on a 128
 * by 128 grid scaled to the requested size. It works back to front: bubble with shadow and edge,
 * then the round head, then the features from Face.Draw.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>Emoji bubbles that pop up over pawns: a white speech bubble around a round face.</summary>
public static class Emoji
{
    private static readonly StickerStyle FaceStyle = new(SKColor.Parse("#FFEE8A"), SKColor.Parse("#FFC21A"), SKColor.Parse("#B36B00"));

    public static void Smile(SKCanvas canvas, SKSize size) => Bubble(canvas, size, Face.Mood.Grin);

    public static void Sad(SKCanvas canvas, SKSize size) => Bubble(canvas, size, Face.Mood.Sad);

    public static void Cry(SKCanvas canvas, SKSize size) => Bubble(canvas, size, Face.Mood.Cry);

    private static void Bubble(SKCanvas canvas, SKSize size, Face.Mood mood)
    {
        canvas.Save();
        canvas.Scale(size.Width / 128f, size.Height / 128f);

        using var round = new SKPath();
        round.AddOval(new SKRect(8, 6, 120, 108));
        using var tail = SKPath.ParseSvgPathData("M 30 90 L 18 122 L 58 100 Z");
        // The tail's two upper corners lie inside the oval, so the union has a single outline and
        // neither the shadow nor the edge stroke cuts across the join.
        using var bubble = round.Op(tail, SKPathOp.Union);
        using var rounded = Shapes.RoundCorners(bubble, 4f);
        Shapes.Shadow(canvas, rounded, drop: 3f, sigma: 2.5f, alpha: 0.3f);
        using (var white = Paints.Vertical(Palette.White, SKColor.Parse("#EEF2F8"), 6, 122))
            canvas.DrawPath(rounded, white);
        using (var edge = Paints.Stroke(Palette.Darken(Palette.Gray, 0.45f), 3f))
            canvas.DrawPath(rounded, edge);

        using var head = Shapes.Circle(new SKPoint(64, 57), 40f);
        StickerKit.Draw(canvas, head, FaceStyle, edge: 3f, gloss: 0.35f, shadow: false);
        // The features are centred 3 units below the head's centre at y = 57.
        Face.Draw(canvas, new SKPoint(64, 60), 0.9f, mood);

        canvas.Restore();
    }
}

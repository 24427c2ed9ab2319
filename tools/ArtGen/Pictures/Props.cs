/*
 * Every public picture method here goes through Scaled, which stretches the 160-unit design square
 * to the requested size and runs a private drawing in it. WorkerWithUpgrade and Bomb are the
 * public exceptions: they draw in whatever space the canvas already has, so their callers must set
 * the scale first. Within a drawing, order is depth, as later shapes cover earlier ones.
 * Transforms are wrapped in Save and Restore, so the drawings can be combined without shifting
 * each other.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>
/// The five props of the board game. Each is drawn in a 160-unit design space and scaled, so the
/// slot machine's prize pictures reuse them at their own size.
/// </summary>
public static class Props
{
    /// <summary>
    /// The shapes below are written as literal coordinates for this value, and Prizes divides by it
    /// too. Changing it alone would resize every prop within its picture instead of refining the
    /// design.
    /// </summary>
    public const float Design = 160f;

    private static readonly StickerStyle Shield = new(Palette.Lighten(Palette.Sky, 0.3f), SKColor.Parse("#1E8BD0"), Palette.Darken(Palette.Blue, 0.4f));
    private static readonly StickerStyle Helmet = new(SKColor.Parse("#FFE066"), Palette.Orange, SKColor.Parse("#8A5A00"));
    private static readonly StickerStyle BombBody = new(SKColor.Parse("#5E6A85"), Palette.Ink, SKColor.Parse("#0E1320"));
    private static readonly SKColor Skin = SKColor.Parse("#F7C9A0");

    public static void AwardFree(SKCanvas canvas, SKSize size) => Scaled(canvas, size, FreeShield);

    public static void AwardWorker(SKCanvas canvas, SKSize size) => Scaled(canvas, size, Builder);

    /// <summary>
    /// Radius 50 gives the bomb a scale of 1. The centre sits left of and below the middle because
    /// the spark lies 48 right and 72 up, at (124, 18), and its 15-unit points still stay inside
    /// the square.
    /// </summary>
    public static void AwardBoom_1(SKCanvas canvas, SKSize size) => Scaled(canvas, size, c => Bomb(c, new SKPoint(76, 90), 50f));

    public static void AwardBoom_3(SKCanvas canvas, SKSize size) => Scaled(canvas, size, ThreeBombs);

    /// <summary>Laid over the Worker picture at the same size: a green up-arrow badge in its lower right.</summary>
    public static void UpgradeOverlay(SKCanvas canvas, SKSize size) => Scaled(canvas, size, UpArrowBadge);

    /// <summary>The Worker with the upgrade badge on it, as one picture.</summary>
    public static void WorkerWithUpgrade(SKCanvas canvas)
    {
        // The badge goes second because it covers part of the hammer. Both use the same design
        // space, so the result matches UpgradeOverlay laid over AwardWorker at equal size.
        Builder(canvas);
        UpArrowBadge(canvas);
    }

    /// <summary>Runs a drawing made in the 160-unit design space at the picture's size.</summary>
    public static void Scaled(SKCanvas canvas, SKSize size, Action<SKCanvas> draw)
    {
        // Width and height scale separately: 80 x 80 gives 0.5 on both axes, while a picture that
        // isn't square stretches the drawing. The scale multiplies the one already set, which is
        // how OnGlow can wrap it.
        canvas.Save();
        canvas.Scale(size.Width / Design, size.Height / Design);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>A blue shield with a white tick: the pass that waives a cost.</summary>
    private static void FreeShield(SKCanvas canvas)
    {
        using var shield = SKPath.ParseSvgPathData(
            "M 80 12 C 100 24 118 28 138 28 C 138 86 124 122 80 148 C 36 122 22 86 22 28 C 42 28 60 24 80 12 Z");
        StickerKit.Draw(canvas, shield, Shield, edge: 4f);

        using var inner = SKPath.ParseSvgPathData(
            "M 80 26 C 96 35 110 39 125 40 C 124 84 113 112 80 133 C 47 112 36 84 35 40 C 50 39 64 35 80 26 Z");
        using (var rim = Paints.Stroke(Palette.WithAlpha(Palette.White, 0.75f), 4f))
            canvas.DrawPath(inner, rim);

        using var tick = SKPath.ParseSvgPathData("M 54 78 L 73 97 L 108 60");
        // The tick is an open line with no area, so it is first widened into a 16-unit shape that
        // can be embossed.
        using var shape = CoinKit.Outline(tick, 16f);
        CoinKit.Emboss(canvas, shape, Palette.Darken(Palette.Blue, 0.35f), SKColor.Parse("#E6F4FF"));
    }

    /// <summary>A smiling builder in an orange hard hat, a hammer in front.</summary>
    private static void Builder(SKCanvas canvas)
    {
        canvas.Save();
        canvas.Translate(-12f, 4f);
        // The pivot (78, 92) is the centre of the head circle, so the head shrinks in place and
        // the translation then carries that centre to (66, 96). This makes room for the hammer on
        // the right.
        canvas.Scale(0.92f, 0.92f, 78f, 92f);
        BuilderHead(canvas);
        canvas.Restore();

        canvas.Save();
        // Handle and hammer head are both centred on x = 132 and turn together about a point on
        // that line, so they stay aligned. The handle comes first so that the head hides its top
        // end.
        canvas.RotateDegrees(18, 132, 124);
        using var handle = Shapes.RoundRect(new SKRect(126, 100, 138, 156), 5f);
        StickerKit.Draw(canvas, handle, new StickerStyle(SKColor.Parse("#E0A56A"), SKColor.Parse("#A8693A"), SKColor.Parse("#5A3316")), edge: 2.5f, gloss: 0f);
        using var hammerHead = Shapes.RoundRect(new SKRect(108, 86, 156, 106), 5f);
        StickerKit.Draw(canvas, hammerHead, new StickerStyle(SKColor.Parse("#E3E8F0"), SKColor.Parse("#8C96A8"), Palette.Darken(Palette.Gray, 0.5f)), edge: 2.5f);
        canvas.Restore();
    }

    private static void BuilderHead(SKCanvas canvas)
    {
        var skinEdge = Palette.Darken(Skin, 0.5f);
        using var head = Shapes.Circle(new SKPoint(78, 92), 44f);
        // The shadow is laid down before the ears, and the later head call switches its own off;
        // otherwise the head would cast it over the ears. The ears are centred at the head's left
        // and right edges, so the head covers about half of each.
        Shapes.Shadow(canvas, head, drop: 3f, sigma: 2.5f, alpha: 0.3f);
        using (var ears = Paints.Fill(Palette.Darken(Skin, 0.08f)))
        {
            canvas.DrawCircle(34, 96, 9f, ears);
            canvas.DrawCircle(122, 96, 9f, ears);
        }

        StickerKit.Draw(canvas, head, new StickerStyle(Palette.Lighten(Skin, 0.3f), Skin, skinEdge), shadow: false, gloss: 0f);
        Face.Draw(canvas, new SKPoint(78, 100), 1f, Face.Mood.Happy);

        // The helmet follows the face so that it sits on the forehead. The brim spans 74 to 88 and
        // hides both the dome's flat base at 80 and the ridge's end at 78.
        using var dome = SKPath.ParseSvgPathData("M 30 80 C 30 40 52 24 78 24 C 104 24 126 40 126 80 Z");
        StickerKit.Draw(canvas, dome, Helmet, edge: 3.5f);
        using (var ridge = Paints.Fill(Palette.WithAlpha(Palette.White, 0.55f)))
            canvas.DrawRoundRect(new SKRect(71, 27, 85, 78), 6, 6, ridge);
        using var brim = Shapes.RoundRect(new SKRect(20, 74, 136, 88), 7f);
        StickerKit.Draw(canvas, brim, new StickerStyle(Helmet.Light, SKColor.Parse("#D98A00"), Helmet.Edge), edge: 3.5f, gloss: 0f, shadow: false);
    }

    private static void ThreeBombs(SKCanvas canvas)
    {
        Bomb(canvas, new SKPoint(46, 68), 30f);
        Bomb(canvas, new SKPoint(112, 68), 30f);
        // Drawn last to stand in front. Its spark lands near (112, 63), on top of the right-hand
        // bomb, so another order would hide it.
        Bomb(canvas, new SKPoint(79, 112), 34f);
    }

    /// <summary>A round black bomb with a metal cap, a curled fuse and a spark at its tip.</summary>
    public static void Bomb(SKCanvas canvas, SKPoint centre, float radius)
    {
        // All offsets and stroke widths below are written for a radius of 50; a radius of 30 gives
        // k = 0.6, which thins the lines along with the shape.
        var k = radius / 50f;
        // Turns an offset from the bomb's centre into canvas coordinates, with negative y upwards.
        // For centre (46, 68) and radius 30, At(48, -72) is (74.8, 24.8).
        SKPoint At(float x, float y) => new(centre.X + x * k, centre.Y + y * k);

        using var body = Shapes.Circle(centre, radius);
        StickerKit.Draw(canvas, body, BombBody, edge: 3f * k, gloss: 0f);
        using (var shine = Paints.Soft(Palette.WithAlpha(Palette.White, 0.5f), 4f * k))
        {
            canvas.Save();
            canvas.RotateDegrees(-40, At(-20, -22).X, At(-20, -22).Y);
            canvas.DrawOval(SKRect.Create(At(-36, -32).X, At(-36, -32).Y, 32 * k, 18 * k), shine);
            canvas.Restore();
        }

        canvas.Save();
        // The pivot, 30 right and 36 up, lies about 40 degrees from upright, so this turn points
        // the cap straight out from the centre. The fuse starts at (38, -44), near the cap's outer
        // end on the same line.
        canvas.RotateDegrees(40, At(30, -36).X, At(30, -36).Y);
        using var cap = Shapes.RoundRect(SKRect.Create(At(18, -46).X, At(18, -46).Y, 24 * k, 16 * k), 3f * k);
        StickerKit.Draw(canvas, cap, new StickerStyle(SKColor.Parse("#D5DEEB"), Palette.Gray, Palette.Darken(Palette.Gray, 0.55f)), edge: 2.5f * k, gloss: 0f, shadow: false);
        canvas.Restore();

        using var fuse = new SKPath();
        fuse.MoveTo(At(38, -44));
        fuse.CubicTo(At(46, -58), At(34, -66), At(48, -72));
        using (var cord = Paints.Stroke(SKColor.Parse("#B98A55"), 5f * k))
            canvas.DrawPath(fuse, cord);

        // Repeats the end point of the fuse curve; the two must change together or the spark comes
        // off the cord.
        var tip = At(48, -72);
        using var glow = Paints.Soft(Palette.WithAlpha(Palette.Yellow, 0.8f), 5f * k);
        canvas.DrawCircle(tip, 10f * k, glow);
        using (var spark = Shapes.Star(tip, 8, 15f * k, 6f * k))
        using (var orange = Paints.Fill(Palette.Orange))
            canvas.DrawPath(spark, orange);
        using (var core = Shapes.Star(tip, 4, 8f * k, 3f * k))
        using (var white = Paints.Fill(SKColor.Parse("#FFF8C8")))
            canvas.DrawPath(core, white);
    }

    private static void UpArrowBadge(SKCanvas canvas)
    {
        var centre = new SKPoint(124, 122);
        using var ring = Shapes.Circle(centre, 30f);
        Shapes.Shadow(canvas, ring, drop: 3f, sigma: 2.5f, alpha: 0.35f);
        using (var white = Paints.Fill(Palette.White))
            canvas.DrawPath(ring, white);
        // Radius 25 inside the 30-unit disc leaves a white band 5 units wide that sets the badge
        // off from the picture beneath.
        using var face = Shapes.Circle(centre, 25f);
        StickerKit.Draw(canvas, face, new StickerStyle(SKColor.Parse("#4CD9A0"), SKColor.Parse("#0E9A6E"), SKColor.Parse("#005A40")), edge: 0f, shadow: false);

        using var arrow = SKPath.ParseSvgPathData("M 124 104 L 141 122 L 131 122 L 131 138 L 117 138 L 117 122 L 107 122 Z");
        using var rounded = Shapes.RoundCorners(arrow, 2.5f);
        CoinKit.Emboss(canvas, rounded, SKColor.Parse("#005A40"), SKColor.Parse("#E8FFF4"));
        using var edge = Paints.Stroke(Palette.WithAlpha(Palette.Ink, 0.35f), 1.5f);
        // The stroke is 1.5 wide, so a radius of 29.25 puts its outer side exactly on the disc's
        // edge at 30.
        canvas.DrawCircle(centre, 29.25f, edge);
    }
}

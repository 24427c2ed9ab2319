/*
 * Each prize is a callback handed to OnGlow, which paints a radial glow at the picture's own size,
 * then maps a 160-unit square onto the area inside a margin and runs the callback there. The
 * callbacks therefore work in fixed design coordinates, whatever size is asked for. Prop prizes
 * pass that square on to Props, while the coins and the present are drawn straight into it.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>
/// The slot machine's seven prize pictures, one per prize name with "_Award" after it. Prop prizes
/// are the prop pictures on a soft glow; gold is a heap of game coins; the mystery prize a box.
/// </summary>
public static class Prizes
{
    public static void Free(SKCanvas canvas, SKSize size) => OnGlow(canvas, size, c => Props.AwardFree(c, Inner));

    public static void Boom_1(SKCanvas canvas, SKSize size) => OnGlow(canvas, size, c => Props.AwardBoom_1(c, Inner));

    public static void Boom_3(SKCanvas canvas, SKSize size) => OnGlow(canvas, size, c => Props.AwardBoom_3(c, Inner));

    public static void Worker(SKCanvas canvas, SKSize size) => OnGlow(canvas, size, c => Props.AwardWorker(c, Inner));

    /// <summary>
    /// WorkerWithUpgrade takes no size, so it goes through Props.Scaled here, where the other prop
    /// prizes call a method that does so itself.
    /// </summary>
    public static void UpgradeHouse(SKCanvas canvas, SKSize size) => OnGlow(canvas, size, c => Props.Scaled(c, Inner, Props.WorkerWithUpgrade));

    /// <summary>Three game coins heaped up.</summary>
    public static void Gold(SKCanvas canvas, SKSize size) => OnGlow(canvas, size, c =>
    {
        // Order is depth: the larger third coin overlaps the two below it and must come last. The
        // right-hand box ends at 74 + 88 = 162, two units past the design square, which the margin
        // from OnGlow absorbs.
        Coin(c, 14, 62, 88);
        Coin(c, 74, 62, 88);
        Coin(c, 40, 14, 96);
    });

    /// <summary>A purple present with a gold ribbon and a question mark: a surprise.</summary>
    public static void MysticalReward(SKCanvas canvas, SKSize size) => OnGlow(canvas, size, c =>
    {
        var purple = StickerStyle.Of(Palette.Purple, 0.3f);
        var ribbon = StickerStyle.Of(Palette.Gold, 0.5f);
        using var box = Shapes.RoundRect(new SKRect(26, 72, 134, 148), 8f);
        StickerKit.Draw(c, box, purple, edge: 3.5f, gloss: 0f);
        using var lid = Shapes.RoundRect(new SKRect(18, 52, 142, 76), 8f);
        StickerKit.Draw(c, lid, purple, edge: 3.5f);
        // Runs from the lid's top (52) to the box's bottom (148), so it has to follow both to look
        // tied round them.
        using var band = Shapes.RoundRect(new SKRect(70, 52, 90, 148), 3f);
        StickerKit.Draw(c, band, ribbon, edge: 2.5f, gloss: 0f, shadow: false);
        using var bow = SKPath.ParseSvgPathData(
            "M 78 52 C 60 22 34 30 44 46 C 50 54 64 54 78 52 Z M 82 52 C 100 22 126 30 116 46 C 110 54 96 54 82 52 Z");
        StickerKit.Draw(c, bow, ribbon, edge: 2.5f, gloss: 0f);

        using var disc = Shapes.Circle(new SKPoint(80, 110), 25f);
        StickerKit.Draw(c, disc, new StickerStyle(Palette.White, SKColor.Parse("#F3E6EE"), Palette.Darken(Palette.Purple, 0.5f)), edge: 3f, gloss: 0f, shadow: false);
        using var mark = SKPath.ParseSvgPathData("M 70 102 C 70 90 90 90 90 101 C 90 108 80 109 80 116");
        using (var ink = Paints.Stroke(Palette.Darken(Palette.Purple, 0.45f), 6.5f))
            c.DrawPath(mark, ink);
        using (var dot = Paints.Fill(Palette.Darken(Palette.Purple, 0.45f)))
            c.DrawCircle(80, 125, 4f, dot);
        using (var sparkle = Shapes.Star(new SKPoint(128, 30), 4, 12f, 3f))
        using (var white = Paints.Fill(Palette.White))
            c.DrawPath(sparkle, white);
        using (var sparkle = Shapes.Star(new SKPoint(22, 36), 4, 8f, 2f))
        using (var white = Paints.Fill(Palette.White))
            c.DrawPath(sparkle, white);
    });

    /// <summary>
    /// Same size as the design square, so the scale inside Props comes to 160 / 160 = 1 and OnGlow
    /// alone sets the prop's final size.
    /// </summary>
    private static readonly SKSize Inner = new(Props.Design, Props.Design);

    /// <summary>A warm glow behind the prize, then the prize drawn in the 160-unit prop space.</summary>
    private static void OnGlow(SKCanvas canvas, SKSize size, Action<SKCanvas> prize)
    {
        var centre = new SKPoint(size.Width / 2, size.Height / 2);
        using (var glow = Paints.Radial(Palette.WithAlpha(SKColor.Parse("#FFF3B0"), 0.9f), Palette.WithAlpha(SKColor.Parse("#FFF3B0"), 0f), centre, size.Width / 2))
            canvas.DrawCircle(centre, size.Width / 2, glow);

        // The margin is a tenth of the width on all sides. A 200 x 200 picture gets 20, leaving
        // 160 for the prize, so its scale is 1. The glow is painted before this transform and
        // reaches into the margin.
        var inset = size.Width * 0.1f;
        canvas.Save();
        canvas.Translate(inset, inset);
        canvas.Scale((size.Width - 2 * inset) / Props.Design, (size.Height - 2 * inset) / Props.Design);
        prize(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// The point is the top left corner of the coin's box, not its centre; moving the origin there
    /// lets CoinIcon draw as if it had a picture of its own.
    /// </summary>
    private static void Coin(SKCanvas canvas, float x, float y, float diameter)
    {
        canvas.Save();
        canvas.Translate(x, y);
        BoardIcons.CoinIcon(canvas, new SKSize(diameter, diameter));
        canvas.Restore();
    }
}

/*
 * Draws the icons that belong to the board. The arrow and the prison are laid out on fixed grids
 * of 128 and 160 units, which a scale between Save and Restore fits to the requested size. The
 * coin instead hands its style and a glyph callback to CoinKit.Draw. Shapes are painted back to
 * front, so the order of the calls decides what covers what.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>Icons of the board: the game's own coin, the turn arrow and the prison cage.</summary>
public static class BoardIcons
{
    /// <summary>A warmer, deeper gold than the crypto wallet coin, with a house on its face.</summary>
    public static readonly CoinStyle GameCoin = new(SKColor.Parse("#FFE27A"), SKColor.Parse("#F5A300"), SKColor.Parse("#B36B00"));

    private static readonly StickerStyle ArrowStyle = new(SKColor.Parse("#FFF27A"), SKColor.Parse("#F2A100"), SKColor.Parse("#8A4E00"));
    private static readonly StickerStyle Bars = new(SKColor.Parse("#C5CCD8"), SKColor.Parse("#5D6679"), Palette.Ink);

    public static void CoinIcon(SKCanvas canvas, SKSize size) => CoinKit.Draw(canvas, size, GameCoin, HouseGlyph);

    /// <summary>A fat arrow pointing down at the pawn whose turn it is.</summary>
    public static void Arrow(SKCanvas canvas, SKSize size)
    {
        canvas.Save();
        canvas.Scale(size.Width / 128f, size.Height / 128f);
        using var arrow = SKPath.ParseSvgPathData("M 42 10 L 86 10 L 86 58 L 114 58 L 64 116 L 14 58 L 42 58 Z");
        using var rounded = Shapes.RoundCorners(arrow, 6f);
        // The halo goes first so that the arrow covers its inner half; 5 of its 10 units lie
        // outside the outline.
        using (var halo = Paints.Stroke(Palette.White, 10f))
            canvas.DrawPath(rounded, halo);
        StickerKit.Draw(canvas, rounded, ArrowStyle, edge: 4f, gloss: 0.5f);
        canvas.Restore();
    }

    /// <summary>A domed bird-cage style prison: bars between two bands, a ring on top.</summary>
    public static void Prison(SKCanvas canvas, SKSize size)
    {
        canvas.Save();
        canvas.Scale(size.Width / 160f, size.Height / 160f);

        using (var back = Paints.Fill(Palette.WithAlpha(Palette.Ink, 0.18f)))
            canvas.DrawRoundRect(new SKRect(30, 52, 130, 136), 10, 10, back);

        // The same circle is stroked twice: the wide stroke covers radii 3.5 to 14.5 and the
        // narrow one 6.5 to 11.5, which leaves 3 units of edge colour on both sides.
        using (var ring = Paints.Stroke(Bars.Edge, 11f))
            canvas.DrawCircle(80, 18, 9f, ring);
        using (var ringFace = Paints.Stroke(Bars.Light, 5f))
            canvas.DrawCircle(80, 18, 9f, ringFace);

        using var bars = new SKPath();
        bars.MoveTo(30, 136);
        bars.LineTo(30, 64);
        // The dome peaks at y = (64 + 3 * 36 + 3 * 36 + 64) / 8 = 43, which is where the middle
        // bar below ends; at x = 55 and x = 105 the curve lies near 46. Changing the curve means
        // changing those tops too.
        bars.CubicTo(30, 36, 130, 36, 130, 64);
        bars.LineTo(130, 136);
        // Inner bars end where they meet the dome.
        foreach (var (x, top) in new[] { (55f, 46f), (80f, 43f), (105f, 46f) })
        {
            bars.MoveTo(x, 136);
            bars.LineTo(x, top);
        }

        using var barShape = CoinKit.Outline(bars, 9f);
        StickerKit.Draw(canvas, barShape, Bars, edge: 2.5f, gloss: 0f);

        // The cap, band and floor come after the bars to hide their joints: the bars stop at y =
        // 136, inside the floor's 130 to 150.
        using var dome = Shapes.RoundRect(new SKRect(60, 26, 100, 38), 6f);
        StickerKit.Draw(canvas, dome, Bars, edge: 2.5f, gloss: 0f);
        using var band = Shapes.RoundRect(new SKRect(22, 82, 138, 94), 5f);
        StickerKit.Draw(canvas, band, Bars, edge: 2.5f, gloss: 0.3f);
        using var floor = Shapes.RoundRect(new SKRect(16, 130, 144, 150), 8f);
        StickerKit.Draw(canvas, floor, Bars, edge: 3f, gloss: 0.4f);

        // The lock hangs just under the band, whose lower edge is at y = 94, and is drawn last so
        // that it covers the middle bar.
        using var lockBody = Shapes.RoundRect(new SKRect(68, 98, 92, 120), 5f);
        StickerKit.Draw(canvas, lockBody, StickerStyle.Of(Palette.Gold), edge: 2.5f, gloss: 0f);
        using (var keyhole = Paints.Fill(Palette.Darken(Palette.Gold, 0.6f)))
        {
            canvas.DrawCircle(80, 106, 3.5f, keyhole);
            canvas.DrawRect(new SKRect(78.5f, 106, 81.5f, 114), keyhole);
        }

        canvas.Restore();
    }

    /// <summary>A little house: roof, walls, a door cut out.</summary>
    private static void HouseGlyph(SKCanvas canvas)
    {
        // The glyph is laid out around (0, 0), 64 units wide and 58 high.
        using var outline = SKPath.ParseSvgPathData("M 0 -30 L 32 -2 L 24 -2 L 24 28 L -24 28 L -24 -2 L -32 -2 Z");
        using var rounded = Shapes.RoundCorners(outline, 3f);
        // The door reaches y = 29, one unit past the wall base at 28, so the cut opens through the
        // base instead of leaving a thin strip of wall below it.
        using var door = Shapes.RoundRect(new SKRect(-8, 8, 8, 29), 4f);
        using var house = rounded.Op(door, SKPathOp.Difference);
        CoinKit.Emboss(canvas, house, Palette.Darken(GameCoin.Dark, 0.3f), SKColor.Parse("#FFF4C2"));
    }
}

/*
 * Draws three wallet coins and a banknote. Each coin hands its colours and a glyph callback to
 * CoinKit.Draw, which paints the metal, moves the origin to the coin's centre in a 128-unit space,
 * runs the glyph and lays the sheen over it. Glyph coordinates are thus design units around (0,
 * 0), whatever the picture's size. The bill measures in picture pixels instead, and calls the cash
 * coin for its middle.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>
/// Wallet coins: our own generic designs (cash, gift card, crypto block), no brand marks.
/// Glyphs are paths, never font text, so output does not depend on installed fonts.
/// </summary>
public static class Coins
{
    public static readonly CoinStyle Cash = new(Palette.Lighten(Palette.Sky, 0.35f), Palette.Blue, Palette.Darken(Palette.Blue, 0.25f));
    public static readonly CoinStyle GiftCard = new(SKColor.Parse("#FFC46B"), SKColor.Parse("#F28A12"), SKColor.Parse("#C25E00"));
    public static readonly CoinStyle Crypto = new(SKColor.Parse("#FFF1A0"), Palette.Gold, SKColor.Parse("#C98F00"));

    public static void CashCoin(SKCanvas canvas, SKSize size) => CoinKit.Draw(canvas, size, Cash, DollarGlyph);

    public static void GiftCardCoin(SKCanvas canvas, SKSize size) => CoinKit.Draw(canvas, size, GiftCard, GiftGlyph);

    public static void CryptoCoin(SKCanvas canvas, SKSize size) => CoinKit.Draw(canvas, size, Crypto, BlockGlyph);

    /// <summary>The floating bill: a green banknote with a framed face and the cash coin in its middle.</summary>
    public static void CashBill(SKCanvas canvas, SKSize size)
    {
        var green = Palette.Green;
        var note = new SKRect(6, 6, size.Width - 6, size.Height - 10);
        using var body = Shapes.RoundRect(note, 16);
        Shapes.Shadow(canvas, body, drop: 4f, sigma: 3f, alpha: 0.35f);
        using (var fill = Paints.Vertical(Palette.Lighten(green, 0.45f), Palette.Lighten(green, 0.05f), note.Top, note.Bottom))
            canvas.DrawPath(body, fill);

        // SKRect is a struct, so shrinking this copy by 12 a side leaves note as it was for the
        // coin and sheen below.
        var face = note;
        face.Inflate(-12, -12);
        using (var frame = Shapes.RoundRect(face, 10))
        using (var line = Paints.Stroke(Palette.Lighten(green, 0.7f), 3f))
            canvas.DrawPath(frame, line);
        using (var dots = Paints.Fill(Palette.Lighten(green, 0.7f)))
        {
            foreach (var x in new[] { face.Left + 18, face.Right - 18 })
            {
                foreach (var y in new[] { face.Top + 16, face.Bottom - 16 }) canvas.DrawCircle(x, y, 7, dots);
            }
        }

        // At a picture height of 128 the note is 112 high and the coin 87.36. CoinKit draws from
        // (0, 0), so the canvas first moves to the coin's top-left corner.
        var coin = note.Height * 0.78f;
        canvas.Save();
        canvas.Translate(note.MidX - coin / 2, note.MidY - coin / 2);
        CashCoin(canvas, new SKSize(coin, coin));
        canvas.Restore();

        // Comes after the coin so that the sheen crosses note and coin alike; body clips it to the
        // rounded corners.
        Shapes.Gloss(canvas, body, new SKRect(note.Left, note.Top, note.Right, note.MidY), 16, 0.3f);
        using var outline = Paints.Stroke(Palette.Darken(green, 0.45f), 3f);
        canvas.DrawPath(body, outline);
    }

    /// <summary>A plain dollar sign: an S with short bars above and below.</summary>
    private static void DollarGlyph(SKCanvas canvas)
    {
        using var stroke = SKPath.ParseSvgPathData(
            "M 20 -18 C 15 -29 -21 -30 -21 -12 C -21 2 21 -2 21 14 C 21 32 -17 32 -23 17 " +
            "M 0 -36 L 0 -27 M 0 27 L 0 36");
        // Emboss fills its path, so the S and bars, which are only centre lines, first become an
        // outline 11 units wide.
        using var shape = CoinKit.Outline(stroke, 11f);
        CoinKit.Emboss(canvas, shape, Palette.Darken(Cash.Dark, 0.3f), Palette.Lighten(Palette.Sky, 0.7f));
    }

    /// <summary>A wrapped present: box, lid, ribbon band and bow.</summary>
    private static void GiftGlyph(SKCanvas canvas)
    {
        var shadow = Palette.Darken(GiftCard.Dark, 0.3f);
        using var box = new SKPath();
        box.AddRoundRect(new SKRect(-24, -5, 24, 29), 4, 4);
        box.AddRoundRect(new SKRect(-29, -17, 29, -4), 4, 4);
        // Merging bow and box into one shape gives them a single shadow and one gradient; embossed
        // apart, the later part's shadow would fall on the earlier one.
        using (var bowStroke = SKPath.ParseSvgPathData(
                   "M -2 -19 C -10 -34 -26 -31 -20 -22 C -17 -18 -9 -18 -2 -19 Z " +
                   "M 2 -19 C 10 -34 26 -31 20 -22 C 17 -18 9 -18 2 -19 Z"))
        using (var bow = CoinKit.Outline(bowStroke, 6f))
        using (var whole = box.Op(bow, SKPathOp.Union))
            CoinKit.Emboss(canvas, whole, shadow, SKColor.Parse("#FFF1D6"));

        using var band = Paints.Fill(Palette.Red);
        canvas.DrawRect(new SKRect(-5.5f, -17, 5.5f, 29), band);
        // Painted after the ribbon so the line under the lid crosses it; the knot goes last, over
        // the place where the bow loops come together.
        using var gap = Paints.Fill(GiftCard.Dark);
        canvas.DrawRect(new SKRect(-24, -4.5f, 24, -2.5f), gap);
        canvas.DrawCircle(0, -19, 4.5f, band);
    }

    /// <summary>An isometric block with three shaded faces: a generic "chain block" mark.</summary>
    private static void BlockGlyph(SKCanvas canvas)
    {
        const float r = 30f;
        // Angles run clockwise from the right because y points down: 30 gives about (26, 17) and
        // -90 gives (0, -28). The 2 added to y must match centre, or the three faces stop being
        // equal.
        SKPoint Corner(int degrees) => new(r * MathF.Cos(degrees * MathF.PI / 180f), 2f + r * MathF.Sin(degrees * MathF.PI / 180f));
        var centre = new SKPoint(0, 2f);
        var top = Corner(-90);
        var upperRight = Corner(-30);
        var lowerRight = Corner(30);
        var bottom = Corner(90);
        var lowerLeft = Corner(150);
        var upperLeft = Corner(210);

        using var corner = SKPathEffect.CreateCorner(3f);
        using var hex = Polygon(top, upperRight, lowerRight, bottom, lowerLeft, upperLeft);
        // The block paints its own dark copy, at the same 3.5 drop as Emboss, because Emboss would
        // fill the shape with one gradient instead of three face colours.
        using (var under = Paints.Fill(Palette.Darken(Crypto.Dark, 0.35f)))
        {
            under.PathEffect = corner;
            canvas.Save();
            canvas.Translate(0, 3.5f);
            canvas.DrawPath(hex, under);
            canvas.Restore();
        }

        // A regular hexagon's sides equal its radius, so each face is a rhombus with sides of 30
        // and the three together fill the hexagon.
        DrawFace(canvas, corner, Palette.White, top, upperRight, centre, upperLeft);
        DrawFace(canvas, corner, SKColor.Parse("#FFF4C2"), upperLeft, centre, bottom, lowerLeft);
        DrawFace(canvas, corner, SKColor.Parse("#FFE27A"), centre, upperRight, lowerRight, bottom);

        using var edges = Paints.Stroke(Palette.Darken(Crypto.Dark, 0.2f), 3f);
        edges.PathEffect = corner;
        canvas.DrawPath(hex, edges);
        using var inner = new SKPath();
        inner.MoveTo(upperLeft);
        inner.LineTo(centre);
        inner.LineTo(upperRight);
        inner.MoveTo(centre);
        inner.LineTo(bottom);
        canvas.DrawPath(inner, edges);
    }

    private static void DrawFace(SKCanvas canvas, SKPathEffect corner, SKColor colour, params SKPoint[] points)
    {
        using var face = Polygon(points);
        using var paint = Paints.Fill(colour);
        paint.PathEffect = corner;
        canvas.DrawPath(face, paint);
    }

    /// <summary>
    /// The caller owns the path and disposes it; points go in order around the edge.
    /// </summary>
    private static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }
}

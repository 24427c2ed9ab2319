using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>
/// The phone puzzle's pictures: a generic phone (no maker's marks, no real model's camera layout), a puzzle piece, the
/// wheel's prizes (cash coins and piece bundles), the spin button and the sign-in day mark.
/// </summary>
public static class PhonePuzzle
{
    private static readonly SKColor Body = SKColor.Parse("#3A4A63");
    private static readonly SKColor Screen = SKColor.Parse("#56B4E9");
    private static readonly SKColor PieceHue = SKColor.Parse("#7B61FF");

    /// <summary>A phone standing upright: a rounded body, a bright screen with a few app tiles and a speaker slot.</summary>
    public static void Phone(SKCanvas canvas, SKSize size)
    {
        var body = new SKRect(size.Width * 0.18f, size.Height * 0.05f, size.Width * 0.82f, size.Height * 0.95f);
        using var shell = Shapes.RoundRect(body, body.Width * 0.16f);
        StickerKit.Draw(canvas, shell, StickerStyle.Of(Body, 0.25f), edge: 4f, gloss: 0.15f);

        var glass = body;
        glass.Inflate(-body.Width * 0.07f, -body.Width * 0.07f);
        using var screen = Shapes.RoundRect(glass, body.Width * 0.1f);
        using (var fill = Paints.Vertical(Palette.Lighten(Screen, 0.45f), Palette.Darken(Screen, 0.05f), glass.Top, glass.Bottom))
            canvas.DrawPath(screen, fill);

        // A grid of app tiles in the player colours.
        SKColor[] tiles = [Palette.Yellow, Palette.Red, Palette.Green, Palette.Purple, Palette.Orange, Palette.Blue];
        var tile = glass.Width * 0.22f;
        var gap = (glass.Width - 3 * tile) / 4;
        for (var i = 0; i < tiles.Length; i++)
        {
            var x = glass.Left + gap + i % 3 * (tile + gap);
            var y = glass.Top + glass.Height * 0.18f + i / 3 * (tile + gap);
            using var path = Shapes.RoundRect(new SKRect(x, y, x + tile, y + tile), tile * 0.25f);
            StickerKit.Draw(canvas, path, StickerStyle.Of(tiles[i]), edge: 0, gloss: 0.3f, shadow: false);
        }

        using (var slot = Paints.Fill(Palette.Darken(Body, 0.3f)))
            canvas.DrawRoundRect(new SKRect(body.MidX - body.Width * 0.12f, glass.Top + glass.Height * 0.04f, body.MidX + body.Width * 0.12f, glass.Top + glass.Height * 0.07f), 4, 4, slot);
        Shapes.Gloss(canvas, screen, new SKRect(glass.Left, glass.Top, glass.Right, glass.MidY), glass.Width * 0.1f, 0.25f);
    }

    /// <summary>One puzzle piece: a square with a knob on the top and the right, and a socket on the left.</summary>
    public static void Piece(SKCanvas canvas, SKSize size) => DrawPiece(canvas, new SKPoint(size.Width / 2, size.Height / 2), size.Width * 0.36f, PieceHue);

    /// <summary>The wheel's PayPal prizes: one to four cash coins in a heap.</summary>
    public static Action<SKCanvas, SKSize> CashPrize(int coins) => (canvas, size) =>
    {
        var coin = size.Width * 0.5f;
        foreach (var (x, y) in Heap(coins))
        {
            canvas.Save();
            canvas.Translate(size.Width * x - coin / 2, size.Height * y - coin / 2);
            Coins.CashCoin(canvas, new SKSize(coin, coin));
            canvas.Restore();
        }
    };

    /// <summary>The wheel's piece prizes: one to four puzzle pieces in a heap.</summary>
    public static Action<SKCanvas, SKSize> PiecePrize(int pieces) => (canvas, size) =>
    {
        SKColor[] hues = [PieceHue, Palette.Sky, Palette.Green, Palette.Orange];
        var i = 0;
        foreach (var (x, y) in Heap(pieces)) DrawPiece(canvas, new SKPoint(size.Width * x, size.Height * y), size.Width * 0.2f, hues[i++]);
    };

    /// <summary>The spin button's face: a round gold badge with a circular arrow.</summary>
    public static void SpinButton(SKCanvas canvas, SKSize size)
    {
        var centre = new SKPoint(size.Width / 2, size.Height / 2);
        var radius = size.Width * 0.44f;
        using var disc = Shapes.Circle(centre, radius);
        StickerKit.Draw(canvas, disc, StickerStyle.Of(Palette.Gold), edge: 5f);
        using var arc = new SKPath();
        var ring = new SKRect(centre.X - radius * 0.55f, centre.Y - radius * 0.55f, centre.X + radius * 0.55f, centre.Y + radius * 0.55f);
        arc.AddArc(ring, -60, 300);
        using (var stroke = Paints.Stroke(Palette.White, radius * 0.16f))
        {
            stroke.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(arc, stroke);
        }

        // The arrow head at the arc's start, pointing along it.
        var tip = new SKPoint(centre.X + radius * 0.55f * MathF.Cos(-MathF.PI / 3), centre.Y + radius * 0.55f * MathF.Sin(-MathF.PI / 3));
        using var head = new SKPath();
        head.MoveTo(tip.X + radius * 0.28f, tip.Y - radius * 0.05f);
        head.LineTo(tip.X - radius * 0.1f, tip.Y - radius * 0.3f);
        head.LineTo(tip.X - radius * 0.05f, tip.Y + radius * 0.2f);
        head.Close();
        using var white = Paints.Fill(Palette.White);
        canvas.DrawPath(head, white);
    }

    /// <summary>A claimed sign-in day: a green round badge with a check mark.</summary>
    public static void DayMark(SKCanvas canvas, SKSize size)
    {
        var centre = new SKPoint(size.Width / 2, size.Height / 2);
        using var disc = Shapes.Circle(centre, size.Width * 0.42f);
        StickerKit.Draw(canvas, disc, StickerStyle.Of(Palette.Green), edge: 4f);
        using var check = new SKPath();
        check.MoveTo(size.Width * 0.3f, size.Height * 0.52f);
        check.LineTo(size.Width * 0.44f, size.Height * 0.66f);
        check.LineTo(size.Width * 0.71f, size.Height * 0.36f);
        using var stroke = Paints.Stroke(Palette.White, size.Width * 0.1f);
        stroke.StrokeCap = SKStrokeCap.Round;
        stroke.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(check, stroke);
    }

    // Places for up to four items, as fractions of the picture: one in the middle, then spreading out.
    private static (float X, float Y)[] Heap(int count) => count switch
    {
        1 => [(0.5f, 0.5f)],
        2 => [(0.36f, 0.56f), (0.64f, 0.44f)],
        3 => [(0.3f, 0.62f), (0.7f, 0.62f), (0.5f, 0.36f)],
        _ => [(0.3f, 0.66f), (0.7f, 0.66f), (0.3f, 0.34f), (0.7f, 0.34f)],
    };

    private static void DrawPiece(SKCanvas canvas, SKPoint centre, float half, SKColor hue)
    {
        var square = new SKRect(centre.X - half, centre.Y - half * 0.8f, centre.X + half * 0.8f, centre.Y + half);
        using var block = Shapes.RoundRect(square, half * 0.18f);
        var knob = half * 0.32f;
        using var top = Shapes.Circle(new SKPoint(square.MidX, square.Top), knob);
        using var right = Shapes.Circle(new SKPoint(square.Right, square.MidY), knob);
        using var socket = Shapes.Circle(new SKPoint(square.Left, square.MidY), knob * 0.9f);
        using var withTop = block.Op(top, SKPathOp.Union);
        using var withRight = withTop.Op(right, SKPathOp.Union);
        using var piece = withRight.Op(socket, SKPathOp.Difference);
        StickerKit.Draw(canvas, piece, StickerStyle.Of(hue), edge: Math.Max(2f, half * 0.06f));
    }
}

using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>The six die faces and the big round dice button of the HUD.</summary>
public static class Dice
{
    private static readonly BadgeStyle RollButton = new(SKColor.Parse("#4CD9A0"), SKColor.Parse("#13B07F"), Palette.White);
    private static readonly SKColor Pip = Palette.Ink;

    /// <summary>Pip places on a face from -1 to 1, per value.</summary>
    private static readonly (float X, float Y)[][] Pips =
    [
        [(0, 0)],
        [(-1, -1), (1, 1)],
        [(-1, -1), (0, 0), (1, 1)],
        [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
    ];

    public static Action<SKCanvas, SKSize> Face(int value) => (canvas, size) =>
    {
        canvas.Save();
        canvas.Scale(size.Width / 128f, size.Height / 128f);
        Die(canvas, new SKRect(10, 8, 118, 112), value);
        canvas.Restore();
    };

    /// <summary>A round green roll button in a white ring with a tilted five on it.</summary>
    public static void DiceButton(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, RollButton, glyph: null, overlay: (c, centre, r) =>
    {
        c.Save();
        c.RotateDegrees(-12, centre.X, centre.Y);
        var half = r * 0.58f;
        Die(c, new SKRect(centre.X - half, centre.Y - half, centre.X + half, centre.Y + half), 5);
        c.Restore();
    });

    /// <summary>A white rounded die face with a grey lip below it; the one pip is red and bigger.</summary>
    private static void Die(SKCanvas canvas, SKRect face, int value)
    {
        var corner = face.Width * 0.22f;
        var lip = face.Height * 0.06f;
        var outer = new SKRect(face.Left, face.Top, face.Right, face.Bottom + lip);
        using var body = Shapes.RoundRect(outer, corner);
        Shapes.Shadow(canvas, body, drop: face.Height * 0.03f, sigma: face.Height * 0.025f, alpha: 0.35f);
        using (var side = Paints.Fill(SKColor.Parse("#C3CDDD")))
            canvas.DrawPath(body, side);
        using var top = Shapes.RoundRect(face, corner);
        using (var fill = Paints.Vertical(Palette.White, SKColor.Parse("#E4EAF3"), face.Top, face.Bottom))
            canvas.DrawPath(top, fill);
        using (var edge = Paints.Stroke(Palette.Darken(SKColor.Parse("#C3CDDD"), 0.55f), face.Width * 0.025f))
            canvas.DrawPath(body, edge);

        var spread = face.Width * 0.27f;
        var radius = face.Width * (value == 1 ? 0.14f : 0.095f);
        var colour = value == 1 ? Palette.Red : Pip;
        foreach (var (x, y) in Pips[value - 1])
            StickerKit.Dot(canvas, new SKPoint(face.MidX + x * spread, face.MidY + y * spread), radius, colour);
    }
}

/*
 * Draws the interface art that several screens share, each picture onto a canvas and at a size the
 * caller passes in. The card and the gear are built here from paths, shadows and paints, while the
 * coloured buttons only pass a style to ButtonKit and the close button gives BadgeKit a callback
 * that shapes its symbol. Panel and PanelBorder both work from CardMargin and CardCorner, so a
 * change to either constant moves the drawn card and its slice border together.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>General interface art the screens share: the card, buttons, close and settings icons.</summary>
public static class UiParts
{
    private const float CardCorner = 36f;
    /// <summary>
    /// The bottom is deepest because the shadow drops downwards. With corner 36 and 4 spare pixels,
    /// PanelBorder comes to 56, 52, 56 and 62.
    /// </summary>
    private static readonly NineSlice CardMargin = new(16, 12, 16, 22);

    public static readonly ButtonStyle Green = new(SKColor.Parse("#4CD9A0"), SKColor.Parse("#13B07F"), SKColor.Parse("#007A58"));
    public static readonly ButtonStyle Blue = new(Palette.Lighten(Palette.Sky, 0.25f), SKColor.Parse("#1E8BD0"), SKColor.Parse("#005A8E"));
    public static readonly ButtonStyle Orange = new(SKColor.Parse("#FFCA4D"), SKColor.Parse("#F2A100"), SKColor.Parse("#B86E00"));
    public static readonly ButtonStyle Gray = new(Palette.Lighten(Palette.Gray, 0.5f), Palette.Gray, Palette.Darken(Palette.Gray, 0.3f));

    /// <summary>The card sits inside a margin that holds its soft shadow.</summary>
    public static NineSlice PanelBorder => new(
        CardMargin.Left + (int)CardCorner + 4, CardMargin.Top + (int)CardCorner + 4,
        CardMargin.Right + (int)CardCorner + 4, CardMargin.Bottom + (int)CardCorner + 4);

    public static void Panel(SKCanvas canvas, SKSize size)
    {
        var card = new SKRect(CardMargin.Left, CardMargin.Top, size.Width - CardMargin.Right, size.Height - CardMargin.Bottom);
        using var path = Shapes.RoundRect(card, CardCorner);
        // The shadow goes first so that the white body covers the part under the card.
        Shapes.Shadow(canvas, path, drop: 6f, sigma: 6f, alpha: 0.28f);
        using (var body = Paints.Fill(Palette.White))
            canvas.DrawPath(path, body);

        var rim = card;
        // Insetting by half the 2-pixel stroke keeps the rim's outer edge on the card's edge; the
        // corner radius shrinks equally to stay concentric.
        rim.Inflate(-1f, -1f);
        using var line = Paints.Stroke(SKColor.Parse("#E2E8F2"), 2f);
        canvas.DrawRoundRect(rim, CardCorner - 1f, CardCorner - 1f, line);
    }

    public static void ButtonGreen(SKCanvas canvas, SKSize size) => ButtonKit.Draw(canvas, size, Green);

    public static void ButtonBlue(SKCanvas canvas, SKSize size) => ButtonKit.Draw(canvas, size, Blue);

    public static void ButtonOrange(SKCanvas canvas, SKSize size) => ButtonKit.Draw(canvas, size, Orange);

    public static void ButtonGray(SKCanvas canvas, SKSize size) => ButtonKit.Draw(canvas, size, Gray);

    /// <summary>The red badge style of the close button.</summary>
    public static readonly BadgeStyle CloseStyle = new(SKColor.Parse("#FF8A4C"), Palette.Red, SKColor.Parse("#FFE9DC"));

    /// <summary>A round red button in a white ring, with a white X.</summary>
    public static void CloseButton(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, CloseStyle, (centre, faceRadius) =>
    {
        // Measured along each axis, so an arm's end lies about 0.59 of the face radius from the
        // centre.
        var arm = faceRadius * 0.42f;
        using var cross = new SKPath();
        cross.MoveTo(centre.X - arm, centre.Y - arm);
        cross.LineTo(centre.X + arm, centre.Y + arm);
        cross.MoveTo(centre.X + arm, centre.Y - arm);
        cross.LineTo(centre.X - arm, centre.Y + arm);
        return CoinKit.Outline(cross, 9f);
    });

    /// <summary>A white gear with a dark outline and a hole, readable on any bar colour.</summary>
    public static void Settings(SKCanvas canvas, SKSize size)
    {
        var centre = new SKPoint(size.Width / 2, size.Height / 2 - 2f);
        // The radii follow the width but the hole does not: the root exceeds the hole's 12 only
        // when the width is above 56.
        using var gear = Gear(centre, teeth: 8, tip: size.Width / 2 - 7f, root: size.Width / 2 - 16f, hole: 12f);
        Shapes.Shadow(canvas, gear, drop: 3f, sigma: 2.5f, alpha: 0.35f);
        using (var fill = Paints.Vertical(Palette.White, SKColor.Parse("#D5DEEB"), centre.Y - 40, centre.Y + 40))
            canvas.DrawPath(gear, fill);
        using var outline = Paints.Stroke(Palette.Darken(Palette.Blue, 0.3f), 3.5f);
        canvas.DrawPath(gear, outline);
    }

    private static SKPath Gear(SKPoint centre, int teeth, float tip, float root, float hole)
    {
        using var rim = new SKPath();
        var step = 360f / teeth;
        for (var k = 0; k < teeth; k++)
        {
            // Angle 0 points right and y grows downwards, so subtracting 90 centres the first
            // tooth at the top. Each tooth spans 28 degrees at its root; with 8 teeth the step is
            // 45, which leaves a 17-degree gap.
            var a = k * step - 90f;
            foreach (var (angle, radius) in new[] { (a - 14f, root), (a - 8f, tip), (a + 8f, tip), (a + 14f, root) })
            {
                var p = new SKPoint(centre.X + radius * MathF.Cos(angle * MathF.PI / 180f), centre.Y + radius * MathF.Sin(angle * MathF.PI / 180f));
                if (rim.PointCount == 0) rim.MoveTo(p);
                else rim.LineTo(p);
            }
        }

        rim.Close();
        using var rounded = Shapes.RoundCorners(rim, 3f);
        using var centreHole = Shapes.Circle(centre, hole);
        // Op builds a new path, so disposing the inputs here is fine; the caller owns and disposes
        // the result.
        return rounded.Op(centreHole, SKPathOp.Difference);
    }
}

/*
 * Draws the art for panels and for the end of a game. The header and the card are laid out in real
 * pixels, because their nine-slice borders are pixel counts that must match the drawn corners, and
 * only their far edges follow the requested size. The trophy and the broken house are drawn on a
 * 300 by 300 grid and scaled, while the star burst is worked out from the size. The buttons only
 * pass a style to ButtonKit. Everything is painted back to front, so later shapes hide the joints
 * of earlier ones.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>
/// Art of the board game's panels: the title ribbon, the light inner card, the red and purple
/// buttons, and the win and lose pictures.
/// </summary>
public static class Panels
{
    public static readonly ButtonStyle Red = new(SKColor.Parse("#FF8A4C"), SKColor.Parse("#E5671C"), Palette.Darken(Palette.Red, 0.3f));
    public static readonly ButtonStyle Purple = new(Palette.Lighten(Palette.Purple, 0.35f), SKColor.Parse("#B8588F"), SKColor.Parse("#7E3563"));

    private static readonly StickerStyle Ribbon = new(SKColor.Parse("#FF8A4C"), Palette.Red, Palette.Darken(Palette.Red, 0.45f));
    private static readonly StickerStyle TrophyGold = new(SKColor.Parse("#FFF1A0"), Palette.Gold, Palette.Darken(SKColor.Parse("#C98F00"), 0.45f));

    /// <summary>The ribbon body's inset from the left and right edges, and its top and bottom.</summary>
    private const float RibbonInset = 36f, RibbonTop = 12f, RibbonBottom = 100f, RibbonCorner = 14f;

    /// <summary>
    /// The ribbon's tails, notches and folds lie in the side borders and its edges in the top and
    /// bottom ones; only flat shading is left where it stretches.
    /// </summary>
    public static NineSlice PanelHeaderBorder => new(72, 74, 72, 56);

    /// <summary>
    /// The borders must hold the whole corner curves of CardLight. At the sides and top a curve
    /// ends at 4 + 22 = 26, so 30 leaves 4 pixels to spare; at the bottom the card's curve starts 8
    /// + 22 = 30 pixels up, so 34 is needed for the same margin.
    /// </summary>
    public static NineSlice CardLightBorder => new(30, 30, 30, 34);

    public static void ButtonRed(SKCanvas canvas, SKSize size) => ButtonKit.Draw(canvas, size, Red);

    public static void ButtonPurple(SKCanvas canvas, SKSize size) => ButtonKit.Draw(canvas, size, Purple);

    /// <summary>A red title ribbon with notched tails folding behind it.</summary>
    public static void PanelHeader(SKCanvas canvas, SKSize size)
    {
        // The tails use darker versions of the ribbon's colours so that they seem to lie behind
        // it, but share its edge colour.
        var tail = new StickerStyle(Palette.Darken(Ribbon.Light, 0.15f), Palette.Darken(Ribbon.Face, 0.2f), Ribbon.Edge);
        foreach (var mirrored in new[] { false, true })
        {
            canvas.Save();
            if (mirrored)
            {
                // Shifting by the width and then flipping maps x to width - x, so the left end
                // drawn below, which starts at x = 4, lands at width - 4 on the right. One set of
                // coordinates serves both ends.
                canvas.Translate(size.Width, 0);
                canvas.Scale(-1, 1);
            }

            // The tail reaches in to x = 60 although the body starts at 36, so the body drawn
            // later covers the overlap. The notch is the pair of points at x = 18.
            using var end = SKPath.ParseSvgPathData("M 4 40 L 60 40 L 60 118 L 4 118 L 18 86 L 18 72 Z");
            StickerKit.Draw(canvas, end, tail, edge: 3f, gloss: 0f);
            // The dark triangle joins the body's lower edge at y = 100 to the tail's lower inner
            // corner at (60, 118), which reads as cloth folded back. Its upper corner follows
            // RibbonInset and RibbonBottom, so move them together.
            using var fold = SKPath.ParseSvgPathData("M 36 100 L 60 100 L 60 118 Z");
            using (var shade = Paints.Fill(Palette.Darken(Ribbon.Face, 0.5f)))
                canvas.DrawPath(fold, shade);
            canvas.Restore();
        }

        // Only the right edge follows the size; top and bottom are constants, so a taller picture
        // gets empty space below rather than a taller ribbon.
        var body = new SKRect(RibbonInset, RibbonTop, size.Width - RibbonInset, RibbonBottom);
        using var path = Shapes.RoundRect(body, RibbonCorner);
        Shapes.Shadow(canvas, path, drop: 4f, sigma: 3f, alpha: 0.3f);
        using (var fill = Paints.Vertical(Ribbon.Light, Ribbon.Face, body.Top, body.Bottom))
            canvas.DrawPath(path, fill);
        Shapes.Gloss(canvas, path, new SKRect(body.Left + 12, body.Top + 4, body.Right - 12, body.Top + 40), 18f, 0.45f);

        // The stitches run level from 14 units inside each end, the same as the corner radius, so
        // they stay clear of the curves and keep their look when the middle is stretched sideways.
        using (var stitch = Paints.Stroke(Palette.WithAlpha(Palette.White, 0.5f), 2.5f))
        {
            canvas.DrawLine(body.Left + 14, body.Top + 9, body.Right - 14, body.Top + 9, stitch);
            canvas.DrawLine(body.Left + 14, body.Bottom - 9, body.Right - 14, body.Bottom - 9, stitch);
        }

        using var outline = Paints.Stroke(Ribbon.Edge, 3f);
        canvas.DrawPath(path, outline);
    }

    /// <summary>A pale rounded card with a thin lip, for items laid inside a panel.</summary>
    public static void CardLight(SKCanvas canvas, SKSize size)
    {
        const float corner = 22f;
        // The lip ends 4 pixels lower than the card drawn over it, and that strip is what shows as
        // thickness.
        using (var lip = Paints.Fill(SKColor.Parse("#D3DCEA")))
            canvas.DrawRoundRect(new SKRect(4, 8, size.Width - 4, size.Height - 4), corner, corner, lip);
        var card = new SKRect(4, 4, size.Width - 4, size.Height - 8);
        using (var fill = Paints.Fill(SKColor.Parse("#F2F6FB")))
            canvas.DrawRoundRect(card, corner, corner, fill);
        // The rim is 2 pixels wide and centred on its path, so moving the path in by 1 keeps the
        // whole stroke inside the card. The radius drops by 1 as well, to 21, so that the curves
        // stay parallel. The fill above needs the uninflated rectangle, so this has to come after
        // it.
        card.Inflate(-1f, -1f);
        using var rim = Paints.Stroke(SKColor.Parse("#D9E1EE"), 2f);
        canvas.DrawRoundRect(card, corner - 1f, corner - 1f, rim);
    }

    /// <summary>Golden rays round a bright centre, made to turn slowly behind the win picture.</summary>
    public static void StarBurst(SKCanvas canvas, SKSize size)
    {
        var centre = new SKPoint(size.Width / 2, size.Height / 2);
        // The radius comes from the width alone, less 2 pixels to keep the ray tips off the edge.
        var reach = size.Width / 2 - 2f;
        const int rays = 16;
        for (var i = 0; i < rays; i++)
        {
            // The rays stand 2 * pi / 16, or about 0.39 radians, apart and each is 0.2 wide, so
            // the gaps are about as wide as the rays. The number of rays must stay even, or two
            // neighbours would share a colour where the circle closes.
            var angle = i * MathF.PI * 2 / rays;
            const float half = 0.1f;
            using var ray = new SKPath();
            ray.MoveTo(centre);
            ray.LineTo(centre.X + reach * MathF.Cos(angle - half), centre.Y + reach * MathF.Sin(angle - half));
            ray.LineTo(centre.X + reach * MathF.Cos(angle + half), centre.Y + reach * MathF.Sin(angle + half));
            ray.Close();
            var colour = i % 2 == 0 ? SKColor.Parse("#FFE45C") : SKColor.Parse("#FFF6C4");
            // The colour fades to nothing exactly at the ray's tip distance, so the straight outer
            // ends of the triangles do not show as hard edges.
            using var paint = Paints.Radial(Palette.WithAlpha(colour, 0.95f), Palette.WithAlpha(colour, 0f), centre, reach);
            canvas.DrawPath(ray, paint);
        }

        // All rays meet in one point; the glow is drawn over them to hide that crowded centre.
        using (var glow = Paints.Radial(Palette.WithAlpha(Palette.White, 0.95f), Palette.WithAlpha(SKColor.Parse("#FFF3B0"), 0f), centre, reach * 0.42f))
            canvas.DrawCircle(centre, reach * 0.42f, glow);

        using var white = Paints.Fill(Palette.White);
        // The first two values are fractions of the picture size, but the radius is in pixels: at
        // a width of 300 the first sparkle sits at x = 66 with a radius of 14, and at another size
        // it moves but does not grow.
        foreach (var (x, y, r) in new[] { (0.22f, 0.3f, 14f), (0.8f, 0.24f, 10f), (0.74f, 0.78f, 15f), (0.26f, 0.74f, 9f), (0.5f, 0.12f, 8f) })
        {
            using var sparkle = Shapes.Star(new SKPoint(size.Width * x, size.Height * y), 4, r, r * 0.25f);
            canvas.DrawPath(sparkle, white);
        }
    }

    /// <summary>A golden cup with handles and a star, on a dark plinth.</summary>
    public static void Trophy(SKCanvas canvas, SKSize size)
    {
        canvas.Save();
        canvas.Scale(size.Width / 300f, size.Height / 300f);

        using var handles = SKPath.ParseSvgPathData(
            "M 88 74 C 30 70 34 150 106 146 M 212 74 C 270 70 266 150 194 146");
        // The edge is the same curve stroked wider: (19 - 12) / 2 = 3.5 units show on either side
        // of the gold. Both ends of each handle lie within the bowl, which is drawn later and
        // hides them.
        using (var edge = Paints.Stroke(TrophyGold.Edge, 19f))
            canvas.DrawPath(handles, edge);
        using (var gold = Paints.Stroke(Palette.Gold, 12f))
            canvas.DrawPath(handles, gold);

        using var plinth = Shapes.RoundRect(new SKRect(82, 246, 218, 280), 10f);
        StickerKit.Draw(canvas, plinth, StickerStyle.Of(Palette.Darken(Palette.Purple, 0.45f), 0.25f), edge: 3f);
        using var plate = Shapes.RoundRect(new SKRect(122, 254, 178, 272), 4f);
        StickerKit.Draw(canvas, plate, TrophyGold, edge: 2f, gloss: 0f, shadow: false);

        // The parts overlap on purpose. The foot ends at y = 248, 2 units into the plinth; the
        // stem stops at 206 and the foot begins at 216, and the knot from 200 to 218 closes that
        // gap.
        using var foot = SKPath.ParseSvgPathData("M 112 216 L 188 216 L 200 248 L 100 248 Z");
        using var roundFoot = Shapes.RoundCorners(foot, 5f);
        StickerKit.Draw(canvas, roundFoot, TrophyGold, edge: 3.5f, gloss: 0f);
        using var stem = SKPath.ParseSvgPathData("M 136 168 L 164 168 L 158 206 L 142 206 Z");
        StickerKit.Draw(canvas, stem, TrophyGold, edge: 3.5f, gloss: 0f);
        using var knot = Shapes.RoundRect(new SKRect(122, 200, 178, 218), 7f);
        StickerKit.Draw(canvas, knot, TrophyGold, edge: 3.5f, gloss: 0f);

        // The bowl reaches down to y = 176 and so covers the stem's top at 168, while the rim from
        // 34 to 56 hides the bowl's flat upper edge at 44. Both depend on this drawing order.
        using var bowl = SKPath.ParseSvgPathData("M 80 44 L 220 44 C 222 130 192 172 150 176 C 108 172 78 130 80 44 Z");
        StickerKit.Draw(canvas, bowl, TrophyGold, edge: 4f, gloss: 0.5f);
        using var rim = Shapes.RoundRect(new SKRect(70, 34, 230, 56), 10f);
        StickerKit.Draw(canvas, rim, TrophyGold, edge: 4f, gloss: 0.4f, shadow: false);

        using var star = Shapes.Star(new SKPoint(150, 108), 5, 32f, 14f);
        using var roundStar = Shapes.RoundCorners(star, 3f);
        CoinKit.Emboss(canvas, roundStar, Palette.Darken(SKColor.Parse("#C98F00"), 0.3f), SKColor.Parse("#FFF8D6"));

        using var white = Paints.Fill(Palette.White);
        using (var sparkle = Shapes.Star(new SKPoint(104, 74), 4, 14f, 3f))
            canvas.DrawPath(sparkle, white);
        using (var sparkle = Shapes.Star(new SKPoint(250, 34), 4, 12f, 3f))
            canvas.DrawPath(sparkle, white);
        canvas.Restore();
    }

    /// <summary>A house split down the middle: cracked walls, a roof in two pieces, rubble and dust.</summary>
    public static void BrokenHouse(SKCanvas canvas, SKSize size)
    {
        canvas.Save();
        canvas.Scale(size.Width / 300f, size.Height / 300f);
        var wallStyle = new StickerStyle(SKColor.Parse("#FFF6E4"), SKColor.Parse("#EBCF9E"), SKColor.Parse("#6B4A2E"));
        var roofStyle = StickerStyle.Of(Palette.Red, 0.3f);

        using (var ground = Paints.Soft(Palette.WithAlpha(Palette.Ink, 0.25f), 6f))
            canvas.DrawOval(new SKRect(40, 250, 260, 280), ground);

        using var walls = Shapes.RoundRect(new SKRect(66, 134, 234, 262), 6f);
        // The crack runs the full height of the walls, from y = 134 to 262, so subtracting it
        // leaves two separate pieces. If it stopped short, the walls would stay joined and the
        // edge would not run round each half.
        using var crack = SKPath.ParseSvgPathData("M 140 134 L 160 134 L 150 160 L 166 184 L 148 212 L 158 262 L 146 262 L 134 212 L 148 184 L 132 160 Z");
        using var split = walls.Op(crack, SKPathOp.Difference);
        StickerKit.Draw(canvas, split, wallStyle, edge: 3.5f, gloss: 0f);

        // Door and window keep clear of the crack, which spans x = 132 to 166: the window ends at
        // 124 and the door starts at 176.
        using var door = Shapes.RoundRect(new SKRect(176, 196, 214, 262), 6f);
        StickerKit.Draw(canvas, door, StickerStyle.Of(SKColor.Parse("#A8693A"), 0.25f), edge: 3f, gloss: 0f, shadow: false);
        using var window = Shapes.RoundRect(new SKRect(86, 166, 124, 204), 5f);
        StickerKit.Draw(canvas, window, new StickerStyle(Palette.Lighten(Palette.Sky, 0.5f), Palette.Sky, Palette.Darken(Palette.Blue, 0.4f)), edge: 3f, gloss: 0f, shadow: false);
        // Four lines run from one point of impact at (104, 186) to the four sides of the window.
        using (var shards = Paints.Stroke(Palette.Darken(Palette.Blue, 0.4f), 2.5f))
        using (var lines = SKPath.ParseSvgPathData("M 86 176 L 104 186 L 98 204 M 104 186 L 124 178 M 104 186 L 114 166"))
            canvas.DrawPath(lines, shards);

        canvas.Save();
        // The left roof tips outwards about a point on the eave above the wall's left side. With
        // the turn of the right half below, the distance between the two peaks grows from 16 units
        // to about 41.
        canvas.RotateDegrees(-6, 66, 142);
        using var leftRoof = SKPath.ParseSvgPathData("M 46 142 L 142 60 L 136 88 L 148 110 L 136 142 Z");
        using var leftRounded = Shapes.RoundCorners(leftRoof, 4f);
        StickerKit.Draw(canvas, leftRounded, roofStyle, edge: 3.5f, gloss: 0.35f);
        canvas.Restore();

        canvas.Save();
        // The canvas applies the later call to the shapes first, so the roof turns about (234,
        // 142) in its own coordinates and is then shifted by (4, 8). The pivot therefore needs no
        // correction for the shift.
        canvas.Translate(4, 8);
        canvas.RotateDegrees(8, 234, 142);
        using var rightRoof = SKPath.ParseSvgPathData("M 254 142 L 158 60 L 152 88 L 162 110 L 150 142 Z");
        using var rightRounded = Shapes.RoundCorners(rightRoof, 4f);
        StickerKit.Draw(canvas, rightRounded, roofStyle, edge: 3.5f, gloss: 0.35f);
        canvas.Restore();

        var brick = StickerStyle.Of(SKColor.Parse("#C0502A"), 0.25f);
        foreach (var (x, y, angle) in new[] { (34f, 244f, -20f), (230f, 250f, 16f), (252f, 232f, -8f), (124f, 262f, 8f) })
        {
            canvas.Save();
            // Each brick is 26 by 14 units, so (x + 13, y + 7) is its middle and the angle does
            // not move it away from its listed place.
            canvas.RotateDegrees(angle, x + 13, y + 7);
            using var piece = Shapes.RoundRect(SKRect.Create(x, y, 26, 14), 3f);
            StickerKit.Draw(canvas, piece, brick, edge: 2.5f, gloss: 0f);
            canvas.Restore();
        }

        // The dust comes last so that it lies over walls and bricks. Four puffs sit by the ground,
        // and the last two rise above the split roof.
        using var dust = Paints.Fill(Palette.WithAlpha(SKColor.Parse("#C5CCD8"), 0.85f));
        foreach (var (x, y, r) in new[] { (50f, 236f, 16f), (72f, 248f, 12f), (246f, 222f, 14f), (268f, 236f, 11f), (150f, 40f, 12f), (168f, 28f, 9f) })
            canvas.DrawCircle(x, y, r, dust);
        canvas.Restore();
    }
}

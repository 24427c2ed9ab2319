/*
 * Draws the player portraits and the robot badge. The four colour methods fix a colour and seat
 * number and call Portrait, which paints the ring, clips Character to the round window, and then
 * adds SeatBadge on top. Character uses the seat again to choose the shirt emblem and the hair, so
 * one number controls every mark that tells players apart. Portrait works on a 160-unit grid and
 * Robot on a 96-unit one, each scaled to the requested size.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>
/// Round player portraits in the player colours. Each also carries its seat number in a badge and
/// its seat emblem (star, square, triangle, diamond) on the shirt, so players are told apart
/// without colour. The robot badge marks robot seats.
/// </summary>
public static class Portraits
{
    private static readonly SKColor Skin = SKColor.Parse("#F7C9A0");
    private static readonly SKColor Hair = SKColor.Parse("#6B4A2E");

    public static void Yellow(SKCanvas canvas, SKSize size) => Portrait(canvas, size, Palette.Yellow, seat: 1);

    public static void Blue(SKCanvas canvas, SKSize size) => Portrait(canvas, size, Palette.Blue, seat: 2);

    public static void Red(SKCanvas canvas, SKSize size) => Portrait(canvas, size, Palette.Red, seat: 3);

    public static void Purple(SKCanvas canvas, SKSize size) => Portrait(canvas, size, Palette.Purple, seat: 4);

    /// <summary>A friendly grey robot head with an antenna, round eyes and a grille mouth.</summary>
    public static void Robot(SKCanvas canvas, SKSize size)
    {
        canvas.Save();
        canvas.Scale(size.Width / 96f, size.Height / 96f);
        var metal = new StickerStyle(SKColor.Parse("#E3E8F0"), SKColor.Parse("#9AA4B6"), Palette.Darken(Palette.Gray, 0.55f));

        using (var stalk = Paints.Stroke(metal.Edge, 4f))
            canvas.DrawLine(48, 24, 48, 12, stalk);
        // The ball at the stalk's tip hides its end; the stalk's foot touches the head's top at y
        // = 24.
        using var ball = Shapes.Circle(new SKPoint(48, 11), 6f);
        StickerKit.Draw(canvas, ball, StickerStyle.Of(Palette.Red, 0.4f), edge: 2f, gloss: 0f);

        using var ears = new SKPath();
        ears.AddRoundRect(new SKRect(8, 42, 20, 66), 4, 4);
        ears.AddRoundRect(new SKRect(76, 42, 88, 66), 4, 4);
        StickerKit.Draw(canvas, ears, metal, edge: 2.5f, gloss: 0f);

        // The head covers the inner 4 units of both ears, so it has to be drawn after them.
        using var head = Shapes.RoundRect(new SKRect(16, 24, 80, 86), 16f);
        StickerKit.Draw(canvas, head, metal, edge: 3f);

        using var visor = Shapes.RoundRect(new SKRect(24, 36, 72, 62), 11f);
        using (var dark = Paints.Fill(Palette.Ink))
            canvas.DrawPath(visor, dark);
        // The soft glow has a radius of 8 and the eyes have one of 5.5, so the glow drawn first
        // remains as a halo round them.
        using (var eyeGlow = Paints.Soft(Palette.WithAlpha(Palette.Sky, 0.8f), 3f))
        {
            canvas.DrawCircle(37, 49, 8f, eyeGlow);
            canvas.DrawCircle(59, 49, 8f, eyeGlow);
        }

        StickerKit.Dot(canvas, new SKPoint(37, 49), 5.5f, Palette.Lighten(Palette.Sky, 0.3f));
        StickerKit.Dot(canvas, new SKPoint(59, 49), 5.5f, Palette.Lighten(Palette.Sky, 0.3f));

        using var grille = Shapes.RoundRect(new SKRect(34, 68, 62, 78), 4f);
        using (var slot = Paints.Fill(Palette.Darken(metal.Face, 0.45f)))
            canvas.DrawPath(grille, slot);
        // The teeth run from y = 69 to 77, one unit inside the grille at both ends.
        using (var teeth = Paints.Stroke(metal.Light, 2f))
            foreach (var x in new[] { 41f, 48f, 55f })
                canvas.DrawLine(x, 69, x, 77, teeth);

        canvas.Restore();
    }

    /// <summary>The portrait of seat 1 to 4 drawn in any colour.</summary>
    public static void Portrait(SKCanvas canvas, SKSize size, SKColor colour, int seat)
    {
        canvas.Save();
        canvas.Scale(size.Width / 160f, size.Height / 160f);
        // The centre lies up and left of the grid's middle at (80, 80), which leaves room for the
        // seat badge at the lower right, whose disc reaches x and y = 150.
        var centre = new SKPoint(78, 76);
        var edge = Palette.Darken(colour, 0.5f);

        using var ring = Shapes.Circle(centre, 68f);
        StickerKit.Draw(canvas, ring, new StickerStyle(Palette.Lighten(colour, 0.35f), Palette.Darken(colour, 0.1f), edge), edge: 3.5f, gloss: 0f);

        // With radii of 68 and 58, a band 10 units wide remains visible as the coloured ring.
        using var window = Shapes.Circle(centre, 58f);
        // This inner Save holds the clip and the shift, so the matching Restore ends both before
        // the rim and the badge, which must not be cut or moved.
        canvas.Save();
        canvas.ClipPath(window, antialias: true);
        using (var sky = Paints.Radial(Palette.Lighten(colour, 0.85f), Palette.Lighten(colour, 0.55f), new SKPoint(70, 50), 80))
            canvas.DrawPath(window, sky);
        // The clip is set before the shift, so the window stays put while the character moves up
        // by 10; the head centred on y = 74 appears at 64.
        canvas.Translate(0, -10f);
        Character(canvas, colour, seat);
        canvas.Restore();
        // The rim is stroked without the clip, so its full width shows and covers the cut edge of
        // the character.
        using (var rim = Paints.Stroke(Palette.WithAlpha(edge, 0.6f), 2.5f))
            canvas.DrawPath(window, rim);

        SeatBadge(canvas, new SKPoint(128, 128), seat);
        canvas.Restore();
    }

    /// <summary>Shirt with the seat emblem, head with one of four hair styles, a smile.</summary>
    private static void Character(SKCanvas canvas, SKColor colour, int seat)
    {
        var shirt = StickerStyle.Of(colour, 0.3f);
        using var body = new SKPath();
        // The oval runs down to y = 180, well beyond the window's lower edge, so the clip turns it
        // into shoulders instead of a full egg shape.
        body.AddOval(new SKRect(30, 112, 126, 180));
        StickerKit.Draw(canvas, body, shirt, edge: 3f, gloss: 0f);
        using (var emblem = Emblem(new SKPoint(78, 129), seat, 10f))
        {
            using var white = Paints.Fill(Palette.White);
            canvas.DrawPath(emblem, white);
            using var line = Paints.Stroke(Palette.Darken(colour, 0.5f), 2f);
            canvas.DrawPath(emblem, line);
        }

        var skinStyle = new StickerStyle(Palette.Lighten(Skin, 0.3f), Skin, Palette.Darken(Skin, 0.5f));
        // The neck overlaps the shirt, which starts at y = 112, and the head drawn later reaches
        // 106 and covers the neck's top, so no gap shows at either end.
        using var neck = Shapes.RoundRect(new SKRect(68, 96, 88, 116), 6f);
        StickerKit.Draw(canvas, neck, skinStyle, edge: 2.5f, gloss: 0f, shadow: false);

        var headCentre = new SKPoint(78, 74);
        using (var ears = Paints.Fill(Palette.Darken(Skin, 0.08f)))
        {
            // The ears are centred on the head's outline, 32 units out, so the head covers their
            // inner part and only the outer part sticks out.
            canvas.DrawCircle(headCentre.X - 32, headCentre.Y + 4, 7f, ears);
            canvas.DrawCircle(headCentre.X + 32, headCentre.Y + 4, 7f, ears);
        }

        using var head = Shapes.Circle(headCentre, 32f);
        StickerKit.Draw(canvas, head, skinStyle, edge: 3f, gloss: 0f);
        // Hair goes over the head and the features over the hair, so a low fringe cannot cover the
        // eyes.
        HairStyle(canvas, headCentre, seat, colour);
        Face.Draw(canvas, new SKPoint(headCentre.X, headCentre.Y + 6), 0.68f, Face.Mood.Happy);
    }

    /// <summary>Four different tops so the faces differ too: a quiff, a cap, buns, curls.</summary>
    private static void HairStyle(SKCanvas canvas, SKPoint c, int seat, SKColor colour)
    {
        var hair = new StickerStyle(Palette.Lighten(Hair, 0.25f), Hair, Palette.Darken(Hair, 0.5f));
        // The paths are written relative to the head's centre, so they fit a head of radius 32
        // wherever it is placed, but not one of another size. Seat 2 takes the default arm, the
        // cap.
        using var path = seat switch
        {
            1 => SKPath.ParseSvgPathData(
                $"M {c.X - 32} {c.Y - 2} C {c.X - 34} {c.Y - 30} {c.X - 10} {c.Y - 40} {c.X + 4} {c.Y - 38} " +
                $"C {c.X + 8} {c.Y - 48} {c.X + 22} {c.Y - 46} {c.X + 20} {c.Y - 34} C {c.X + 32} {c.Y - 28} {c.X + 34} {c.Y - 14} {c.X + 32} {c.Y - 2} " +
                $"C {c.X + 20} {c.Y - 16} {c.X - 12} {c.Y - 20} {c.X - 32} {c.Y - 2} Z"),
            3 => Buns(c),
            4 => Curls(c),
            _ => SKPath.ParseSvgPathData(
                $"M {c.X - 31} {c.Y - 6} C {c.X - 30} {c.Y - 38} {c.X + 30} {c.Y - 38} {c.X + 31} {c.Y - 6} Z"),
        };
        // The cap is clothing, so it takes a darker player colour while the other three styles use
        // the hair colour.
        StickerKit.Draw(canvas, path, seat == 2 ? StickerStyle.Of(Palette.Darken(colour, 0.15f), 0.3f) : hair, edge: 2.5f, gloss: 0.3f, shadow: false);
        if (seat == 2)
        {
            // The peak extends to the right beyond c.X + 32, the side of the head, and is drawn
            // over the cap's lower part.
            using var peak = SKPath.ParseSvgPathData($"M {c.X - 4} {c.Y - 12} L {c.X + 40} {c.Y - 12} C {c.X + 42} {c.Y - 4} {c.X + 30} {c.Y - 4} {c.X - 4} {c.Y - 6} Z");
            StickerKit.Draw(canvas, peak, StickerStyle.Of(Palette.Darken(colour, 0.3f), 0.2f), edge: 2.5f, gloss: 0f, shadow: false);
        }
    }

    /// <summary>
    /// Merges the hair band and the two buns into one outline, so that no edge line runs between
    /// them. The buns sit about 38 units from the head's centre, outside its radius of 32, and so
    /// stand out from the head. The caller disposes the result.
    /// </summary>
    private static SKPath Buns(SKPoint c)
    {
        using var path = SKPath.ParseSvgPathData(
            $"M {c.X - 32} {c.Y} C {c.X - 34} {c.Y - 30} {c.X + 34} {c.Y - 30} {c.X + 32} {c.Y} C {c.X + 18} {c.Y - 18} {c.X - 18} {c.Y - 18} {c.X - 32} {c.Y} Z");
        using var buns = new SKPath();
        buns.AddCircle(c.X - 28, c.Y - 26, 12f);
        buns.AddCircle(c.X + 28, c.Y - 26, 12f);
        return path.Op(buns, SKPathOp.Union);
    }

    private static SKPath Curls(SKPoint c)
    {
        using var path = new SKPath();
        for (var i = 0; i < 7; i++)
        {
            // Seven circles go from pi to 2 * pi in steps of 30 degrees. The sine is negative
            // there and y grows downwards, so the arc passes over the head: i = 0 is at (c.X - 28,
            // c.Y - 6), i = 3 at (c.X, c.Y - 32) and i = 6 at (c.X + 28, c.Y - 6).
            var angle = MathF.PI * (1f + i / 6f);
            path.AddCircle(c.X + 28 * MathF.Cos(angle), c.Y - 6 + 26 * MathF.Sin(angle), 11f);
        }

        // The oval fills the space inside the arc of curls. Simplify then merges the overlapping
        // shapes, so that the edge follows only the outside.
        path.AddOval(new SKRect(c.X - 28, c.Y - 34, c.X + 28, c.Y - 8));
        return path.Simplify();
    }

    /// <summary>The seat emblems in order: star, square, triangle, diamond.</summary>
    private static SKPath Emblem(SKPoint c, int seat, float r) => seat switch
    {
        1 => Shapes.Star(c, 5, r * 1.25f, r * 0.55f),
        2 => Shapes.RoundRect(new SKRect(c.X - r * 0.85f, c.Y - r * 0.85f, c.X + r * 0.85f, c.Y + r * 0.85f), 2f),
        3 => Polygon(new(c.X, c.Y - r * 1.1f), new(c.X + r * 1.05f, c.Y + r * 0.8f), new(c.X - r * 1.05f, c.Y + r * 0.8f)),
        _ => Polygon(new(c.X, c.Y - r * 1.2f), new(c.X + r * 0.95f, c.Y), new(c.X, c.Y + r * 1.2f), new(c.X - r * 0.95f, c.Y)),
    };

    /// <summary>A white disc with the seat number drawn as strokes.</summary>
    private static void SeatBadge(SKCanvas canvas, SKPoint c, int seat)
    {
        using var disc = Shapes.Circle(c, 22f);
        StickerKit.Draw(canvas, disc, new StickerStyle(Palette.White, SKColor.Parse("#E4EAF3"), Palette.Ink), edge: 3f, gloss: 0f);
        // Seat 1 uses entry 0. The seat must be 1 to 4, because the array has no entry for any
        // other value and the lookup would throw.
        using var numeral = SKPath.ParseSvgPathData(Numerals[seat - 1]);
        // The digits are drawn around (0, 0), so the path is moved to the badge's centre. It was
        // parsed for this call alone, so changing it in place affects no other portrait.
        numeral.Offset(c.X, c.Y);
        using var ink = Paints.Stroke(Palette.Ink, 5.5f);
        canvas.DrawPath(numeral, ink);
    }

    /// <summary>The digits 1 to 4 as stroke paths around (0, 0), about 24 units tall.</summary>
    private static readonly string[] Numerals =
    [
        "M -5 -8 L 2 -12 L 2 12",
        "M -7 -6 C -7 -14 7 -14 7 -6 C 7 0 -7 5 -8 12 L 8 12",
        "M -7 -10 C -2 -14 7 -13 7 -6 C 7 -1 2 0 -1 0 C 3 0 8 2 8 6 C 8 13 -2 15 -8 10",
        "M 4 12 L 4 -12 L -8 5 L 9 5",
    ];

    /// <summary>
    /// Rounds the corners by 2 units, the same radius the square emblem uses, so the triangle and
    /// diamond match it. The caller disposes the returned path.
    /// </summary>
    private static SKPath Polygon(params SKPoint[] points)
    {
        using var path = new SKPath();
        path.AddPoly(points, close: true);
        return Shapes.RoundCorners(path, 2f);
    }
}

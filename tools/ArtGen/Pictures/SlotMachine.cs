/*
 * Draws the machine as separate pictures: cabinet, lever rod, lever knob and reel window. Machine
 * and Lever use fixed design spaces (700 x 800 and 80 x 300) scaled to the requested size, while
 * LeverKnob and ReelWindow work directly in the picture's own units. ReelRecess is in cabinet
 * design units, so code placing the window on a cabinet of another size must scale it likewise.
 * ReelWindowBorder has to stay in step with the fixed margins in ReelWindow.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>
/// The slot machine: a cabinet with a crown of lights and a dark recess where the reel window
/// and the reels go, a lever (rod and knob apart, as the knob turns on its own) and the
/// stretchable reel window.
/// </summary>
public static class SlotMachine
{
    private static readonly StickerStyle Cabinet = StickerStyle.Of(Palette.Red, 0.3f);
    private static readonly StickerStyle Crown = StickerStyle.Of(SKColor.Parse("#B8588F"), 0.3f);
    /// <summary>
    /// Shared by the lever's mount on the cabinet and the rod in Lever, so that the two separate
    /// pictures match.
    /// </summary>
    private static readonly StickerStyle Metal = new(SKColor.Parse("#EEF2F7"), SKColor.Parse("#8C96A8"), Palette.Darken(Palette.Gray, 0.55f));
    private static readonly SKColor Trim = Palette.Gold;

    /// <summary>Where the reel window goes on the 700 x 800 cabinet.</summary>
    public static readonly SKRect ReelRecess = new(100, 244, 560, 564);

    /// <summary>
    /// Has to enclose everything in ReelWindow that must not stretch: the strip starts at 18 and
    /// its shading takes 26 more, ending at 44, which leaves 2 to spare. Widening the shading means
    /// raising this too.
    /// </summary>
    public static NineSlice ReelWindowBorder => NineSlice.All(46);

    public static void Machine(SKCanvas canvas, SKSize size)
    {
        canvas.Save();
        canvas.Scale(size.Width / 700f, size.Height / 800f);

        // The cabinet is painted from back to front. Feet, lever mount, crown and star come before
        // the body, which then hides the feet above 770, the mount left of 630 and the crown's
        // base below 180.
        using var feet = Shapes.RoundRect(new SKRect(60, 750, 600, 792), 14f);
        StickerKit.Draw(canvas, feet, StickerStyle.Of(Palette.Darken(Palette.Red, 0.4f), 0.2f), edge: 4f, gloss: 0f);

        using var mount = Shapes.RoundRect(new SKRect(612, 372, 680, 508), 16f);
        StickerKit.Draw(canvas, mount, Metal, edge: 4f);
        using (var socket = Paints.Fill(Palette.Ink))
            canvas.DrawCircle(648, 440, 16f, socket);

        using var crown = SKPath.ParseSvgPathData("M 100 210 C 100 50 560 50 560 210 Z");
        StickerKit.Draw(canvas, crown, Crown, edge: 5f, gloss: 0.35f);
        using var arc = SKPath.ParseSvgPathData("M 132 196 C 132 82 528 82 528 196");
        // Spaces 11 bulbs evenly by distance along the arc, which equal steps of the curve's own
        // parameter would not do. Even indexes are lit, so the row is symmetrical with both ends
        // lit. A position that can't be measured is skipped.
        using (var measure = new SKPathMeasure(arc))
            for (var i = 0; i <= 10; i++)
                if (measure.GetPosition(measure.Length * i / 10f, out var bulb))
                    Bulb(canvas, bulb, 11f, i % 2 == 0);

        using var star = Shapes.Star(new SKPoint(330, 62), 5, 46f, 20f);
        using var roundStar = Shapes.RoundCorners(star, 5f);
        StickerKit.Draw(canvas, roundStar, StickerStyle.Of(Palette.Gold, 0.5f), edge: 4.5f, gloss: 0.4f);

        using var body = Shapes.RoundRect(new SKRect(30, 180, 630, 770), 56f);
        StickerKit.Draw(canvas, body, Cabinet, edge: 5f, gloss: 0.25f);
        using (var trim = Paints.Stroke(Trim, 10f))
            canvas.DrawRoundRect(new SKRect(46, 196, 614, 754), 44f, 44f, trim);
        // The gold line is 10 wide and centred on 46, so it covers 41 to 51; these 2-unit lines at
        // 40 and 52 meet its two sides exactly. Corner radii 50, 44 and 38 shrink by the same 6
        // units as the rectangles, which keeps the curves parallel.
        using (var trimEdge = Paints.Stroke(Palette.WithAlpha(Palette.Darken(Trim, 0.5f), 0.7f), 2f))
        {
            canvas.DrawRoundRect(new SKRect(40, 190, 620, 760), 50f, 50f, trimEdge);
            canvas.DrawRoundRect(new SKRect(52, 202, 608, 748), 38f, 38f, trimEdge);
        }

        // SKRect is a struct, so this is a copy and Inflate leaves the shared ReelRecess
        // unchanged. The recess is painted over the enlarged shape, leaving a 12-unit gold
        // surround.
        var frame = ReelRecess;
        frame.Inflate(12, 12);
        using var framePath = Shapes.RoundRect(frame, 36f);
        StickerKit.Draw(canvas, framePath, StickerStyle.Of(Trim, 0.45f), edge: 4f, gloss: 0.3f);
        using (var recess = Paints.Vertical(Palette.Darken(Palette.Ink, 0.4f), Palette.Lighten(Palette.Ink, 0.12f), ReelRecess.Top, ReelRecess.Bottom))
            canvas.DrawRoundRect(ReelRecess, 28f, 28f, recess);

        // Gives ten rows, from 262 to 712. The row index decides the left bulb and the right one
        // takes the opposite state, so lights alternate both down and across. The columns lie 266
        // units either side of the middle at 330.
        for (var y = 262f; y <= 720f; y += 50f)
        {
            var lit = (int)((y - 262f) / 50f) % 2 == 0;
            Bulb(canvas, new SKPoint(64, y), 9f, lit);
            Bulb(canvas, new SKPoint(596, y), 9f, !lit);
        }

        using var plate = Shapes.RoundRect(new SKRect(104, 596, 556, 724), 26f);
        StickerKit.Draw(canvas, plate, StickerStyle.Of(Palette.Darken(Palette.Red, 0.25f), 0.2f), edge: 4f, gloss: 0.2f, shadow: false);
        // The gradient's 680 and 708 repeat the tray's top and bottom, so they have to move with
        // the rectangle.
        using (var tray = Paints.Vertical(Palette.Ink, Palette.Lighten(Palette.Ink, 0.2f), 680, 708))
            canvas.DrawRoundRect(new SKRect(190, 680, 470, 708), 12f, 12f, tray);
        using (var trayEdge = Paints.Stroke(Trim, 4f))
            canvas.DrawRoundRect(new SKRect(190, 680, 470, 708), 12f, 12f, trayEdge);
        canvas.Restore();
    }

    /// <summary>The lever's chrome rod on its socket; its knob is <see cref="LeverKnob"/>.</summary>
    public static void Lever(SKCanvas canvas, SKSize size)
    {
        canvas.Save();
        canvas.Scale(size.Width / 80f, size.Height / 300f);
        using var rod = Shapes.RoundRect(new SKRect(32, 8, 48, 276), 8f);
        Shapes.Shadow(canvas, rod, drop: 3f, sigma: 2.5f, alpha: 0.3f);
        using (var chrome = Paints.Fill(Metal.Face))
        {
            // Runs across the rod, from its left side at 32 to its right at 48, to make it look
            // round; the white stop at 0.35 falls at x = 37.6. Once set, the shader replaces the
            // paint's plain colour.
            chrome.Shader = SKShader.CreateLinearGradient(new SKPoint(32, 0), new SKPoint(48, 0),
                [Metal.Face, Palette.White, Metal.Light, Metal.Face], [0f, 0.35f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(rod, chrome);
        }

        using (var edge = Paints.Stroke(Metal.Edge, 3f))
            canvas.DrawPath(rod, edge);
        // Follows the rod so as to cover its lower end, from 258 to 276.
        using var socket = Shapes.RoundRect(new SKRect(12, 258, 68, 294), 12f);
        StickerKit.Draw(canvas, socket, StickerStyle.Of(Palette.Darken(Palette.Gray, 0.3f), 0.35f), edge: 3f);
        canvas.Restore();
    }

    /// <summary>A glossy red ball for the top of the lever.</summary>
    public static void LeverKnob(SKCanvas canvas, SKSize size)
    {
        var centre = new SKPoint(size.Width / 2, size.Height / 2 - 2f);
        // The fixed 6 units leave room for the outline and shadow. An 80 x 80 picture gets radius
        // 34 around (40, 38). Only the width counts, so the picture should be at least about as
        // high as it is wide.
        var radius = size.Width / 2 - 6f;
        using var ball = Shapes.Circle(centre, radius);
        Shapes.Shadow(canvas, ball, drop: 3f, sigma: 2.5f, alpha: 0.35f);
        // The gradient starts up and to the left of the centre, and the shine lies in that same
        // quarter, so both suggest one light source.
        using (var fill = Paints.Radial(SKColor.Parse("#FF9A66"), Palette.Darken(Palette.Red, 0.15f), new SKPoint(centre.X - radius * 0.35f, centre.Y - radius * 0.4f), radius * 1.4f))
            canvas.DrawPath(ball, fill);
        using (var shine = Paints.Soft(Palette.WithAlpha(Palette.White, 0.7f), 3f))
            canvas.DrawOval(SKRect.Create(centre.X - radius * 0.6f, centre.Y - radius * 0.7f, radius * 0.6f, radius * 0.4f), shine);
        using var edge = Paints.Stroke(Palette.Darken(Palette.Red, 0.5f), 3f);
        canvas.DrawPath(ball, edge);
    }

    /// <summary>
    /// A gold frame round a white reel strip that darkens towards its top and bottom, as a turning
    /// drum does; all of that sits in the borders, so the middle stretches flat.
    /// </summary>
    public static void ReelWindow(SKCanvas canvas, SKSize size)
    {
        // Drawn without scaling, so the frame and shading keep the same thickness at any size, as
        // the fixed border requires.
        var outer = new SKRect(4, 4, size.Width - 4, size.Height - 4);
        using var frame = Shapes.RoundRect(outer, 26f);
        using (var gold = Paints.Vertical(SKColor.Parse("#FFE27A"), SKColor.Parse("#D99A00"), outer.Top, outer.Bottom))
            canvas.DrawPath(frame, gold);
        using (var frameEdge = Paints.Stroke(Palette.Darken(SKColor.Parse("#C98F00"), 0.5f), 3f))
            canvas.DrawPath(frame, frameEdge);

        var strip = new SKRect(18, 18, size.Width - 18, size.Height - 18);
        var shade = SKColor.Parse("#8C96A8");
        using (var drum = Paints.Fill(Palette.White))
        {
            // Stops are fractions, so the 26-unit shading is divided by the strip's height: a
            // 200-high picture has a 164-high strip and a stop near 0.16. The strip must be at
            // least 52 high, a picture of 88, for the stops to stay in ascending order.
            drum.Shader = SKShader.CreateLinearGradient(new SKPoint(0, strip.Top), new SKPoint(0, strip.Bottom),
                [shade, Palette.White, Palette.White, shade],
                [0f, 26f / strip.Height, 1f - 26f / strip.Height, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(strip, 14f, 14f, drum);
        }

        using var stripEdge = Paints.Stroke(Palette.Ink, 3f);
        canvas.DrawRoundRect(strip, 14f, 14f, stripEdge);
    }

    private static void Bulb(SKCanvas canvas, SKPoint at, float radius, bool lit)
    {
        // The halo reaches 1.5 times the radius and is painted first, so the bulb stays crisp on
        // top. Unlit bulbs skip it and take a deeper yellow.
        if (lit)
        {
            using var glow = Paints.Soft(Palette.WithAlpha(Palette.Yellow, 0.7f), radius * 0.6f);
            canvas.DrawCircle(at, radius * 1.5f, glow);
        }

        StickerKit.Dot(canvas, at, radius, lit ? SKColor.Parse("#FFF3A0") : SKColor.Parse("#F2B400"));
        using var edge = Paints.Stroke(Palette.WithAlpha(Palette.Ink, 0.5f), 1.5f);
        canvas.DrawCircle(at, radius, edge);
    }
}

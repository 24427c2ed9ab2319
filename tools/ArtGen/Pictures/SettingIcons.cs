/*
 * Builds each icon by giving BadgeKit a style and a glyph function that turns a point and a radius
 * into a path. The two states of a switch share one glyph function and differ in style and in the
 * Slash callback, so a change to a glyph reaches both. Glyphs use fixed offsets from the point and
 * ignore the radius; Slash takes its length from it. Each glyph function disposes its working
 * paths and returns a new one that the caller then owns.
 */
using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>
/// Round badge icons of the settings panel and the HUD: music, sound, vibration, game speed and
/// home. Switches also have an "Off" picture: the same glyph on grey with a red slash.
/// </summary>
public static class SettingIcons
{
    public static readonly BadgeStyle On = new(Palette.Lighten(Palette.Sky, 0.25f), SKColor.Parse("#1E8BD0"), SKColor.Parse("#E6F4FF"));
    public static readonly BadgeStyle Off = new(Palette.Lighten(Palette.Gray, 0.5f), Palette.Gray, SKColor.Parse("#F0F2F6"));

    public static void Music(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, On, MusicGlyph);

    public static void MusicOff(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, Off, MusicGlyph, Slash);

    public static void Sound(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, On, SoundGlyph);

    public static void SoundOff(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, Off, SoundGlyph, Slash);

    public static void Vibrate(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, On, VibrateGlyph);

    public static void VibrateOff(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, Off, VibrateGlyph, Slash);

    public static void Speed(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, On, SpeedGlyph);

    public static void Home(SKCanvas canvas, SKSize size) => BadgeKit.Draw(canvas, size, On, HomeGlyph);

    /// <summary>Two quavers joined by a beam.</summary>
    private static SKPath MusicGlyph(SKPoint c, float r)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(c.X - 20, c.Y + 6, c.X - 4, c.Y + 18));
        path.AddOval(new SKRect(c.X + 4, c.Y + 1, c.X + 20, c.Y + 13));
        using var frame = new SKPath();
        // One open line up the left stem, across and down the right one. Each stem is centred 2
        // units inside its note head's right edge, so the 5-unit outline overlaps the head and
        // joins it.
        frame.MoveTo(c.X - 6, c.Y + 12);
        frame.LineTo(c.X - 6, c.Y - 14);
        frame.LineTo(c.X + 18, c.Y - 19);
        frame.LineTo(c.X + 18, c.Y + 7);
        using var stems = CoinKit.Outline(frame, 5f);
        using var beam = SKPath.ParseSvgPathData($"M {c.X - 8} {c.Y - 20} L {c.X + 20} {c.Y - 26} L {c.X + 20} {c.Y - 17} L {c.X - 8} {c.Y - 11} Z");
        // Union merges the overlapping heads, stems and beam into a single outline without inner
        // seams. Op returns a new path, so the intermediate one can be disposed while the last is
        // handed back.
        using var withStems = path.Op(stems, SKPathOp.Union);
        return withStems.Op(beam, SKPathOp.Union);
    }

    /// <summary>A loudspeaker with two sound waves.</summary>
    private static SKPath SoundGlyph(SKPoint c, float r)
    {
        using var cone = SKPath.ParseSvgPathData(
            $"M {c.X - 24} {c.Y - 8} L {c.X - 14} {c.Y - 8} L {c.X} {c.Y - 20} L {c.X} {c.Y + 20} L {c.X - 14} {c.Y + 8} L {c.X - 24} {c.Y + 8} Z");
        using var speaker = Shapes.RoundCorners(cone, 2.5f);
        using var waves = new SKPath();
        // Angles run clockwise from the right, so starting at -50 and sweeping 100 centres each
        // wave on the speaker's axis. The waves reach 16 and 26 units right of the point, before
        // the line width is added.
        waves.AddArc(new SKRect(c.X - 8, c.Y - 12, c.X + 16, c.Y + 12), -50, 100);
        waves.AddArc(new SKRect(c.X - 10, c.Y - 23, c.X + 26, c.Y + 23), -50, 100);
        using var waveShape = CoinKit.Outline(waves, 5f);
        return speaker.Op(waveShape, SKPathOp.Union);
    }

    /// <summary>A phone with shake marks on both sides.</summary>
    private static SKPath VibrateGlyph(SKPoint c, float r)
    {
        using var body = Shapes.RoundRect(new SKRect(c.X - 12, c.Y - 22, c.X + 12, c.Y + 22), 6f);
        using var screen = Shapes.RoundRect(new SKRect(c.X - 7, c.Y - 15, c.X + 7, c.Y + 11), 2f);
        // Difference cuts the screen out as a real hole, so whatever lies behind the glyph shows
        // through it.
        using var phone = body.Op(screen, SKPathOp.Difference);
        // The zigzags mirror each other at 20 to 25 units from the middle. Even with their 4-unit
        // width they stay clear of the phone's side at 12.
        using var marks = SKPath.ParseSvgPathData(
            $"M {c.X - 20} {c.Y - 14} L {c.X - 25} {c.Y - 7} L {c.X - 20} {c.Y} L {c.X - 25} {c.Y + 7} L {c.X - 20} {c.Y + 14} " +
            $"M {c.X + 20} {c.Y - 14} L {c.X + 25} {c.Y - 7} L {c.X + 20} {c.Y} L {c.X + 25} {c.Y + 7} L {c.X + 20} {c.Y + 14}");
        using var markShape = CoinKit.Outline(marks, 4f);
        using var withDot = phone.Op(markShape, SKPathOp.Union);
        // Covers 14 to 19 below the point, in the strip between the screen's end at 11 and the
        // phone's bottom at 22.
        using var button = Shapes.Circle(new SKPoint(c.X, c.Y + 16.5f), 2.5f);
        return withDot.Op(button, SKPathOp.Difference);
    }

    /// <summary>Fast forward: two triangles pointing right.</summary>
    private static SKPath SpeedGlyph(SKPoint c, float r)
    {
        // The second triangle's flat side stands where the first one's tip ends, so the pair is 48
        // units wide and centred on the point.
        using var triangles = SKPath.ParseSvgPathData(
            $"M {c.X - 24} {c.Y - 18} L {c.X} {c.Y} L {c.X - 24} {c.Y + 18} Z M {c.X} {c.Y - 18} L {c.X + 24} {c.Y} L {c.X} {c.Y + 18} Z");
        return Shapes.RoundCorners(triangles, 4f);
    }

    /// <summary>A house with a chimney and a door: back to the board.</summary>
    private static SKPath HomeGlyph(SKPoint c, float r)
    {
        using var house = SKPath.ParseSvgPathData(
            $"M {c.X} {c.Y - 25} L {c.X + 12} {c.Y - 14} L {c.X + 12} {c.Y - 22} L {c.X + 19} {c.Y - 22} L {c.X + 19} {c.Y - 8} " +
            $"L {c.X + 27} {c.Y - 1} L {c.X + 19} {c.Y - 1} L {c.X + 19} {c.Y + 22} L {c.X - 19} {c.Y + 22} L {c.X - 19} {c.Y - 1} L {c.X - 27} {c.Y - 1} Z");
        using var rounded = Shapes.RoundCorners(house, 2.5f);
        // Reaches 23, one unit past the floor at 22, so the cut opens through the bottom edge
        // instead of leaving a thin sill.
        using var door = Shapes.RoundRect(new SKRect(c.X - 6, c.Y + 6, c.X + 6, c.Y + 23), 3f);
        return rounded.Op(door, SKPathOp.Difference);
    }

    /// <summary>A red bar across the glyph, with a white edge so it reads on the glyph and the face.</summary>
    private static void Slash(SKCanvas canvas, SKPoint c, float r)
    {
        // Measured along each axis, so the line ends lie 0.62 x 1.414, about 0.88 of the radius,
        // from the centre and stay inside the circle.
        var arm = r * 0.62f;
        using var line = new SKPath();
        line.MoveTo(c.X - arm, c.Y - arm);
        line.LineTo(c.X + arm, c.Y + arm);
        // Must come before the red bar: 11 under 6 leaves 2.5 units of white on either side.
        using (var edge = Paints.Stroke(Palette.White, 11f))
            canvas.DrawPath(line, edge);
        using var bar = Paints.Stroke(Palette.Red, 6f);
        canvas.DrawPath(line, bar);
    }
}

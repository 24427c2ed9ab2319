using SkiaSharp;
using Tileville.ArtGen.Kit;

namespace Tileville.ArtGen.Pictures;

/// <summary>Toast and loading overlay art: translucent dark panels and a spinner made to be rotated.</summary>
public static class Tips
{
    public const int ToastCorner = 44;
    public const int LoadingCorner = 40;

    public static void ToastBg(SKCanvas canvas, SKSize size) => DarkPanel(canvas, size, ToastCorner);

    public static void LoadingBg(SKCanvas canvas, SKSize size) => DarkPanel(canvas, size, LoadingCorner);

    /// <summary>
    /// A faint track with a bright arc that fades into its tail and ends in a round head.
    /// Turned clockwise on screen the head leads.
    /// </summary>
    public static void LoadingSpinner(SKCanvas canvas, SKSize size)
    {
        var centre = new SKPoint(size.Width / 2, size.Height / 2);
        var radius = size.Width / 2 - 16f;
        const float width = 13f;
        const float sweep = 280f;

        using (var track = Paints.Stroke(Palette.WithAlpha(Palette.White, 0.16f), width))
            canvas.DrawCircle(centre, radius, track);

        using (var arc = Paints.Stroke(Palette.White, width))
        {
            arc.StrokeCap = SKStrokeCap.Butt;
            arc.Shader = SKShader.CreateSweepGradient(
                centre,
                [Palette.WithAlpha(Palette.Sky, 0f), Palette.Sky, Palette.White, Palette.White],
                [0f, sweep / 360f * 0.55f, sweep / 360f, 1f]);
            using var path = new SKPath();
            path.AddArc(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), 0, sweep);
            canvas.DrawPath(path, arc);
        }

        var head = sweep * MathF.PI / 180f;
        using var dot = Paints.Fill(Palette.White);
        canvas.DrawCircle(centre.X + radius * MathF.Cos(head), centre.Y + radius * MathF.Sin(head), width / 2, dot);
    }

    private static void DarkPanel(SKCanvas canvas, SKSize size, float corner)
    {
        var rect = new SKRect(0, 0, size.Width, size.Height);
        using (var body = Paints.Fill(Palette.WithAlpha(Palette.Ink, 0.8f)))
            canvas.DrawRoundRect(rect, corner, corner, body);

        // A faint inner rim keeps the edge visible over dark scenery.
        var rim = rect;
        rim.Inflate(-1.5f, -1.5f);
        using var line = Paints.Stroke(Palette.WithAlpha(Palette.White, 0.14f), 2f);
        canvas.DrawRoundRect(rim, corner - 1.5f, corner - 1.5f, line);
    }
}

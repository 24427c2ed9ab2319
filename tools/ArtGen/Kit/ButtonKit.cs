using SkiaSharp;

namespace Tileville.ArtGen.Kit;

/// <summary>Colours of a glossy button: face top, face bottom and the darker lip below it.</summary>
public sealed record ButtonStyle(SKColor Light, SKColor Face, SKColor Lip);

/// <summary>
/// Rounded glossy buttons with a bevelled lip. The sheen stays inside the top border and the
/// corners inside the side borders, so the art nine-slices to any size.
/// </summary>
public static class ButtonKit
{
    public const float Radius = 34f;
    public const float Inset = 6f;
    public const float LipHeight = 10f;
    public const float BottomSpace = 14f;

    public static void Draw(SKCanvas canvas, SKSize size, ButtonStyle style)
    {
        var outer = new SKRect(Inset, Inset, size.Width - Inset, size.Height - BottomSpace);
        var face = new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom - LipHeight);

        using var silhouette = Shapes.RoundRect(outer, Radius);
        Shapes.Shadow(canvas, silhouette, drop: 4f, sigma: 3f, alpha: 0.3f);

        using (var lip = Paints.Fill(style.Lip))
            canvas.DrawPath(silhouette, lip);

        using var facePath = Shapes.RoundRect(face, Radius);
        using (var fill = Paints.Vertical(style.Light, style.Face, face.Top, face.Bottom))
            canvas.DrawPath(facePath, fill);

        Shapes.Gloss(canvas, facePath, new SKRect(face.Left + 12f, face.Top + 6f, face.Right - 12f, face.Top + 44f), 22f, 0.5f);

        using var outline = Paints.Stroke(Palette.Darken(style.Lip, 0.35f), 2.5f);
        canvas.DrawPath(silhouette, outline);
    }

    /// <summary>The border that keeps corners, sheen and lip out of the stretched middle.</summary>
    public static NineSlice Border => new(48, 56, 48, 50);
}

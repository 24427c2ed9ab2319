/*
 * Builds the paints the kits draw with. Fill is the base: the gradient and blur variants start
 * from it and add a shader or mask filter. Gradient points are in the canvas's current
 * coordinates, so they move and scale with the shape.
 */
using SkiaSharp;

namespace Tileville.ArtGen.Kit;

/// <summary>Anti-aliased paints used by every picture; callers dispose them.</summary>
public static class Paints
{
    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = colour,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A top-to-bottom gradient between two heights.</summary>
    public static SKPaint Vertical(SKColor top, SKColor bottom, float y0, float y1)
    {
        var paint = Fill(top);
        // Clamp holds the end colours above y0 and below y1.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp);
        return paint;
    }

    public static SKPaint Radial(SKColor inner, SKColor outer, SKPoint centre, float radius)
    {
        var paint = Fill(inner);
        // The centre may lie off the shape's own: StickerKit.Dot shifts it up and left for a light
        // spot, and beyond the radius the outer colour continues.
        paint.Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A soft blurred fill for shadows and glows.</summary>
    public static SKPaint Soft(SKColor colour, float sigma)
    {
        var paint = Fill(colour);
        // The blur spreads past the path's edge, and a larger sigma spreads it further.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }
}

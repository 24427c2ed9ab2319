using SkiaSharp;

namespace Tileville.ArtGen.Kit;

/// <summary>Path builders and the shared soft shadow.</summary>
public static class Shapes
{
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Circle(SKPoint centre, float radius)
    {
        var path = new SKPath();
        path.AddCircle(centre.X, centre.Y, radius);
        return path;
    }

    /// <summary>A star with <paramref name="points"/> tips, first tip pointing up.</summary>
    public static SKPath Star(SKPoint centre, int points, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = MathF.PI * i / points - MathF.PI / 2;
            var p = new SKPoint(centre.X + radius * MathF.Cos(angle), centre.Y + radius * MathF.Sin(angle));
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }

        path.Close();
        return path;
    }

    /// <summary>The same outline with its sharp corners rounded off.</summary>
    public static SKPath RoundCorners(SKPath path, float radius)
    {
        using var corner = SKPathEffect.CreateCorner(radius);
        using var paint = Paints.Fill(Palette.White);
        paint.PathEffect = corner;
        return paint.GetFillPath(path);
    }

    /// <summary>A soft shadow of <paramref name="path"/>, moved down by <paramref name="drop"/>.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float drop, float sigma, float alpha)
    {
        using var paint = Paints.Soft(Palette.WithAlpha(Palette.Ink, alpha), sigma);
        canvas.Save();
        canvas.Translate(0, drop);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A light sheen over the upper part of a shape, clipped to it.</summary>
    public static void Gloss(SKCanvas canvas, SKPath clip, SKRect sheen, float radius, float alpha)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var paint = Paints.Vertical(Palette.WithAlpha(Palette.White, alpha), Palette.WithAlpha(Palette.White, alpha * 0.15f), sheen.Top, sheen.Bottom);
        canvas.DrawRoundRect(sheen, radius, radius, paint);
        canvas.Restore();
    }
}

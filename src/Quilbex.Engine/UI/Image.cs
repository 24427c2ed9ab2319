using System.Numerics;

namespace Quilbex.Engine;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

/// <summary>Draws a sprite, or a solid (optionally rounded) quad when there is no sprite.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Origin of the fill: 0 is left (horizontal), bottom (vertical) or top (radial).</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Fits the sprite inside the rect keeping its width-to-height ratio.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units of a solid panel (no sprite).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null) Rect.Size = new Vector2(Sprite.Width, Sprite.Height);
    }

    public override void Draw(ICanvasRenderer renderer)
    {
        var quad = Rect.Quad;
        if (PreserveAspect && Sprite is { Width: > 0, Height: > 0 }) quad = FitAspect(quad, (float)Sprite.Width / Sprite.Height);
        var scale = Rect.WorldScale;

        if (ActiveOutline is { } outline)
        {
            var grown = quad with { Size = quad.Size + 2 * scale * Vector2.Abs(outline.EffectDistance) };
            DrawShape(renderer, grown, outline.EffectColor, (CornerRadius + outline.Width) * scale);
        }

        var color = DrawColor;
        if (color.A <= 0f) return;
        DrawShape(renderer, quad, color, CornerRadius * scale);
    }

    private void DrawShape(ICanvasRenderer renderer, Quad quad, Color color, float radius)
    {
        if (Sprite is null && CornerRadius > 0f && Type != ImageType.Filled)
        {
            renderer.DrawRoundedRect(quad, color, radius);
            return;
        }

        ImageFill? fill = Type == ImageType.Filled ? new ImageFill(FillMethod, FillAmount, FillOrigin, FillClockwise) : null;
        renderer.DrawSprite(Sprite, quad, color, fill, Type == ImageType.Sliced);
    }

    private static Quad FitAspect(Quad quad, float aspect)
    {
        var size = quad.Size;
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        return quad with { Size = fitted };
    }
}

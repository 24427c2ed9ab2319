using System.Numerics;

namespace Quilbex.Engine;

/// <summary>Tweens of UI properties: colour, alpha, fill, rect size and anchored position. Each dies with its node.</summary>
public static class UiTweens
{
    public static Tweener TweenColor(this Graphic graphic, Color to, float duration) =>
        Tween.To(() => graphic.Color, c => graphic.Color = c, to, duration).SetTarget(graphic.Node, (graphic, "color"));

    /// <summary>Fades the graphic's alpha; a colour tween of the same graphic takes over from it.</summary>
    public static Tweener TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration)
            .SetTarget(graphic.Node, (graphic, "color"));

    public static Tweener TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group.Node, (group, "alpha"));

    public static Tweener TweenFill(this Image image, float amount, float duration) =>
        Tween.To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).SetTarget(image.Node, (image, "fill"));

    public static Tweener TweenSize(this RectTransform rect, Vector2 size, float duration) =>
        Tween.To(() => rect.SizeDelta, s => rect.SizeDelta = s, size, duration).SetTarget(rect.Node, (rect, "size"));

    public static Tweener TweenAnchorPos(this RectTransform rect, Vector2 position, float duration) =>
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, position, duration).SetTarget(rect.Node, (rect, "anchor"));
}

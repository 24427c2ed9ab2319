using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>
/// A toast's life: fade in while drifting up for 2 s, fade out from 1.5 s, gone at 2 s. It runs on real time,
/// so a fast game does not shorten the time to read it.
/// </summary>
internal static class ToastAnimation
{
    public const float FadeIn = 1f;
    public const float Drift = 2f;
    public const float FadeOutAt = 1.5f;
    public const float FadeOut = 0.5f;

    public static void Play(Node toast, Vector3 endPos)
    {
        var image = toast.GetComponent<Image>();
        var text = toast.GetComponentInChildren<Text>(includeInactive: true);
        var life = toast.TweenSequence();
        life.Insert(0, toast.TweenLocalMove(endPos, Drift).SetEase(Ease.OutQuad));
        foreach (var (graphic, shown) in new (Graphic?, float)[] { (image, 0.5f), (text, 1f) })
        {
            if (graphic is null) continue;
            graphic.Color = graphic.Color.WithAlpha(0);
            life.Insert(0, graphic.TweenFade(shown, FadeIn));
            life.Insert(FadeOutAt, graphic.TweenFade(0, FadeOut));
        }

        life.SetIgnoreTimeScale().OnComplete(() => toast.World.Destroy(toast));
    }
}

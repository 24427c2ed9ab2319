using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>A toast's life: fade in while drifting up for 2 s, fade out from 1.5 s, gone at 2 s.</summary>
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
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(0);
            image.TweenFade(0.5f, FadeIn);
        }

        if (text is not null)
        {
            text.Color = text.Color.WithAlpha(0);
            text.TweenFade(1f, FadeIn);
        }

        toast.TweenLocalMove(endPos, Drift).SetEase(Ease.OutQuad);
        WaitToDoSomething.Instance.WaitForTimeToDo(FadeOutAt, () =>
        {
            if (toast.IsDestroyed || toast.IsDestroying) return;
            image?.TweenFade(0, FadeOut);
            text?.TweenFade(0, FadeOut);
            WaitToDoSomething.Instance.WaitForTimeToDo(FadeOut, () =>
            {
                if (toast.IsDestroyed) return;
                toast.KillTweens();
                toast.World.Destroy(toast);
            });
        });
    }
}

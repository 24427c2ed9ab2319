using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>A registry of tweens that can be paused and resumed together.</summary>
public static class GameTweenManager
{
    private static readonly List<Tween?> Tweens = [];

    public static int Count => Tweens.Count;

    public static void AddTween(Tween tween) => Tweens.Add(tween);

    public static void RemoveTween(Tween? tween)
    {
        if (tween is not null) Tweens.Remove(tween);
    }

    public static void PauseTween()
    {
        foreach (var t in Tweens) t?.Pause();
    }

    public static void ResumeTween()
    {
        foreach (var t in Tweens) t?.Play();
    }

    /// <summary>Drops entries that are gone (killed tweens).</summary>
    public static void TempUpdate() => Tweens.RemoveAll(t => t is null || !t.IsActive);

    public static void ClearTween()
    {
        foreach (var t in Tweens) t?.Kill();
        Tweens.Clear();
    }
}

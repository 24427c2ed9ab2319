namespace Quilbex.Engine;

/// <summary>Fluent options of tweens and sequences; each returns the tween it was given.</summary>
public static class TweenOptions
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ApplyDelay(seconds);
        return tween;
    }

    /// <summary>Plays the body <paramref name="loops"/> times (-1: for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.ApplyLoops(loops, type);
        return tween;
    }

    /// <summary>Runs on unscaled time, so it keeps moving while the game is paused by the time scale.</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true) where T : Tween
    {
        tween.ApplyIgnoreTimeScale(ignore);
        return tween;
    }

    /// <summary>False keeps the tween alive after it completes, so it can be restarted; kill it when done.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.ApplyAutoKill(autoKill);
        return tween;
    }

    /// <summary>
    /// The tween's callbacks only change how things look (a coin that vanishes where it lands): they still fire in
    /// time order, but within whatever frame they fall in, so a run stepped from deadline to deadline makes no frame
    /// of its own for them. Nothing the game decides may wait on such a callback.
    /// </summary>
    public static T SetCosmetic<T>(this T tween, bool cosmetic = true) where T : Tween
    {
        tween.ApplyCosmetic(cosmetic);
        return tween;
    }

    /// <summary>
    /// Makes <paramref name="owner"/> the tween's node: the tween dies with it. With a property id (any value with
    /// equality, e.g. "color" or (component, "alpha")) a later tween of the same owner and id takes over from it.
    /// </summary>
    public static T SetTarget<T>(this T tween, Node owner, object? propertyId = null) where T : Tween
    {
        tween.ApplyTarget(owner, propertyId);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        tween.ApplyEase(ease);
        return tween;
    }

    /// <summary>A custom curve over 0..1 (like an animation curve); its values at 0 and 1 are used as they are.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tweener
    {
        tween.ApplyEase(curve);
        return tween;
    }

    /// <summary>The end value is an offset from the start value taken when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        tween.ApplyRelative(relative);
        return tween;
    }

    /// <summary>Runs once, when the delay ends for the first time.</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.ApplyOnStart(action);
        return tween;
    }

    /// <summary>Runs after each evaluation that set new values.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.ApplyOnUpdate(action);
        return tween;
    }

    /// <summary>Runs at the end of every loop, the last one included, before OnComplete.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.ApplyOnStepComplete(action);
        return tween;
    }

    /// <summary>Runs once, after the final values are set.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.ApplyOnComplete(action);
        return tween;
    }

    /// <summary>Runs when the tween is killed by <see cref="Tween.Kill"/> or discarded after completing; not on take-over or teardown.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.ApplyOnKill(action);
        return tween;
    }
}

using System.Numerics;

namespace Quilbex.Engine;

/// <summary>Tweens of any value by getter and setter, and sequences, in the current world.</summary>
public abstract partial class Tween
{
    /// <summary>
    /// Tweens a value from what <paramref name="getter"/> returns when the tween starts to <paramref name="endValue"/>.
    /// Give it an owner with <c>SetTarget(node, propertyId)</c> so it dies with the node and can be taken over.
    /// </summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new DelegateTweener<float, FloatMath>(CurrentManager, Check(getter), Check(setter), endValue, duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new DelegateTweener<Vector2, Vector2Math>(CurrentManager, Check(getter), Check(setter), endValue, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new DelegateTweener<Vector3, Vector3Math>(CurrentManager, Check(getter), Check(setter), endValue, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new DelegateTweener<Color, ColorMath>(CurrentManager, Check(getter), Check(setter), endValue, duration);

    /// <summary>An empty sequence without an owner; see also <see cref="NodeTweens.TweenSequence"/>.</summary>
    public static Sequence Sequence() => new(CurrentManager, null);

    private static TweenManager CurrentManager => World.Current.Tweens;

    private static T Check<T>(T accessor) where T : Delegate => accessor ?? throw new ArgumentNullException(nameof(accessor));
}

namespace Quilbex.Engine;

/// <summary>A tween of one property over one body: easing and relative end values live here.</summary>
public abstract class Tweener : Tween
{
    /// <summary>The easing a new tweener starts with.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private Func<float, float>? _curve;
    private readonly double _inverseLength;

    private protected Tweener(TweenManager manager, Node? owner, object[]? channels, float duration, Ease ease = DefaultEase)
        : base(manager, owner, channels)
    {
        if (float.IsNaN(duration) || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration cannot be negative.");
        BodyLength = duration;
        _inverseLength = duration > 0 ? 1.0 / duration : 0;
        Ease = ease;
    }

    public Ease Ease { get; private set; }

    public bool IsRelative { get; private set; }

    internal void ApplyEase(Ease ease)
    {
        Ease = ease;
        _curve = null;
    }

    internal void ApplyEase(Func<float, float> curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curve = curve;
    }

    internal void ApplyRelative(bool relative)
    {
        if (IsStarted) throw new InvalidOperationException("Relative must be set before the tween starts.");
        IsRelative = relative;
    }

    /// <summary>Writes the property for eased progress <paramref name="eased"/> of loop <paramref name="loop"/>.</summary>
    private protected abstract void Apply(float eased, int loop);

    private protected override void AdvanceBody(int loop, double from, double to, bool includeStart) => Apply(EasedAt(loop, to), loop);

    private protected override void SeekBody(int loop, double local) => Apply(EasedAt(loop, local), loop);

    /// <summary>Eased progress at a loop-local time; a yoyo loop of odd index runs backwards.</summary>
    private protected float EasedAt(int loop, double local)
    {
        var t = _inverseLength > 0 ? (float)(local * _inverseLength) : 1f;
        if ((loop & 1) == 1 && LoopType == LoopType.Yoyo) t = 1f - t;
        return _curve is null ? Easing.Evaluate(Ease, t) : _curve(t);
    }
}

/// <summary>A tweener of a value with lerp arithmetic: from the value at start to the end value.</summary>
internal abstract class ValueTweener<T, TMath> : Tweener where TMath : ITweenMath<T>
{
    private readonly T _end;
    private T _from = default!;
    private T _to = default!;

    protected ValueTweener(TweenManager manager, Node? owner, object[]? channels, T end, float duration)
        : base(manager, owner, channels, duration) => _end = end;

    protected abstract T Read();

    protected abstract void Write(T value);

    /// <summary>Adjusts the end value once the start is known (shortest-way rotations).</summary>
    protected virtual T ResolveEnd(T from, T to) => to;

    private protected override void OnFirstStart()
    {
        _from = Read();
        _to = ResolveEnd(_from, IsRelative ? TMath.Add(_from, _end) : _end);
    }

    // The per-frame path: one virtual call here and one in Write.
    private protected sealed override void AdvanceBody(int loop, double from, double to, bool includeStart) => Apply(EasedAt(loop, to), loop);

    private protected sealed override void SeekBody(int loop, double local) => Apply(EasedAt(loop, local), loop);

    private protected sealed override void Apply(float eased, int loop)
    {
        var value = TMath.Lerp(_from, _to, eased);
        if (loop > 0 && LoopType == LoopType.Incremental)
            value = TMath.Add(value, TMath.Scale(TMath.Subtract(_to, _from), loop));
        Write(value);
    }
}

/// <summary>A value reached through a getter and a setter (UI colours, fills, counters...).</summary>
internal sealed class DelegateTweener<T, TMath>(
    TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration)
    : ValueTweener<T, TMath>(manager, null, null, end, duration) where TMath : ITweenMath<T>
{
    protected override T Read() => getter();

    protected override void Write(T value) => setter(value);
}

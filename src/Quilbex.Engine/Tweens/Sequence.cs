namespace Quilbex.Engine;

/// <summary>
/// A timeline of tweens and callbacks. Nested tweens are played by the sequence only; build it in the frame
/// it is made (it freezes when it starts). Callbacks fire whenever the playhead crosses them, also when a yoyo
/// loop plays backwards; nested tweens fire their own callbacks when played forwards.
/// A yoyo sequence with a callback at a turning point fires it once there. Incremental loops play as restarts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private Item[] _ordered = [];
    private double[] _marks = [];
    private double _lastStart;
    private bool _frozen;

    internal Sequence(TweenManager manager, Node? owner) : base(manager, owner, null)
    {
    }

    internal override bool IsSequence => true;

    private protected override bool QuietBody
    {
        get
        {
            foreach (var item in _items)
            {
                if (item.Callback is not null || !item.Tween!.IsQuiet) return false;
            }

            return true;
        }
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert((float)BodyLength, tween);

    /// <summary>Adds a tween at the start time of the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert((float)_lastStart, tween);

    /// <summary>Adds a tween at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (tween == this || tween.Parent is not null || tween.IsStarted || !tween.IsActive || tween.Manager != Manager)
            throw new ArgumentException("Only a fresh tween of the same world can join a sequence.", nameof(tween));
        var length = tween.EndPosition;
        if (double.IsPositiveInfinity(length)) throw new ArgumentException("A tween that loops for ever cannot join a sequence.", nameof(tween));
        Manager.Adopt(tween);
        tween.Parent = this;
        var start = Math.Max(0, (double)time);
        _items.Add(new Item(start, length, tween, null));
        _lastStart = start;
        BodyLength = Math.Max(BodyLength, start + length);
        RefreshNextEvent();
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        BodyLength += Math.Max(0, seconds);
        RefreshNextEvent();
        return this;
    }

    /// <summary>Adds empty time at the start; everything already added moves later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureOpen();
        var shift = Math.Max(0, (double)seconds);
        for (var i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + shift };
        _lastStart += shift;
        BodyLength += shift;
        RefreshNextEvent();
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)BodyLength, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        var at = Math.Max(0, (double)time);
        _items.Add(new Item(at, 0, null, callback));
        BodyLength = Math.Max(BodyLength, at);
        RefreshNextEvent();
        return this;
    }

    private void EnsureOpen()
    {
        if (IsStarted || _frozen || !IsActive || Parent is not null)
            throw new InvalidOperationException("A sequence can only be built before it starts or joins another sequence.");
    }

    // ---------------------------------------------------------------- timeline

    private void Freeze()
    {
        if (_frozen) return;
        _frozen = true;
        // Items at the same time keep the order they were added in (an insertion sort is stable, and these lists are short).
        _ordered = new Item[_items.Count];
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i] with { Mirrored = BodyLength - _items[i].Start };
            var j = i;
            for (; j > 0 && _ordered[j - 1].Start > item.Start; j--) _ordered[j] = _ordered[j - 1];
            _ordered[j] = item;
        }

        var marks = new List<double>();
        foreach (var item in _ordered)
        {
            if (item.Tween is null) marks.Add(item.Start);
            else item.Tween.CollectMarks(item.Start, marks);
        }

        marks.RemoveAll(m => m < 0 || m > BodyLength);
        marks.Sort();
        var distinct = 0;
        for (var i = 0; i < marks.Count; i++)
        {
            if (distinct == 0 || marks[i] != marks[distinct - 1]) marks[distinct++] = marks[i];
        }

        _marks = [.. marks.GetRange(0, distinct)];
    }

    private protected override void OnFirstStart() => Freeze();

    private protected override void CollectBodyMarks(double offset, int loop, List<double> marks)
    {
        Freeze();
        var backward = IsBackward(loop);
        foreach (var m in _marks) marks.Add(offset + (backward ? BodyLength - m : m));
    }

    private bool IsBackward(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    private protected override double NextBodyMark(int loop, double local, bool includeStart)
    {
        if (!IsBackward(loop))
        {
            foreach (var m in _marks)
            {
                if (m > local || (includeStart && m == local)) return m;
            }
        }
        else
        {
            for (var i = _marks.Length - 1; i >= 0; i--)
            {
                var m = BodyLength - _marks[i];
                if (m > local || (includeStart && m == local)) return m;
            }
        }

        return double.PositiveInfinity;
    }

    private protected override void AdvanceBody(int loop, double from, double to, bool includeStart)
    {
        // Stop at every mark on the way, so the nested tweens and callbacks fire in time order.
        var version = Version;
        var current = from;
        while (true)
        {
            var stop = Math.Min(NextBodyMark(loop, current, includeStart), to);
            if (IsBackward(loop)) PlayBackward(current, stop);
            else PlayForward(current, stop, includeStart);
            if (version != Version) return;
            includeStart = false;
            current = stop;
            if (stop >= to) return;
        }
    }

    private void PlayForward(double from, double to, bool includeStart)
    {
        var version = Version;
        foreach (var item in _ordered)
        {
            if (item.Start > to) break;
            if (item.Callback is not null)
            {
                if (item.Start > from || (includeStart && item.Start == from)) Fire(item.Callback);
            }
            else if (item.Tween!.Owner is not { IsDestroyed: true })
            {
                item.Tween.AdvanceTo(Math.Min(to - item.Start, item.Length));
            }

            if (version != Version) return;
        }
    }

    private void PlayBackward(double from, double to)
    {
        var version = Version;
        var body = BodyLength - to;
        for (var i = _ordered.Length - 1; i >= 0; i--)
        {
            var item = _ordered[i];
            if (item.Callback is not null)
            {
                if (item.Mirrored > from && item.Mirrored <= to) Fire(item.Callback);
                if (version != Version) return;
            }
            else if (item.Tween!.Owner is not { IsDestroyed: true })
            {
                item.Tween.SeekTo(Math.Clamp(body - item.Start, 0, item.Length));
            }
        }
    }

    private protected override void SeekBody(int loop, double local)
    {
        var body = IsBackward(loop) ? BodyLength - local : local;
        // Latest first, so where two nested tweens share a property the earlier one has the last word.
        for (var i = _ordered.Length - 1; i >= 0; i--)
        {
            var tween = _ordered[i].Tween;
            if (tween is not null && tween.Owner is not { IsDestroyed: true })
                tween.SeekTo(Math.Clamp(body - _ordered[i].Start, 0, _ordered[i].Length));
        }
    }

    private protected override void BeginLoop(int loop)
    {
        if (LoopType != LoopType.Yoyo) SeekBody(loop, 0);
    }

    internal override void ReleaseClaims(Tween root)
    {
        foreach (var item in _items) item.Tween?.ReleaseClaims(root);
    }

    private protected override void OnDied()
    {
        foreach (var item in _items) item.Tween?.DieWithParent();
    }

    private readonly record struct Item(double Start, double Length, Tween? Tween, Action? Callback)
    {
        /// <summary>Loop-local time of the item when a yoyo loop plays backwards.</summary>
        public double Mirrored { get; init; }
    }
}

namespace Quilbex.Engine;

/// <summary>
/// A tween as data: a delay, a body of <see cref="Duration"/> seconds played <see cref="Loops"/> times, and the
/// values it writes, all evaluated from the clock. Positions run from 0 (start of the delay) to the end of the
/// last loop. Every callback is fired in time order whatever the frame step, because the manager stops each
/// tween at its events (start, loop ends, sequence marks) before evaluating the rest of the frame.
/// A routine can yield a tween to wait until it completes or dies.
/// </summary>
public abstract partial class Tween : YieldInstruction
{
    private static readonly object[] NoChannels = [];

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;
    private object[] _channels;
    private Node? _owner;
    private double _anchor;
    private double _position;
    private double _nextEvent;
    private float _delay;
    private int _loops = 1;
    private int _stopAfterLoop = -1;
    private int _completedLoops;
    private int _version;
    private int _busy;
    private bool _started;
    private bool _fresh;
    private bool _paused;
    private bool _complete;
    private bool _killed;
    private bool _ignoreTimeScale;
    private bool _autoKill = true;
    private bool _cosmetic;

    private protected Tween(TweenManager manager, Node? owner, object[]? channels)
    {
        Manager = manager;
        _channels = channels ?? NoChannels;
        _owner = owner;
        if (owner is not null && owner.World != manager.World)
            throw new ArgumentException("The node belongs to another world.", nameof(owner));
        _anchor = manager.Now(false);
        manager.Register(this);
        if (owner is { IsDestroyed: true }) Die(false);
        else RefreshNextEvent();
    }

    internal TweenManager Manager { get; }

    /// <summary>Order of creation; breaks ties between events that fall at the same time.</summary>
    internal long Id { get; set; }

    /// <summary>Identifies the manager's current queue entry for this tween; older entries are stale.</summary>
    internal int EventStamp { get; set; }

    /// <summary>Clock time of the queue entry with the current stamp; NaN when there is none.</summary>
    internal double ScheduledAt { get; set; } = double.NaN;

    /// <summary>True while the manager drives this tween itself (not dead, not nested in a sequence).</summary>
    internal bool Listed { get; set; }

    /// <summary>The sequence that plays this tween; null for a tween the manager plays.</summary>
    internal Sequence? Parent { get; set; }

    internal Tween Root => Parent?.Root ?? this;

    /// <summary>Changes whenever the timeline is cut (kill, pause, restart): a walk in progress stops there.</summary>
    private protected int Version => _version;

    /// <summary>Length of one loop; set by the subclass (a sequence grows while it is built).</summary>
    private protected double BodyLength { get; set; }

    // ---------------------------------------------------------------- state

    /// <summary>The node this tween belongs to; it dies when the node is torn down. Null for a free tween.</summary>
    public Node? Owner => _owner;

    /// <summary>False once the tween is killed (or completed with auto-kill on).</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => !_killed && !_paused && !_complete && (Parent is null || Parent.IsPlaying);

    public bool IsComplete => _complete;

    public bool IsPaused => _paused;

    public bool IsStarted => _started;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => (float)BodyLength;

    public float Delay => _delay;

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops => _loops;

    public LoopType LoopType { get; private set; }

    public int CompletedLoops => _completedLoops;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => (float)Math.Max(0, _position - _delay);

    public bool IgnoresTimeScale => _ignoreTimeScale;

    public bool AutoKill => _autoKill;

    /// <summary>Its callbacks only change looks: no deadline of the world waits on them (see TweenOptions.SetCosmetic).</summary>
    public bool IsCosmetic => _cosmetic;

    internal double Anchor => _anchor;

    /// <summary>True when the manager must evaluate this tween this frame.</summary>
    internal bool Runs => Listed && !_paused && !_complete;

    /// <summary>Clock time (game or unscaled, see <see cref="IgnoresTimeScale"/>) of the next event.</summary>
    internal double NextEventClockTime => _anchor + _nextEvent;

    internal double NextEventPosition => _nextEvent;

    /// <summary>
    /// Position of the next event at which a callback of this tween (or of what it plays) fires; infinite when none
    /// will. Events that fire nothing are left out: whatever frame they fall in, the manager plays them in order.
    /// </summary>
    internal double NextCallbackPosition
    {
        get
        {
            if (_onUpdate is not null || !QuietBody) return _nextEvent;
            var next = double.PositiveInfinity;
            if (_onStart is not null && !_started) next = _delay;
            if (_onStepComplete is not null) next = Math.Min(next, LoopStart(_completedLoops + 1));
            if (_onComplete is not null) next = Math.Min(next, EndPosition);
            return Math.Max(next, _nextEvent);
        }
    }

    /// <summary>No callback fires while this tween plays (a kill's callback comes from the caller, not the clock).</summary>
    internal bool IsQuiet => _onStart is null && _onUpdate is null && _onStepComplete is null && _onComplete is null && QuietBody;

    /// <summary>The body fires nothing of its own: true for a single property, and for a sequence of quiet tweens only.</summary>
    private protected virtual bool QuietBody => true;

    private double LoopStart(int loop) => _delay + loop * BodyLength;

    private int LastLoop => _stopAfterLoop >= 0 ? _stopAfterLoop : _loops - 1;

    /// <summary>Position at which the tween completes (infinite for endless loops).</summary>
    internal double EndPosition => _loops < 0 && _stopAfterLoop < 0 ? double.PositiveInfinity : LoopStart(LastLoop + 1);

    // ---------------------------------------------------------------- subclass hooks

    /// <summary>First time the delay ends: capture start values, freeze a sequence.</summary>
    private protected virtual void OnFirstStart() { }

    /// <summary>Plays the body of <paramref name="loop"/> forward from one loop-local time to another.</summary>
    private protected abstract void AdvanceBody(int loop, double from, double to, bool includeStart);

    /// <summary>Puts the body at a loop-local time without firing anything.</summary>
    private protected abstract void SeekBody(int loop, double local);

    private protected virtual void BeginLoop(int loop) { }

    /// <summary>Loop-local time of the next event inside the body after <paramref name="local"/>.</summary>
    private protected virtual double NextBodyMark(int loop, double local, bool includeStart) => double.PositiveInfinity;

    private protected virtual void CollectBodyMarks(double offset, int loop, List<double> marks) { }

    /// <summary>A take-over is about to kill this tween; offset tweens put their property back at rest.</summary>
    private protected virtual void OnTakenOver() { }

    private protected virtual void OnDied() { }

    internal virtual bool IsSequence => false;

    // ---------------------------------------------------------------- timeline

    /// <summary>Moves the tween to <paramref name="target"/>, firing every event on the way in order.</summary>
    internal void AdvanceTo(double target)
    {
        // The per-frame path: started, within one loop and before the next event.
        if (target < _nextEvent && target >= _position && _started && _position >= _delay && !_complete && !_killed)
        {
            var previous = _position;
            _position = target;
            var start = LoopStart(_completedLoops);
            AdvanceBody(_completedLoops, Math.Max(0, previous - start), target - start, false);
            _fresh = false;
            if (_onUpdate is not null) Fire(_onUpdate);
            return;
        }

        AdvanceSlowly(target);
    }

    private void AdvanceSlowly(double target)
    {
        if (_killed || (_complete && target >= _position)) return;
        if (target < _position)
        {
            SeekTo(target);
            return;
        }

        _busy++;
        try
        {
            AdvanceWithEvents(target);
        }
        finally
        {
            _busy--;
            RefreshNextEvent();
        }
    }

    private void AdvanceWithEvents(double target)
    {
        var version = _version;
        if (!_started)
        {
            if (target < _delay)
            {
                _position = target;
                return;
            }

            _position = _delay;
            _started = true;
            _fresh = true;
            if (BodyLength <= 0) _loops = 1; // a zero-length body would loop for ever within one instant
            ClaimChannels();
            OnFirstStart();
            Fire(_onStart);
            if (version != _version) return;
        }

        if (target < _delay)
        {
            _position = target; // restarted into its delay
            return;
        }

        while (true)
        {
            var loop = _completedLoops;
            var loopStart = LoopStart(loop);
            var loopEnd = LoopStart(loop + 1);
            var from = Math.Max(0, _position - loopStart);
            var includeStart = _fresh && (loop == 0 || LoopType != LoopType.Yoyo);
            _fresh = false;
            if (target < loopEnd)
            {
                _position = target;
                AdvanceBody(loop, from, target - loopStart, includeStart);
                if (version != _version) return;
                Fire(_onUpdate);
                return;
            }

            _position = loopEnd;
            AdvanceBody(loop, from, BodyLength, includeStart);
            if (version != _version) return;
            _completedLoops = loop + 1;
            Fire(_onUpdate);
            if (version != _version) return;
            Fire(_onStepComplete);
            if (version != _version) return;
            if (loop >= LastLoop && (_loops >= 0 || _stopAfterLoop >= 0))
            {
                _complete = true;
                Fire(_onComplete);
                if (version != _version) return;
                if (_autoKill && Parent is null) Die(true);
                return;
            }

            BeginLoop(loop + 1);
            _fresh = true;
            if (version != _version) return;
        }
    }

    /// <summary>Puts the tween at <paramref name="target"/> without firing anything (rewinds, backward play).</summary>
    internal void SeekTo(double target)
    {
        target = Math.Max(0, target);
        if (!_started)
        {
            _position = target;
            return;
        }

        if (target == _position) return;

        _position = target;
        var end = EndPosition;
        int loop;
        double local;
        if (target >= end)
        {
            loop = LastLoop;
            local = BodyLength;
            _completedLoops = loop + 1;
            _complete = true;
        }
        else
        {
            loop = target <= _delay || BodyLength <= 0 ? 0 : (int)Math.Floor((target - _delay) / BodyLength);
            local = Math.Max(0, target - LoopStart(loop));
            _completedLoops = loop;
            _complete = false;
        }

        _fresh = local <= 0;
        SeekBody(loop, local);
        RefreshNextEvent();
    }

    /// <summary>Collects the positions (offset into a parent sequence) at which this tween fires or starts.</summary>
    internal void CollectMarks(double offset, List<double> marks)
    {
        marks.Add(offset);
        marks.Add(offset + _delay);
        var loops = BodyLength <= 0 ? 1 : _loops;
        for (var loop = 0; loop < loops; loop++)
        {
            CollectBodyMarks(offset + LoopStart(loop), loop, marks);
            marks.Add(offset + LoopStart(loop + 1));
        }
    }

    internal void RefreshNextEvent()
    {
        _nextEvent = ComputeNextEvent();
        if (Listed) Manager.Schedule(this);
    }

    private double ComputeNextEvent()
    {
        if (_killed || _paused || _complete) return double.PositiveInfinity;
        if (!_started || _position < _delay) return _delay;
        var loop = _completedLoops;
        var loopStart = LoopStart(loop);
        var includeStart = _fresh && (loop == 0 || LoopType != LoopType.Yoyo);
        var mark = NextBodyMark(loop, _position - loopStart, includeStart);
        return Math.Min(LoopStart(loop + 1), loopStart + mark);
    }

    // ---------------------------------------------------------------- life and death

    private void ClaimChannels()
    {
        if (_owner is not null && _channels.Length > 0) Manager.Claim(Root, _owner, _channels);
    }

    internal virtual void ReleaseClaims(Tween root)
    {
        if (_owner is not null && _channels.Length > 0) Manager.Release(root, _owner, _channels);
    }

    internal void TakeOver()
    {
        OnTakenOver();
        Die(false);
    }

    /// <summary>Ends the tween where it stands. OnKill runs only when asked (never on teardown or take-over).</summary>
    internal void Die(bool runOnKill)
    {
        if (_killed) return;
        _killed = true;
        _version++;
        _nextEvent = double.PositiveInfinity;
        if (Parent is null)
        {
            Manager.Unlist(this);
            ReleaseClaims(this);
        }

        OnDied();
        if (runOnKill) Fire(_onKill);
    }

    /// <summary>Death of a nested tween along with its sequence: silent, claims released by the root.</summary>
    internal void DieWithParent()
    {
        if (_killed) return;
        _killed = true;
        _version++;
        _nextEvent = double.PositiveInfinity;
        OnDied();
    }

    private protected void Fire(Action? callback)
    {
        if (callback is not null) Manager.World.Guard(null, callback);
    }

    // ---------------------------------------------------------------- yielding

    public override bool KeepWaiting(World world) => !_killed && !_complete;

    public override double? WakeTime(World world)
    {
        if (_killed || _complete) return world.Time.GameTime;
        if (Parent is not null || _paused || double.IsPositiveInfinity(EndPosition)) return null;
        var end = _anchor + EndPosition;
        if (!_ignoreTimeScale) return end;
        var scale = world.Time.TimeScale;
        return scale > 0 ? world.Time.GameTime + (end - world.Time.UnscaledTime) * scale : null;
    }
}

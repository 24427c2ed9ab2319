namespace Quilbex.Engine;

/// <summary>
/// Runs the tweens of one world, once per frame after Update. First every event that fell due this frame
/// (starts, loop ends, sequence marks) is played in time order across all tweens, with the clock read by
/// new tweens set to the moment of the event; then every running tween is evaluated at the frame's time.
/// So a frame of any length gives the values and callback order that many small frames would.
/// </summary>
public sealed class TweenManager
{
    private readonly World _world;
    private readonly List<Tween> _tweens = [];
    private readonly Dictionary<Node, int> _ownerCounts = [];
    private readonly Dictionary<PropertyKey, Tween> _drivers = [];
        private long _nextId;
    private int _unlisted;

    // Next events of running tweens, one queue per clock. Entries go stale when a tween's event moves
    // (its stamp changes) and are dropped when they reach the top.
    private readonly PriorityQueue<(Tween Tween, int Stamp), (double Time, long Id)> _gameEvents = new();
    private readonly PriorityQueue<(Tween Tween, int Stamp), (double Time, long Id)> _unscaledEvents = new();

    // The frame being ticked, and the moment of the event being played (NaN outside the event pass).
    private double _frameGameStart;
    private double _frameUnscaledStart;
    private double _eventGame = double.NaN;
    private double _eventUnscaled = double.NaN;

    internal TweenManager(World world) => _world = world;

    internal World World => _world;

    /// <summary>Live tweens the manager plays itself (nested tweens of sequences not counted).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (t.Listed) n++;
            }

            return n;
        }
    }

    /// <summary>Kills every tween of <paramref name="owner"/>; returns how many were alive.</summary>
    public int Kill(Node owner, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!_ownerCounts.ContainsKey(owner)) return 0;
        var killed = 0;
        var count = _tweens.Count; // tweens made by completion callbacks are left alone
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.Listed || t.Owner != owner) continue;
            t.Kill(complete);
            killed++;
        }

        return killed;
    }

    /// <summary>Kills every tween of this world.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.Listed) continue;
            t.Kill(complete);
            killed++;
        }

        return killed;
    }

    public bool HasTweens(Node owner) => _ownerCounts.ContainsKey(owner);

    // ---------------------------------------------------------------- frame

    internal void Tick()
    {
        var time = _world.Time;
        var now = time.GameTime;
        var unscaledNow = time.UnscaledTime;
        _frameGameStart = now - time.DeltaTime;
        _frameUnscaledStart = unscaledNow - time.UnscaledDeltaTime;

        PlayDueEvents(now, unscaledNow);

        var tweens = _tweens;
        var i = 0;
        while (true)
        {
            // The handler sits outside the loop so the per-frame path stays tight.
            try
            {
                for (; i < tweens.Count; i++)
                {
                    var t = tweens[i];
                    if (t.Runs) t.AdvanceTo((t.IgnoresTimeScale ? unscaledNow : now) - t.Anchor);
                }

                break;
            }
            catch (Exception e)
            {
                Drop(tweens[i], e);
                i++;
            }
        }

        if (_unlisted > 0)
        {
            _tweens.RemoveAll(static t => !t.Listed);
            _unlisted = 0;
        }

        if (_gameEvents.Count + _unscaledEvents.Count > 2 * _tweens.Count + 64) RebuildEventQueues();
    }

    /// <summary>Plays every event due by now, earliest first across both clocks; ties go to the older tween.</summary>
    private void PlayDueEvents(double now, double unscaledNow)
    {
        while (true)
        {
            var game = PeekDue(_gameEvents, now);
            var unscaled = PeekDue(_unscaledEvents, unscaledNow);
            if (game is null && unscaled is null) return;
            Tween next;
            double at;
            if (unscaled is null || (game is not null && (game.NextEventClockTime, game.Id).CompareTo((EventGameTime(unscaled), unscaled.Id)) <= 0))
            {
                next = game!;
                at = next.NextEventClockTime;
                _gameEvents.Dequeue();
            }
            else
            {
                next = unscaled;
                at = EventGameTime(unscaled);
                _unscaledEvents.Dequeue();
            }

            next.ScheduledAt = double.NaN;
            PlayEvent(next, at); // its next event, and those of tweens its callbacks make or move, are queued as they change
        }
    }

    /// <summary>The tween whose valid entry tops the queue, if it is due; stale entries on top are dropped.</summary>
    private static Tween? PeekDue(PriorityQueue<(Tween Tween, int Stamp), (double Time, long Id)> queue, double clockNow)
    {
        while (queue.TryPeek(out var entry, out var key))
        {
            if (entry.Stamp != entry.Tween.EventStamp || !entry.Tween.Runs)
            {
                queue.Dequeue();
                continue;
            }

            return key.Time <= clockNow ? entry.Tween : null;
        }

        return null;
    }

    private void PlayEvent(Tween t, double gameTime)
    {
        var fraction = FrameFraction(gameTime - _frameGameStart, _world.Time.DeltaTime);
        _eventGame = gameTime;
        _eventUnscaled = t.IgnoresTimeScale
            ? t.NextEventClockTime
            : _frameUnscaledStart + fraction * _world.Time.UnscaledDeltaTime;
        try
        {
            t.AdvanceTo(t.NextEventPosition);
        }
        catch (Exception e)
        {
            Drop(t, e);
        }
        finally
        {
            _eventGame = double.NaN;
            _eventUnscaled = double.NaN;
        }
    }

    /// <summary>The game time of a due event; unscaled events are placed at the same fraction of the frame.</summary>
    private double EventGameTime(Tween t)
    {
        if (!t.IgnoresTimeScale) return t.NextEventClockTime;
        var fraction = FrameFraction(t.NextEventClockTime - _frameUnscaledStart, _world.Time.UnscaledDeltaTime);
        return _frameGameStart + fraction * _world.Time.DeltaTime;
    }

    private static double FrameFraction(double into, double length) => length > 0 ? Math.Clamp(into / length, 0, 1) : 1;

    /// <summary>An evaluation threw (a setter or custom curve): report it and drop the tween so it cannot throw every frame.</summary>
    private void Drop(Tween t, Exception e)
    {
        _world.ReportError(null, e);
        t.Die(false);
    }

    /// <summary>The clock a tween reads when it is made or restarted: the event's moment during the event pass.</summary>
    internal double Now(bool unscaled)
    {
        if (!double.IsNaN(_eventGame)) return unscaled ? _eventUnscaled : _eventGame;
        return unscaled ? _world.Time.UnscaledTime : _world.Time.GameTime;
    }

    /// <summary>
    /// The earliest game time at which a callback of a running tween fires (a start, loop end, sequence mark or
    /// completion that calls back); null when none will. Events that fire nothing, and those of cosmetic tweens, need
    /// no frame of their own: the event pass plays them in order within whatever frame they fall in.
    /// </summary>
    internal double? NextDeadline()
    {
        var time = _world.Time;
        double? next = null;
        foreach (var t in _tweens)
        {
            if (!t.Runs || t.IsCosmetic) continue;
            var position = t.NextCallbackPosition;
            if (double.IsPositiveInfinity(position)) continue;
            var at = t.Anchor + position;
            if (t.IgnoresTimeScale)
                at = time.TimeScale > 0 ? time.GameTime + Math.Max(0, at - time.UnscaledTime) * time.TimeScale : time.GameTime;
            next = next is null ? at : Math.Min(next.Value, at);
        }

        return next;
    }

    // ---------------------------------------------------------------- book-keeping

    internal void Register(Tween t)
    {
        t.Id = _nextId++;
        t.Listed = true;
        _tweens.Add(t);
        if (t.Owner is not null) AddOwner(t.Owner);
    }

    /// <summary>The tween leaves the manager's list: it died, or a sequence took it.</summary>
    internal void Unlist(Tween t)
    {
        if (!t.Listed) return;
        t.Listed = false;
        _unlisted++;
        if (t.Owner is not null) RemoveOwner(t.Owner);
    }

    internal void Adopt(Tween t) => Unlist(t);

    internal void ChangeOwner(Node? from, Node to)
    {
        if (from == to) return;
        if (from is not null) RemoveOwner(from);
        AddOwner(to);
    }

    private void AddOwner(Node owner) =>
        _ownerCounts[owner] = _ownerCounts.GetValueOrDefault(owner) + 1;

    private void RemoveOwner(Node owner)
    {
        if (!_ownerCounts.TryGetValue(owner, out var n)) return;
        if (n <= 1) _ownerCounts.Remove(owner);
        else _ownerCounts[owner] = n - 1;
    }

    /// <summary>Queues the tween's next event unless its current entry already says it.</summary>
    internal void Schedule(Tween t)
    {
        var at = t.NextEventClockTime;
        if (at == t.ScheduledAt) return;
        t.EventStamp++;
        t.ScheduledAt = double.NaN;
        if (double.IsPositiveInfinity(at) || !t.Runs) return;
        t.ScheduledAt = at;
        (t.IgnoresTimeScale ? _unscaledEvents : _gameEvents).Enqueue((t, t.EventStamp), (at, t.Id));
    }

    private void RebuildEventQueues()
    {
        _gameEvents.Clear();
        _unscaledEvents.Clear();
        foreach (var t in _tweens)
        {
            t.ScheduledAt = double.NaN;
            if (t.Listed) Schedule(t);
        }
    }

    /// <summary>Node teardown: its tweens die at once and silently.</summary>
    internal void KillOwner(Node node)
    {
        if (!_ownerCounts.ContainsKey(node)) return;
        foreach (var t in _tweens)
        {
            if (t.Listed && t.Owner == node) t.Die(false);
        }
    }

    /// <summary>
    /// <paramref name="root"/> starts driving these properties of <paramref name="owner"/>: a single tween that
    /// was driving one of them dies without callbacks. Sequences are never cut short this way.
    /// </summary>
    internal void Claim(Tween root, Node owner, object[] channels)
    {
        foreach (var channel in channels)
        {
            var key = new PropertyKey(owner, channel);
            if (_drivers.TryGetValue(key, out var old) && old != root && old.IsActive && !old.IsComplete && !old.IsSequence)
                old.TakeOver();
            _drivers[key] = root;
        }
    }

    internal void Release(Tween root, Node owner, object[] channels)
    {
        foreach (var channel in channels)
        {
            var key = new PropertyKey(owner, channel);
            if (_drivers.TryGetValue(key, out var driver) && driver == root) _drivers.Remove(key);
        }
    }

    private readonly record struct PropertyKey(Node Owner, object Channel);
}

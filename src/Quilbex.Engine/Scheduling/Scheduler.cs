using System.Collections;

namespace Quilbex.Engine;

/// <summary>Scheduled calls and routines of components, run once per frame on game time.</summary>
public sealed class Scheduler
{
    private readonly World _world;
    private readonly List<ScheduledCall> _calls = [];
    private readonly List<Routine> _routines = [];

    internal Scheduler(World world) => _world = world;

    public int PendingCalls => _calls.Count;
    public int RunningRoutines => _routines.Count;

    internal void AddInvoke(Component owner, Action action, float delay, float rate, bool cosmetic = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!owner.IsActiveAndEnabled) return; // a hidden node schedules nothing, as its calls would be stopped at once
        _calls.Add(new ScheduledCall(owner, action, _world.Time.GameTime + Math.Max(0, delay), rate, cosmetic));
    }

    internal void CancelInvoke(Component owner, Action? action)
    {
        // Hiding a node cancels the calls of each of its components; most have none, and are looked at without garbage.
        if (IsInvoking(owner, action)) _calls.RemoveAll(c => Matches(c, owner, action));
    }

    internal bool IsInvoking(Component owner, Action? action)
    {
        foreach (var call in _calls)
        {
            if (Matches(call, owner, action)) return true;
        }

        return false;
    }

    private static bool Matches(ScheduledCall call, Component owner, Action? action) =>
        call.Owner == owner && (action is null || call.Action.Equals(action));

    internal Routine StartRoutine(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        // Like a coroutine, the body runs up to its first yield at once.
        routine.Advance(_world);
        return routine;
    }

    internal void StopRoutines(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.Stop();
        }
    }

    internal void StopOwner(Component owner)
    {
        CancelInvoke(owner, null);
        StopRoutines(owner);
    }

    internal void Tick()
    {
        var now = _world.Time.GameTime;
        if (AnyCallDue(now))
        {
            // Calls due this frame, earliest first; calls added by them wait for the next frame.
            var due = _calls.Where(c => c.Due <= now).OrderBy(c => c.Due).ToList();
            foreach (var call in due)
            {
                if (!_calls.Contains(call)) continue;
                if (call.Rate > 0) call.Due += call.Rate;
                else _calls.Remove(call);
                _world.Guard(call.Owner, call.Action);
            }
        }

        if (_routines.Count > 0)
        {
            // Routines started meanwhile are appended and have already run to their first yield.
            var count = _routines.Count;
            for (var i = 0; i < count; i++)
            {
                var routine = _routines[i];
                if (!routine.IsDone) routine.Advance(_world);
            }

            _routines.RemoveAll(static r => r.IsDone);
        }
    }

    /// <summary>Most frames have pending calls but none due: checked without building the list of due ones.</summary>
    private bool AnyCallDue(double now)
    {
        foreach (var call in _calls)
        {
            if (call.Due <= now) return true;
        }

        return false;
    }

    /// <summary>
    /// The earliest game time at which a call or a timed wait falls due; null when none is pending. Cosmetic calls
    /// and waits are left out: they run in whatever frame comes at or after their time.
    /// </summary>
    internal double? NextDeadline(out bool needsEveryFrame)
    {
        needsEveryFrame = false;
        double? next = null;
        foreach (var c in _calls)
        {
            if (!c.Cosmetic) next = next is null ? c.Due : Math.Min(next.Value, c.Due);
        }

        foreach (var r in _routines)
        {
            if (r.IsDone) continue;
            var wake = r.WakeTime(_world);
            if (wake is null) needsEveryFrame = true;
            else if (double.IsPositiveInfinity(wake.Value)) continue; // a cosmetic wait
            else next = next is null ? wake : Math.Min(next.Value, wake.Value);
        }

        return next;
    }

    private sealed class ScheduledCall(Component owner, Action action, double due, float rate, bool cosmetic)
    {
        public bool Cosmetic { get; } = cosmetic;
        public Component Owner { get; } = owner;
        public Action Action { get; } = action;
        public double Due { get; set; } = due;
        public float Rate { get; } = rate;
    }
}

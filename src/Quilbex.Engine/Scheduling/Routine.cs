using System.Collections;

namespace Quilbex.Engine;

/// <summary>Something a routine can yield to wait on. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    public abstract bool KeepWaiting(World world);

    /// <summary>The game time at which the wait ends, when it is known in advance; null otherwise.</summary>
    public virtual double? WakeTime(World world) => null;

    internal virtual void Begin(World world) { }
}

/// <summary>Waits a number of seconds of game time (scaled by <see cref="Time.TimeScale"/>).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double _until;

    public float Seconds { get; } = seconds;

    /// <summary>
    /// What follows the wait only changes how things look: it ends in the first frame at or after its time, but a
    /// run stepped from deadline to deadline makes no frame for it (its wake time is never).
    /// </summary>
    public bool Cosmetic { get; init; }

    internal override void Begin(World world) => _until = world.Time.GameTime + Math.Max(0, Seconds);

    public override bool KeepWaiting(World world) => world.Time.GameTime < _until;

    public override double? WakeTime(World world) => Cosmetic ? double.PositiveInfinity : _until;
}

/// <summary>Waits a number of seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double _until;

    internal override void Begin(World world) => _until = world.Time.UnscaledTime + Math.Max(0, seconds);

    public override bool KeepWaiting(World world) => world.Time.UnscaledTime < _until;
}

public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public override bool KeepWaiting(World world) => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    public override bool KeepWaiting(World world) => predicate();
}

/// <summary>A running routine. Nested enumerators run to their end before the outer one resumes.</summary>
public sealed class Routine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private YieldInstruction? _wait;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    public override bool KeepWaiting(World world) => !IsDone;

    public override double? WakeTime(World world)
    {
        if (IsDone) return null;
        return _wait?.WakeTime(world);
    }

    internal void Advance(World world)
    {
        if (_wait is not null)
        {
            if (_wait.KeepWaiting(world)) return;
            _wait = null;
        }

        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                IsDone = true;
                world.ReportError(Owner, e);
                return;
            }

            if (IsDone) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return; // one frame
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    // Every wait lasts at least until the next frame.
                    wait.Begin(world);
                    _wait = wait;
                    return;
                default:
                    return; // any other value waits one frame
            }
        }

        IsDone = true;
    }
}

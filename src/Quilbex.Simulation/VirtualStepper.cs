using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>
/// Advances a world on virtual time. With fixed steps every frame lasts <see cref="FrameSeconds"/>. With deadline
/// jumping a frame lasts until the next thing that is due (a scheduled call, a timed wait, a tween's end or mark),
/// at most <see cref="MaxJumpSeconds"/>, and falls back to a normal frame while something polls each frame: a
/// routine waiting on a condition, starts or removals pending, posted callbacks, or what <paramref name="pollsEachFrame"/> names.
/// What <see cref="WakeAt"/> names (the end of a wait of whoever plays) is a deadline too.
/// </summary>
public sealed class VirtualStepper
{
    public const float FrameSeconds = 1f / 60f;
    public const float MaxJumpSeconds = 10f;

    private readonly World _world;
    private readonly Func<bool> _pollsEachFrame;

    public VirtualStepper(World world, bool jumpToDeadlines, Func<bool> pollsEachFrame)
    {
        _world = world;
        _pollsEachFrame = pollsEachFrame;
        JumpsToDeadlines = jumpToDeadlines;
        // A jump must not be cut short by the cap that protects windowed play from a stall.
        if (jumpToDeadlines) world.Time.MaximumDeltaTime = MaxJumpSeconds;
    }

    public bool JumpsToDeadlines { get; }

    /// <summary>The next game time at which the player's own wait ends; infinity when it waits for nothing.</summary>
    public Func<double> WakeAt { get; init; } = () => double.PositiveInfinity;

    public long Frames { get; private set; }

    public void Step()
    {
        _world.Step(NextStepSeconds());
        Frames++;
    }

    private float NextStepSeconds()
    {
        var time = _world.Time;
        if (!JumpsToDeadlines || time.TimeScale <= 0) return FrameSeconds;
        var deadline = _world.NextDeadline(out var needsEveryFrame);
        if (needsEveryFrame || _pollsEachFrame()) return FrameSeconds;

        var now = time.GameTime;
        var wake = WakeAt();
        var target = Math.Min(deadline ?? double.PositiveInfinity, now + MaxJumpSeconds * time.TimeScale);
        if (wake > now) target = Math.Min(target, wake);
        var step = (float)((target - now) / time.TimeScale);
        // Land on the deadline or just past it, never just short of it (which would cost a second frame).
        while (now + step * time.TimeScale < target) step = MathF.BitIncrement(step);
        // Deadlines closer together than a normal frame share one, as they would in fixed steps.
        return Math.Clamp(step, FrameSeconds, MaxJumpSeconds);
    }
}

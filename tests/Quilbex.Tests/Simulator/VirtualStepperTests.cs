/*
 * Steps a small world by hand and compares its game time with where a VirtualStepper should have
 * landed. The tests use a scheduled call (Alarm), a polling flag and a wait's end as the things
 * that decide how far a step goes. In the jump tests the first step is a normal frame, and
 * deadlines are measured from the time it leaves.
 */
using Quilbex.Engine;
using Quilbex.Simulation;

namespace Quilbex.Tests.Simulator;

/// <summary>Deadline jumping lands on what is due, skips quiet time, and gives a normal frame to whatever polls.</summary>
public sealed class VirtualStepperTests : IDisposable
{
    private readonly World _world = new(new VirtualClock(HeadlessHost.DefaultStart), seed: 1);

    [Fact]
    public void A_jump_lands_on_the_scheduled_call_and_quiet_time_passes_in_the_longest_jumps()
    {
        var alarm = new Node(_world, "Alarm").AddComponent<Alarm>();
        var stepper = new VirtualStepper(_world, jumpToDeadlines: true, () => false);

        stepper.Step(); // a component waiting for its Start needs a normal frame
        Assert.Equal(VirtualStepper.FrameSeconds, _world.Time.GameTime, 1e-6);
        var due = _world.Time.GameTime + Alarm.Delay;

        stepper.Step();
        // RangAt starts as NaN, which compares false with any number, so this also fails if the
        // call never ran.
        Assert.True(alarm.RangAt >= due, "the call ran before it was due");
        Assert.Equal(due, _world.Time.GameTime, 1e-5);

        // Nothing is scheduled any more, so the step is limited by the longest jump alone.
        stepper.Step();
        Assert.Equal(due + VirtualStepper.MaxJumpSeconds, _world.Time.GameTime, 1e-5);
        Assert.Equal(3, stepper.Frames);
    }

    [Theory]
    [InlineData(true, true)] // something polls: a normal frame even with deadline jumping
    [InlineData(false, false)] // fixed steps
    public void Polling_or_fixed_steps_advance_one_normal_frame(bool jump, bool polls)
    {
        new Node(_world, "Alarm").AddComponent<Alarm>();
        var stepper = new VirtualStepper(_world, jump, () => polls);

        stepper.Step();
        stepper.Step();

        Assert.Equal(2 * VirtualStepper.FrameSeconds, _world.Time.GameTime, 1e-6);
    }

    [Fact]
    public void The_end_of_the_players_wait_is_a_deadline_and_a_wait_already_over_is_none()
    {
        var wake = 0.4;
        var stepper = new VirtualStepper(_world, jumpToDeadlines: true, () => false) { WakeAt = () => wake };
        stepper.Step(); // the world's first frame
        var start = _world.Time.GameTime;
        // The stepper reads this local through the WakeAt delegate, so the new value counts from
        // the next step.
        wake = start + 2.5;

        stepper.Step();
        Assert.True(_world.Time.GameTime >= wake, "the jump stopped short of the wait's end");
        Assert.Equal(wake, _world.Time.GameTime, 1e-5);

        stepper.Step();
        Assert.Equal(wake + VirtualStepper.MaxJumpSeconds, _world.Time.GameTime, 1e-5);
    }

    /// <summary>
    /// With the time at 5, a wait ending at 5 is over and 3 is past, so 12, 7 and 3 give 7. No wait
    /// ahead gives infinity, which sets no deadline.
    /// </summary>
    [Theory]
    [InlineData(new double[] { }, double.PositiveInfinity)]
    [InlineData(new[] { 5.0, double.NaN }, double.PositiveInfinity)] // over, or not set
    [InlineData(new[] { 12.0, 7.0, 3.0 }, 7.0)]
    public void A_pilots_next_wake_is_the_earliest_wait_still_ahead(double[] waits, double expected) =>
        Assert.Equal(expected, PilotWake.Next(5.0, waits));

    public void Dispose() => _world.Shutdown();

    private sealed class Alarm : Component
    {
        public const float Delay = 1.25f;

        public double RangAt { get; private set; } = double.NaN;

        /// <summary>
        /// The delay counts from Start, which runs in the first frame, not from when the component
        /// is added.
        /// </summary>
        protected override void Start() => Invoke(() => RangAt = World.Time.GameTime, Delay);
    }
}

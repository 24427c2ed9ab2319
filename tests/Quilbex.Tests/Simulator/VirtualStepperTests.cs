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
        Assert.True(alarm.RangAt >= due, "the call ran before it was due");
        Assert.Equal(due, _world.Time.GameTime, 1e-5);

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

    public void Dispose() => _world.Shutdown();

    private sealed class Alarm : Component
    {
        public const float Delay = 1.25f;

        public double RangAt { get; private set; } = double.NaN;

        protected override void Start() => Invoke(() => RangAt = World.Time.GameTime, Delay);
    }
}

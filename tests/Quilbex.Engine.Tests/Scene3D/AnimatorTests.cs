/*
 * Steps an Animator through frames and checks its parameters, states and events. Setters only
 * store a value and raise ParameterChanged; the rules are applied on the next frame, so tests call
 * Frame before reading CurrentState. A bool rule holds its state while the value is true, a
 * trigger rule enters a state for a fixed time, and "Idle" applies when no rule does. xUnit builds
 * a new instance per test, so the world and rules start fresh each time.
 */
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Scene3D;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _animator = new Node(_world.World, "Pawn").AddComponent<Animator>()
            .WhenBool("isRun", "Walk")
            .OnTrigger("isVictory", "Victory", 1.5f)
            .OnTrigger("isCreate", "Build", 0.5f);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ParametersStartUnsetAndReportOnlyRealChanges()
    {
        var changed = new List<string>();
        _animator.ParameterChanged += changed.Add;

        Assert.False(_animator.GetBool("isRun"));
        Assert.Equal(0f, _animator.GetFloat("speed"));
        Assert.Equal(0, _animator.GetInteger("level"));
        Assert.False(_animator.GetTrigger("isCreate"));

        _animator.SetBool("isRun", true);
        _animator.SetBool("isRun", true);
        _animator.SetFloat("speed", 2.5f);
        _animator.SetInteger("level", 3);
        _animator.SetInteger("level", 3);
        _animator.SetTrigger("isCreate");
        _animator.SetTrigger("isCreate");
        _animator.ResetTrigger("isCreate");
        _animator.ResetTrigger("isCreate");

        // Repeating a value reports nothing; "isCreate" appears twice, once for the set and once
        // for the reset.
        Assert.Equal(["isRun", "speed", "level", "isCreate", "isCreate"], changed);
        Assert.Equal((true, 2.5f, 3, false),
            (_animator.GetBool("isRun"), _animator.GetFloat("speed"), _animator.GetInteger("level"), _animator.GetTrigger("isCreate")));
    }

    [Fact]
    public void BoolRuleHoldsTheStateWhileItIsTrue()
    {
        _world.Frame();
        Assert.Equal("Idle", _animator.CurrentState);

        _animator.SetBool("isRun", true);
        _world.Frame();
        Assert.Equal("Walk", _animator.CurrentState);
        // A state held by a bool has no planned end, hence no duration.
        Assert.Null(_animator.StateDuration);

        _world.Run(1f);
        Assert.Equal(1f, _animator.StateTime, 3);

        _animator.SetBool("isRun", false);
        _world.Frame();
        Assert.Equal(("Idle", 0f), (_animator.CurrentState, _animator.StateTime));
    }

    [Theory]
    [InlineData(false, "Idle")]
    [InlineData(true, "Walk")]
    public void TriggerEntersATimedStateThenTheRulesDecideAgain(bool running, string after)
    {
        _animator.SetBool("isRun", running);
        _animator.SetTrigger("isVictory");
        _world.Frame();
        Assert.Equal("Victory", _animator.CurrentState);
        // Entering the state uses up the trigger, so it cannot fire again by itself.
        Assert.False(_animator.GetTrigger("isVictory"));
        Assert.Equal(1.5f, _animator.StateDuration);

        _world.Run(0.75f);
        Assert.Equal("Victory", _animator.CurrentState);
        // 0.75 s of 1.5 s is half way.
        Assert.Equal(0.5f, _animator.StateProgress, 2);

        // Brings the total to 1.55 s, just past the 1.5 s limit.
        _world.Run(0.8f);
        Assert.Equal(after, _animator.CurrentState);
        // Idle and Walk are untimed, so their progress stays at 0.
        Assert.Equal(0f, _animator.StateProgress);
    }

    [Fact]
    public void ANewTriggerCutsATimedStateShort()
    {
        var entered = new List<string>();
        _animator.StateChanged += entered.Add;
        _animator.SetTrigger("isVictory");
        _world.Run(0.5f);

        _animator.SetTrigger("isCreate");
        _world.Frame();
        Assert.Equal(("Build", 0f), (_animator.CurrentState, _animator.StateTime));

        _world.Run(0.6f);
        // Build ends after 0.5 s and falls back to the rules; the interrupted Victory is not
        // resumed.
        Assert.Equal(["Victory", "Build", "Idle"], entered);
    }

    [Fact]
    public void TriggerWithoutARuleStaysSetUntilReset()
    {
        // No rule was added for this name, so nothing uses the trigger up.
        _animator.SetTrigger("isDeferted");
        _world.Frame(3);
        Assert.True(_animator.GetTrigger("isDeferted"));
        Assert.Equal("Idle", _animator.CurrentState);
    }

    /// <summary>
    /// The duration is checked when the rule is added, not when the trigger fires.
    /// </summary>
    [Fact]
    public void TriggeredStateNeedsAPositiveDuration() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _animator.OnTrigger("isSad", "Sad", 0f));
}

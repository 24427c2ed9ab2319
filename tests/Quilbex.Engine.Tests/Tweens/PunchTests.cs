/*
 * Checks that punches and shakes, which swing a value around its rest value, bring it back there.
 * Make starts the effect for a Kind and Current reads the property that this effect moves, so one
 * theory covers position, scale and shake. The other tests cover elasticity, rotation, overlapping
 * punches and the seeded randomness of shakes.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Tweens;

public sealed class PunchTests : IDisposable
{
    /// <summary>
    /// Three different, non-zero components, so an effect that ended at zero or mixed up its axes
    /// would fail. It serves as both position and scale, which gives every Kind the same expected
    /// value.
    /// </summary>
    private static readonly Vector3 Start = new(1.5f, -2.25f, 0.3f);
    private readonly TestWorld _tw = new();
    private readonly Node _node;

    public PunchTests()
    {
        _node = new Node(_tw.World, "button") { LocalPosition = Start, LocalScale = Start };
    }

    public void Dispose() => _tw.Dispose();

    public enum Kind
    {
        Position,
        Scale,
        Shake,
    }

    /// <summary>
    /// Shake is the default arm, so a new Kind needs its own arm here, and one in Current if it
    /// moves something other than position.
    /// </summary>
    private Tweener Make(Kind kind, float duration, int vibrato = 10) => kind switch
    {
        Kind.Position => _node.TweenPunchPosition(new Vector3(2, 1, 0), duration, vibrato, 0.5f),
        Kind.Scale => _node.TweenPunchScale(new Vector3(0.3f), duration, vibrato),
        _ => _node.TweenShakePosition(duration, new Vector3(5, 5, 0), vibrato),
    };

    private Vector3 Current(Kind kind) => kind == Kind.Scale ? _node.LocalScale : _node.LocalPosition;

    [Theory]
    [InlineData(Kind.Position, 10)]
    [InlineData(Kind.Position, 1)]
    [InlineData(Kind.Scale, 6)]
    [InlineData(Kind.Shake, 10)]
    public void Punches_and_shakes_move_away_and_end_exactly_at_the_start_value(Kind kind, int vibrato)
    {
        Make(kind, 0.7f, vibrato);
        // Keeps the largest distance over 30 frames (0.5 s of the 0.7 s), because a swinging value
        // may be passing through Start in any single frame.
        var farthest = 0f;
        for (var i = 0; i < 30; i++)
        {
            _tw.Frame();
            farthest = MathF.Max(farthest, Vector3.Distance(Current(kind), Start));
        }

        _tw.Run(1f);
        Assert.True(farthest > 0.1f, $"it moved ({farthest})");
        Assert.Equal(Start, Current(kind));
    }

    [Fact]
    public void A_punch_overshoots_backwards_only_as_far_as_its_elasticity_allows()
    {
        _node.TweenPunchPosition(new Vector3(10, 0, 0), 1f, 2, elasticity: 0f);
        var lowest = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            _tw.Frame();
            lowest = MathF.Min(lowest, _node.LocalPosition.X);
        }

        // With zero elasticity X may not swing below its rest value of 1.5, so the lowest X in the
        // full second must be the rest value itself.
        Assert.Equal(Start.X, lowest, 4);
    }

    [Fact]
    public void Rotation_punch_returns_to_its_start_angles()
    {
        _node.LocalEulerAngles = new Vector3(0, 0, 30);
        _node.TweenPunchRotation(new Vector3(0, 0, 45), 0.5f);
        _tw.Run(1f);
        Assert.Equal(30f, _node.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Punching_again_mid_punch_does_not_drift_from_the_rest_value()
    {
        // Each new punch arrives 0.13 s into one of 0.5 s, while the scale is displaced. Taking
        // that displaced scale as the rest value would add up an error over the five rounds.
        for (var i = 0; i < 5; i++)
        {
            _node.TweenPunchScale(new Vector3(0.5f), 0.5f);
            _tw.Run(0.13f);
        }

        _tw.Run(1f);
        Assert.Equal(Start, _node.LocalScale);
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way()
    {
        Vector3 Shake(int seed)
        {
            using var tw = new TestWorld(seed);
            var node = new Node(tw.World, "n");
            node.TweenShakePosition(1f, new Vector3(3), 8);
            // Stops at 0.3 s of a 1 s shake. At the end the node is back at its start with any
            // seed, and the seeds could not be told apart.
            tw.Run(0.3f);
            return node.LocalPosition;
        }

        Assert.Equal(Shake(7), Shake(7));
        Assert.NotEqual(Shake(7), Shake(8));
    }
}

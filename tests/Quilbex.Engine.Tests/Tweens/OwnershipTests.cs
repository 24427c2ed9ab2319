/*
 * Checks when one tween ends another and what happens to tweens when their node is destroyed. Each
 * test starts tweens on a node, moves the virtual clock through TestWorld, then reads IsActive,
 * the node's values and the callback names gathered in the log. A conflict is settled when the
 * newer tween starts, so the tests run at least a frame before they look for a take-over.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Tweens;

/// <summary>Tweens belong to a node: they die with it, and a newer tween of the same property takes over.</summary>
public sealed class OwnershipTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so world, log and node are not shared
    /// between tests. Field initialisers run before the constructor body, which needs the world to
    /// make the node.
    /// </summary>
    private readonly TestWorld _tw = new();
    private readonly TweenLog _log = new();
    private readonly Node _node;

    public OwnershipTests() => _node = new Node(_tw.World, "owner");

    public void Dispose() => _tw.Dispose();

    [Fact]
    public void A_new_tween_of_the_same_property_kills_the_old_one_silently_and_starts_from_its_value()
    {
        // Linear from 0 to 10 in 2 s, so X stands at 5 when the newer tween is made after 1 s.
        var old = _node.TweenLocalMoveX(10f, 2f).SetEase(Ease.Linear).OnComplete(_log.Add("old complete")).OnKill(_log.Add("old kill"));
        _tw.Run(1f);
        var fresh = _node.TweenLocalMove(new Vector3(0, 5, 0), 1f).SetEase(Ease.Linear);
        _tw.Frame();

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        // One frame into the new tween X is about 4.92, which rounds to 5. A start from 0 or a
        // jump to 10 would fail.
        Assert.Equal(5f, _node.LocalPosition.X, 0); // the new tween set out from where the old one stood
        _tw.Run(2f);
        Assert.Equal(new Vector3(0, 5, 0), _node.LocalPosition);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void World_and_local_moves_share_the_position_but_different_axes_and_properties_do_not_clash()
    {
        var x = _node.TweenLocalMoveX(1f, 1f);
        var y = _node.TweenMoveY(2f, 1f);
        var scale = _node.TweenScale(3f, 1f);
        var rotate = _node.TweenLocalRotate(new Vector3(0, 0, 90), 1f);
        _tw.Frame();
        Assert.True(x.IsActive && y.IsActive && scale.IsActive && rotate.IsActive);

        // A move of the whole position covers both the X and the Y axis, so it ends both axis
        // tweens, the local one and the world one. Scale and rotation are separate properties and
        // go on.
        var world = _node.TweenMove(Vector3.One, 1f);
        _tw.Frame();
        Assert.False(x.IsActive);
        Assert.False(y.IsActive);
        Assert.True(world.IsActive && scale.IsActive && rotate.IsActive);
    }

    [Fact]
    public void A_delayed_tween_takes_over_only_when_it_starts()
    {
        var running = _node.TweenLocalMoveX(10f, 1f);
        var later = _node.TweenLocalMoveX(-10f, 1f).SetDelay(0.5f);
        _tw.Run(0.4f);
        Assert.True(running.IsActive);
        // At 0.6 s the delay of 0.5 s is over. The first tween would have run until 1 s, so its
        // end here comes from the take-over.
        _tw.Run(0.2f);
        Assert.False(running.IsActive);
        Assert.True(later.IsPlaying);
    }

    [Fact]
    public void Getter_setter_tweens_take_over_only_with_the_same_owner_and_property_id()
    {
        // All these tweens write the same variable, yet that does not make them rivals: the pair
        // of target and id decides, and a tween without an id is left alone.
        var value = 0f;
        var first = Tween.To(() => value, v => value = v, 1f, 1f).SetTarget(_node, "fill");
        var unnamed = Tween.To(() => value, v => value = v, 1f, 1f).SetTarget(_node);
        var otherId = Tween.To(() => value, v => value = v, 1f, 1f).SetTarget(_node, "alpha");
        _tw.Frame();
        var second = Tween.To(() => value, v => value = v, 2f, 1f).SetTarget(_node, "fill");
        _tw.Frame();

        Assert.False(first.IsActive);
        Assert.True(second.IsActive && unnamed.IsActive && otherId.IsActive);
    }

    [Fact]
    public void A_sequence_is_never_cut_short_by_a_take_over()
    {
        // The sequence and the later loose tween both drive local X. The sequence must still reach
        // its completion, after which it is inactive as usual.
        var seq = _node.TweenSequence().Append(_node.TweenLocalMoveX(1f, 1f)).OnComplete(_log.Add("sequence"));
        _tw.Frame();
        _node.TweenLocalMoveX(5f, 0.5f);
        _tw.Run(2f);
        Assert.Equal(["sequence"], _log.Entries);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Tweens_die_with_their_node_without_callbacks()
    {
        var child = new Node(_tw.World, "child", _node);
        var own = _node.TweenLocalMoveX(1f, 1f).OnComplete(_log.Add("complete")).OnKill(_log.Add("kill"));
        var childs = child.TweenScale(2f, 1f).OnComplete(_log.Add("complete"));
        var value = 0f;
        var free = Tween.To(() => value, v => value = v, 1f, 2f).SetTarget(child);
        // Finishes after 0.01 s but stays registered because auto-kill is off, so it is the node's
        // destruction that has to remove it.
        var keepAlive = _node.TweenLocalRotate(Vector3.UnitZ, 0.01f).SetAutoKill(false);
        _tw.Run(0.5f);

        _tw.World.Destroy(_node);
        _tw.Frame();

        Assert.All(new Tween[] { own, childs, free, keepAlive }, t => Assert.False(t.IsActive));
        Assert.Empty(_log.Entries);
        Assert.Equal(0, _tw.World.Tweens.Count);
    }

    /// <summary>
    /// The factory method still hands back a tween for a destroyed node, so callers can chain on it
    /// or test IsActive without a null check.
    /// </summary>
    [Fact]
    public void A_tween_made_for_a_torn_down_node_is_dead_at_once()
    {
        _tw.World.Destroy(_node);
        _tw.Frame();
        Assert.False(_node.TweenLocalMoveX(1f, 1f).IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_tweens_of_a_node_ends_them_all_and_leaves_other_nodes_alone(bool complete)
    {
        var other = new Node(_tw.World, "other");
        _node.TweenLocalMoveX(4f, 1f).OnComplete(_log.Add("move"));
        _node.TweenScale(2f, 1f).OnComplete(_log.Add("scale"));
        var untouched = other.TweenLocalMoveX(1f, 1f);
        _tw.Run(0.5f);

        Assert.Equal(2, _node.KillTweens(complete));

        Assert.False(_node.HasTweens());
        Assert.True(untouched.IsActive);
        Assert.Equal(complete ? new[] { "move", "scale" } : [], _log.Entries);
        // Completing jumps to 4. A plain kill leaves X where the default OutQuad ease has it at
        // half time, 0.75 * 4 = 3.
        Assert.Equal(complete ? 4f : 3f, _node.LocalPosition.X, 0);
    }
}

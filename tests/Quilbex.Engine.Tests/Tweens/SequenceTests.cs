/*
 * Checks how a sequence lays out tweens, intervals and callbacks on one timeline and plays them as
 * a unit. The tests build a sequence, advance the virtual clock and compare node values and logged
 * callback names with times worked out by hand. Nested tweens give up their own playback to the
 * sequence, and its layout is fixed once it has started.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Tweens;

public sealed class SequenceTests : IDisposable
{
    private readonly TestWorld _tw = new();
    private readonly TweenLog _log = new();
    private readonly Node _node;

    public SequenceTests() => _node = new Node(_tw.World, "piece");

    public void Dispose() => _tw.Dispose();

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_land_at_their_times_in_order()
    {
        // The callbacks read seq.Elapsed when they run, not when they are made, so the variable
        // must exist before the chain that assigns it.
        Sequence seq = null!;
        Action at(string name) => () => _log.Entries.Add($"{name}@{seq.Elapsed:0.00}");
        // Before the last call the layout is: moveX 0 to 1, scale 0 to 0.5, moveY 0.25 to 1.25,
        // "early" at 0.1 and the callback at 1.5. PrependInterval then shifts everything by 0.5,
        // so "early" lands at 0.6 and the whole lasts 2 s.
        seq = _node.TweenSequence()
            .Append(_node.TweenLocalMoveX(1f, 1f).OnComplete(at("moveX")))
            .Join(_node.TweenScale(2f, 0.5f).OnComplete(at("scale")))
            .AppendInterval(0.5f)
            .AppendCallback(at("callback"))
            .Insert(0.25f, _node.TweenLocalMoveY(1f, 1f).OnStart(at("moveY start")).OnComplete(at("moveY")))
            .InsertCallback(0.1f, at("early"))
            .PrependInterval(0.5f);
        seq.OnComplete(at("sequence"));

        Assert.Equal(2f, seq.Duration, 5);
        _tw.Run(3f);

        Assert.Equal(
            ["early@0.60", "moveY start@0.75", "scale@1.00", "moveX@1.50", "moveY@1.75", "callback@2.00", "sequence@2.00"],
            _log.Entries);
        Assert.Equal(new Vector3(1, 1, 0), _node.LocalPosition);
        Assert.Equal(new Vector3(2), _node.LocalScale);
    }

    [Fact]
    public void Appended_tweens_start_from_where_the_previous_one_ended()
    {
        _node.TweenSequence()
            .Append(_node.TweenLocalMoveX(4f, 0.5f).SetEase(Ease.Linear))
            .Append(_node.TweenLocalMoveX(2f, 0.5f).SetEase(Ease.Linear));

        // Halfway through the second tween, from 4 to 2, X is 3. Had its start value been read
        // when the sequence was built, it would run from 0 to 2 and give 1 here.
        _tw.Run(0.75f);
        Assert.Equal(3f, _node.LocalPosition.X, 2);
        _tw.Run(0.5f);
        Assert.Equal(2f, _node.LocalPosition.X);
    }

    [Fact]
    public void Nested_tweens_belong_to_the_sequence_and_do_not_run_on_their_own()
    {
        var move = _node.TweenLocalMoveX(5f, 0.5f);
        var seq = Tween.Sequence().SetDelay(1f).Append(move);

        // Still inside the sequence's delay of 1 s. Running on its own, the move would have
        // reached 5 after 0.5 s.
        _tw.Run(0.9f);
        Assert.Equal(0f, _node.LocalPosition.X);
        Assert.Equal(1, _tw.World.Tweens.Count);
        // A nested tween is controlled through its sequence: it can be neither killed alone nor
        // put into a second sequence.
        Assert.Throws<InvalidOperationException>(() => move.Kill());
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(move));

        _tw.Run(1f);
        Assert.Equal(5f, _node.LocalPosition.X);
        Assert.False(move.IsActive);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Restart_loops_replay_every_callback_and_yoyo_fires_a_turning_point_once()
    {
        Tween.Sequence()
            .AppendCallback(_log.Add("begin"))
            .AppendInterval(0.5f)
            .AppendCallback(_log.Add("end"))
            .SetLoops(2)
            .OnStepComplete(_log.Add("step"));
        _tw.Run(1.5f);
        Assert.Equal(["begin", "end", "step", "begin", "end", "step"], _log.Entries);

        _log.Entries.Clear();
        Tween.Sequence()
            .AppendCallback(_log.Add("begin"))
            .AppendInterval(0.5f)
            .AppendCallback(_log.Add("end"))
            .SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(_log.Add("step"));
        _tw.Run(2f);
        // At a turning point the callback on the edge fires for the loop that arrives there and
        // not again for the loop that leaves. So "end" is missing from the backward loop and
        // "begin" from the third.
        Assert.Equal(["begin", "end", "step", "begin", "step", "end", "step"], _log.Entries);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards_to_their_start_values()
    {
        _node.LocalPosition = new Vector3(1, 0, 0);
        _node.TweenSequence()
            .Append(_node.TweenLocalMoveX(3f, 0.5f))
            .Append(_node.TweenLocalMoveX(6f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);

        // Forward the node goes 1, 3, 6 in 1 s. Half a second into the way back it is at 3, where
        // the two tweens meet, and at 2 s it is at 1 again.
        _tw.Run(1f);
        Assert.Equal(6f, _node.LocalPosition.X);
        _tw.Run(0.5f);
        Assert.Equal(3f, _node.LocalPosition.X, 4);
        _tw.Run(1f);
        Assert.Equal(1f, _node.LocalPosition.X);
    }

    [Fact]
    public void A_sequence_cannot_change_once_it_has_started()
    {
        var seq = Tween.Sequence().AppendInterval(1f);
        _tw.Frame();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        // An endless tween has no length, so nothing could be placed after it, and Append refuses
        // it.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(_node.TweenLocalMoveX(1f, 1f).SetLoops(-1)));
    }

    [Fact]
    public void A_nested_tween_whose_node_is_gone_is_skipped_and_the_sequence_goes_on()
    {
        var doomed = new Node(_tw.World, "doomed");
        var seq = _node.TweenSequence()
            .Append(doomed.TweenLocalMoveX(3f, 0.5f))
            .Append(_node.TweenLocalMoveX(2f, 0.5f))
            .OnComplete(_log.Add("complete"));
        // The doomed node goes away halfway through its own 0.5 s tween. The sequence belongs to
        // _node, so it lives on and must still run the second tween and its completion.
        _tw.Run(0.25f);
        _tw.World.Destroy(doomed);
        _tw.Run(1f);

        Assert.Equal(["complete"], _log.Entries);
        Assert.Equal(2f, _node.LocalPosition.X);
        Assert.False(seq.IsActive);
    }
}

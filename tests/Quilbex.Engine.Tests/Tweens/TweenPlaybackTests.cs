/*
 * Checks the life of a single tween: its values over time, delay, loops, pausing, restarting,
 * killing and callbacks. Each test starts a tween on the shared node or on a captured variable,
 * advances the virtual clock and compares the value with one worked out from the ease. Exact
 * comparisons mark values a tween must land on, while rounded ones are used mid-way, where frame
 * times add up float error. The last tests cover callbacks and setters that throw, and options set
 * too late.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Tweens;

public sealed class TweenPlaybackTests : IDisposable
{
    private readonly TestWorld _tw = new();
    private readonly TweenLog _log = new();
    private readonly Node _node;

    public TweenPlaybackTests() => _node = new Node(_tw.World, "mover");

    public void Dispose() => _tw.Dispose();

    [Fact]
    public void A_move_is_halfway_at_half_time_and_exactly_at_its_end_value_when_done()
    {
        var end = new Vector3(10.3f, -4.1f, 0.7f);
        var tween = _node.TweenMove(end, 1f).SetEase(Ease.Linear);

        _tw.Run(0.5f);
        Assert.Equal(5.15f, _node.Position.X, 3);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, tween.Elapsed, 3);

        _tw.Run(0.6f);
        Assert.Equal(end, _node.Position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        _node.TweenLocalMoveX(100f, 1f);
        _tw.Run(0.5f);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, where a linear tween would give 50.
        Assert.Equal(75f, _node.LocalPosition.X, 1);
    }

    [Fact]
    public void Completion_runs_once_after_the_final_value_is_set()
    {
        var end = new Vector3(3, 0, 0);
        var seenAtEnd = new List<Vector3>();
        // Records the position seen inside the callback, so a completion that ran before the last
        // write would show a smaller X. Running far past the end would bring a second call to
        // light.
        _node.TweenLocalMove(end, 0.5f).OnComplete(() => seenAtEnd.Add(_node.LocalPosition));

        _tw.Run(2f);

        Assert.Equal([end], seenAtEnd);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_runs_no_completion_unless_asked_to_complete(bool complete)
    {
        var end = new Vector3(8, 0, 0);
        var tween = _node.TweenLocalMove(end, 2f).SetEase(Ease.Linear)
            .OnComplete(_log.Add("complete")).OnKill(_log.Add("kill"));
        _tw.Run(1f);

        tween.Kill(complete);
        // Runs on past the tween's natural end to show that a killed tween neither moves the node
        // nor calls back later.
        _tw.Run(2f);

        Assert.False(tween.IsActive);
        if (complete)
        {
            Assert.Equal(end, _node.LocalPosition);
            Assert.Equal(["complete", "kill"], _log.Entries);
        }
        else
        {
            Assert.Equal(4f, _node.LocalPosition.X, 1);
            Assert.Equal(["kill"], _log.Entries);
        }
    }

    /// <summary>
    /// Restart ends each loop at 10. Yoyo ends at the start after an even number of loops and at 10
    /// after an odd one. Incremental adds 10 per loop, so three loops give 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_end_where_their_type_says_and_report_every_loop(LoopType type, int loops, float endX)
    {
        _node.TweenLocalMoveX(10f, 0.5f).SetLoops(loops, type)
            .OnStepComplete(_log.Add("step")).OnComplete(_log.Add("complete"));

        _tw.Run(0.5f * loops + 0.2f);

        Assert.Equal(endX, _node.LocalPosition.X);
        Assert.Equal(Enumerable.Repeat("step", loops).Append("complete"), _log.Entries);
    }

    [Fact]
    public void Yoyo_plays_the_second_loop_backwards()
    {
        _node.TweenLocalMoveX(10f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        _tw.Run(1.5f);
        // Time runs backwards here, ease included. A fresh InQuad from 10 down to 0 would give 7.5
        // instead.
        Assert.Equal(2.5f, _node.LocalPosition.X, 2); // InQuad at 0.5, mirrored in time
    }

    [Fact]
    public void Endless_loops_run_until_killed()
    {
        var tween = _node.TweenLocalMoveX(1f, 0.25f).SetLoops(-1).OnStepComplete(_log.Add("step"));
        _tw.Run(2.1f);
        Assert.True(tween.IsPlaying);
        // 2.1 s hold eight full loops of 0.25 s, the last ending at 2.0, and part of a ninth.
        Assert.Equal(8, _log.Count("step"));
    }

    [Fact]
    public void A_delay_holds_the_start_and_its_callback_back()
    {
        _node.LocalPosition = new Vector3(1, 0, 0);
        var tween = _node.TweenLocalMoveX(5f, 1f).SetDelay(0.5f).OnStart(_log.Add("start"));

        // At 0.4 s the delay of 0.5 s still holds, so neither the value nor the start callback may
        // have come through. At 0.6 s both have.
        _tw.Run(0.4f);
        Assert.Equal(1f, _node.LocalPosition.X);
        Assert.Empty(_log.Entries);
        Assert.False(tween.IsStarted);

        _tw.Run(0.2f);
        Assert.Equal(["start"], _log.Entries);
        Assert.True(_node.LocalPosition.X > 1f);
        _tw.Run(1f);
        Assert.Equal(5f, _node.LocalPosition.X);
    }

    [Fact]
    public void The_start_value_is_taken_when_the_delay_ends_and_relative_adds_to_it()
    {
        var tween = _node.TweenLocalMove(new Vector3(2, 3, 0), 0.5f).SetRelative().SetDelay(0.2f);
        _node.LocalPosition = new Vector3(10, 10, 0); // moved while the tween waits
        _tw.Run(1f);
        // The offset is added to the position found when the delay ends: (10, 10) + (2, 3). A
        // start value taken at creation would end at (2, 3).
        Assert.Equal(new Vector3(12, 13, 0), _node.LocalPosition);
        Assert.True(tween.IsRelative);
    }

    [Fact]
    public void A_keep_alive_tween_stays_after_completion_and_restarts_from_its_start_value()
    {
        var tween = _node.TweenLocalMoveX(4f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(_log.Add("complete"));
        _tw.Run(1f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(4f, _node.LocalPosition.X);

        tween.Restart();
        // Restart writes the start value within the call, before any frame runs.
        Assert.Equal(0f, _node.LocalPosition.X);
        _tw.Run(0.25f);
        Assert.Equal(2f, _node.LocalPosition.X, 2);
        _tw.Run(0.5f);
        Assert.Equal(4f, _node.LocalPosition.X);
        // One completion from the first run and one from the restarted run: a restart arms the
        // callback again.
        Assert.Equal(2, _log.Count("complete"));
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_from_it()
    {
        var tween = _node.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        _tw.Run(0.5f);
        tween.Pause();
        var held = _node.LocalPosition.X;
        _tw.Run(3f);
        Assert.Equal(held, _node.LocalPosition.X);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        _tw.Run(0.25f);
        // The 3 s spent paused do not count. Half a second before the pause and a quarter after it
        // make 0.75 of the way.
        Assert.Equal(7.5f, _node.LocalPosition.X, 1);
    }

    [Fact]
    public void Rewind_puts_back_the_start_value_and_pauses()
    {
        _node.LocalPosition = new Vector3(2, 0, 0);
        var tween = _node.TweenLocalMoveX(10f, 1f);
        _tw.Run(0.5f);
        tween.Rewind();
        Assert.Equal(2f, _node.LocalPosition.X);
        // Running on after the rewind shows that the tween stays paused at its start value and
        // does not play again by itself.
        _tw.Run(1f);
        Assert.Equal(2f, _node.LocalPosition.X);
        Assert.True(tween.IsPaused);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_an_endless_tween_ends_with_its_current_loop()
    {
        var endless = _node.TweenLocalMoveX(10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(_log.Add("complete"));
        _tw.Run(1.5f); // inside the second, backward loop
        endless.Complete();
        // The second yoyo loop runs from 10 back to 0, so finishing the current loop ends at 0.
        // The value, the callback and the end of the tween all come within the call to Complete.
        Assert.Equal(0f, _node.LocalPosition.X);
        Assert.Equal(["complete"], _log.Entries);
        Assert.False(endless.IsActive);
    }

    [Fact]
    public void Time_scale_slows_tweens_unless_they_ignore_it()
    {
        var other = new Node(_tw.World, "other");
        _node.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        other.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        _tw.World.Time.TimeScale = 0.5f;

        // Counts frames instead of using Run, whose end depends on GameTime. Thirty frames are 0.5
        // s of real steps: the scaled tween gets 0.25 s and reaches 2.5, the other one reaches 5.
        for (var i = 0; i < 30; i++) _tw.Frame();

        Assert.Equal(2.5f, _node.LocalPosition.X, 2);
        Assert.Equal(5f, other.LocalPosition.X, 2);
    }

    [Fact]
    public void Getter_setter_tweens_drive_any_value()
    {
        var alpha = 1f;
        var colour = Color.White;
        var size = Vector2.Zero;
        // These three tweens share a target but have no property id, so they run side by side
        // without taking over from each other.
        Tween.To(() => alpha, v => alpha = v, 0f, 0.5f).SetTarget(_node);
        Tween.To(() => colour, v => colour = v, Color.Red, 0.5f).SetTarget(_node);
        Tween.To(() => size, v => size = v, new Vector2(200, 80), 0.5f).SetEase(Ease.OutBack).SetTarget(_node);

        _tw.Run(1f);

        Assert.Equal(0f, alpha);
        Assert.Equal(Color.Red, colour);
        Assert.Equal(new Vector2(200, 80), size);
    }

    [Fact]
    public void A_custom_curve_shapes_the_tween_and_its_end_value_is_used_as_it_is()
    {
        var v = 0f;
        Tween.To(() => v, x => v = x, 10f, 1f).SetEase(t => MathF.Sin(t * MathF.PI)); // there and back
        _tw.Run(0.5f);
        Assert.Equal(10f, v, 2);
        _tw.Run(1f);
        // The tween ends at curve(1) times its range and is not snapped to 10. The tolerance is
        // there because MathF.Sin(MathF.PI) is not exactly zero.
        Assert.Equal(0f, v, 4);
    }

    /// <summary>
    /// After a tenth of the time, FastBeyond360 has turned 180 of its 1800 degrees. Fast drops
    /// whole turns, so 1800 means no movement, and 350 is reached by going 10 degrees backwards,
    /// which puts it at -1, or 359 when wrapped.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.FastBeyond360, 1800f, 180f)]
    [InlineData(RotateMode.Fast, 1800f, 0f)]
    [InlineData(RotateMode.Fast, 350f, 359f)]
    public void Rotation_turns_fully_beyond_360_or_takes_the_short_way(RotateMode mode, float endZ, float zAtOneTenth)
    {
        _node.TweenLocalRotate(new Vector3(0, 0, endZ), 1f, mode).SetEase(Ease.Linear);
        _tw.Run(0.1f);
        Assert.Equal(zAtOneTenth, MathUtil.Wrap360(_node.LocalEulerAngles.Z), 0);
        _tw.Run(1f);
        Assert.Equal(MathUtil.Wrap360(endZ), MathUtil.Wrap360(_node.LocalEulerAngles.Z), 1);
    }

    [Fact]
    public void Axis_moves_leave_the_other_axes_alone()
    {
        _node.LocalPosition = new Vector3(1, 2, 3);
        _node.TweenLocalMoveY(9f, 0.5f);
        // Changes X after the tween is made. A tween that wrote back the whole vector it saw at
        // creation would reset X to 1.
        _node.LocalPosition = _node.LocalPosition with { X = 5 };
        _tw.Run(1f);
        Assert.Equal(new Vector3(5, 9, 3), _node.LocalPosition);
    }

    [Fact]
    public void World_moves_reach_a_world_position_under_a_moved_parent()
    {
        var parent = new Node(_tw.World, "parent") { LocalPosition = new Vector3(100, 0, 0), LocalScale = new Vector3(2) };
        _node.SetParent(parent);
        // The parent sits at X 100 with a scale of 2, so the node's local position has to become
        // (5, 2, 0) to reach this world position.
        _node.TweenMove(new Vector3(110, 4, 0), 0.5f);
        _node.TweenScale(0.5f, 0.5f);
        _tw.Run(1f);
        Assert.Equal(110f, _node.Position.X, 3);
        Assert.Equal(4f, _node.Position.Y, 3);
        Assert.Equal(new Vector3(0.5f), _node.LocalScale);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_frame_goes_on()
    {
        var errors = new List<Exception>();
        _tw.World.Error += errors.Add;
        var other = new Node(_tw.World, "other");
        _node.TweenLocalMoveX(1f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom"));
        other.TweenLocalMoveX(2f, 0.5f).OnComplete(_log.Add("other done"));

        _tw.Run(1f);

        // Both tweens finish at 0.5 s. The exception goes to World.Error once and must not keep
        // the other tween from its final value and callback.
        Assert.Single(errors);
        Assert.Equal(["other done"], _log.Entries);
        Assert.Equal(2f, other.LocalPosition.X);
    }

    [Fact]
    public void A_throwing_setter_drops_only_its_tween()
    {
        var errors = new List<Exception>();
        _tw.World.Error += errors.Add;
        var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        var fine = _node.TweenLocalMoveX(1f, 0.5f);

        _tw.Run(1f);

        // The setter throws on each write, so a single error over a whole second of frames shows
        // that the tween was dropped after its first failure.
        Assert.Single(errors);
        Assert.False(broken.IsActive);
        Assert.Equal(1f, _node.LocalPosition.X);
        Assert.False(fine.IsActive);
    }

    [Fact]
    public void Timeline_options_cannot_change_once_the_tween_has_started()
    {
        var tween = _node.TweenLocalMoveX(1f, 1f);
        _tw.Frame();
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        // This tween has not started, so here it is the value that is refused: a loop count of
        // zero is out of range, while -1 stands for endless.
        Assert.Throws<ArgumentOutOfRangeException>(() => _node.TweenLocalMoveY(1f, 1f).SetLoops(0));
    }
}

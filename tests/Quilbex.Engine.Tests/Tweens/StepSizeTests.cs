/*
 * Compares the results of different ways of advancing time. Play builds one fixed scenario in a
 * fresh world, lets the given delegate bring the clock to Span, and returns the log and final
 * values as an Outcome to compare. Further tests check NextDeadline, which tells a caller how far
 * it can jump without passing a callback. The last two use Waiter, a component whose coroutine
 * waits on a tween.
 */
using System.Collections;
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Tweens;

/// <summary>
/// The simulator jumps virtual time from deadline to deadline; a tween must end the same, and fire the same
/// callbacks in the same order, whether time comes in frames, in one step or in jumps.
/// </summary>
public sealed class StepSizeTests
{
    /// <summary>
    /// Must outlast every tween in Play, so that final values are compared. The chain on node a,
    /// for one, ends after 3 * 0.4 + 1 = 2.2 s.
    /// </summary>
    private const float Span = 6f;

    /// <summary>
    /// Compared member by member in the test: record equality would compare the two lists by
    /// reference, and C needs a tolerance.
    /// </summary>
    private sealed record Outcome(List<string> Log, Vector3 A, Vector3 B, Vector3 C, float Counter);

    /// <summary>Loops, a delay, a sequence with callbacks, two clocks and a tween chained from a completion.</summary>
    private static Outcome Play(Action<TestWorld> advance)
    {
        using var tw = new TestWorld();
        // Raised above Span so that one Step of 6 s is not cut down to a shorter frame.
        tw.World.Time.MaximumDeltaTime = 100f;
        var log = new TweenLog();
        var a = new Node(tw.World, "a");
        var b = new Node(tw.World, "b");
        var c = new Node(tw.World, "c");
        var counter = 0f;

        a.TweenLocalMoveX(3f, 0.4f).SetLoops(3, LoopType.Yoyo).SetEase(Ease.InOutSine)
            .OnStepComplete(log.Add("a step")).OnComplete(() =>
            {
                // Makes a new tween while the tween update is running. With OneStep, this tween
                // must also start and finish inside that same Step call.
                log.Entries.Add("a done");
                a.TweenLocalMoveY(2f, 1f).SetEase(Ease.Linear).OnComplete(log.Add("a chained done"));
            });
        b.TweenSequence()
            .Append(b.TweenLocalMove(new Vector3(1, 1, 0), 0.5f).OnComplete(log.Add("b move")))
            .AppendCallback(log.Add("b callback"))
            .Join(b.TweenPunchScale(new Vector3(0.2f), 0.3f))
            .Insert(0.2f, Tween.To(() => counter, v => counter = v, 10f, 0.7f).SetEase(Ease.OutBounce).OnStart(log.Add("counter start")))
            .AppendInterval(0.25f)
            .SetLoops(2)
            .OnStepComplete(log.Add("b step"))
            .OnComplete(log.Add("b done"));
        // Ignores the time scale, so it runs on the second clock, and turns twice through 360
        // degrees after its delay.
        c.TweenLocalRotate(new Vector3(0, 0, 720), 1.3f, RotateMode.FastBeyond360).SetDelay(0.35f)
            .SetIgnoreTimeScale().OnStart(log.Add("c start")).OnComplete(log.Add("c done"));

        advance(tw);
        return new Outcome(log.Entries, a.LocalPosition, b.LocalPosition, c.LocalEulerAngles, counter);
    }

    private static void SmallSteps(TestWorld tw) => tw.Run(Span);

    private static void OneStep(TestWorld tw) => tw.World.Step(Span);

    private static void DeadlineJumps(TestWorld tw)
    {
        // Deadlines are absolute game times, so the step is the difference from now, held at zero
        // for a deadline that is already due. The loop ends when no deadline is left before Span,
        // and the last step covers the rest.
        while (tw.World.Tweens.NextDeadline() is { } next && next < Span)
            tw.World.Step((float)Math.Max(next - tw.World.Time.GameTime, 0));
        tw.World.Step((float)(Span - tw.World.Time.GameTime));
    }

    [Fact]
    public void Frames_one_big_step_and_deadline_jumps_give_the_same_values_and_callback_order()
    {
        var small = Play(SmallSteps);
        var big = Play(OneStep);
        var jumps = Play(DeadlineJumps);

        // Without this check, logs that all lacked the chained completion would still count as
        // equal.
        Assert.Contains("a chained done", small.Log);
        Assert.Equal(small.Log, big.Log);
        Assert.Equal(small.Log, jumps.Log);
        foreach (var other in new[] { big, jumps })
        {
            Assert.Equal(small.A, other.A);
            Assert.Equal(small.B, other.B);
            Assert.Equal(small.C.Z, other.C.Z, 3);
            Assert.Equal(small.Counter, other.Counter);
        }
    }

    [Fact]
    public void A_tween_chained_from_a_completion_starts_at_the_moment_of_that_completion()
    {
        // The first tween ends at 1 s and the chained one covers 10 units in 1 s, so Y is 5 at 1.5
        // s. With a single step of 1.5 s the completion lies inside the step, and a chained tween
        // that began at the step's end would give 0.
        float ChainedAt(float step)
        {
            using var tw = new TestWorld();
            tw.World.Time.MaximumDeltaTime = 100f;
            var node = new Node(tw.World, "n");
            node.TweenLocalMoveX(1f, 1f).OnComplete(() => node.TweenLocalMoveY(10f, 1f).SetEase(Ease.Linear));
            while (tw.World.Time.GameTime < 1.5 - 1e-6) tw.World.Step(step);
            return node.LocalPosition.Y;
        }

        Assert.Equal(5f, ChainedAt(1f / 60f), 3);
        Assert.Equal(5f, ChainedAt(1.5f), 3);
        Assert.Equal(5f, ChainedAt(0.75f), 3);
    }

    [Fact]
    public void Next_deadline_is_the_next_start_loop_end_mark_or_completion_that_calls_back()
    {
        using var tw = new TestWorld();
        tw.World.Time.MaximumDeltaTime = 100f;
        var tweens = tw.World.Tweens;
        var node = new Node(tw.World, "n");
        Assert.Null(tweens.NextDeadline());

        // The empty callbacks matter, because events that call nothing are not reported as
        // deadlines. With them the start is due at 0.5, the loop end at 1.5 and the completion at
        // 2.5.
        var move = node.TweenLocalMoveX(1f, 1f).SetDelay(0.5f).SetLoops(2).OnStart(() => { }).OnStepComplete(() => { });
        Assert.Equal(0.5, tweens.NextDeadline()!.Value, 6);
        tw.World.Step(0.5f);
        Assert.Equal(1.5, tweens.NextDeadline()!.Value, 6);
        tw.World.Step(1f);
        Assert.Equal(2.5, tweens.NextDeadline()!.Value, 6);

        Tween.Sequence().AppendInterval(0.2f).AppendCallback(() => { }).AppendInterval(5f);
        tw.Frame();
        // The sequence starts at the beginning of the frame just played, hence the step taken off.
        // Its callback 0.2 s later comes before the move's completion at 2.5.
        Assert.Equal(tw.World.Time.GameTime - TestWorld.Step + 0.2, tweens.NextDeadline()!.Value, 5);

        move.Pause();
        tweens.KillAll();
        Assert.Null(tweens.NextDeadline());
    }

    /// <summary>Starts, loop ends and marks that call nothing need no frame: the event pass plays them within any frame.</summary>
    [Fact]
    public void Events_that_call_nothing_are_no_deadline()
    {
        using var tw = new TestWorld();
        var tweens = tw.World.Tweens;
        var node = new Node(tw.World, "n");

        node.TweenLocalMoveX(1f, 1f).SetDelay(0.5f).SetLoops(2);
        node.TweenSequence().Append(node.TweenScale(2f, 0.3f)).Append(node.TweenLocalRotate(new Vector3(0, 90, 0), 0.3f));
        Assert.Null(tweens.NextDeadline());

        // Only the completion calls back, so the answer is 0.4 + 0.4 = 0.8 and not the border
        // between the two tweens at 0.4.
        node.TweenSequence().Append(node.TweenLocalMoveZ(1f, 0.4f)).Append(node.TweenLocalMoveZ(0f, 0.4f)).OnComplete(() => { });
        Assert.Equal(0.8, tweens.NextDeadline()!.Value, 6);

        var other = new Node(tw.World, "other");
        // The completion is due at 0.05 + 3 * 0.1 = 0.35. The silent start at 0.05 and the loop
        // ends at 0.15 and 0.25 are passed over.
        other.TweenLocalMoveY(1f, 0.1f).SetDelay(0.05f).SetLoops(3).OnComplete(() => { });
        Assert.Equal(0.35, tweens.NextDeadline()!.Value, 6);

        // A nested tween that calls back makes the marks of its sequence count.
        var third = new Node(tw.World, "third");
        third.TweenSequence().AppendInterval(0.1f).Append(third.TweenLocalMoveX(1f, 0.5f).OnStart(() => { }));
        tw.Frame();
        Assert.Equal(0.1, tweens.NextDeadline()!.Value, 6);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_complete()
    {
        using var tw = new TestWorld();
        var node = new Node(tw.World, "n");
        var waiter = node.AddComponent<Waiter>();
        waiter.Tween = node.TweenLocalMoveX(2f, 0.5f);
        tw.Frame();
        waiter.Begin();

        tw.Run(0.4f);
        // Null means that the routine has not yet got past its yield, as the tween still has some
        // time to go.
        Assert.Null(waiter.SeenX);
        tw.Run(0.2f);
        Assert.Equal(2f, waiter.SeenX);
    }

    [Fact]
    public void A_routine_waiting_for_a_killed_tween_goes_on()
    {
        using var tw = new TestWorld();
        var node = new Node(tw.World, "n");
        var waiter = node.AddComponent<Waiter>();
        waiter.Tween = node.TweenLocalMoveX(2f, 5f);
        waiter.Begin();
        tw.Run(0.5f);
        // The tween would run for 5 s, so at about 0.5 s it is the kill that releases the routine.
        // One more frame lets the routine resume.
        waiter.Tween.Kill();
        tw.Frame();
        Assert.NotNull(waiter.SeenX);
    }

    /// <summary>
    /// Set Tween before calling Begin, since the routine yields whatever the property holds. SeenX
    /// is filled in once the wait is over.
    /// </summary>
    private sealed class Waiter : Component
    {
        public Tween Tween { get; set; } = null!;
        public float? SeenX { get; private set; }

        public void Begin() => StartCoroutine(Wait());

        private IEnumerator Wait()
        {
            yield return Tween;
            SeenX = Node.LocalPosition.X;
        }
    }
}

/*
 * Checks delayed calls, coroutines, the clock and actions posted from other threads. Time is
 * simulated: Frame and Run of TestWorld advance the clock in fixed steps, so the tests count
 * frames instead of sleeping. Calls and coroutines belong to a component and end with it, which is
 * why most tests first attach an empty Host to a node.
 */
using System.Collections;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Core;

public sealed class Host : Component;

public sealed class SchedulingTests
{
    [Fact]
    public void Invoke_runs_once_after_its_delay_and_repeating_calls_keep_their_rate()
    {
        using var t = new TestWorld();
        var host = new Node("h").AddComponent<Host>();
        var once = 0;
        var repeats = 0;
        host.Invoke(() => once++, 0.5f);
        host.InvokeRepeating(() => repeats++, 0.1f, 0.25f);
        t.Run(0.45f);
        Assert.Equal(0, once);
        Assert.Equal(2, repeats); // 0.1, 0.35
        t.Run(0.1f);
        Assert.Equal(1, once);
        t.Run(1f);
        Assert.Equal(1, once);
        // About 1.55 s have passed, giving runs at 0.1, 0.35, 0.6, 0.85, 1.1 and 1.35; the next is
        // due at 1.6.
        Assert.Equal(6, repeats);
    }

    [Fact]
    public void CancelInvoke_stops_one_action_or_all()
    {
        using var t = new TestWorld();
        var host = new Node("h").AddComponent<Host>();
        var a = 0;
        var b = 0;
        // Kept in variables so that the very same delegate can be passed to InvokeRepeating,
        // IsInvoking and CancelInvoke.
        Action actA = () => a++;
        Action actB = () => b++;
        host.InvokeRepeating(actA, 0, 0.1f);
        host.InvokeRepeating(actB, 0, 0.1f);
        Assert.True(host.IsInvoking(actA));
        host.CancelInvoke(actA);
        Assert.False(host.IsInvoking(actA));
        t.Run(0.3f);
        Assert.Equal(0, a);
        Assert.True(b > 0);
        host.CancelInvoke();
        var before = b;
        t.Run(0.3f);
        Assert.Equal(before, b);
    }

    public static TheoryData<string> Stoppers => new() { "hide", "destroy", "disable" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Calls_and_routines_stop_when_their_node_is_hidden_or_destroyed(string how)
    {
        using var t = new TestWorld();
        var node = new Node("h");
        var host = node.AddComponent<Host>();
        var calls = 0;
        var steps = 0;
        host.Invoke(() => calls++, 0.2f);
        host.StartCoroutine(Counting(() => steps++));
        // Two frames are about 0.03 s, well short of the 0.2 s delay, so the call is still pending
        // when the host is stopped.
        t.Frame(2);
        var stepsBefore = steps;
        switch (how)
        {
            case "hide": node.SetActive(false); break;
            case "destroy": t.World.Destroy(node); break;
            // Covers "disable": the component is switched off while its node stays active.
            default: host.Enabled = false; break;
        }

        t.Run(1f);
        Assert.Equal(0, calls);
        // Destruction waits for the end of a frame, so the routine may take one more step before
        // it goes.
        Assert.InRange(steps, stepsBefore, stepsBefore + 1);
        // Zero counts show that stopped work is removed from the scheduler, not merely skipped.
        Assert.Equal(0, t.World.Scheduler.PendingCalls);
        Assert.Equal(0, t.World.Scheduler.RunningRoutines);
    }

    [Fact]
    public void Routines_run_to_the_first_yield_at_once_and_nest()
    {
        using var t = new TestWorld();
        var host = new Node("h").AddComponent<Host>();
        var log = new List<string>();

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitForSeconds(0.5f);
            log.Add("inner done");
        }

        IEnumerator Outer()
        {
            log.Add("start");
            yield return null;
            log.Add("frame");
            // The nested routine starts in the same frame and runs to its own first yield, so
            // "frame" and "inner" are logged together.
            yield return Inner();
            log.Add("after inner");
            var ready = false;
            host.Invoke(() => ready = true, 0.2f);
            yield return new WaitUntil(() => ready);
            log.Add("until");
        }

        var routine = host.StartCoroutine(Outer());
        Assert.Equal(["start"], log);
        t.Frame();
        Assert.Equal(["start", "frame", "inner"], log);
        // Just over the 0.5 s wait of Inner, after which Outer resumes and schedules its own 0.2 s
        // call.
        t.Run(0.55f);
        Assert.Equal("after inner", log[^1]);
        t.Run(0.3f);
        Assert.Equal("until", log[^1]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_zero_wait_still_waits_a_frame_and_a_throwing_routine_is_reported()
    {
        using var t = new TestWorld();
        var host = new Node("h").AddComponent<Host>();
        var errors = 0;
        t.World.Error += _ => errors++;
        var done = false;

        IEnumerator ZeroWait()
        {
            yield return new WaitForSeconds(0);
            done = true;
        }

        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine");
        }

        host.StartCoroutine(ZeroWait());
        host.StartCoroutine(Throws());
        Assert.False(done);
        t.Frame();
        Assert.True(done);
        // The exception reaches the Error event instead of escaping from Frame, and the other
        // routine still finishes.
        Assert.Equal(1, errors);
    }

    [Fact]
    public void Time_scale_slows_game_time_but_not_unscaled_time()
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = 0.5f;
        t.Frame(60);
        // Sixty frames make one unscaled second, which at half speed is 0.5 s of game time.
        Assert.Equal(0.5, t.World.Time.GameTime, 3);
        Assert.Equal(1.0, t.World.Time.UnscaledTime, 3);
        Assert.Equal(TestWorld.Step * 0.5f, t.World.Time.SmoothDeltaTime, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.World.Time.TimeScale = -1);
    }

    [Fact]
    public void Posted_actions_run_on_the_frame_thread_at_the_start_of_a_frame()
    {
        using var t = new TestWorld();
        var ranOn = -1;
        var frameThread = Environment.CurrentManagedThreadId;
        var thread = new Thread(() => t.World.Dispatcher.Post(() => ranOn = Environment.CurrentManagedThreadId));
        thread.Start();
        // Joining proves that the post has already happened, so -1 below means the action is
        // queued, not that the thread is late.
        thread.Join();
        Assert.Equal(-1, ranOn);
        t.Frame();
        Assert.Equal(frameThread, ranOn);
    }

    [Fact]
    public void NextDeadline_reports_the_earliest_timed_wait()
    {
        using var t = new TestWorld();
        var host = new Node("h").AddComponent<Host>();
        // Moves the clock off zero, so the check below can tell an absolute game time from a
        // remaining delay.
        t.Frame();
        host.Invoke(() => { }, 2f);
        host.StartCoroutine(Wait(0.5f));
        var next = t.World.NextDeadline(out var everyFrame);
        // Both waits are timed, so nothing asks to be woken on every frame.
        Assert.False(everyFrame);
        Assert.Equal(t.World.Time.GameTime + 0.5, next!.Value, 5);

        static IEnumerator Wait(float s)
        {
            yield return new WaitForSeconds(s);
        }
    }

    private static IEnumerator Counting(Action step)
    {
        // Has no end of its own; only the scheduler dropping it stops the count.
        while (true)
        {
            step();
            yield return null;
        }
    }
}

/*
 * Checks what World.NextDeadline reports for delayed callbacks made in three ways: a direct call,
 * a coroutine wait and a tween's completion. Both tests go through Schedule, which reduces the
 * three to one delay and one action, so each kind has to meet the same numbers. Each test runs one
 * frame before it reads GameTime and measures the deadlines from there.
 */
using System.Collections;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Core;

/// <summary>
/// A call, wait or tween that only changes looks is no deadline of the world, so a run stepped from deadline to
/// deadline makes no frame for it; it still runs, in time order, in the first frame at or after its time.
/// </summary>
public sealed class CosmeticDeadlineTests
{
    public enum Kind { Call, Wait, Tween }

    [Theory]
    [InlineData(Kind.Call)]
    [InlineData(Kind.Wait)]
    [InlineData(Kind.Tween)]
    public void A_cosmetic_callback_is_no_deadline_but_still_runs_in_order_within_a_longer_frame(Kind kind)
    {
        using var t = new TestWorld();
        // Raised well above the 1.01 s step below, so that one frame can span both callbacks, at
        // 0.5 s and 1 s.
        t.World.Time.MaximumDeltaTime = 100f;
        var host = new Node("h").AddComponent<Host>();
        t.Frame();
        var start = t.World.Time.GameTime;
        var log = new List<string>();
        Schedule(host, kind, cosmetic: true, 0.5f, () => log.Add("looks"));
        Schedule(host, kind, cosmetic: false, 1f, () => log.Add("game"));

        // The cosmetic callback is due earlier, at start + 0.5, yet the deadline reported is the
        // game callback's at start + 1.
        Assert.Equal(start + 1, t.World.NextDeadline(out var everyFrame)!.Value, 4);
        Assert.False(everyFrame);
        t.World.Step(1.01f);
        Assert.Equal(["looks", "game"], log);
    }

    [Theory]
    [InlineData(Kind.Call)]
    [InlineData(Kind.Wait)]
    [InlineData(Kind.Tween)]
    public void The_same_callback_not_marked_cosmetic_is_a_deadline(Kind kind)
    {
        using var t = new TestWorld();
        var host = new Node("h").AddComponent<Host>();
        t.Frame();
        var start = t.World.Time.GameTime;
        Schedule(host, kind, cosmetic: false, 0.5f, () => { });
        Assert.Equal(start + 0.5, t.World.NextDeadline(out _)!.Value, 4);
    }

    private static void Schedule(Host host, Kind kind, bool cosmetic, float delay, Action action)
    {
        switch (kind)
        {
            case Kind.Call when cosmetic:
                host.InvokeCosmetic(action, delay);
                break;
            case Kind.Call:
                host.Invoke(action, delay);
                break;
            case Kind.Wait:
                host.StartCoroutine(After(new WaitForSeconds(delay) { Cosmetic = cosmetic }, action));
                break;
            case Kind.Tween:
                new Node("moved").TweenLocalMoveX(1f, delay).OnComplete(action).SetCosmetic(cosmetic);
                break;
        }
    }

    /// <summary>
    /// The action runs when the coroutine resumes, so it takes both its time and its cosmetic flag
    /// from the wait.
    /// </summary>
    private static IEnumerator After(WaitForSeconds wait, Action action)
    {
        yield return wait;
        action();
    }
}

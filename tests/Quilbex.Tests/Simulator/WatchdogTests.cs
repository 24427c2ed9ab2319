using Quilbex.Simulation;

namespace Quilbex.Tests.Simulator;

/// <summary>A game whose turn stops passing is reported and given up, and the run goes on with a fresh game.</summary>
public sealed class WatchdogTests
{
    [Fact]
    public void A_game_whose_turn_is_swallowed_is_reported_as_stalled_and_the_next_game_starts_afresh()
    {
        using var rig = new SimulationRig(seed: 1);
        var swallowed = false;

        // Once the first game is under way, the human's dice button disappears: the autopilot cannot roll.
        var report = rig.Play(new SimulationSettings(2, 2, WatchdogSeconds: 30), afterStep: () =>
        {
            if (swallowed || GameControl.instacse.Player.Count == 0) return;
            UIManager.instacse.PlayDiceButton.Node.SetActive(false);
            swallowed = true;
        });

        Assert.True(report.Failed);
        Assert.Equal(1, report.Tally.Stalled);
        var events = rig.Events();
        var error = Assert.Single(events, e => SimulationRig.Kind(e) == "error");
        Assert.StartsWith("watchdog: game 1 stalled", error.GetProperty("message").GetString());
        var stalledAt = error.GetProperty("t").GetDouble();
        var lastTurnBefore = events.Last(e => SimulationRig.Kind(e) == "turn" && e.GetProperty("t").GetDouble() < stalledAt).GetProperty("t").GetDouble();
        Assert.InRange(stalledAt - lastTurnBefore, 30, 30 + 5 + VirtualStepper.MaxJumpSeconds);
        // The second game began from the choice of players, not from the stalled game's save, and ended.
        Assert.Equal(2, events.Count(e => SimulationRig.Kind(e) == "game"));
        Assert.Single(events, e => SimulationRig.Kind(e) == "end" && e.GetProperty("t").GetDouble() > stalledAt);
    }

    // A human's turn that passes several reward markers, each with its videos, can outlast the watchdog's wait
    // without being stuck: a reward come to its end counts as the game moving on; a press alone does not.
    [Theory]
    [InlineData("turn", 200)]
    [InlineData("reward", 200)]
    [InlineData("press", 10)]
    public void A_turn_or_a_reward_shows_the_game_moving_on(string kind, double progress)
    {
        var tally = new RunTally();
        tally.Add(JournalEvent.From(0, "game", []));
        tally.Add(JournalEvent.From(10, "turn", [("player", "Yellow")]));
        tally.Add(JournalEvent.From(200, kind, [("result", "collected")]));
        Assert.Equal(progress, tally.LastProgress);
    }
}

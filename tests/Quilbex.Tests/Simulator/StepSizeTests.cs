using Quilbex.Simulation;

namespace Quilbex.Tests.Simulator;

/// <summary>What happens in a seeded run does not depend on how time is advanced: fixed frames or deadline jumps.</summary>
public sealed class StepSizeTests
{
    private static readonly HashSet<string> Outcomes = ["game", "turn", "skip", "roll", "stop", "coins", "prop", "house", "bankrupt", "end"];

    [Fact]
    public void A_seed_plays_the_same_games_in_fixed_frames_and_with_deadline_jumps()
    {
        var fixedSteps = OutcomesOf(jumpToDeadlines: false);
        var jumps = OutcomesOf(jumpToDeadlines: true);

        Assert.Contains(jumps, e => e.StartsWith("{\"ev\":\"end\"", StringComparison.Ordinal));
        Assert.Equal(fixedSteps, jumps);
    }

    // Two games of two players: a loss, the restart through the rewarded video, and a second game.
    private static List<string> OutcomesOf(bool jumpToDeadlines)
    {
        using var rig = new SimulationRig(seed: 12);
        var report = rig.Play(new SimulationSettings(2, 2, jumpToDeadlines));
        Assert.False(report.Failed, string.Join(Environment.NewLine, report.Tally.Errors));
        // Everything but the time of each event.
        return [.. rig.Events().Where(e => Outcomes.Contains(SimulationRig.Kind(e)))
            .Select(e => "{" + string.Join(",", e.EnumerateObject().Where(p => p.Name != "t").Select(p => $"\"{p.Name}\":{p.Value.GetRawText()}")) + "}")];
    }
}

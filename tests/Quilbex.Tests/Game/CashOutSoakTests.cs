using Quilbex.Simulation;

namespace Quilbex.Tests.Game;

/// <summary>
/// Whole games with the reward layer on, the human seat played by the autopilot, and popups that stay open for up to
/// two seconds and end either way: robots keep playing under an open popup, so requests are dropped all the time. The
/// board never stalls, and the first-game rewards are each raised once.
/// </summary>
public sealed class CashOutSoakTests
{
    private const float PlayedSeconds = 400;
    private const float StallSeconds = 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Games_whose_popups_end_late_either_way_never_stall(int seed)
    {
        CashOutPopupStandIn? found = null;
        using var table = new GameTable(seed, arrange: CashOutPopupStandIn.OnBeforeStart(p => found = p, firstGameGiven: false));
        var popup = found!;
        var pilot = new Autopilot(table.Host, 3);
        var answers = new Random(seed);
        var (turns, sinceProgress) = (0, 0f);

        for (var played = 0f; played < PlayedSeconds; played += table.Host.StepSeconds)
        {
            popup.Answer = answers.Next(2) == 0;
            popup.AnswerAfterFrames = answers.Next(1, 120);
            pilot.Act();
            table.Host.Frame();
            sinceProgress += table.Host.StepSeconds;
            if (sinceProgress < StallSeconds) continue;
            var now = table.Events("turn").Count;
            Assert.True(now > turns || table.Control.isOver, $"no turn passed for {StallSeconds} s after {turns} turns; popups {string.Join(", ", popup.Shown.TakeLast(5))}");
            (turns, sinceProgress) = (now, 0f);
        }

        Assert.True(turns > 20);
        Assert.All(new[] { "PayPal/FreePP", "Amazon/FreeAM", "BTC/FreeBT" }, pair => Assert.Single(popup.Shown, pair));
        Assert.Contains("PayPal/BuildPP", popup.Shown);
    }
}

using Quilbex.Partners;
using Quilbex.Simulation;

namespace Quilbex.Tests.Simulator;

/// <summary>Autoplay with the reward layer on: the autopilot answers the popups, games go on, and the ledger holds what the journal says was credited.</summary>
public sealed class CashOutRunTests
{
    [Fact]
    public void Games_with_the_reward_layer_on_pay_the_first_game_rewards_once_and_the_ledger_equals_the_journal()
    {
        using var rig = new SimulationRig(seed: 5, cashOut: true);
        var report = rig.Play(new SimulationSettings(4, 3, JumpToDeadlines: true));

        Assert.False(report.Failed, string.Join(Environment.NewLine, report.Tally.Errors));
        Assert.Equal(3, report.Tally.Ended);
        // Asked again while a form turned the request away, each free reward of the first game is credited once.
        var credits = rig.CashReward.History().Where(e => e.Kind == LedgerEntry.Credit).ToList();
        Assert.All(new[] { "FreePP", "FreeAM", "FreeBT" }, reason => Assert.Single(credits, e => e.What == reason));
        Assert.True(report.Tally.RewardResults.GetValueOrDefault("collected") > 0);
        // The autopilot also redeems, so the ledger's credits, not its balances, are what the journal's credits add up to.
        foreach (var currency in new[] { "PayPal", "Amazon", "BTC" })
            Assert.Equal(report.Tally.Credited.GetValueOrDefault(currency), credits.Where(e => e.Currency == currency).Sum(e => e.Amount));
        // The autopilot reached every floating button's panel and still played the games to their ends.
        Assert.All(new[] { "AwardMarquee", "AwardRain", "Diamond", "GiftChest", "SignView", "Wallet" },
            panel => Assert.True(report.Tally.PanelPresses.GetValueOrDefault(panel) > 0, panel + " was never pressed"));
    }

    [Fact]
    public void With_the_reward_layer_off_no_reward_is_asked_for()
    {
        using var rig = new SimulationRig(seed: 5);
        var report = rig.Play(new SimulationSettings(4, 1, JumpToDeadlines: true));

        Assert.False(report.Failed, string.Join(Environment.NewLine, report.Tally.Errors));
        Assert.Empty(report.Tally.RewardResults);
    }
}

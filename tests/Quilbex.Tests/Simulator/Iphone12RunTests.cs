using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Simulation;

namespace Quilbex.Tests.Simulator;

/// <summary>Autoplay with the reward layer on and the iPhone 12 order within reach: the autopilot spins, claims, orders and plays on.</summary>
public sealed class Iphone12RunTests
{
    // An order of two pieces that three advertisements complete, so a short run gets there.
    private const string SmallOrder = """
        { "items": { "iPhone12": [ { "name": "iPhone12-2", "value": "2",
          "conditions": [ { "name": "show_ad_number", "value": 3, "textId": "ShowAdNumber", "op": ">=" } ] } ] } }
        """;

    [Fact]
    public void The_autopilot_spins_claims_and_orders_the_phone_and_the_games_go_on()
    {
        using var rig = new SimulationRig(seed: 1, cashOut: true);
        Directory.CreateDirectory(rig.DataFolder);
        File.WriteAllText(Path.Combine(rig.DataFolder, CashRewardRulesLoader.FileName), SmallOrder);

        var report = rig.Play(new SimulationSettings(4, 4, JumpToDeadlines: true));

        Assert.False(report.Failed, string.Join(Environment.NewLine, report.Tally.Errors));
        Assert.Equal(4, report.Tally.Ended);
        var presses = rig.Events().Where(e => SimulationRig.Kind(e) == "press" && e.GetProperty("panel").GetString() == "Iphone12")
            .Select(e => e.GetProperty("button").GetString()).ToHashSet();
        Assert.Superset(new HashSet<string?> { "Phone", "Spin", "Get", "Acquire", "Redeem", "Back" }, presses);
        Assert.True(Iphone12Panel.Done || rig.World.Settings!.HasKey(Iphone12Panel.OrderAdsKey), "no order was placed");
        Assert.Equal(report.Tally.Credited.GetValueOrDefault("iPhone12"),
            rig.CashReward.Balance("iPhone12") + rig.CashReward.History().Where(e => e.Kind == LedgerEntry.Request && e.Currency == "iPhone12").Sum(e => e.Amount));
    }
}

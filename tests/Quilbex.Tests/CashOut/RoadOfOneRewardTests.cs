using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Tests.Game;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// One reward from end to end on the real parts only: the game scene with its hub and popup, the advertising and
/// cash-reward stand-ins with the ledger on disk and a rules file in the data folder. The human builds a house; the
/// popup offers the reward as its rule says; the coins fly; the ledger, the HUD and the journal show the credit; the
/// turn passes. Players [human Yellow, Blue]; first-game rewards already given.
/// </summary>
public sealed class RoadOfOneRewardTests
{
    private const string Popup = "CashOutCanvas/RecvieView/PayPal/";

    private static GameTable Table(string rule, string value, bool canShow = true)
    {
        var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")), cashOut: CashRewardStatus.RDM_OPEN,
            arrange: CashOutPopupStandIn.GiveFirstGame);
        // Read at the first decision, so written before the first build.
        File.WriteAllText(Path.Combine(table.DataFolder, "cash-reward-rules.json"),
            """{"reasons": {"BuildPP": {"canShow": SHOW, "pickCondition": "RULE", "min": "VALUE", "max": "VALUE"}}}"""
                .Replace("SHOW", canShow ? "true" : "false").Replace("RULE", rule).Replace("VALUE", value));
        table.Host.RunFor(1); // the attribution arrives and the cash-reward service opens the layer
        return table;
    }

    private static void Build(GameTable table)
    {
        table.Human.currentState = PlayerState.await;
        table.StopOn(table.Human, Lots[0]);
        table.Host.RunFor(0.6f);
        table.Press("Operation/BuyHouse/Coin/Button");
        table.Host.RunFor(1.2f); // the camera comes back and the reward is asked for
    }

    private static bool Shown(GameTable table, string path) => table.World.Find(path) is { ActiveInHierarchy: true };

    private static void Tap(GameTable table, string path)
    {
        Assert.True(Shown(table, path), path + " is not shown");
        Assert.NotNull(table.Pointer.Click(table.World.Find(path)!));
    }

    [Theory]
    [InlineData("direct", "0.25", "Collect", false, "0.25")]
    [InlineData("ad", "0.25", "WatchAd", false, "0.25")]
    [InlineData("doubleRule", "0.25", "WatchAd", true, "0.50")]
    [InlineData("nopop", "0.25", null, false, "0.25")]
    public void A_house_built_with_the_layer_on_pays_its_reward_into_the_ledger_the_wallet_and_the_journal_and_the_turn_passes(
        string rule, string value, string? button, bool badge, string credited)
    {
        using var table = Table(rule, value);
        Assert.True(CashOutManager.CashOutBool);
        Assert.True(table.Shown("WalletBar/Row"));
        Build(table);

        if (button is not null)
        {
            Assert.Equal("+" + value, table.World.Find(Popup + "Money")!.GetComponent<Text>()!.Value);
            Assert.Equal(badge, Shown(table, Popup + "Money/Badge"));
            Assert.Equal("Yellow", table.Events("turn").Last().GetProperty("player").GetString()); // the board waits
            Tap(table, Popup + button);
            if (button == "WatchAd")
            {
                table.Host.RunFor(0.1f);
                table.Presenter.Finish(playOut: true);
            }
        }

        table.Host.RunFor(4); // the coins fly to the wallet icon
        var amount = decimal.Parse(credited, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(amount, table.Services.CashReward.Balance("PayPal"));
        Assert.Equal(CashOutView.Dollars(credited), table.TextOf("WalletBar/Row/PayPal/Balance"));
        var reward = Assert.Single(table.Events("reward"), e => e.GetProperty("reason").GetString() == "BuildPP");
        Assert.Equal(("PayPal", "BuildPP", "collected", amount),
            (reward.GetProperty("currency").GetString(), reward.GetProperty("reason").GetString(), reward.GetProperty("result").GetString(), reward.GetProperty("value").GetDecimal()));
        Assert.False(Shown(table, "CashOutCanvas/RecvieView"));
        Assert.Equal("Blue", table.Events("turn").Last().GetProperty("player").GetString());
    }

    [Fact]
    public void A_refused_reward_credits_nothing_and_the_turn_passes()
    {
        using var table = Table("direct", "0.25", canShow: false);
        Build(table);

        Assert.Equal(0, table.Services.CashReward.Balance("PayPal"));
        Assert.Equal("refused", Assert.Single(table.Events("reward")).GetProperty("result").GetString());
        Assert.False(Shown(table, "CashOutCanvas/RecvieView"));
        Assert.Equal("Blue", table.Events("turn").Last().GetProperty("player").GetString());
    }
}

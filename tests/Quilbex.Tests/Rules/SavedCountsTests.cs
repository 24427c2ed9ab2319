using System.Text.Json;
using Quilbex.Tests.Game;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Rules;

/// <summary>Every change of a player's coins or props is in the stored game, so a restart finds the same counts.</summary>
public sealed class SavedCountsTests
{
    private static GameTable Table() =>
        new(savedGame: Stored(0, Player("Yellow", coins: 300, worker: 1, upgrade: 2, free: 3, boom1: 4, boom3: 5),
            Player("Blue", coins: 300, worker: 1, upgrade: 2, free: 3, boom1: 4, boom3: 5)));

    /// <summary>The record of a colour as the store holds it now.</summary>
    private static SaveData.PropMessage InStore(GameTable table, string colour) =>
        JsonSerializer.Deserialize<SaveData.JsonData>(table.Store.GetString(SaveData.StoreKey))!.Of(colour)!._propMessage;

    private static int[] Counts(SaveData.PropMessage p) => [p.Coin, p.Worker, p.UpgradeHouse, p.Free, p.Boom_1, p.Boom_3];

    [Theory]
    [InlineData(Props.Worker, new[] { 300, 0, 2, 3, 4, 5 })]
    [InlineData(Props.UpgradeHouse, new[] { 300, 1, 1, 3, 4, 5 })]
    [InlineData(Props.Free, new[] { 300, 1, 2, 2, 4, 5 })]
    [InlineData(Props.Boom_1, new[] { 300, 1, 2, 3, 3, 5 })]
    [InlineData(Props.Boom_3, new[] { 300, 1, 2, 3, 4, 4 })]
    [InlineData("Coin", new[] { 299, 1, 2, 3, 4, 5 })]
    public void A_robots_and_the_humans_changes_are_stored_at_once(string what, int[] expected)
    {
        using var table = Table();
        if (what == "Coin")
        {
            table.Seat(1).SetCoin(-1);
            table.Hud.SetCoinNum(-1);
        }
        else
        {
            table.Seat(1).SetProp(what, -1);
            table.Hud.SetPropNum(what, -1);
        }

        Assert.Equal(expected, Counts(InStore(table, "Blue")));
        Assert.Equal(expected, Counts(InStore(table, "Yellow")));
        Assert.Equal(expected[1..], Props.All.Select(table.Human.PropCount));
    }

    [Fact]
    public void A_name_that_is_no_prop_changes_no_count()
    {
        using var table = Table();
        table.Seat(1).SetProp("Coin", 7);
        table.Hud.SetPropNum("Coin", 7);

        Assert.Equal([300, 1, 2, 3, 4, 5], Counts(InStore(table, "Blue")));
        Assert.Equal([300, 1, 2, 3, 4, 5], Counts(InStore(table, "Yellow")));
        Assert.Equal(300, table.Hud.CoinNum);
        // The pawn shows a label for any name; the HUD passes no other name on to the pawn.
        Assert.Single(table.World.Find("GameCanvas/CoinObjParent")!.Children, c => c.Find("Image") is not null);
    }
}

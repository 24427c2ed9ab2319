/*
 * Restores a human with 500 coins and 1, 3, 4, 5 and 6 of the props, then reads the texts of the
 * operation panels, the HUD and the status bar. Table places the house, and StopOn opens the panel
 * that fits the tile. The last test gives the robot its own numbers, to see the status bar change
 * players.
 */
using Quilbex.Tests.Game;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Rules;

/// <summary>
/// The counts the human reads: each panel slot, the HUD counters and the status bar show that prop's own count.
/// The human holds a different number of each prop, so a slot showing another prop's count is seen.
/// </summary>
public sealed class ShownCountsTests
{
    private static readonly int Lot = Lots[0];

    private static GameTable Table(string place)
    {
        // The house is level 3, which sets the prices expected below: 150 for an upgrade, 75 for
        // rent.
        var house = new[] { (Lot, 3) };
        return new GameTable(savedGame: Stored(0,
            Player("Yellow", coins: 500, worker: 1, upgrade: 3, free: 4, boom1: 5, boom3: 6, houses: place == "own" ? house : []),
            Player("Blue", houses: place == "other" ? house : [])));
    }

    /// <summary>
    /// The Worker slot shows a different prop in each panel: the Worker count, 1, when buying, and
    /// the UpgradeHouse count, 3, when upgrading.
    /// </summary>
    [Theory]
    [InlineData("lot", "BuyHouse", new[] { "Worker/Num/Text=1", "Free/Num/Text=4" })]
    [InlineData("own", "UpgradeHouse", new[] { "Worker/Num/Text=3", "Free/Num/Text=4", "Coin/Text=-150" })]
    [InlineData("other", "OtherHouse", new[] { "Boom_1/Num/Text=5", "Boom_3/Num/Text=6", "Free/Num/Text=4", "Coin/Text=-75" })]
    [InlineData("police", "Police_Station", new[] { "Free/Num/Text=4" })]
    public void Each_panel_slot_shows_its_own_count_and_the_price_of_the_level(string place, string panel, string[] texts)
    {
        using var table = Table(place);
        table.StopOn(table.Human, place == "police" ? table.TileOf(BoardNames.PoliceStation) : Lot);
        table.Host.RunFor(0.6f);

        Assert.True(table.Shown("Operation/" + panel));
        // Each text is split into path and value; the path stands in both compared tuples so that
        // a failure names the slot.
        foreach (var (path, value) in texts.Select(t => t.Split('=')).Select(t => (t[0], t[1])))
            Assert.Equal((path, value), (path, table.TextOf("Operation/" + panel + "/" + path)));
    }

    [Fact]
    public void The_hud_and_the_status_bar_show_the_restored_humans_own_counts()
    {
        using var table = Table("lot");

        Assert.Equal((500, 1, 3, 4, 5, 6), (table.Hud.CoinNum, table.Hud.WorkerNum, table.Hud.UpgradeHouseNum, table.Hud.FreeNum, table.Hud.Boom_1Num, table.Hud.Boom_3Num));
        string[] hud = [table.TextOf("CoinParent/Text"), .. Props.All.Select(p => table.TextOf("PropParent/" + p + "/Num/Text"))];
        Assert.Equal(["500", "1", "3", "4", "5", "6"], hud);
        // The status bar names its bomb nodes without an underscore, so the names are written out
        // instead of taken from Props.All.
        string[] bar = [.. new[] { "Coin", "Worker", "UpgradeHouse", "Free", "Boom1", "Boom3" }.Select(p => table.TextOf("StatusBar/" + p + "/Text"))];
        Assert.Equal(["500", "1", "3", "4", "5", "6"], bar);
    }

    [Fact]
    public void The_status_bar_follows_the_player_whose_turn_it_is()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue", coins: 70, worker: 9, free: 0)));
        // The stop at the Park ends the human's turn, so the bar must now show Blue's counts.
        table.StopOn(table.Human, table.TileOf(BoardNames.Park));

        Assert.Equal(("70", "9", "0"), (table.TextOf("StatusBar/Coin/Text"), table.TextOf("StatusBar/Worker/Text"), table.TextOf("StatusBar/Free/Text")));
        // A change during the player's turn must reach the bar at once: 70 + 5 = 75.
        table.Seat(1).SetCoin(5);
        Assert.Equal("75", table.TextOf("StatusBar/Coin/Text"));
    }
}

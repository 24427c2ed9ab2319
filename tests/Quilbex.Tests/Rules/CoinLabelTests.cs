/*
 * Calls ShowCoinAdd directly for a robot and for the human on a tile found by its board name, then
 * compares their coins and the tile's label with the expected pay.
 */
using Quilbex.Tests.Game;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Rules;

/// <summary>What a step on a tile pays: "+25" at the Park and the Town Hall, the label template's "+1" elsewhere.</summary>
public sealed class CoinLabelTests
{
    [Theory]
    [InlineData(BoardNames.Park, 25)]
    [InlineData(BoardNames.TownHall, 25)]
    [InlineData(BoardNames.PoliceStation, 0)]
    [InlineData(BoardNames.PropAward, 0)]
    [InlineData(BoardNames.EmptyLot, 0)]
    public void A_step_pays_the_tiles_label_to_a_robot_and_to_the_human_with_the_label_rising_where_it_pays(string belong, int coins)
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")));
        var tile = table.TileOf(belong);
        Assert.Equal("+" + coins, table.Control.CoinDic[tile].Find("Text")!.GetComponent<Quilbex.Engine.Text>()!.Value);

        table.Control.ShowCoinAdd(table.Seat(1), false, tile);
        table.Control.ShowCoinAdd(table.Human, true, tile);

        Assert.Equal(100 + coins, table.Seat(1).CoinNum);
        // The human's coins are kept on both the pawn and the HUD; at the Park both must go from
        // 100 to 125.
        Assert.Equal((100 + coins, 100 + coins), (table.Human.CoinNum, table.Hud.CoinNum));
        Assert.Equal(coins > 0, table.Control.CoinDic[tile].ActiveSelf); // a tile that pays nothing shows no "+0"
        // Another paying tile's label must stay hidden: the Town Hall's in the Park case, the
        // Park's in the others.
        Assert.False(table.Control.CoinDic[table.TileOf(belong == BoardNames.Park ? BoardNames.TownHall : BoardNames.Park)].ActiveSelf);
    }
}

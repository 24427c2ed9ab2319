/*
 * These tests follow the saved game in both directions: what SaveData writes to the store, and
 * what a GameTable makes of text it is given at the start. The stored currentPlayer is the seat
 * after the one that moves, so a restore has to step back by one, and 0 stands for the last seat.
 * Games are built with SavedGames.Stored, which applies the same shift, and results are read from
 * the table, its events, SaveData.instance and the raw stored text.
 */
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>The saved game: its stored form, the restore of a game in progress, prison terms, and damaged text.</summary>
public sealed class SavedGameTests
{
    /// <summary>
    /// The comparison is by exact text, so the order of the properties, the starting counts and the
    /// empty lists are all part of the form.
    /// </summary>
    private const string TwoPlayerGame =
        """{"lsPlayerMessage":[{"_type":"Yellow","_index":0,"_propMessage":{"Coin":100,"Worker":2,"UpgradeHouse":2,"Free":2,"Boom_1":2,"Boom_3":2},"_house":[],"skipRound":0},"""
        + """{"_type":"Blue","_index":0,"_propMessage":{"Coin":100,"Worker":2,"UpgradeHouse":2,"Free":2,"Boom_1":2,"Boom_3":2},"_house":[],"skipRound":0}],"DestroyPP_index":[],"currentPlayer":0}""";

    /// <summary>
    /// Asking for 1 player must give the same text as asking for 2, because the count is raised to
    /// two.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void A_new_game_is_stored_in_the_documented_form_with_at_least_two_players(int players)
    {
        using var table = new GameTable();
        SaveData.instance.InitJsonData(players);
        Assert.Equal(TwoPlayerGame, table.Store.GetString(SaveData.StoreKey));
    }

    [Fact]
    public void Starting_from_the_panel_stores_the_game_and_who_moves_after_the_human()
    {
        using var table = new GameTable();
        table.Start(3);
        var saved = SaveData.instance.jsonData;
        Assert.Equal(["Yellow", "Blue", "Red"], saved.lsPlayerMessage.Select(p => p._type));
        // The human at seat 0 is moving, so the saved value is already 1.
        Assert.Equal(1, saved.currentPlayer);
        Assert.Contains("\"currentPlayer\":1", table.Store.GetString(SaveData.StoreKey));
    }

    /// <summary>
    /// Seat 2 of three moves, so Stored writes (2 + 1) % 3 = 0, and the restore must wrap back from
    /// 0 to Red. Yellow's tile and counts are all different numbers, so two values swapped on the
    /// way would show.
    /// </summary>
    [Fact]
    public void A_restored_game_puts_back_counts_tiles_houses_and_prison_and_the_last_player_moves_when_currentPlayer_is_0()
    {
        var game = Stored(2,
            Player("Yellow", tile: 7, coins: 321, worker: 0, upgrade: 1, free: 3, boom1: 4, boom3: 5, houses: [(Lots[0], 2), (Lots[3], 1)]),
            Player("Blue", tile: 12, skip: 1, houses: [(Lots[1], 3)]),
            Player("Red", tile: 20));
        Assert.Contains("\"currentPlayer\":0", game);
        using var table = new GameTable(savedGame: game);

        Assert.Equal("Red", table.Events("turn").First().GetProperty("player").GetString());
        // Red is a robot and rolls without a press, so its roll is already reported when the
        // constructor returns.
        Assert.Equal("Red", table.Events("roll").Single().GetProperty("player").GetString());
        var human = table.Human;
        Assert.Equal((7, 321, 0, 1, 3, 4, 5), (human.Player_Index, human.CoinNum, human.WorkerNum, human.UpgradeHouseNum, human.FreeNum, human.Boom_1Num, human.Boom_3Num));
        Assert.Equal((321, 0, 1, 3, 4, 5), (table.Hud.CoinNum, table.Hud.WorkerNum, table.Hud.UpgradeHouseNum, table.Hud.FreeNum, table.Hud.Boom_1Num, table.Hud.Boom_3Num));
        Assert.Equal("321", table.TextOf("CoinParent/Text"));
        Assert.Equal("3", table.TextOf("PropParent/Free/Num/Text"));
        Assert.Equal(new HouseInformation("Yellow", 2), table.Control.HIDic[Lots[0]]);
        Assert.Equal(new HouseInformation("Blue", 3), table.Control.HIDic[Lots[1]]);
        // A house has one child for each storey, so level 3 needs three.
        Assert.Equal(3, table.Control.HousesDic[Lots[1]].ChildCount);
        Assert.Equal((12, 1), (table.Seat(1).Player_Index, table.Seat(1).skipRoundNumber));
        Assert.NotNull(table.Seat(1)._prison);
        // Red has rolled but its pawn has not walked yet, so it still stands on its saved tile.
        Assert.Equal(20, table.Seat(2).Player_Index);
    }

    /// <summary>
    /// Yellow is moving at the start. The first switch finds Blue with 2 turns to sit out, leaves 1
    /// and returns to Yellow; the second leaves 0 and returns to Yellow again; the third lets Blue
    /// move.
    /// </summary>
    [Fact]
    public void A_player_in_prison_for_two_turns_sits_out_twice_and_moves_on_the_third()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")));
        var blue = table.Seat(1);
        blue.SetSkip(2);
        Assert.NotNull(blue._prison);

        string[] movers = [.. Enumerable.Range(0, 3).Select(_ =>
        {
            table.Control.SwtichPlayer();
            // Single also proves that exactly one player is in action after each switch.
            return table.Control.Players.Single(p => p.currentState == PlayerState.action)._color;
        })];

        Assert.Equal(["Yellow", "Yellow", "Blue"], movers);
        Assert.Equal([1, 0], table.Events("skip").Select(s => s.GetProperty("left").GetInt32()));
        Assert.Null(blue._prison);
        Assert.Equal(0, SaveData.instance.Record("Blue")!.skipRound);
    }

    /// <summary>
    /// The rows are text that is not JSON, a game without players, a colour that is not accepted,
    /// and the same colour twice. The last three parse as JSON, so the content has to be checked as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"lsPlayerMessage":[],"DestroyPP_index":[],"currentPlayer":0}""")]
    [InlineData("""{"lsPlayerMessage":[{"_type":"Yellow"},{"_type":"Green"}],"DestroyPP_index":[],"currentPlayer":0}""")]
    [InlineData("""{"lsPlayerMessage":[{"_type":"Yellow"},{"_type":"Yellow"}],"DestroyPP_index":[],"currentPlayer":0}""")]
    public void Text_that_cannot_be_a_game_is_kept_aside_and_the_choice_of_players_is_shown(string damaged)
    {
        using var table = new GameTable(savedGame: damaged);

        Assert.True(table.Shown("SelectPlayerPanel"));
        Assert.Empty(table.Control.Player);
        // The text moves from the normal key to the damaged one unchanged, and a new game can
        // still be started afterwards.
        Assert.False(table.Store.HasKey(SaveData.StoreKey));
        Assert.Equal(damaged, table.Store.GetString(SaveData.DamagedStoreKey));
        table.Start(2);
        Assert.Equal(2, table.Control.Player.Count);
    }

    /// <summary>
    /// Blue's only Boom_1 takes the house from level 1 to 0. The record must then go, not stay
    /// behind with level 0, or the save would still give Yellow a house on a free lot.
    /// </summary>
    [Fact]
    public void A_house_bombed_down_to_level_0_leaves_its_owners_saved_houses()
    {
        using var table = new GameTable(savedGame: Stored(1, Player("Yellow", houses: [(Lots[2], 1)]), Player("Blue", boom1: 1), Player("Red")));
        table.StopOn(table.Seat(1), Lots[2]);
        Assert.Empty(SaveData.instance.Record("Yellow")!._house);
        Assert.Contains("\"_house\":[]", table.Store.GetString(SaveData.StoreKey));
    }
}

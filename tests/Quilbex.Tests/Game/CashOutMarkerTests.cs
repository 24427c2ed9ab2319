/*
 * Follows a marker from the bomb that lays it to the pawn that picks it up, comparing two records
 * that must agree: the nodes in DestroyPPList and the tile numbers in the save data's
 * DestroyPP_index. Tests either let a robot's or the human's bomb create markers, or start from a
 * saved game that already lists them. The walking tests leave the popup open, to check what has
 * been saved and what is held back until it ends.
 */
using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>
/// Destroyed-house markers with the reward layer on: laid where a house is hit, kept in the saved game, laid again when
/// the mode is announced, and picked up by the human's pawn for a PayPal reward. Players [human Yellow, Blue, Red].
/// </summary>
public sealed class CashOutMarkerTests
{
    private static readonly int Lot = Lots[0];

    private static GameTable Table(string savedGame, out CashOutPopupStandIn popup, bool? answer = true)
    {
        // The callback fills this local while the table is being built, because an out parameter
        // cannot be captured by a lambda.
        CashOutPopupStandIn? found = null;
        var table = new GameTable(savedGame: savedGame, arrange: CashOutPopupStandIn.OnBeforeStart(p => found = p, answer));
        popup = found!;
        return table;
    }

    /// <summary>
    /// A marker lies 0.2 above its road tile, in the tile's local coordinates; this compares
    /// directly because both share the same parent scale of positions.
    /// </summary>
    private static Vector3 OnTile(int tile) => TP_CreateMap.instacse.MapRoadDic[tile].LocalPosition + new Vector3(0, 0.2f, 0);

    private static List<int> Saved() => SaveData.instance.jsonData.DestroyPP_index;

    /// <summary>
    /// A marker's name is its tile number, so the names show which tiles have one and how many.
    /// </summary>
    private static List<string> Markers(GameTable table) => [.. table.Control.DestroyPPList.Select(m => m.Name)];

    [Fact]
    public void A_robots_hit_lays_a_mirrored_PayPal_coin_on_the_tile_and_keeps_it_in_the_saved_game()
    {
        // Blue is moving and holds one Boom_1, so stopping on Red's level 2 house removes one
        // storey and lays one marker.
        using var table = Table(Stored(1, Player("Yellow"), Player("Blue", boom1: 1), Player("Red", houses: [(Lot, 2)])), out _);
        table.StopOn(table.Seat(1), Lot);
        table.Host.RunFor(0.7f);

        var marker = Assert.Single(table.Control.DestroyPPList);
        Assert.Equal(Lot.ToString(), marker.Name);
        Assert.Same(TP_CreateMap.instacse.MapParent, marker.Parent);
        var sprite = marker.GetComponent<BillboardSprite>()!;
        Assert.Same(LanguageMgr.Instance.GetImg(GameControl.MarkerPicture), sprite.Sprite);
        Assert.NotNull(sprite.Sprite);
        // The negative width is what mirrors the picture.
        Assert.True(sprite.Size.X < 0);
        Assert.True(Vector3.Distance(OnTile(Lot), marker.LocalPosition) < 0.01f);
        Assert.Equal([Lot], Saved());
        // The stored text is checked besides the object in memory, since only the text survives a
        // restart of the program.
        Assert.Contains($"\"DestroyPP_index\":[{Lot}]", table.Store.GetString(SaveData.StoreKey));
    }

    [Fact]
    public void A_Boom_3_lays_a_marker_for_every_storey_it_blows_off()
    {
        // With no Boom_1 in hand Blue uses Boom_3. Both storeys of the level 2 house go, so the
        // tile is listed twice; duplicates are meaningful and must not be merged.
        using var table = Table(Stored(1, Player("Yellow"), Player("Blue", boom1: 0, boom3: 1), Player("Red", houses: [(Lot, 2)])), out _);
        table.StopOn(table.Seat(1), Lot);

        Assert.Equal([Lot, Lot], Saved());
        Assert.Equal(2, table.Control.DestroyPPList.Count);
    }

    [Fact]
    public void The_saved_markers_are_laid_when_the_mode_is_announced_and_not_twice_when_it_is_announced_again()
    {
        var game = new SaveData.JsonData { lsPlayerMessage = [Player("Yellow"), Player("Blue")], DestroyPP_index = [4, 9] };
        // Only the first-game flags are set and the mode stays off, so the saved markers are not
        // laid at the start, nor by the announcement of false that follows.
        using var table = new GameTable(savedGame: System.Text.Json.JsonSerializer.Serialize(game), arrange: CashOutPopupStandIn.GiveFirstGame);
        Assert.Empty(table.Control.DestroyPPList);
        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, false));
        Assert.Empty(table.Control.DestroyPPList);

        // On announces the mode itself, so the dispatch after it is the second announcement.
        // Laying the markers again would give four names instead of two.
        CashOutPopupStandIn.On(table);
        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));

        Assert.Equal(["4", "9"], Markers(table));
        Assert.Equal([OnTile(4), OnTile(9)], table.Control.DestroyPPList.Select(m => m.LocalPosition));
        Assert.All(table.Control.DestroyPPList, m => Assert.NotNull(m.GetComponent<BillboardSprite>()!.Sprite));
    }

    [Fact]
    public void A_restart_takes_the_markers_off_the_board()
    {
        var game = new SaveData.JsonData { lsPlayerMessage = [Player("Yellow"), Player("Blue")], DestroyPP_index = [4, 9] };
        using var table = Table(System.Text.Json.JsonSerializer.Serialize(game), out _);
        Assert.Equal(["4", "9"], Markers(table));
        // The list is copied because the restart empties DestroyPPList, and the old nodes are
        // still needed to check that they were destroyed.
        var laid = table.Control.DestroyPPList.ToList();

        table.Control.RestartGame();
        table.Host.Frame();

        Assert.Empty(table.Control.DestroyPPList);
        Assert.All(laid, m => Assert.True(m.IsDestroyed));
    }

    [Fact]
    public void A_saved_game_from_before_the_markers_loads_and_a_hit_then_saves_them()
    {
        // This save has no DestroyPP_index at all, so loading must supply a usable list. LOT is
        // replaced by the tile number before the text is loaded.
        const string old = """{"lsPlayerMessage":[{"_type":"Yellow","_index":0,"_propMessage":{"Coin":100,"Worker":2,"UpgradeHouse":2,"Free":2,"Boom_1":2,"Boom_3":2},"_house":[],"skipRound":0},"""
            + """{"_type":"Blue","_index":0,"_propMessage":{"Coin":100,"Worker":2,"UpgradeHouse":2,"Free":2,"Boom_1":2,"Boom_3":2},"_house":[{"_level":1,"location":LOT}],"skipRound":0}],"currentPlayer":0}""";
        using var table = Table(old.Replace("LOT", Lot.ToString()), out _);
        Assert.Equal(2, table.Control.Players.Count());
        Assert.Empty(table.Control.DestroyPPList);

        table.Human.currentState = PlayerState.await;
        table.StopOn(table.Human, Lot);
        table.Host.RunFor(0.6f);
        // Blue's level 1 house is hit, which adds to the list the save did not contain and writes
        // it to the store.
        table.Press("Operation/OtherHouse/Boom_1/Button");
        Assert.Contains($"\"DestroyPP_index\":[{Lot}]", table.Store.GetString(SaveData.StoreKey));
    }

    [Fact]
    public void The_human_passing_a_marker_picks_it_up_for_PayPal_and_walks_on_when_the_popup_ends()
    {
        // Yellow goes from 3 to 7 and passes tile 5, where two markers lie, while the one on 9 is
        // out of reach. Blue waits on 20, so no pass-by reward mixes in.
        var game = new SaveData.JsonData { lsPlayerMessage = [Player("Yellow", tile: 3), Player("Blue", tile: 20)], DestroyPP_index = [5, 5, 9], currentPlayer = 1 };
        using var table = Table(System.Text.Json.JsonSerializer.Serialize(game), out var popup, answer: null);
        var human = table.Human;
        human.currentState = PlayerState.await;
        human.PlayerMove(4);

        Assert.True(table.Host.RunUntil(() => popup.Shown.Count > 0, 5f));
        Assert.Equal(["PayPal/DestroyPP"], popup.Shown);
        Assert.Equal(["9"], Markers(table)); // the markers of the tile passed, not the others
        Assert.Equal([9], Saved());
        Assert.Contains("\"DestroyPP_index\":[9]", table.Store.GetString(SaveData.StoreKey)); // kept at once: the walk waits
        table.Host.RunFor(2f);
        Assert.Equal(5, human.Player_Index);

        popup.Finish(true);
        Assert.True(table.Host.RunUntil(() => table.Events("stop").Count > 0, 5f));
        Assert.Equal(7, human.Player_Index);
        // Two markers on one tile make one request, and the rest of the walk adds none.
        Assert.Equal(["PayPal/DestroyPP"], popup.Shown);
    }

    [Fact]
    public void A_marker_on_the_humans_last_tile_pays_before_the_tile_is_resolved()
    {
        // Starting two tiles before the lot makes the marker's tile the last of the walk, where
        // the reward and the tile's own resolution meet.
        var game = new SaveData.JsonData { lsPlayerMessage = [Player("Yellow", tile: Lot - 2), Player("Blue", tile: 20)], DestroyPP_index = [Lot], currentPlayer = 1 };
        using var table = Table(System.Text.Json.JsonSerializer.Serialize(game), out var popup, answer: null);
        table.Human.currentState = PlayerState.await;
        table.Human.PlayerMove(2);

        Assert.True(table.Host.RunUntil(() => popup.Shown.Count > 0, 5f));
        Assert.Equal(["PayPal/DestroyPP"], popup.Shown);
        table.Host.RunFor(2f);
        // No stop is raised while the popup is open, but the decision for the tile has already
        // been kept, so the pending stop is on record.
        Assert.Empty(table.Events("stop"));
        Assert.Equal(new KeptMove.Decision("Yellow", Lot, false), KeptMove.ReadDecision());

        popup.Finish(false);
        // The stop follows within Finish; the build panel needs the camera's 0.6 seconds as well.
        Assert.Single(table.Events("stop"));
        table.Host.RunFor(0.6f);
        Assert.True(table.Shown("Operation/BuyHouse"));
    }

    [Fact]
    public void A_marker_whose_request_is_dropped_stays_for_the_next_visit_and_the_walk_goes_on()
    {
        var game = new SaveData.JsonData { lsPlayerMessage = [Player("Yellow", tile: 3), Player("Blue", tile: 20)], DestroyPP_index = [5], currentPlayer = 1 };
        using var table = Table(System.Text.Json.JsonSerializer.Serialize(game), out var popup, answer: null);
        // With another popup open the request is refused. The marker may only be removed for an
        // accepted request, so both the node and the saved 5 must still be there after the pawn
        // reaches 7.
        popup.OpenOther();
        table.Human.currentState = PlayerState.await;
        table.Human.PlayerMove(4);

        Assert.True(table.Host.RunUntil(() => table.Events("stop").Count > 0, 5f));
        Assert.Equal(7, table.Human.Player_Index);
        Assert.Equal(["5"], Markers(table));
        Assert.Equal([5], Saved());
    }
}

/*
 * Each test builds a table from a saved game in which Yellow is to move, stops Yellow's pawn on a
 * tile and acts on whatever panel that opens. It then compares three records of the outcome: the
 * player's own counts, the HUD's counts and labels, and the journal of events. Whether the turn
 * has passed is read from the last "turn" event, so a test expecting "Blue" proves that control
 * left the human. Timing matters throughout: the clock has to run after a stop before the camera
 * can be compared with its close-up pose.
 */
using System.Numerics;
using Quilbex.Engine;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>
/// The human's decisions: the camera closes in, the operation panel offers the ways to pay, a press that succeeds
/// returns the camera and passes the turn, a press that cannot be paid shows the tip. Players [human (moving), Blue].
/// </summary>
public sealed class HumanPanelTests
{
    private static readonly int Lot = Lots[0];

    /// <summary>
    /// Yellow takes seat 0 and moves first; Blue gets the standard stock unless a test passes its
    /// own. That stock includes 100 coins, 2 Workers, 2 Free passes and 2 triple bombs, and the
    /// expected numbers below are counted from it.
    /// </summary>
    private static GameTable Table(SaveData.PlayerMessage yellow, SaveData.PlayerMessage? blue = null) =>
        new(savedGame: Stored(0, yellow, blue ?? Player("Blue")));

    /// <summary>Stops the human on <paramref name="tile"/> and lets the camera arrive.</summary>
    private static void Arrive(GameTable table, int tile)
    {
        // The stop comes first because it starts the camera's move; 0.6 s is enough for the camera
        // to settle within the 0.01 tolerance used below.
        table.StopOn(table.Human, tile);
        table.Host.RunFor(0.6f);
    }

    /// <summary>
    /// The journal also holds a "turn" event for the opening player, so before anything passes the
    /// turn this gives "Yellow" rather than throwing on an empty list.
    /// </summary>
    private static string? LastTurn(GameTable table) => table.Events("turn").Last().GetProperty("player").GetString();

    private static Vector3 Camera(GameTable table) => table.Control.gameCamera.LocalPosition;

    [Fact]
    public void Upgrading_a_level_2_house_with_coins_shows_and_costs_100_and_passes_the_turn_once_the_camera_is_back()
    {
        // With 130 coins the price of 100 can be paid once and leaves 30, a remainder that differs
        // from both the price and the standard stock.
        using var table = Table(Player("Yellow", coins: 130, houses: [(Lot, 2)]));
        // The board view must be read before the stop, since the camera leaves it from then on and
        // the last assertion needs it for comparison.
        var boardView = Camera(table);
        Arrive(table, Lot);

        Assert.True(table.Shown("Operation/UpgradeHouse"));
        Assert.Equal("-100", table.TextOf("Operation/UpgradeHouse/Coin/Text"));
        Assert.Equal("2", table.TextOf("Operation/UpgradeHouse/Worker/Num/Text"));
        var lot = TP_CreateMap.instacse.MapHousesFloorDic[Lot].Position;
        // The expected pose depends on the pawn, the lot and the height of the house as it stands,
        // here two storeys, not the three it has after the upgrade.
        Assert.True(Vector3.Distance(GameControl.CloseUpPose(table.Human.Node.Position, lot, 2 * TP_CreateMap.StoreyHeight).At, Camera(table)) < 0.01f);
        Assert.True(table.Control.isMove);

        table.Press("Operation/UpgradeHouse/Coin/Button");
        Assert.Equal(30, table.Human.CoinNum);
        Assert.Equal(30, table.Hud.CoinNum);
        Assert.Equal(new HouseInformation("Yellow", 3), table.Control.HIDic[Lot]);
        Assert.False(table.Shown("Operation/UpgradeHouse"));
        // The turn event is read straight after the press, while the camera's position is compared
        // only after a further 0.6 s.
        Assert.Equal("Blue", LastTurn(table));
        table.Host.RunFor(0.6f);
        Assert.True(Vector3.Distance(boardView, Camera(table)) < 0.01f);
    }

    /// <summary>
    /// A refused payment must leave the panel open so that another way to pay can still be chosen,
    /// and must touch neither the lot, the stock nor the turn.
    /// </summary>
    [Fact]
    public void The_Worker_button_with_no_Worker_shows_the_tip_and_changes_nothing()
    {
        using var table = Table(Player("Yellow", worker: 0));
        Arrive(table, Lot);
        Assert.Equal("0", table.TextOf("Operation/BuyHouse/Worker/Num/Text"));

        table.Press("Operation/BuyHouse/Worker/Button");

        Assert.StartsWith("WorkerProp", table.TextOf("Operation/Tips"));
        Assert.True(table.Shown("Operation/Tips"));
        Assert.True(table.Shown("Operation/BuyHouse"));
        Assert.Equal("", table.Control.HIDic[Lot]._belong);
        Assert.Equal((0, 100), (table.Human.WorkerNum, table.Human.CoinNum));
        Assert.Equal("Yellow", LastTurn(table));
    }

    /// <summary>
    /// The numbers are what remains of 100 coins, 2 Workers and 2 Free passes. The coin row pays 50
    /// and keeps both props, while the other two rows keep all the coins and spend one prop, for
    /// example 2 - 1 = 1 Worker.
    /// </summary>
    [Theory]
    [InlineData("Operation/BuyHouse/Worker/Button", 100, 1, 2)]
    [InlineData("Operation/BuyHouse/Coin/Button", 50, 2, 2)]
    [InlineData("Operation/BuyHouse/Free/Button", 100, 2, 1)]
    public void Each_way_to_build_pays_its_own_price(string button, int coins, int workers, int frees)
    {
        using var table = Table(Player("Yellow"));
        Arrive(table, Lot);
        table.Press(button);

        Assert.Equal(new HouseInformation("Yellow", 1), table.Control.HIDic[Lot]);
        Assert.Equal((coins, workers, frees), (table.Human.CoinNum, table.Human.WorkerNum, table.Human.FreeNum));
        // The HUD keeps counts of its own, so they are checked apart from the player's; a payment
        // that updated only one side would fail here.
        Assert.Equal((coins, workers, frees), (table.Hud.CoinNum, table.Hud.WorkerNum, table.Hud.FreeNum));
        Assert.Equal(workers.ToString(System.Globalization.CultureInfo.InvariantCulture), table.TextOf("PropParent/Worker/Num/Text"));
        Assert.Equal("Blue", LastTurn(table));
    }

    [Fact]
    public void Declining_to_build_passes_the_turn()
    {
        using var table = Table(Player("Yellow"));
        Arrive(table, Lot);
        table.Press("Operation/BuyHouse/Close");

        Assert.Equal("", table.Control.HIDic[Lot]._belong);
        Assert.Equal("Blue", LastTurn(table));
    }

    [Fact]
    public void Escape_closes_the_build_panel_like_its_close_button()
    {
        using var table = Table(Player("Yellow"));
        Arrive(table, Lot);
        table.Pointer.PressKey(Key.Escape);
        table.Host.Frame();

        Assert.False(table.Shown("Operation/BuyHouse"));
        Assert.Equal("Blue", LastTurn(table));
    }

    /// <summary>
    /// Both players start with 100 coins, so a rent of 75 leaves 100 - 75 = 25 and gives the owner
    /// 100 + 75 = 175. The house keeps its owner and level.
    /// </summary>
    [Fact]
    public void Paying_rent_with_coins_on_a_level_3_house_moves_75_coins_to_the_owner_and_passes_the_turn_at_once()
    {
        using var table = Table(Player("Yellow"), Player("Blue", houses: [(Lot, 3)]));
        Arrive(table, Lot);
        Assert.Equal("-75", table.TextOf("Operation/OtherHouse/Coin/Text"));

        table.Press("Operation/OtherHouse/Coin/Button");

        Assert.Equal((25, 175), (table.Human.CoinNum, table.Seat(1).CoinNum));
        Assert.Equal(new HouseInformation("Blue", 3), table.Control.HIDic[Lot]);
        Assert.Equal("Blue", LastTurn(table));
    }

    [Fact]
    public void A_triple_bomb_from_the_panel_frees_a_level_2_lot_and_the_camera_returns_once()
    {
        using var table = Table(Player("Yellow"), Player("Blue", houses: [(Lot, 2)]));
        Arrive(table, Lot);
        table.Press("Operation/OtherHouse/Boom_3/Button");

        Assert.Equal(new HouseInformation("", 0), table.Control.HIDic[Lot]);
        Assert.Equal(1, table.Human.Boom_3Num);
        // The lot is recorded twice, on the board and in the owner's saved record; both must lose
        // the house, or the saved game would disagree with the board.
        Assert.Empty(SaveData.instance.Record("Blue")!._house);
        Assert.False(table.Control.isMove);
        // Exactly one turn event for Blue is allowed, so a camera return that ran twice and passed
        // the turn each time would be caught.
        Assert.Single(table.Events("turn"), t => t.GetProperty("player").GetString() == "Blue");
    }

    [Fact]
    public void At_the_Police_Station_a_Free_pass_settles_the_bail_and_its_label_shows_minus_1()
    {
        using var table = Table(Player("Yellow", free: 1));
        Arrive(table, table.TileOf(BoardNames.PoliceStation));
        Assert.Equal("1", table.TextOf("Operation/Police_Station/Free/Num/Text"));

        // The coins button is tried first and refused, as 100 coins do not cover the bail. The
        // panel stays open, which lets the Free pass be used next with the coins untouched.
        table.Press("Operation/Police_Station/Coin/Button");
        Assert.StartsWith("Coin", table.TextOf("Operation/Tips"));
        table.Press("Operation/Police_Station/Free/Button");

        Assert.Equal((0, 100, 0), (table.Human.FreeNum, table.Human.CoinNum, table.Human.skipRoundNumber));
        Assert.Equal("Blue", LastTurn(table));
        var labels = table.World.Find("GameCanvas/CoinObjParent")!.Children.Select(c => c.Find("Text")?.GetComponent<Text>()?.Value);
        Assert.Contains("-1", labels);
    }

    /// <summary>
    /// With no Free pass and only 100 coins neither way to pay is open, so the human gets no
    /// choice: two rounds to skip are set and the turn passes without a press.
    /// </summary>
    [Fact]
    public void At_the_Police_Station_without_bail_the_human_goes_to_prison_for_two_turns()
    {
        using var table = Table(Player("Yellow", free: 0));
        Arrive(table, table.TileOf(BoardNames.PoliceStation));

        Assert.False(table.Control.isMove);
        Assert.Equal(2, table.Human.skipRoundNumber);
        Assert.Equal("Blue", LastTurn(table));
    }

    [Fact]
    public void A_prop_award_tile_opens_the_slot_machine_and_closing_it_passes_the_turn()
    {
        using var table = Table(Player("Yellow"));
        table.StopOn(table.Human, table.TileOf(BoardNames.PropAward));
        Assert.True(table.Shown("SlotMachinePanel"));
        // The spin can end in two ways: the close button appears, or the panel closes by itself.
        // Waiting for either keeps the test independent of the result, and the press that follows
        // is made only if the panel is still there.
        Assert.True(table.Host.RunUntil(() => table.Shown("SlotMachinePanel/ButtonParent/CloseButton") || !table.Shown("SlotMachinePanel"), 10f));
        if (table.Shown("SlotMachinePanel")) table.Press("SlotMachinePanel/ButtonParent/CloseButton");
        Assert.True(table.Host.RunUntil(() => !table.Shown("SlotMachinePanel"), 5f));
        Assert.Equal("Blue", LastTurn(table));
        Assert.Single(table.Events("slot"));
    }

    [Theory]
    [InlineData(BoardNames.Park)]
    [InlineData(null)]
    public void Tiles_without_a_choice_pass_the_humans_turn(string? belong)
    {
        using var table = Table(Player("Yellow"));
        var tile = belong is null ? Lot : table.TileOf(belong);
        // The entry must be replaced before the stop, which acts on what the tile holds. The null
        // case turns an ordinary lot into a tile with no owner value at all.
        table.Control.HIDic[tile] = new HouseInformation(belong, 0);
        table.StopOn(table.Human, tile);

        Assert.False(table.Control.isMove);
        Assert.Equal("Blue", LastTurn(table));
    }

    [Fact]
    public void The_prop_card_gives_the_human_one_prop_then_closes_and_passes_the_turn()
    {
        using var table = Table(Player("Yellow"));
        table.Hud.OpenPropAwardPanel();
        Assert.True(table.Shown("PropAwardPanel"));
        // The standard stock adds up to 10 props, so one award makes 11. Summing over the kinds
        // leaves open which prop is drawn.
        Assert.Equal(11, Props.All.Sum(table.Human.PropCount));
        Assert.Equal(11, Props.All.Sum(table.Hud.PropNum));

        table.Host.RunFor(1.7f);
        Assert.False(table.Shown("PropAwardPanel"));
        Assert.Equal("Blue", LastTurn(table));
    }

    [Fact]
    public void A_close_up_without_a_panel_only_turns_the_camera()
    {
        using var table = Table(Player("Yellow"));
        table.Control.CameraMove("");
        table.Host.RunFor(0.6f);

        // Without a panel name the camera goes to a fixed offset from the pawn, not to the pose
        // worked out from a lot and its house.
        Assert.True(Vector3.Distance(table.Human.Node.Position + GameControl.CloseUpOffset, Camera(table)) < 0.01f);
        Assert.DoesNotContain(table.World.Find("GameCanvas/Operation")!.Children, c => c.ActiveSelf);
    }
}

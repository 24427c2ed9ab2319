using Quilbex.CashOut;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>
/// The board's reward requests with the reward layer on: which pair each branch asks for, and that the board waits for
/// the popup's end where the rules say so, and only there. Players [human Yellow, Blue, Red]; first-game rewards given.
/// </summary>
public sealed class CashOutBoardTests
{
    private static readonly int Lot = Lots[0];

    private static GameTable Table(int moving, SaveData.PlayerMessage yellow, SaveData.PlayerMessage? blue, out CashOutPopupStandIn popup,
        bool? answer = true)
    {
        // A lambda cannot assign an out parameter, so the popup goes through this local. The
        // arrange step has to run before the constructor returns, or the null-forgiving read below
        // would hand out null.
        CashOutPopupStandIn? found = null;
        var table = new GameTable(savedGame: Stored(moving, yellow, blue ?? Player("Blue"), Player("Red")),
            arrange: CashOutPopupStandIn.OnBeforeStart(p => found = p, answer));
        popup = found!;
        return table;
    }

    /// <summary>The human stops on <paramref name="tile"/> as after a roll, and the camera arrives.</summary>
    private static void Arrive(GameTable table, int tile)
    {
        // The pawn is taken out of its action state first, since a stop follows a roll; the 0.6
        // seconds afterwards let the camera arrive, so the tile's operation panel can be pressed.
        table.Human.currentState = PlayerState.await;
        table.StopOn(table.Human, tile);
        table.Host.RunFor(0.6f);
    }

    private static string? LastTurn(GameTable table) => table.Events("turn").Last().GetProperty("player").GetString();

    /// <summary>
    /// Each row gives the button, the house level on the lot, the expected "currency/reason" and
    /// how the popup ends. Both outcomes appear, because the turn has to pass whether or not the
    /// reward is collected.
    /// </summary>
    public static TheoryData<string, int, string, bool> HumanOperations => new()
    {
        { "Operation/BuyHouse/Coin/Button", 0, "PayPal/BuildPP", true },
        { "Operation/UpgradeHouse/Coin/Button", 1, "PayPal/BuildPP", false },
        { "Operation/OtherHouse/Boom_1/Button", 2, "Amazon/DestroyAM", true },
        { "Operation/OtherHouse/Boom_3/Button", 3, "BTC/DestroyBT", false },
    };

    [Theory]
    [MemberData(nameof(HumanOperations))]
    public void The_humans_operation_asks_for_its_reward_once_the_camera_is_back_and_the_turn_passes_when_the_popup_ends(
        string button, int level, string pair, bool collected)
    {
        // Level 0 leaves the lot empty for a build, 1 gives the human a house to upgrade, and 2 or
        // 3 gives Blue a house to bomb. Level 3 with Boom_3, for example, sets only blues.
        var yours = level == 1 ? new[] { (Lot, 1) } : [];
        var blues = level >= 2 ? new[] { (Lot, level) } : [];
        using var table = Table(0, Player("Yellow", houses: yours), Player("Blue", houses: blues), out var popup, answer: null);
        Arrive(table, Lot);

        table.Press(button);
        // The press alone must not raise the popup: the request comes during the next 0.6 seconds,
        // while the camera returns.
        Assert.Empty(popup.Shown);
        table.Host.RunFor(0.6f);
        Assert.Equal([pair], popup.Shown);
        // Only the last step is compared, because a bomb sends further steps before this closing
        // 0.
        Assert.Equal(0, popup.MarqueeSteps[^1]);
        // Three seconds with the popup open show that the turn is really held: Yellow still has it
        // and no player is in the action state.
        table.Host.RunFor(3f);
        Assert.Equal("Yellow", LastTurn(table));
        Assert.All(table.Control.Players, p => Assert.Equal(PlayerState.await, p.currentState));

        // Finish reports the end straight to CashOutInstance, so Blue's turn must begin within
        // this call.
        popup.Finish(collected);
        Assert.Equal("Blue", LastTurn(table));
        Assert.Equal([pair], popup.Shown);
    }

    [Fact]
    public void The_humans_bomb_moves_the_award_marquee_on_for_every_storey_it_blows_off()
    {
        using var table = Table(0, Player("Yellow"), Player("Blue", houses: [(Lot, 3)]), out var popup);
        Arrive(table, Lot);

        table.Press("Operation/OtherHouse/Boom_3/Button");
        table.Host.RunFor(0.6f);
        // Blue's level 3 house loses three storeys, each sending a step of 2, and the reward
        // request then adds the 0.
        Assert.Equal([2, 2, 2, 0], popup.MarqueeSteps);
    }

    [Fact]
    public void With_the_reward_layer_off_a_build_asks_for_nothing_and_passes_the_turn_at_once()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")));
        // In adds the listening popup without switching the mode on, so empty lists mean that the
        // board sent nothing, not that nobody was listening.
        var popup = CashOutPopupStandIn.In(table.World);
        Arrive(table, Lot);

        table.Press("Operation/BuyHouse/Coin/Button");
        Assert.Equal("Blue", LastTurn(table));
        table.Host.RunFor(1f);
        Assert.Empty(popup.Shown);
        Assert.Empty(popup.MarqueeSteps);
    }

    [Fact]
    public void While_a_form_is_open_a_builds_reward_is_turned_away_and_the_turn_passes_at_once()
    {
        using var table = Table(0, Player("Yellow"), null, out var popup, answer: null);
        // The count is raised before the build, since the request is refused on account of it. The
        // refusal still leaves one "reward" event with the result "dropped", which is checked
        // below.
        CashOutManager.FormCount = 1;
        Arrive(table, Lot);

        table.Press("Operation/BuyHouse/Coin/Button");
        table.Host.RunFor(1.5f);
        Assert.Empty(popup.Shown);
        Assert.Equal("Blue", LastTurn(table));
        var reward = Assert.Single(table.Events("reward"));
        Assert.Equal(("BuildPP", "dropped"), (reward.GetProperty("reason").GetString(), reward.GetProperty("result").GetString()));
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(1000, true)]
    public void At_the_Police_Station_the_human_is_offered_BTC_before_the_police_check(int coins, bool bailOffered)
    {
        // With no Free cards the police check depends on the coins: 1000 brings up the bail panel
        // and keeps the turn, while 100 sends the human to prison and passes it.
        using var table = Table(0, Player("Yellow", coins: coins, free: 0), null, out var popup, answer: null);
        Arrive(table, table.TileOf(BoardNames.PoliceStation));
        Assert.Equal(["BTC/PoliceBT"], popup.Shown);
        // While the popup is open neither outcome has happened yet: no rounds to skip and no bail
        // panel.
        Assert.Equal(0, table.Human.skipRoundNumber);
        Assert.False(table.Shown("Operation/Police_Station"));

        popup.Finish(false);
        table.Host.RunFor(0.6f);
        Assert.Equal(bailOffered, table.Shown("Operation/Police_Station"));
        Assert.Equal(bailOffered ? 0 : GameControl.PrisonTurns, table.Human.skipRoundNumber);
        Assert.Equal(bailOffered ? "Yellow" : "Blue", LastTurn(table));
    }

    [Fact]
    public void A_robots_bomb_on_the_humans_house_offers_the_human_Amazon_and_the_robots_turn_passes_without_waiting()
    {
        // Blue is the moving player and holds Boom_1, so stopping on the lot takes Yellow's house
        // from level 3 to 2.
        using var table = Table(1, Player("Yellow", houses: [(Lot, 3)]), Player("Blue", boom1: 2), out var popup, answer: null);
        table.StopOn(table.Seat(1), Lot);

        Assert.Equal(["Amazon/DestroyAM"], popup.Shown);
        Assert.Equal([0], popup.MarqueeSteps); // a robot's hit does not move the marquee
        Assert.Equal(new HouseInformation("Yellow", 2), table.Control.HIDic[Lot]);
        // The popup has not been finished here, yet Red already has the action state.
        Assert.Equal(PlayerState.action, table.Seat(2).currentState);
    }

    [Fact]
    public void A_robot_passing_the_human_waits_for_the_Amazon_reward_then_walks_on()
    {
        using var table = Table(0, Player("Yellow", tile: 5), null, out var popup, answer: null);
        var blue = table.Seat(1);
        blue.PlaceOn(4);
        // From tile 4 three steps lead to 7, and the first lands on Yellow's tile 5. Blue must
        // stand there for the 3 seconds the popup is left open.
        blue.PlayerMove(3);

        Assert.True(table.Host.RunUntil(() => popup.Shown.Count > 0, 5f));
        Assert.Equal(["Amazon/BeyondAM"], popup.Shown);
        table.Host.RunFor(3f);
        Assert.Equal(5, blue.Player_Index);

        popup.Finish(true);
        Assert.True(table.Host.RunUntil(() => table.Events("stop").Count > 0, 5f));
        Assert.Equal(7, blue.Player_Index);
    }

    [Fact]
    public void The_human_passing_a_robot_waits_for_the_PayPal_reward_then_walks_on()
    {
        using var table = Table(0, Player("Yellow", tile: 4), Player("Blue", tile: 5), out var popup, answer: null);
        var human = table.Human;
        human.currentState = PlayerState.await;
        // The human takes the same 4 to 7 route past Blue on 5. The popup is later finished with
        // false, so an uncollected reward must release the walk too.
        human.PlayerMove(3);

        Assert.True(table.Host.RunUntil(() => popup.Shown.Count > 0, 5f));
        Assert.Equal(["PayPal/BeyondPP"], popup.Shown);
        table.Host.RunFor(3f);
        Assert.Equal(5, human.Player_Index);

        popup.Finish(false);
        Assert.True(table.Host.RunUntil(() => table.Events("stop").Count > 0, 5f));
        Assert.Equal(7, human.Player_Index);
    }

    [Fact]
    public void A_popup_that_reports_its_end_twice_passes_the_turn_once()
    {
        using var table = Table(0, Player("Yellow"), null, out var popup, answer: null);
        Arrive(table, Lot);
        table.Press("Operation/BuyHouse/Coin/Button");
        table.Host.RunFor(0.6f);

        popup.Finish(true);
        // Finish has already reported the end once, so this is the second report. A second pass
        // would add a third entry to the turn events.
        CashOutInstance.Instance.RecvieViewFinish(true);
        Assert.Equal(["Yellow", "Blue"], table.Events("turn").Select(t => t.GetProperty("player").GetString()));
    }
}

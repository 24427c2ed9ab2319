/*
 * Checks that the board carries on when its reward request is refused because a popup is already
 * open. Table opens that other popup before the test acts and it is never finished, so a caller
 * that waited for an end would stay stuck and fail its assertion.
 */
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>
/// A reward request made while another popup is open is dropped and nothing is ever called back: every board caller
/// then goes on at once, so the board never stalls on it. Players [human Yellow, Blue, Red]; first-game rewards given.
/// </summary>
public sealed class CashOutDroppedRequestTests
{
    private static readonly int Lot = Lots[0];

    private static GameTable Table(SaveData.PlayerMessage yellow, SaveData.PlayerMessage blue, out CashOutPopupStandIn popup)
    {
        CashOutPopupStandIn? found = null;
        var table = new GameTable(savedGame: Stored(0, yellow, blue, Player("Red")), arrange: CashOutPopupStandIn.OnBeforeStart(p => found = p, answer: null));
        popup = found!;
        // This records "PayPal/GiftPP" in Shown and leaves the popup open, so that entry is
        // present before the board asks for anything.
        popup.OpenOther();
        return table;
    }

    private static string? LastTurn(GameTable table) => table.Events("turn").Last().GetProperty("player").GetString();

    [Fact]
    public void A_build_whose_reward_is_dropped_passes_the_turn_once_the_camera_is_back()
    {
        using var table = Table(Player("Yellow"), Player("Blue"), out var popup);
        table.Human.currentState = PlayerState.await;
        table.StopOn(table.Human, Lot);
        table.Host.RunFor(0.6f);
        table.Press("Operation/BuyHouse/Coin/Button");

        table.Host.RunFor(0.6f);
        Assert.Equal("Blue", LastTurn(table));
        Assert.Equal(["PayPal/GiftPP"], popup.Shown);
    }

    [Fact]
    public void A_Police_Station_reward_that_is_dropped_runs_the_police_check_at_once()
    {
        using var table = Table(Player("Yellow", free: 0), Player("Blue"), out _);
        table.Human.currentState = PlayerState.await;
        table.StopOn(table.Human, table.TileOf(BoardNames.PoliceStation));

        // No time is run after the stop, so the prison turns and the pass to Blue have to follow
        // from the stop itself.
        Assert.Equal(GameControl.PrisonTurns, table.Human.skipRoundNumber);
        Assert.Equal("Blue", LastTurn(table));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pass_by_reward_that_is_dropped_does_not_hold_the_walk(bool robotWalks)
    {
        // Both pawns start on tile 5 and the chosen walker is put back to 4, so the other one is
        // still on 5 to be passed in either case.
        using var table = Table(Player("Yellow", tile: 5), Player("Blue", tile: 5), out _);
        var walker = robotWalks ? table.Seat(1) : table.Human;
        walker.currentState = PlayerState.await;
        walker.PlaceOn(4);
        walker.PlayerMove(3);

        Assert.True(table.Host.RunUntil(() => table.Events("stop").Count > 0, 2f));
        Assert.Equal(7, walker.Player_Index);
    }
}

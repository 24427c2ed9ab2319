using Quilbex.Tests.Partners;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>
/// The game killed while a reward of the board is shown, and started again on what the disk held, with the reward layer
/// on from the start: nothing already paid is paid again, no reward already asked for is asked for again, and the turn
/// goes on from where it was. The first game is gone before the second starts, as a killed process is (the reward
/// layer's singletons belong to one game at a time). Players [human Yellow (moving), Blue].
/// </summary>
public sealed class CashOutRestartTests
{
    private static readonly int Lot = Lots[0];

    private static GameTable Table(string? game, string storeFile, out CashOutPopupStandIn popup)
    {
        CashOutPopupStandIn? found = null;
        var table = new GameTable(savedGame: game, storeFile: storeFile, arrange: CashOutPopupStandIn.OnBeforeStart(p => found = p, answer: null));
        popup = found!;
        return table;
    }

    private static void Arrive(GameTable table, int tile)
    {
        table.Human.currentState = PlayerState.await;
        table.StopOn(table.Human, tile);
        table.Host.RunFor(0.6f);
    }

    [Fact]
    public void A_build_paid_before_its_reward_ended_is_not_offered_again_and_the_turn_passes()
    {
        using var disk = new TempFolder();
        using var copy = new TempFolder();
        string killed;
        using (var played = Table(Stored(0, Player("Yellow", tile: Lot), Player("Blue")), disk.File("settings.db"), out var popup))
        {
            Arrive(played, Lot);
            played.Press("Operation/BuyHouse/Coin/Button");
            played.Host.RunFor(0.6f);
            Assert.Equal(["PayPal/BuildPP"], popup.Shown);
            killed = played.CloseAbruptly(copy);
        }

        using var again = Table(null, killed, out var popupAgain);
        again.Host.RunFor(1f);
        Assert.False(again.Shown("Operation/BuyHouse"));
        Assert.Equal(50, again.Human.CoinNum);
        Assert.Equal(new HouseInformation("Yellow", 1), again.Control.HIDic[Lot]);
        Assert.Equal("Blue", again.Events("turn").Last().GetProperty("player").GetString());
        Assert.Empty(popupAgain.Shown);
    }

    [Fact]
    public void A_Police_Station_reward_shown_when_the_game_closed_is_not_asked_again_and_the_check_runs()
    {
        using var disk = new TempFolder();
        using var copy = new TempFolder();
        var police = BoardDescription.Load().Houses.Single(h => BoardNames.Owner(h.Type) == BoardNames.PoliceStation).targetRoad;
        string killed;
        using (var played = Table(Stored(0, Player("Yellow", tile: police, coins: 1000), Player("Blue")), disk.File("settings.db"), out var popup))
        {
            Arrive(played, police);
            Assert.Equal(["BTC/PoliceBT"], popup.Shown);
            killed = played.CloseAbruptly(copy);
        }

        using var again = Table(null, killed, out var popupAgain);
        again.Host.RunFor(0.6f);
        Assert.Empty(popupAgain.Shown);
        Assert.Equal(police, again.Human.Player_Index);
        Assert.True(again.Shown("Operation/Police_Station"));
    }

    [Fact]
    public void A_marker_picked_up_on_the_last_tile_when_the_game_closed_is_not_paid_again_and_the_tile_is_resolved()
    {
        using var disk = new TempFolder();
        using var copy = new TempFolder();
        var game = new SaveData.JsonData { lsPlayerMessage = [Player("Yellow", tile: Lot - 1), Player("Blue", tile: 20)], DestroyPP_index = [Lot], currentPlayer = 1 };
        string killed;
        int coins;
        using (var played = Table(System.Text.Json.JsonSerializer.Serialize(game), disk.File("settings.db"), out var popup))
        {
            played.Pointer.Click(played.Hud.PlayDiceButton.Node);
            played.Human.currentState = PlayerState.await;
            played.Human.PlayerMove(1);
            Assert.True(played.Host.RunUntil(() => popup.Shown.Contains("PayPal/DestroyPP"), 5f));
            coins = played.Human.CoinNum;
            killed = played.CloseAbruptly(copy);
        }

        using var again = Table(null, killed, out var popupAgain);
        again.Host.RunFor(0.6f);
        Assert.Empty(popupAgain.Shown);
        Assert.Empty(again.Control.DestroyPPList);
        Assert.Equal(coins, again.Human.CoinNum);
        Assert.Empty(again.Events("roll"));
        Assert.True(again.Shown("Operation/BuyHouse"));
    }
}

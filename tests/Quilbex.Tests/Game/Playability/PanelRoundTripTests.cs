using Quilbex.Scenes;
using Quilbex.Tests.Support;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game.Playability;

/// <summary>
/// Every panel is reached through the game and left through its own buttons, back to the board.
/// The human (Yellow, to move) has a house on one lot, Blue (a robot) on another, a third lot is empty.
/// The prop card is not listed: with the slot machine in the game scene, no tile opens it.
/// </summary>
public sealed class PanelRoundTripTests
{
    private static readonly int EmptyLot = Lots[0];
    private static readonly int BlueLot = Lots[1];
    private static readonly int OwnLot = Lots[2];

    private static GameTable MidGame() => new(savedGame: Stored(0,
        Player("Yellow", coins: 3000, houses: [(OwnLot, 1)]), Player("Blue", coins: 3000, houses: [(BlueLot, 2)])));

    /// <summary>Opens a panel the way a game does: a press on the board's HUD or a stop on a tile.</summary>
    private static void Reach(GameTable table, string way)
    {
        switch (way)
        {
            case "settings button":
                table.Press("TopBar/SettingsButton");
                break;
            case "empty lot": table.StopOn(table.Human, EmptyLot); break;
            case "own house": table.StopOn(table.Human, OwnLot); break;
            case "robot's house": table.StopOn(table.Human, BlueLot); break;
            case "Police Station": table.StopOn(table.Human, table.TileOf(BoardNames.PoliceStation)); break;
            case "prize tile": table.StopOn(table.Human, table.TileOf(BoardNames.PropAward)); break;
        }

        table.Host.RunFor(0.6f);
    }

    [Theory]
    [InlineData("settings button", "SettingPanel", "SettingPanel/CloseButton")]
    [InlineData("empty lot", "Operation/BuyHouse", "Operation/BuyHouse/Close")]
    [InlineData("own house", "Operation/UpgradeHouse", "Operation/UpgradeHouse/Close")]
    [InlineData("robot's house", "Operation/OtherHouse", "Operation/OtherHouse/Coin/Button")]
    [InlineData("Police Station", "Operation/Police_Station", "Operation/Police_Station/Coin/Button")]
    [InlineData("prize tile", "SlotMachinePanel", "SlotMachinePanel/ButtonParent/CloseButton")]
    public void A_panel_reached_from_the_board_leads_back_to_it(string way, string panel, string wayOut)
    {
        using var table = MidGame();
        Reach(table, way);
        Assert.True(table.Shown(panel));

        // A slot machine that pays out closes by itself; one that misses shows its close button.
        Assert.True(table.Host.RunUntil(() => table.Shown(wayOut) || !table.Shown(panel), 10f));
        if (table.Shown(panel)) table.Press(wayOut);
        table.Host.RunFor(1f);

        Assert.False(table.Shown(panel));
        Board.AssertOnTheBoard(table);
    }

    [Fact]
    public void The_select_player_panel_leads_to_the_board()
    {
        using var table = new GameTable();
        Assert.True(table.Shown("SelectPlayerPanel"));
        table.Start(3);
        Board.AssertOnTheBoard(table);
    }

    [Fact]
    public void The_developer_s_toolkit_is_reached_from_the_settings_and_its_back_button_restores_the_game()
    {
        using var developer = new DeveloperSwitch();
        using var table = MidGame();
        table.Hud.OpenSettingPanel(); // the developer's own buttons lie over the gear
        table.Host.RunFor(0.6f);
        table.Press("SettingPanel/ToolkitButton");
        table.Host.Frame(3);
        Assert.Equal("Showcase", table.World.Scenes.ActiveSceneName);

        Assert.NotNull(table.Pointer.Click(table.Pointer.FindButton("Back")!.Node));
        table.Host.Frame(3);
        Board.AssertOnTheBoard(table);
        Assert.Equal(["Yellow", "Blue"], table.Control.Players.Select(p => p._color));
    }

    [Fact]
    public void The_win_panel_leads_to_a_new_game_on_the_board()
    {
        using var table = new GameTable(savedGame: Stored(1,
            Player("Yellow", houses: [(OwnLot, 1)]), Player("Blue", coins: 0, worker: 0, upgrade: 0, free: 0, boom1: 0, boom3: 0)));
        table.StopOn(table.Seat(1), OwnLot);
        table.Host.RunFor(1.5f);

        table.Press("WinPanel/PlayAgain");
        table.Host.Frame(3);
        Assert.True(table.Shown("SelectPlayerPanel"));
        table.Start(2);
        Board.AssertOnTheBoard(table);
    }

    [Fact]
    public void The_lose_panel_leads_through_a_watched_video_to_a_new_game_on_the_board()
    {
        using var table = new GameTable(savedGame: Stored(0,
            Player("Yellow", coins: 0, free: 0, boom1: 0, boom3: 0), Player("Blue", houses: [(BlueLot, 2)])));
        table.LoseAtAndRestart(BlueLot);
        Assert.True(table.Shown("SelectPlayerPanel"));
        table.Start(2);
        Board.AssertOnTheBoard(table);
    }
}

using Quilbex.CashOut;
using Quilbex.Tests.Game;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.CashOut;

/// <summary>The player's level is the number of games the human has won: one more per win, never again for the same win.</summary>
public sealed class PlayerLevelTests
{
    private static readonly int HumanLot = Lots[0];
    private static readonly int BlueLot = Lots[1];

    private static SaveData.PlayerMessage Broke(string colour, params (int Tile, int Level)[] houses) =>
        Player(colour, coins: 0, worker: 0, upgrade: 0, free: 0, boom1: 0, boom3: 0, houses: houses);

    // Blue, the last robot, stops at the human's house and cannot pay.
    private static string LastRobotGoesBroke() => Stored(1, Player("Yellow", houses: [(HumanLot, 1)]), Broke("Blue"));

    [Fact]
    public void A_win_counts_in_the_frame_that_deletes_the_saved_game()
    {
        using var table = new GameTable(savedGame: LastRobotGoesBroke());
        table.Store.SetInt(PlayerLevel.Key, 4);
        table.StopOn(table.Seat(1), HumanLot);

        // Both changes wait for the same commit at the end of this frame.
        Assert.False(table.Store.HasKey(SaveData.StoreKey));
        Assert.Equal(5, PlayerLevel.Current);
        table.Host.RunFor(1.5f);
        Assert.True(table.Shown("WinPanel"));
        Assert.Equal(5, table.Store.GetInt(PlayerLevel.Key));
    }

    [Fact]
    public void A_lost_game_and_a_game_still_going_leave_the_level_as_it_was()
    {
        using (var going = new GameTable(savedGame: Stored(1, Player("Yellow", houses: [(HumanLot, 1)]), Player("Blue"), Player("Red"))))
        {
            going.StopOn(going.Seat(1), HumanLot); // Blue pays its rent and the game goes on
            going.Host.RunFor(1.5f);
            Assert.Equal(0, PlayerLevel.Current);
        }

        using var lost = new GameTable(savedGame: Stored(0, Player("Yellow", coins: 0, free: 0, boom1: 0, boom3: 0), Player("Blue", houses: [(BlueLot, 2)])));
        lost.StopOn(lost.Human, BlueLot);
        lost.Host.RunFor(1.5f);
        Assert.True(lost.Shown("LosePanel"));
        Assert.Equal(0, PlayerLevel.Current);
    }

    [Fact]
    public void A_game_killed_after_its_win_starts_again_without_counting_it_twice_and_the_next_win_counts()
    {
        using var disk = new TempFolder();
        using var copy = new TempFolder();
        string killed;
        using (var won = new GameTable(savedGame: LastRobotGoesBroke(), storeFile: disk.File("settings.db")))
        {
            won.StopOn(won.Seat(1), HumanLot);
            won.Host.RunFor(1.5f);
            Assert.True(won.Shown("WinPanel"));
            killed = won.CloseAbruptly(copy);
        }

        using (var again = new GameTable(storeFile: killed))
        {
            again.Host.RunFor(1.5f);
            Assert.False(again.Shown("WinPanel")); // the won game is gone: its win panel cannot come back
            Assert.True(again.Shown("SelectPlayerPanel"));
            Assert.Equal(1, PlayerLevel.Current);
        }

        using var next = new GameTable(savedGame: LastRobotGoesBroke(), storeFile: killed);
        Assert.Equal(1, PlayerLevel.Current);
        next.StopOn(next.Seat(1), HumanLot);
        Assert.Equal(2, PlayerLevel.Current);
    }
}

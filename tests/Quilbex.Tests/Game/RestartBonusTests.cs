/*
 * Plays a loss and a restart before each test, then leaves the game by a relaunch or a scene
 * reload and checks where the restart coins are. Both ways run through Leave, which may replace
 * _table, so tests must read the field again and keep no reference to the old table. The store
 * file in the temporary folder links one table to the next.
 */
using Quilbex.Engine;
using Quilbex.Scenes;
using Quilbex.Tests.Partners;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>
/// The restart coins of a watched video wait in the store until the players of the new game are chosen: a relaunch
/// or a reload of the scene in between keeps them, and the human gets them once.
/// </summary>
public sealed class RestartBonusTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private GameTable _table;

    public RestartBonusTests()
    {
        var blueLot = Lots[1];
        // Yellow cannot pay, bomb or pass on Blue's house, so stopping there loses the game. The
        // named store file lets a later table read the same data.
        _table = new GameTable(savedGame: Stored(0, Player("Yellow", coins: 0, free: 0, boom1: 0, boom3: 0), Player("Blue", houses: [(blueLot, 1)])),
            storeFile: _folder.File("settings.db"));
        _table.LoseAtAndRestart(blueLot);
    }

    public void Dispose()
    {
        // The table goes before the folder that holds its store file.
        _table.Dispose();
        _folder.Dispose();
    }

    public static TheoryData<string> Ways => ["relaunch", "reload"];

    private void Leave(string way)
    {
        if (way == "reload")
        {
            _table.World.Scenes.Load(SceneCatalog.Game);
            _table.Host.Frame(3);
            return;
        }

        // The old table is closed before a new one opens the same file. No saved game is passed,
        // so what the new table knows comes from the store.
        _table.Dispose();
        _table = new GameTable(storeFile: _folder.File("settings.db"));
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Leaving_before_the_players_are_chosen_keeps_the_restart_coins_for_the_new_game(string way)
    {
        Leave(way);
        // Leaving twice shows that the first return only reads the waiting bonus and does not use
        // it up.
        Leave(way);

        Assert.True(_table.Shown("SelectPlayerPanel"));
        Assert.Equal(UIManager.RestartCoins, _table.Hud.CoinNum);
        Assert.Equal(UIManager.RestartCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), _table.TextOf("CoinParent/Text"));
        _table.Start(2);
        Assert.Equal(UIManager.RestartCoins, _table.Human.CoinNum);
        // Handing the coins to the new human removes the key, which is what stops a second
        // payment.
        Assert.False(_table.Store.HasKey(UIManager.RestartBonusKey));
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_restart_coins_are_given_once(string way)
    {
        _table.Start(2);
        Assert.Equal(UIManager.RestartCoins, _table.Human.CoinNum);

        Leave(way);
        // The coins now belong to the running game; a bonus paid again on return would make the
        // count larger than RestartCoins.
        Assert.Equal(UIManager.RestartCoins, _table.Human.CoinNum);
        Assert.Equal(UIManager.RestartCoins, _table.Hud.CoinNum);
        Assert.False(_table.Store.HasKey(UIManager.RestartBonusKey));
    }
}

using Quilbex.Engine;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The player's level, which the level conditions of the wallet and the task list read: the number of games the human
/// has won. The win is counted in the frame that ends the game and deletes its saved game, so both reach the store
/// in one commit: a game killed after its win neither loses the count nor, restored, counts it again.
/// </summary>
public static class PlayerLevel
{
    public const string Key = "TimberMonarchsLevel";

    public static int Current => Settings.Current.GetInt(Key);

    /// <summary>One more game won.</summary>
    public static void CountWin()
    {
        var store = Settings.Current;
        var level = store.GetInt(Key) + 1;
        store.SetInt(Key, level);
        Log.Information("<PlayerLevel> a game won: level {Level}", level);
    }
}

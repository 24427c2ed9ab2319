using Quilbex.Engine;

public sealed partial class UIManager
{
    /// <summary>
    /// Holds the restart coins a watched video granted until the players of the new game are chosen, so that a
    /// relaunch or leaving the scene in between neither loses them nor gives them twice.
    /// </summary>
    public const string RestartBonusKey = "RestartBonus";

    private static bool RestartBonusOwed => Settings.Current.HasKey(RestartBonusKey);

    private static void OweRestartBonus() => Settings.Current.SetInt(RestartBonusKey, RestartCoins);

    /// <summary>
    /// The new game's human has the restart coins. Called in the frame that stores the new game, so the store
    /// commits both together.
    /// </summary>
    public static void RestartBonusGiven() => Settings.Current.DeleteKey(RestartBonusKey);
}

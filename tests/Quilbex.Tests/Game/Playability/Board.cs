using Quilbex.Engine;

namespace Quilbex.Tests.Game.Playability;

/// <summary>What "back on the board" means to a player, and a player who answers every panel the way a person would.</summary>
internal static class Board
{
    /// <summary>The panels that cover the board, under the game canvas.</summary>
    public static readonly string[] Covers =
        ["SettingPanel", "SelectPlayerPanel", "WinPanel", "LosePanel", "SlotMachinePanel", "PropAwardPanel"];

    /// <summary>The game scene with a game under way: no panel over the board, the status bar and the dice button shown.</summary>
    public static void AssertOnTheBoard(GameTable table)
    {
        Assert.Equal(Quilbex.Scenes.Game.GameScene.Name, table.World.Scenes.ActiveSceneName);
        Assert.All(Covers, panel => Assert.False(table.Shown(panel), panel + " still covers the board"));
        Assert.DoesNotContain(table.World.Find("GameCanvas/Operation")!.Children, c => c.ActiveSelf && c.Name != "Tips");
        Assert.True(table.Shown("StatusBar"));
        Assert.True(table.Hud.PlayDiceButton.Node.ActiveInHierarchy);
        Assert.NotEmpty(table.Control.Player);
    }

    /// <summary>
    /// One frame of a person at the keyboard and mouse: Space when the dice are theirs, Esc to decline a build or
    /// upgrade and to close a slot machine that missed, the coins button for rent and bail.
    /// </summary>
    public static void PlayOneFrame(GameTable table)
    {
        if (table.Control.Human is { currentState: PlayerState.action }) table.Pointer.PressKey(Key.Space);
        else if (table.Shown("Operation/BuyHouse") || table.Shown("Operation/UpgradeHouse")
                 || table.Shown("SlotMachinePanel/ButtonParent/CloseButton")) table.Pointer.PressKey(Key.Escape);
        else if (table.Shown("Operation/OtherHouse")) Click(table, "Operation/OtherHouse/Coin/Button");
        else if (table.Shown("Operation/Police_Station")) Click(table, "Operation/Police_Station/Coin/Button");
        else table.Host.Frame();
    }

    private static void Click(GameTable table, string path)
    {
        table.Pointer.Click(table.World.Find("GameCanvas/" + path)!);
        table.Host.Frame();
    }
}

using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>Keyboard: Space rolls for the human; Esc closes the topmost panel that may be closed.</summary>
internal sealed class GameKeys : Component
{
    protected override void Update()
    {
        var input = World.Input;
        var ui = UIManager.instacse;
        if (input.GetKeyDown(Key.Space) && ui.PlayDiceButton.Node.ActiveInHierarchy && !ui.SettingPanel.ActiveSelf)
            GameControl.instacse.Human?.ShakeDice();
        if (!input.GetKeyDown(Key.Escape)) return;
        if (ui.SettingPanel.ActiveSelf) ui.CloseSettingPanel();
        else if (ui.Operation.Find("BuyHouse")!.ActiveSelf || ui.Operation.Find("UpgradeHouse")!.ActiveSelf) GameControl.instacse.CloseButtonOnClick();
    }
}

using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>
/// Keyboard: Space rolls for the human; Esc presses the close button of the topmost panel that has one. A panel
/// without a way out by design (select players, rent, bail, win, lose, the prop card) has no close button, so Esc
/// leaves it alone. While an advertisement is on screen the keys do nothing: it has its own buttons.
/// </summary>
internal sealed class GameKeys : Component
{
    /// <summary>The panels' close buttons under the game canvas, topmost panel first.</summary>
    private static readonly string[] CloseButtons =
    [
        "SettingPanel/CloseButton",
        "SlotMachinePanel/ButtonParent/CloseButton",
        "Operation/BuyHouse/Close",
        "Operation/UpgradeHouse/Close",
    ];

    protected override void Update()
    {
        var space = World.Input.GetKeyDown(Key.Space);
        var escape = World.Input.GetKeyDown(Key.Escape);
        if (!(space || escape) || AdOnScreen()) return;
        var ui = UIManager.instacse;
        if (space && ui.PlayDiceButton.Node.ActiveInHierarchy && !ui.SettingPanel.ActiveSelf) GameControl.instacse.Human?.ShakeDice();
        if (escape && TopmostCloseButton() is { } close && close.IsInteractable()) close.OnClick.Invoke();
    }

    private Button? TopmostCloseButton() => CloseButtons
        .Select(path => Node.Find(path))
        .FirstOrDefault(node => node is { ActiveInHierarchy: true })?
        .GetComponent<Button>();

    private bool AdOnScreen() => World.FindObjectOfType<AdOverlay>() is { Playback: not null };
}

using Quilbex.Engine;

/// <summary>
/// The auto-roll switch, kept in the settings store: while it is on, the human's dice roll by themselves a short pause
/// after the turn comes, pressed as a finger presses the dice button, so never while a panel, a popup or an
/// advertisement lies over it. The pause is game time, so the fast speed shortens it.
/// </summary>
public sealed class AutoRoll : Component
{
    public const string StoreKey = "AutoRoll";

    /// <summary>Game seconds from the moment the dice may be pressed to the press.</summary>
    public const float Pause = 1.2f;

    /// <summary>On when the store says so; off by default.</summary>
    public static bool On => Settings.Current.GetInt(StoreKey, 0) == 1;

    public static void Choose(bool on) => Settings.Current.SetInt(StoreKey, on ? 1 : 0);

    protected override void Update()
    {
        var waiting = IsInvoking(Press);
        var ready = On && DiceReady();
        if (ready && !waiting) Invoke(Press, Pause);
        else if (!ready && waiting) CancelInvoke(Press);
    }

    private void Press()
    {
        if (On && DiceReady()) UIManager.instacse.PlayDiceButton.OnClick.Invoke();
    }

    private bool DiceReady()
    {
        var control = GameControl.instacse;
        var dice = UIManager.instacse.PlayDiceButton;
        return control.Human is { currentState: PlayerState.action } && !control.isOver && dice.Node.ActiveInHierarchy
            && World.Input.EventSystem.Reaches(dice.Node);
    }
}

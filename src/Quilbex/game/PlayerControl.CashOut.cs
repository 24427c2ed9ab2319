using Quilbex.CashOut;

// The rewards of a walk while the reward layer is on: passing a pawn and picking up destroyed-house markers. A reward
// holds the walk until its popup ends; a request that is dropped holds nothing.
public sealed partial class PlayerControl
{
    private static GameControl Control => GameControl.instacse;

    /// <summary>On the tile of the last step: a marker here pays "DestroyPP" before the tile is resolved.</summary>
    private void StopHere()
    {
        if (!CashOutManager.CashOutBool || isRobot || !Control.HasMarker(Player_Index))
        {
            Resolve();
            return;
        }

        // Kept with the stop, so that a restart while the reward is shown resolves this tile rather than roll again.
        KeptMove.Open(_color, Player_Index);
        PickUpMarkers(Resolve);
    }

    /// <summary>Passing through: the human passing a pawn earns "BeyondPP", a robot passing the human earns the human "BeyondAM".</summary>
    private void PassBy(int n)
    {
        if (!CashOutManager.CashOutBool)
        {
            StepForward(n);
            return;
        }

        if (isRobot)
        {
            if (Control.Human is { } human && human.Player_Index == Player_Index) Control.Request("Amazon", "BeyondAM", () => StepForward(n));
            else StepForward(n);
            return;
        }

        if (Control.Players.Any(p => p != this && p.Player_Index == Player_Index)) Control.Request("PayPal", "BeyondPP", () => DestroyPPEvent(n));
        else DestroyPPEvent(n);
    }

    /// <summary>A marker on the tile passed pays "DestroyPP", then the walk goes on.</summary>
    public void DestroyPPEvent(int _TargetIndex)
    {
        if (Control.HasMarker(Player_Index)) PickUpMarkers(() => StepForward(_TargetIndex));
        else StepForward(_TargetIndex);
    }

    // The markers go when their reward is shown; a request that is dropped leaves them for the next visit.
    private void PickUpMarkers(Action goOn)
    {
        var tile = Player_Index;
        if (Control.Request("PayPal", "DestroyPP", goOn)) Control.RemovePPInDestroyPPList(tile);
    }
}

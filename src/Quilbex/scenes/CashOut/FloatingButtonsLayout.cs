using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.CashOut;

/// <summary>The places of the floating reward buttons, one each.</summary>
public enum FloatingSlot
{
    GiftChest,
    AwardRain,
    Diamond,
    AwardMarquee,
    OnlineReward,
    Iphone12,
}

/// <summary>
/// Where the floating reward buttons stand: a column down the board's right edge, from under the status bar to above
/// the dice row, one place per button, so no button covers the dice, the status bar, the prop card or another button
/// (the canvas scales as a whole, so this holds at every window size). The column is the game screen's own, on its HUD
/// canvas over the floating bill and under the game's panels, so a button never lies over a panel's buttons; the reward
/// layer's forms and popup lie above it.
/// </summary>
public static class FloatingButtonsLayout
{
    public const string HolderName = "FloatingButtons";

    /// <summary>The room of one button, in canvas units.</summary>
    public static readonly Vector2 SlotSize = new(150, 150);

    private const float ColumnX = Canvas.ReferenceWidth / 2 - 85;
    private const float FirstY = 540;
    private const float Step = 165;

    /// <summary>Builds the column on the HUD canvas, after the floating bill and before the panels.</summary>
    public static Node Build(Node canvas)
    {
        var holder = Ui.Rect(canvas, HolderName, Vector2.Zero);
        holder.StretchToFill();
        return holder.Node;
    }

    /// <summary>The node of one place: the button is built inside it, at its centre.</summary>
    public static Node Slot(Node holder, FloatingSlot slot, string name)
    {
        var rect = Ui.Rect(holder, name, SlotSize);
        rect.Place(new Vector2(0.5f, 0), SlotSize, Centre(slot) - new Vector2(0, SlotSize.Y / 2));
        return rect.Node;
    }

    /// <summary>The place's centre from the canvas's top centre, y down.</summary>
    public static Vector2 Centre(FloatingSlot slot) => new(ColumnX, FirstY + (int)slot * Step);
}

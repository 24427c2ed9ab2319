using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The gift chest in its place of the floating buttons' column: the chest art, and under it a bar that empties with
/// the chest's time and the seconds left on it. Hidden until cash-out mode has been on for a while.
/// </summary>
public static class CashOutChestBtnLayout
{
    public const string NodeName = "GiftChest";

    private static readonly Color TrackColour = new(0.06f, 0.09f, 0.14f, 0.55f);
    private static readonly Color BarColour = Color.FromHex("#E69F00");
    private static readonly Vector2 BarSize = new(150, 40);

    public static CashOutChestBtn Build(Node holder)
    {
        var slot = FloatingButtonsLayout.Slot(holder, FloatingSlot.GiftChest, NodeName + "Slot");
        var button = Ui.Rect(slot, NodeName, FloatingButtonsLayout.SlotSize).Node;
        var chest = PanelKit.Picture(button, "Chest", "UI/Chest", 130, new Vector2(0, -14)).Node;
        // The art takes the taps, so the button answers only where the chest is drawn.
        chest.GetComponent<Image>()!.RaycastTarget = true;

        var track = Ui.Image(button, "Bar", TrackColour, BarSize, new Vector2(0, 60), 20);
        track.RaycastTarget = false;
        var fill = Ui.Image(track.Node, "Fill", BarColour, BarSize, Vector2.Zero, 20);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1;
        fill.RaycastTarget = false;
        var time = Ui.Text(track.Node, "Time", "", 34, Color.White, TextAnchor.MiddleCenter, BarSize);
        time.Style = FontStyle.Bold;
        time.RaycastTarget = false;
        return button.AddComponent(new CashOutChestBtn { _countDownText = time, _filled = fill, _chest = chest });
    }
}

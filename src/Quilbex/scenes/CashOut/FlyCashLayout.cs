using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The floating bill over the board, in a lane from under the status bar down to the dice row. The lane clips the
/// bill's drawing and its taps, so however it flies it never covers the dice, the status bar or the wallet row above
/// them, and it lies under the game's panels. It is shown only while cash-out mode is on.
/// </summary>
public static class FlyCashLayout
{
    public const string LaneName = "FlyCashLane";
    public const float Margin = 12;

    public static readonly Vector2 BillSize = new(240, 136);

    /// <summary>Where the bill waits: the lane's upper left, right of the player rail, from the lane's top centre (y down).</summary>
    public static readonly Vector2 StartPosition = new(-240, 150);

    /// <summary>Builds the lane on the HUD canvas, after the HUD and before the panels; returns the bill.</summary>
    public static Node Build(Node canvas, GameHud hud)
    {
        var top = WorldRect(hud.StatusBar).YMax + Margin;
        var bottom = new[] { hud.DiceButton.Node, hud.CoinParent, hud.PropParent }.Min(n => WorldRect(n).Y) - Margin;
        var lane = Ui.Rect(canvas, LaneName, Vector2.Zero);
        lane.Place(new Vector2(0.5f, 0), new Vector2(Canvas.ReferenceWidth, bottom - top), new Vector2(0, top));
        lane.Node.AddComponent<RectMask>();

        var bill = Ui.Rect(lane.Node, "FlyCash", BillSize);
        bill.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        bill.AnchoredPosition = StartPosition;
        var glow = PanelKit.Picture(bill.Node, "Light", "UI/StarBurst", 300, Vector2.Zero);
        glow.Node.AddComponent(new CurrencyLight { _isScale = true, _light = glow });
        var note = Ui.Image(bill.Node, "Note", Skin.Picture("P1/FlyCash"), BillSize);
        note.PreserveAspect = true;
        bill.Node.AddComponent(new CurrencyFlyCash { _flyCashBtn = bill.Node.AddComponent<Button>() });
        lane.Node.AddComponent(new CashOutModeShown { Target = bill.Node });
        return bill.Node;
    }

    private static RectF WorldRect(Node node) => node.GetComponent<RectTransform>()!.WorldRect;
}

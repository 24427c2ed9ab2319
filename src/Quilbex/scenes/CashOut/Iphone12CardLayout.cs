using System.Numerics;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>The parts of the iPhone panel's reward card.</summary>
public sealed record Iphone12CardUi(Node Layer, Node Body, Node Light, Node Double, Button Collect, Button WatchAd, Button Close, Text PuzzleCount, Text Increase);

/// <summary>
/// The iPhone panel's reward card over the panel: a light turning behind a card with the piece, the pieces on offer
/// (with a "x2" badge when an advertisement doubles them), the pieces held, and the collect, watch-advertisement and
/// no-thanks buttons. Built hidden.
/// </summary>
public static class Iphone12CardLayout
{
    public const string NodeName = "Iphone12Card";

    private static readonly Vector2 CardSize = new(820, 960);

    public static Iphone12CardUi Build(Node panel)
    {
        var layer = PanelKit.Layer(panel, NodeName);
        var light = PanelKit.Picture(layer, "Light", "UI/StarBurst", 1000, new Vector2(0, -120)).Node;
        var body = PanelKit.Card(layer, CardSize, Vector2.Zero).Node;
        PanelKit.Title(body, "iPhone 12 Puzzle", new Vector2(0, -380), 700);
        PanelKit.Picture(body, "Piece", "Iphone12/Piece", 260, new Vector2(0, -160));
        var increase = Iphone12PanelLayout.Bold(body, "Increase", "", 88, new Vector2(400, 120), new Vector2(0, 40), TextAnchor.MiddleCenter, Iphone12PanelLayout.BarColour);
        var badge = Ui.Image(body, "Double", Color.FromHex("#D55E00"), new Vector2(130, 80), new Vector2(250, 10), 40);
        badge.RaycastTarget = false;
        Iphone12PanelLayout.Bold(badge.Node, "x2", "x2", 52, new Vector2(120, 72), Vector2.Zero, TextAnchor.MiddleCenter, Color.White);
        var count = Iphone12PanelLayout.Bold(body, "PuzzleCount", "", 44, new Vector2(400, 70), new Vector2(0, 140), TextAnchor.MiddleCenter, Skin.SoftInk);
        var collect = Skin.Button(body, "Collect", "Collect", new Vector2(480, 140), new Vector2(0, 280), null, Skin.ButtonStyle.Green, 56);
        var watch = Skin.Button(body, "WatchAd", "Watch Ad", new Vector2(480, 140), new Vector2(0, 280), null, Skin.ButtonStyle.Orange, 56);
        var close = Skin.Button(layer, "Close", "No, thanks", new Vector2(360, 120), new Vector2(0, CardSize.Y / 2 + 110), null, Skin.ButtonStyle.Gray, 44);
        return new Iphone12CardUi(layer, body, light, badge.Node, collect, watch, close, count, increase);
    }
}

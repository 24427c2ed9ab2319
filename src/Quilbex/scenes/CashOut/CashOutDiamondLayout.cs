using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The diamond collection over a dimmed board: a card with its title, close button and two order rows (the gem, the
/// count over its target, a bar, the delivery countdown and the Redeem button), and over it the e-mail form that
/// redeems an order. Both are forms of the reward layer, built hidden; the hub shows the panel. Its floating button,
/// the gem on a round badge, stands in its place of the column.
/// </summary>
public static class CashOutDiamondLayout
{
    public const string NodeName = "CashOutDiamondView";
    public const string ButtonName = "CashOutDiamondBtn";
    public const float MinTextSize = 32;
    public const string Picture = "UI/Diamond";

    private static readonly Vector2 CardSize = new(940, 1320);
    private static readonly Vector2 RowSize = new(860, 480);
    private static readonly Color RowColour = Color.FromHex("#EEF3F8");
    private static readonly Color TrackColour = Color.FromHex("#D9DEE4");
    private static readonly Color BarColour = Color.FromHex("#56B4E9");
    private static readonly Color Badge = Color.FromHex("#0072B2");

    public static CashOutDiamondView Build(Node root)
    {
        var panel = PanelKit.Layer(root, NodeName);
        var card = PanelKit.Card(panel, CardSize, Vector2.Zero).Node;
        PanelKit.Title(card, "Diamonds", new Vector2(0, -560));
        var close = Ui.Image(card, "Close", Skin.Picture("UI/CloseButton"), new Vector2(120, 120), new Vector2(CardSize.X / 2 - 40, -CardSize.Y / 2 + 40));
        close.PreserveAspect = true;
        var rows = new[] { Row(card, 0, -200), Row(card, 1, 320) };
        foreach (var text in panel.GetComponentsInChildren<Text>(includeInactive: true)) text.MinFontSize = MathF.Max(text.MinFontSize, MinTextSize);
        panel.AddComponent<CashOutFormCount>();

        var form = CurrencyCashViewLayout.Build(root, "Diamond"); // over the panel that opens it
        return panel.AddComponent(new CashOutDiamondView
        {
            _all = card,
            _colseBtn = close.Node.AddComponent<Button>(),
            _currencyCashView = form,
            _timeText = [.. rows.Select(r => r.Time)],
            _timeText2 = [.. rows.Select(r => r.Time2)],
            _targetText = [.. rows.Select(r => r.Target)],
            _progress = [.. rows.Select(r => r.Bar)],
            _redeemBtn = [.. rows.Select(r => r.Redeem)],
        });
    }

    /// <summary>The floating button in its place of the column.</summary>
    public static CashOutDiamondBtn BuildButton(Node floating) =>
        CashOutAwardRainLayout.FloatingButton(floating, FloatingSlot.Diamond, ButtonName, Badge, Picture).AddComponent<CashOutDiamondBtn>();

    private static (Text Time, Text Time2, Text Target, Image Bar, Button Redeem) Row(Node card, int order, float y)
    {
        var row = Ui.Image(card, "Order" + order, RowColour, RowSize, new Vector2(0, y), 28).Node;
        PanelKit.Picture(row, "Gem", Picture, 150, new Vector2(-320, -120));
        var target = Ui.Text(row, "Target", "0/0", 72, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(560, 100), new Vector2(70, -150));
        target.Style = FontStyle.Bold;
        target.BestFit = true;
        var track = Ui.Image(row, "Track", TrackColour, new Vector2(560, 44), new Vector2(70, -60), 22);
        track.RaycastTarget = false;
        var bar = Ui.Image(track.Node, "Bar", BarColour, new Vector2(560, 44), Vector2.Zero, 22);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.RaycastTarget = false;
        var redeem = Skin.Button(row, "Redeem", "Redeem", new Vector2(380, 130), new Vector2(0, 150), null, Skin.ButtonStyle.Green, 56);
        return (TimeLine(row, "TimeText"), TimeLine(row, "TimeText2"), target, bar, redeem);
    }

    private static Text TimeLine(Node row, string name)
    {
        var line = Ui.Text(row, name, "", 42, Skin.SoftInk, TextAnchor.MiddleCenter, new Vector2(800, 70), new Vector2(0, 30));
        line.BestFit = true;
        return line;
    }
}

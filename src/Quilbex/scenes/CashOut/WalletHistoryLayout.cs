using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The wallet history over a dimmed board: a card with its title and close button, and a scrolled list of rows (the
/// currency's coin, what the row is, when and how far, and the amount), or a line saying there is nothing yet. The
/// page is a form of the reward layer, built hidden under a holder that stays shown and listens for it. Its texts are
/// English.
/// </summary>
public static class WalletHistoryLayout
{
    public const string NodeName = "WalletHistory";
    public const float RowHeight = 150;
    public const float RowStep = 162;

    private static readonly Vector2 CardSize = new(960, 1500);
    private static readonly Vector2 ListSize = new(880, 1200);
    private static readonly Color RowColour = Color.FromHex("#EEF3F8");

    private static readonly Dictionary<string, string> Coins = new()
    {
        [CashOutCurrency.Currency_PayPal] = "P1/Coin", [CashOutCurrency.Currency_Amazon] = "P2/Coin", [CashOutCurrency.Currency_BTC] = "P3/Coin",
    };

    public static WalletHistory Build(Node root)
    {
        var holder = Ui.Stretch(root, NodeName).Node;
        var panel = PanelKit.Layer(holder, "Panel");
        var card = PanelKit.Card(panel, CardSize, new Vector2(0, 40)).Node;
        PanelKit.Title(card, "Wallet History", new Vector2(0, -CardSize.Y / 2 + 90), 700);
        var close = Ui.Image(card, "Close", Skin.Picture("UI/CloseButton"), new Vector2(120, 120), new Vector2(CardSize.X / 2 - 40, -CardSize.Y / 2 + 40));
        close.PreserveAspect = true;

        var list = Ui.ScrollView(card, "List", ListSize, new Vector2(0, 70), 0);
        list.Node.GetComponent<Image>()!.Color = Color.Clear;
        var empty = PanelKit.Body(card, "No rewards yet", new Vector2(0, -200));
        empty.Node.SetActive(false);

        var history = holder.AddComponent(new WalletHistory
        {
            Panel = panel,
            Content = list.Content!,
            Row = RowTemplate(),
            RowStep = RowStep,
            Empty = empty.Node,
            Coin = currency => Coins.TryGetValue(currency, out var picture) ? Skin.Picture(picture) : null,
        });
        close.Node.AddComponent<Button>().OnClick.AddListener(history.OnClickCloseBtn);
        panel.AddComponent<CashOutFormCount>();
        return history;
    }

    /// <summary>A row pinned to the top of the list: the coin on the left, two lines of text, the amount on the right.</summary>
    private static Template RowTemplate() => new("Row", row =>
    {
        var rect = row.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0), new Vector2(ListSize.X - 20, RowHeight));
        row.AddComponent(new Image { Color = RowColour, CornerRadius = 28, RaycastTarget = false });
        PanelKit.Picture(row, "Coin", "P1/Coin", 84, new Vector2(-(ListSize.X - 20) / 2 + 62, 0));
        Line(row, "Title", 44, Skin.Ink, new Vector2(-40, -32)).Style = FontStyle.Bold;
        Line(row, "Detail", 34, Skin.SoftInk, new Vector2(-40, 36));
        var amount = Ui.Text(row, "Amount", "", 44, Skin.Ink, TextAnchor.MiddleRight, new Vector2(250, 80), new Vector2((ListSize.X - 20) / 2 - 145, -32));
        amount.Style = FontStyle.Bold;
        amount.BestFit = true;
        amount.MinFontSize = 32;
    });

    private static Text Line(Node row, string name, float size, Color colour, Vector2 at)
    {
        var text = Ui.Text(row, name, "", size, colour, TextAnchor.MiddleLeft, new Vector2(560, 60), at);
        text.BestFit = true;
        text.MinFontSize = 32;
        text.Wrap = false;
        return text;
    }
}

using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The reward popup over a dimmed board: a glow, one card per cash currency (title, coin, amount with its multiplier
/// badge, a direct and an advertisement collect button, a close button that appears after a while, and on the dollar
/// cards the offer of a second card), the second-currency card and the balances line. Built hidden.
/// </summary>
internal static class ReceiveViewLayout
{
    public const string NodeName = "RecvieView";
    /// <summary>No text of the popup shrinks below this, however long its translation.</summary>
    public const float MinTextSize = 32;

    private static readonly Vector2 CardSize = new(920, 1060);
    private static readonly Color Gold = Color.FromHex("#FFB23F");
    private static readonly string[] CoinPictures = ["P1/Coin", "P2/Coin", "P3/Coin"];

    public static (Node Node, ReceiveView View) Build(Node root, Node[] walletIcons)
    {
        var popup = PanelKit.Layer(root, NodeName);
        var light = PanelKit.Picture(popup, "Light", "UI/StarBurst", 1300, new Vector2(0, -80)).Node;
        var redeem = new Button[6];
        var close = new Button[3];
        var money = new Text[3];
        var panels = new Node[3];
        var offers = new List<Button>();
        for (var i = 0; i < 3; i++)
        {
            var currency = ReceiveView.Currencies[i];
            var card = PanelKit.Card(popup, CardSize, new Vector2(0, -60)).Node;
            card.Name = currency;
            panels[i] = card;
            PanelKit.Title(card, "Congratulations!", new Vector2(0, -430));
            Skin.Label(card, currency, 56, Skin.SoftInk, new Vector2(600, 80), new Vector2(0, -340));
            PanelKit.Picture(card, "Coin", CoinPictures[i], 230, new Vector2(0, -170));
            money[i] = Amount(card, "Money", new Vector2(0, 20));
            redeem[DirectIndex(i)] = Skin.Button(card, "Collect", "Collect", new Vector2(600, 150), new Vector2(0, 210), null);
            redeem[AdIndex(i)] = AdButton(card, "WatchAd", "Watch ad to collect", new Vector2(600, 150), new Vector2(0, 210), Skin.ButtonStyle.Green);
            if (i < 2) offers.Add(AdButton(card, "AllBtn", "Bonus in " + ReceiveView.SecondCurrency(currency), new Vector2(600, 130), new Vector2(0, 380), Skin.ButtonStyle.Orange));
            close[i] = CloseButton(card, CardSize);
            card.SetActive(false);
        }

        var (allUI, allRedeem, allTexts, cardClose) = SecondCard(popup);
        var (usd, amazon, btc) = Balances(popup);
        foreach (var text in popup.GetComponentsInChildren<Text>(includeInactive: true)) text.MinFontSize = MathF.Max(text.MinFontSize, MinTextSize);
        popup.AddComponent(new ReceiveView
        {
            MovePos = [.. walletIcons],
            Ribbons = [.. Enumerable.Range(1, 6).Select(n => Skin.Picture("Ribbon/Ribbon_" + n)).OfType<Sprite>()],
            _payPalReceive = panels[0],
            _AmazonReceive = panels[1],
            _btcReceive = panels[2],
            _money = money,
            _redeemBtn = redeem,
            _colseBtn = [.. close, cardClose],
            _usdText = usd,
            _amazonText = amazon,
            _btcText = btc,
            _light = light,
            _allBtn = [.. offers],
            _allUI = allUI,
            _allRedeemBtn = allRedeem,
            _allPPText = allTexts,
        });
        return (popup, popup.GetComponent<ReceiveView>()!);
    }

    // The PayPal, Amazon and BTC cards use collect buttons 0, 1, 4 (direct) and 2, 3, 5 (advertisement).
    private static int DirectIndex(int panel) => panel < 2 ? panel : 4;

    private static int AdIndex(int panel) => panel < 2 ? panel + 2 : 5;

    /// <summary>A large amount text whose first child is the multiplier badge.</summary>
    private static Text Amount(Node parent, string name, Vector2 position)
    {
        var text = Ui.Text(parent, name, "+0", 110, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(640, 150), position);
        text.Style = FontStyle.Bold;
        text.BestFit = true;
        text.MinFontSize = 48;
        var badge = Ui.Image(text.Node, "Badge", Color.FromHex("#D55E00"), new Vector2(120, 120), new Vector2(230, -40), 60);
        badge.RaycastTarget = false;
        var label = Ui.Text(badge.Node, "Text", "x2", 60, Color.White);
        label.Style = FontStyle.Bold;
        badge.Node.SetActive(false);
        return text;
    }

    /// <summary>A collect button that plays an advertisement: a small video sign before its label.</summary>
    private static Button AdButton(Node parent, string name, string labelKey, Vector2 size, Vector2 position, Skin.ButtonStyle style)
    {
        var button = Skin.Button(parent, name, labelKey, size, position, null, style, 46);
        var label = button.Node.GetChild(0)!.GetComponent<Text>()!;
        label.Rect.StretchToFill(120, 14, 28, 26);
        var sign = Ui.Image(button.Node, "Video", Color.White, new Vector2(80, 56), new Vector2(-size.X / 2 + 74, -4), 12);
        sign.RaycastTarget = false;
        var ad = Ui.Text(sign.Node, "Ad", "AD", 34, Gold);
        ad.Style = FontStyle.Bold;
        ad.RaycastTarget = false;
        return button;
    }

    private static Button CloseButton(Node card, Vector2 size)
    {
        var image = Ui.Image(card, "Close", Skin.Picture("UI/CloseButton"), new Vector2(120, 120), new Vector2(size.X / 2 - 40, -size.Y / 2 + 40));
        image.PreserveAspect = true;
        return image.Node.AddComponent<Button>();
    }

    /// <summary>The second-currency card: a PayPal and an Amazon amount (one is shown) and its two collect buttons.</summary>
    private static (Node Card, Button[] Redeem, Text[] Texts, Button Close) SecondCard(Node popup)
    {
        var size = new Vector2(880, 820);
        var card = PanelKit.Card(popup, size, new Vector2(0, -60)).Node;
        card.Name = "AllUI";
        PanelKit.Title(card, "Bonus reward", new Vector2(0, -320));
        var texts = new Text[2];
        for (var i = 0; i < 2; i++)
        {
            // The card shows the amount of its currency only; the coin goes with the text.
            texts[i] = Amount(card, ReceiveView.Currencies[i], new Vector2(0, 30));
            PanelKit.Picture(texts[i].Node, "Coin", CoinPictures[i], 200, new Vector2(0, -180));
        }

        Button[] redeem =
        [
            Skin.Button(card, "Collect", "Collect", new Vector2(600, 150), new Vector2(0, 260), null),
            AdButton(card, "WatchAd", "Watch ad to collect", new Vector2(600, 150), new Vector2(0, 260), Skin.ButtonStyle.Green),
        ];
        // Its own way out: the panels under it are hidden while it shows.
        var close = CloseButton(card, size);
        card.SetActive(false);
        return (card, redeem, texts, close);
    }

    /// <summary>The balances line under the cards.</summary>
    private static (Text Usd, Text Amazon, Text Btc) Balances(Node popup)
    {
        var line = Skin.Card(popup, "Balances", new Vector2(1000, 120), new Vector2(0, 560)).Node;
        var texts = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            PanelKit.Picture(line, ReceiveView.Currencies[i] + "Icon", CoinPictures[i], 70, new Vector2(-430 + i * 330, 0));
            texts[i] = Ui.Text(line, ReceiveView.Currencies[i], "0", 40, Skin.Ink, TextAnchor.MiddleLeft, new Vector2(240, 90), new Vector2(-250 + i * 330, 0));
            texts[i].BestFit = true;
        }

        return (texts[0], texts[1], texts[2]);
    }
}

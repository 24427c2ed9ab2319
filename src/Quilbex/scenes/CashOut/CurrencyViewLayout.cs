using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>The three wallet pages, built hidden on the cash-out root.</summary>
public sealed record WalletPages(CurrencyView PayPal, CurrencyView Amazon, CurrencyView BTC)
{
    public IReadOnlyList<CurrencyView> All => [PayPal, Amazon, BTC];

    /// <summary>Hands the pages to the hub, which shows them, and their tier lists to every rewarded video's round.</summary>
    public void HandTo(CashOutManager hub, CashOutInstance instance)
    {
        hub._paypalView = PayPal.Node;
        hub._amazonView = Amazon.Node;
        hub._btcView = BTC.Node;
        foreach (var page in All)
        {
            page._currency1._cashOutManger = hub;
            page._currency1.Join(instance);
        }
    }
}

/// <summary>
/// A wallet page over a dimmed board: a card with the currency's title, coin and balance (BTC's also in dollars), the
/// progress towards the first tier, the tier list in a scroll, a button for an extra video and, on the PayPal page, the
/// way to the task list; the page's condition view lies over the card. Amazon's and BTC's e-mail forms are built here;
/// PayPal's is the one the first-wait panel opens too. A form of the reward layer; built hidden.
/// </summary>
public static class CurrencyViewLayout
{
    public const float MinTextSize = 32;
    public const float RowGap = 30;
    public const string TasksButton = "Tasks";

    private static readonly Vector2 CardSize = new(960, 1700);
    private static readonly Vector2 ListSize = new(920, 860);
    private static readonly Vector2 ProgressSize = new(860, 190);
    private static readonly Color RowColour = Color.FromHex("#EEF3F8");
    private static readonly Color TrackColour = Color.FromHex("#D9DEE4");
    private static readonly Color BarColour = Color.FromHex("#009E73");
    private static readonly Color Money = Color.FromHex("#009E73");

    public static string NodeName(string currency) => currency + "View";

    /// <summary>The three pages, and the Amazon and BTC e-mail forms over them.</summary>
    public static WalletPages Build(Node root)
    {
        var tool = root.GetComponent<LanguageTool>()!;
        var pages = new WalletPages(
            Build(root, CurrencyView.CurrencyType.Currency_USD, tool),
            Build(root, CurrencyView.CurrencyType.Currency_Amazon, tool),
            Build(root, CurrencyView.CurrencyType.Currency_BTC, tool));
        pages.Amazon._currencyLogin = CurrencyCashViewLayout.Build(root, CashOutCurrency.Currency_Amazon);
        pages.BTC._currencyLogin = CurrencyCashViewLayout.Build(root, CashOutCurrency.Currency_BTC);
        return pages;
    }

    private static CurrencyView Build(Node root, CurrencyView.CurrencyType type, LanguageTool tool)
    {
        var currency = CurrencyView.NameOf(type)!;
        var btc = currency == CashOutCurrency.Currency_BTC;
        var panel = PanelKit.Layer(root, NodeName(currency));
        var card = PanelKit.Card(panel, CardSize, new Vector2(0, 20)).Node;
        PanelKit.Title(card, currency, new Vector2(0, -CardSize.Y / 2 + 90), CardSize.X - 280);
        var close = Ui.Image(card, "Close", Skin.Picture("UI/CloseButton"), new Vector2(120, 120), new Vector2(CardSize.X / 2 - 40, -CardSize.Y / 2 + 40));
        close.PreserveAspect = true;

        PanelKit.Picture(card, "Coin", CoinPicture(currency), 170, new Vector2(-320, -570));
        var myCash = Ui.Text(card, "MyCash", "", 90, Money, TextAnchor.MiddleLeft, new Vector2(580, 130), new Vector2(90, btc ? -600 : -570));
        myCash.Style = FontStyle.Bold;
        myCash.BestFit = true;
        var usd = btc ? Ui.Text(card, "Usd", "", 44, Skin.SoftInk, TextAnchor.MiddleLeft, new Vector2(580, 70), new Vector2(90, -510)) : null;

        var scroll = Ui.ScrollView(card, "Tiers", ListSize, new Vector2(0, 170), 0);
        scroll.Node.GetComponent<Image>()!.Color = Color.Clear;
        var content = scroll.Content!.Node;
        // BTC's progress heads its list and scrolls with the tiers; the others' sits over the list.
        if (btc) ProgressRow(content, type, new Vector2(0.5f, 0), Vector2.Zero);
        else ProgressRow(card, type, new Vector2(0.5f, 0.5f), new Vector2(0, -390));

        var list = card.AddComponent(new NewCurrencyTypeView
        {
            Content = content,
            _currencyBtn = CurrencyBtnLayout.Fresh,
            _currencyBtn1 = CurrencyBtnLayout.InProgress,
            _redeemBTC = btc ? RedeemBtcLayout.Template(0) : null,
            _closeBtn = close.Node.AddComponent<Button>(),
            _currencyCountDown = WalletTimersLayout.CountDown(card, tool, new Vector2(800, 70), new Vector2(0, 620)),
            RowGap = RowGap,
        });

        var buttons = Ui.Rect(card, "Buttons", new Vector2(CardSize.X - 80, 150), new Vector2(0, 710)).Node;
        var adBtn = Skin.Button(buttons, "AdBtn", "Watch a video", new Vector2(400, 140), new Vector2(currency == CashOutCurrency.Currency_PayPal ? -220 : 0, 0), null, Skin.ButtonStyle.Blue, 48);
        if (currency == CashOutCurrency.Currency_PayPal)
            Skin.Button(buttons, TasksButton, "Level Tasks", new Vector2(400, 140), new Vector2(220, 0), () => root.Find(TaskViewLayout.NodeName)?.SetActive(true), Skin.ButtonStyle.Orange, 48);

        var condition = CurrencyConditionViewLayout.Build(panel, currency); // over the card
        foreach (var text in panel.GetComponentsInChildren<Text>(includeInactive: true)) text.MinFontSize = MathF.Max(text.MinFontSize, MinTextSize);
        panel.AddComponent<CashOutFormCount>();
        return panel.AddComponent(new CurrencyView
        {
            _cashOutCurrency = type,
            _currency1 = list,
            _currency2 = condition,
            _myCashText = myCash,
            _usdText = usd,
            _usdEstimate = usd is null ? null : panel.AddComponent(new BtcPriceEstimate { Target = usd }),
            _adBtn = adBtn,
        });
    }

    private static string CoinPicture(string currency) => currency switch
    {
        CashOutCurrency.Currency_PayPal => "P1/Coin",
        CashOutCurrency.Currency_Amazon => "P2/Coin",
        _ => RedeemBTCBtn.CoinPicture,
    };

    /// <summary>The progress towards the first tier: what is missing above a bar with the balance and the tier's amount.</summary>
    private static void ProgressRow(Node parent, CurrencyView.CurrencyType type, Vector2 anchor, Vector2 offset)
    {
        var row = Ui.Image(parent, "Progress", RowColour, ProgressSize, Vector2.Zero, 28);
        row.Node.GetComponent<RectTransform>()!.Place(anchor, ProgressSize, offset);
        var cash = Ui.Text(row.Node, "CashText", "", 40, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(ProgressSize.X - 40, 70), new Vector2(0, -45));
        cash.BestFit = true;
        var track = Ui.Image(row.Node, "Track", TrackColour, new Vector2(520, 44), new Vector2(-140, 45), 22);
        track.RaycastTarget = false;
        var bar = Ui.Image(track.Node, "Bar", BarColour, new Vector2(520, 44), Vector2.Zero, 22);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.RaycastTarget = false;
        var barText = Ui.Text(row.Node, "BarText", "", 38, Skin.SoftInk, TextAnchor.MiddleCenter, new Vector2(260, 60), new Vector2(280, 45));
        barText.BestFit = true;
        row.Node.AddComponent(new RecvieBar { _cashOutCurrency = (RecvieBar.CurrencyType)(int)type, Bar = bar, BarText = barText, CashText = cash });
    }
}

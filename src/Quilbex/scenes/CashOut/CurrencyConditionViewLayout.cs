using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The condition view of a wallet page over the dimmed page: a card with the tier amount beside the currency's coin,
/// the balance, the bar container (the template bar, then the redeem button under the bars), the countdown of the
/// advertisement phase or the order-request widget in its place, the line offering videos with its button, and a close
/// button in the corner. A form of the reward layer; built hidden.
/// </summary>
public static class CurrencyConditionViewLayout
{
    public const float MinTextSize = 32;
    private static readonly Vector2 CardSize = new(920, 1420);
    private const float BarsY = -170;

    public static string NodeName(string currency) => currency + "CurrencyConditionView";

    public static CurrencyConditionView Build(Node page, string currency)
    {
        var panel = PanelKit.Layer(page, NodeName(currency));
        var card = PanelKit.Card(panel, CardSize, Vector2.Zero).Node;
        PanelKit.Picture(card, "Coin", CurrencyBtn.CoinPicture(currency), 120, new Vector2(-250, -560));
        var money = Ui.Text(card, "Money", "", 110, CashOutLayout.Figures, TextAnchor.MiddleLeft, new Vector2(520, 150), new Vector2(90, -560));
        money.Style = FontStyle.Bold;
        money.BestFit = true;
        var myCash = Ui.Text(card, "MyCash", "", 60, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(800, 100), new Vector2(0, -420));
        myCash.BestFit = true;

        // The container rests at its anchor's origin, where removing the extra bars puts it back.
        var anchor = Ui.Rect(card, "BarsAnchor", new Vector2(CurrencyProgressbarLayout.Size.X, CurrencyProgressbarLayout.Size.Y), new Vector2(0, BarsY)).Node;
        var bars = Ui.Rect(anchor, "Bars", new Vector2(CurrencyProgressbarLayout.Size.X, CurrencyProgressbarLayout.Size.Y), Vector2.Zero).Node;
        var template = CurrencyProgressbarLayout.Build(bars, Vector2.Zero);
        var redeem = Skin.Button(bars, "Redeem", "Redeem", new Vector2(560, 150), new Vector2(0, 770), null, Skin.ButtonStyle.Green, 60);

        var tool = CashOutTool(page, panel);
        var countDown = WalletTimersLayout.CountDown(card, tool, new Vector2(820, 80), new Vector2(0, 40));
        var order = WalletTimersLayout.OrderRequest(card, tool, new Vector2(0, 120));
        var lookAd = Ui.Text(card, "LookAD", "", 44, Skin.SoftInk, TextAnchor.MiddleCenter, new Vector2(820, 110), new Vector2(0, 330));
        lookAd.BestFit = true;
        var adBtn = Skin.Button(card, "AdBtn", "Watch Ad", new Vector2(440, 130), new Vector2(0, 450), null, Skin.ButtonStyle.Orange, 48);
        var close = Ui.Image(card, "Close", Skin.Picture("UI/CloseButton"), new Vector2(120, 120), new Vector2(CardSize.X / 2 - 40, -CardSize.Y / 2 + 40));
        close.PreserveAspect = true;

        foreach (var text in panel.GetComponentsInChildren<Text>(includeInactive: true)) text.MinFontSize = MathF.Max(text.MinFontSize, MinTextSize);
        panel.AddComponent<CashOutFormCount>();
        return panel.AddComponent(new CurrencyConditionView
        {
            _IPhoneBool = currency == CashOutCurrency.Currency_iPhone12,
            _currencyMoney = money,
            _myCashText = myCash,
            _redeemBtn = redeem,
            _closeBtn = close.Node.AddComponent<Button>(),
            _adBtn = adBtn,
            _lookADText = lookAd,
            _progressbar = template,
            CopyBar = container => CurrencyProgressbarLayout.Build(container, Vector2.Zero),
            _currencyCountDown = countDown,
            _orderRequest = order,
            _all = card,
        });
    }

    /// <summary>The cash-out root's translation tool (colour 1 the figures), or one of the view's own on a page elsewhere.</summary>
    private static ToolUtil.LanguageTool CashOutTool(Node page, Node panel) =>
        page.GetComponentInParent<ToolUtil.LanguageTool>() ?? panel.AddComponent(new ToolUtil.LanguageTool
        {
            _colorTexts = [new ToolUtil.ColorText { En = Skin.Ink }, new ToolUtil.ColorText { En = CashOutLayout.Figures }],
        });
}

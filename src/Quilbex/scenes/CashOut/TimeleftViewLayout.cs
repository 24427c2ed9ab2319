using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The first-wait panel of the PayPal wallet over a dimmed board: a card with the PayPal coin, the time left of the
/// wait under its caption, the offer to redeem the first tier at once, the balance, the bind ("Rebind" once bound)
/// button and a close button in the corner. Built hidden; the hub shows it.
/// </summary>
public static class TimeleftViewLayout
{
    public const string NodeName = "TimeleftView";
    public const float MinTextSize = 32;
    private static readonly Vector2 CardSize = new(900, 1180);
    private static readonly Color Money = Color.FromHex("#009E73");

    public static TimeleftView Build(Node root)
    {
        var panel = PanelKit.Layer(root, NodeName);
        var card = PanelKit.Card(panel, CardSize, new Vector2(0, -40)).Node;
        PanelKit.Title(card, CashOutCurrency.Currency_PayPal, new Vector2(0, -500));
        PanelKit.Picture(card, "Coin", "P1/Coin", 200, new Vector2(0, -340));
        Skin.Label(card, CurrencyCountDown.CaptionKey, 48, Skin.SoftInk, new Vector2(800, 80), new Vector2(0, -190));
        var nowTime = Ui.Text(card, "NowTime", CurrencyCountDownTime.Ended, 100, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(800, 130), new Vector2(0, -90));
        nowTime.Style = FontStyle.Bold;
        var money = Ui.Text(card, "Money", "", 46, Skin.SoftInk, TextAnchor.MiddleCenter, new Vector2(800, 150), new Vector2(0, 70));
        money.BestFit = true;
        Skin.Label(card, "Balance", 44, Skin.SoftInk, new Vector2(360, 90), new Vector2(-200, 210), TextAnchor.MiddleRight);
        var myCash = Ui.Text(card, "MyCash", "$0.00", 60, Money, TextAnchor.MiddleLeft, new Vector2(380, 90), new Vector2(190, 210));
        myCash.Style = FontStyle.Bold;
        myCash.BestFit = true;

        var exchange = Skin.Button(card, "Exchange", "Bind", new Vector2(600, 150), new Vector2(0, 400), null, Skin.ButtonStyle.Blue, 60);
        var caption = exchange.Node.GetChild(0)!.GetComponent<Text>()!;
        caption.Node.Name = "Caption"; // the view writes "Bind" or "Rebind" itself
        var close = Ui.Image(card, "Close", Skin.Picture("UI/CloseButton"), new Vector2(120, 120), new Vector2(CardSize.X / 2 - 40, -CardSize.Y / 2 + 40));
        close.PreserveAspect = true;

        foreach (var text in panel.GetComponentsInChildren<Text>(includeInactive: true)) text.MinFontSize = MathF.Max(text.MinFontSize, MinTextSize);
        panel.AddComponent<CashOutFormCount>(); // a form: no reward pops up over it
        return panel.AddComponent(new TimeleftView
        {
            _nowTime = nowTime,
            _moneyText = money,
            _myCashText = myCash,
            _all = card,
            _closeBtn = close.Node.AddComponent<Button>(),
            _exchangeBtn = exchange,
            _exchangeText = caption,
        });
    }
}

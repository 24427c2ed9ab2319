using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// One BTC exchange row for the BTC tier list: the bitcoin it gives beside the BTC coin, the PayPal tier it costs
/// beside the PayPal coin, and an "Exchange" button. The row is centred in its parent; the list places it.
/// </summary>
public static class RedeemBtcLayout
{
    public const string NodeName = "RedeemBTC";

    public static readonly Vector2 Size = new(860, 180);

    private static readonly Color RowColour = Color.FromHex("#EEF3F8");

    /// <summary>The row of exchange <paramref name="index"/> (which PayPal tier pays, which reason is asked).</summary>
    public static Template Template(int index) => new(NodeName, row =>
    {
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Size);
        row.AddComponent(new Image { Color = RowColour, CornerRadius = 28 });

        PanelKit.Picture(row, "BTCCoin", RedeemBTCBtn.CoinPicture, 96, new Vector2(-360, 0));
        var btc = Amount(row, "BTCText", 300, new Vector2(-150, 0));
        PanelKit.Picture(row, "PayPalCoin", "P1/Coin", 72, new Vector2(50, 0));
        var price = Amount(row, "RedeemText", 120, new Vector2(150, 0));
        var button = Skin.Button(row, "RedeemBtn", "Exchange", new Vector2(200, 120), new Vector2(320, 0), null, Skin.ButtonStyle.Green, 44);
        row.AddComponent(new RedeemBTCBtn { Index = index, _redeemBtn = button, _BTCText = btc, _redeemText = price });
    });

    private static Text Amount(Node row, string name, float width, Vector2 position)
    {
        var text = Ui.Text(row, name, "", 48, CashOutLayout.Figures, TextAnchor.MiddleLeft, new Vector2(width, 90), position);
        text.Style = FontStyle.Bold;
        text.BestFit = true;
        text.MinFontSize = 28;
        return text;
    }
}

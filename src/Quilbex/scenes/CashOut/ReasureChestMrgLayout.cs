using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The chest picking panel over a dimmed board: a card with its title, four chests on a two-by-two grid (two PayPal, two
/// Amazon), each its coin and amount face up and the chest art face down, the place they fly in from at the bottom,
/// and the close button under the grid. Built hidden; the hub shows it.
/// </summary>
public static class ReasureChestMrgLayout
{
    public const string NodeName = "ReasureChest";

    public static readonly Vector2 ChestSize = new(360, 380);

    private static readonly Vector2[] Homes = [new(-210, -230), new(210, -230), new(-210, 200), new(210, 200)];
    private static readonly string[] CoinPictures = ["P1/Coin", "P2/Coin"];
    private static readonly Vector2 CardSize = new(940, 1340);
    private static readonly Color Money = Color.FromHex("#009E73");

    /// <param name="walletIcons">The wallet icons the coins fly to: PayPal, then Amazon.</param>
    public static ReasureChestMrg Build(Node root, IReadOnlyList<Node> walletIcons)
    {
        var panel = PanelKit.Layer(root, NodeName);
        PanelKit.Card(panel, CardSize, new Vector2(0, -20));
        PanelKit.Title(panel, "Pick a chest", new Vector2(0, -580));
        ReasureChest[] chests =
        [
            Chest(panel, CurrencyState.BoxPP1, CurrencyType.USD, Homes[0], walletIcons),
            Chest(panel, CurrencyState.BoxAM1, CurrencyType.Amazon, Homes[1], walletIcons),
            Chest(panel, CurrencyState.BoxAM2, CurrencyType.Amazon, Homes[2], walletIcons),
            Chest(panel, CurrencyState.BoxPP2, CurrencyType.USD, Homes[3], walletIcons),
        ];
        var start = Ui.Rect(panel, "StartPos", new Vector2(10, 10), new Vector2(0, 900)).Node;
        var close = Skin.Button(panel, "Close", "Close", new Vector2(420, 140), new Vector2(0, 560), null, Skin.ButtonStyle.Blue).Node;
        close.SetActive(false);
        return panel.AddComponent(new ReasureChestMrg { _reasureChests = chests, _closeBtn = close, _startpos = start });
    }

    private static ReasureChest Chest(Node panel, CurrencyState slot, CurrencyType type, Vector2 home, IReadOnlyList<Node> walletIcons)
    {
        var index = (int)type;
        var face = Ui.Image(panel, slot.ToString(), Skin.Picture(CoinPictures[index]), new Vector2(240, 240), home);
        face.PreserveAspect = true;
        var money = Ui.Text(face.Node, "Money", "", 72, Money, TextAnchor.MiddleCenter, new Vector2(ChestSize.X, 110), new Vector2(0, 170));
        money.Style = FontStyle.Bold;
        money.BestFit = true;
        money.MinFontSize = 32;
        var closed = Ui.Image(face.Node, "Closed", Skin.Picture("UI/Chest"), ChestSize, new Vector2(0, 40));
        closed.PreserveAspect = true;
        closed.Node.SetActive(false);
        return face.Node.AddComponent(new ReasureChest
        {
            _type = type,
            _currencyState = slot.ToString(),
            _moneyText = money,
            _reasureChestBtn = face.Node.AddComponent<Button>(),
            _reasureChestImg = closed,
            _image = face,
            MovePos = FlightTargets(walletIcons),
            Coin = [Skin.Picture("P1/EffectCoin"), Skin.Picture("P2/EffectCoin")],
        });
    }

    /// <summary>Where a chest's coins fly: the wallet's PayPal and Amazon icons.</summary>
    public static Node?[] FlightTargets(IReadOnlyList<Node> walletIcons) => [.. walletIcons.Take(2)];
}

using System.Numerics;
using Quilbex.Ad;
using Quilbex.CashOut;
using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>
/// What the HUD hands to the game: the dice button, the status bar, the human's counters, the label layer and the
/// wallet icons (PayPal, Amazon, BTC) that reward coins fly to.
/// </summary>
public sealed record GameHud(Button DiceButton, Node StatusBar, Node PropParent, Node CoinParent, Node CoinObjParent, Node[] WalletIcons);

/// <summary>
/// The HUD over the board, top to bottom: under the top bar the wallet row (shown while cash-out mode is on), the
/// status bar of the player whose turn it is, the per-tile labels over
/// the board, and at the bottom, above the advertisement banner's strip, the large dice button with the human's coins
/// on its left and props on its right.
/// </summary>
public static class GameHudLayout
{
    public const float BannerStrip = AdOverlayLayout.BannerHeight;
    public const float DiceSize = 250f;

    /// <summary>The wallet row sits right under the settings' top bar; the status bar comes under the row.</summary>
    public const float WalletTop = 128f;
    public const float WalletHeight = 120f;
    public const float StatusTop = WalletTop + WalletHeight + 8;
    private const float WalletSlotWidth = 345;
    private const float WalletIconX = -115;

    /// <summary>The PayPal wallet icon's centre in canvas units from the canvas's centre (y down).</summary>
    public static readonly Vector2 PayPalIconCentre = new(-WalletSlotWidth + WalletIconX, WalletTop + WalletHeight / 2 - 960);

    /// <summary>The wallet row's entries: node name, coin picture.</summary>
    private static readonly (string Name, string Picture)[] Wallets = [("PayPal", "P1/Coin"), ("Amazon", "P2/Coin"), ("BTC", "P3/Coin")];

    /// <summary>The status bar's counters: node name, picture.</summary>
    private static readonly (string Name, string Picture)[] StatusCounts =
    [
        ("Coin", "UI/CoinIcon"), ("Free", "Props/AwardFree"), ("Boom1", "Props/AwardBoom_1"),
        ("Boom3", "Props/AwardBoom_3"), ("Worker", "Props/AwardWorker"), ("UpgradeHouse", "Props/AwardWorker"),
    ];

    public static GameHud Build(Node canvas)
    {
        var wallet = WalletBar(canvas);
        var statusBar = StatusBar(canvas);
        var labels = Ui.Stretch(canvas, "CoinObjParent").Node;
        var (coins, props) = Counters(canvas);
        var dice = DiceButton(canvas);
        BannerPlace(canvas);
        return new GameHud(dice, statusBar, props, coins, labels, wallet);
    }

    /// <summary>The wallet row: each cash currency's coin with its balance; hidden while cash-out mode is off.</summary>
    private static Node[] WalletBar(Node canvas)
    {
        var holder = Ui.Rect(canvas, "WalletBar", new Vector2(1040, WalletHeight));
        holder.Place(new Vector2(0.5f, 0), new Vector2(1040, WalletHeight), new Vector2(0, WalletTop));
        var bar = Skin.Card(holder.Node, "Row", new Vector2(1040, WalletHeight)).Node;
        var icons = new Node[Wallets.Length];
        var balances = new Text[Wallets.Length];
        for (var i = 0; i < Wallets.Length; i++)
        {
            var (name, picture) = Wallets[i];
            var slot = Ui.Rect(bar, name, new Vector2(340, WalletHeight), new Vector2((i - 1) * WalletSlotWidth, 0));
            icons[i] = PanelKit.Picture(slot.Node, "Icon", picture, 92, new Vector2(WalletIconX, 0)).Node;
            var text = Ui.Text(slot.Node, "Balance", "0", 44, Skin.Ink, TextAnchor.MiddleLeft, new Vector2(220, 90), new Vector2(55, 0));
            text.Style = FontStyle.Bold;
            text.BestFit = true;
            text.MinFontSize = 32;
            balances[i] = text;
        }

        holder.Node.AddComponent(new CashOutWalletBar { Bar = bar, Balances = balances });
        return icons;
    }

    private static Node StatusBar(Node canvas)
    {
        var bar = Skin.Card(canvas, "StatusBar", new Vector2(1040, 170));
        bar.Rect.Place(new Vector2(0.5f, 0), new Vector2(1040, 170), new Vector2(0, StatusTop));
        var node = bar.Node;
        node.SetActive(false); // shown with the first turn
        var portrait = Ui.Image(node, "Portrait", null, new Vector2(140, 140));
        portrait.Rect.Place(new Vector2(0, 0.5f), new Vector2(140, 140), new Vector2(18, 0));
        portrait.PreserveAspect = true;
        PanelKit.Picture(portrait.Node, "Robot", "Players/Robot", 64, new Vector2(52, -50)).Node.SetActive(false);

        for (var i = 0; i < StatusCounts.Length; i++)
        {
            var (name, picture) = StatusCounts[i];
            var x = 190 + i * 140;
            var slot = Ui.Rect(node, name, new Vector2(130, 130));
            slot.Place(new Vector2(0, 0.5f), new Vector2(130, 130), new Vector2(x, 0));
            var icon = Ui.Image(slot.Node, "Icon", Skin.Picture(picture), new Vector2(76, 76), new Vector2(0, -22));
            icon.PreserveAspect = true;
            if (name == "UpgradeHouse") Overlay(icon.Node, 76);
            var text = Ui.Text(slot.Node, "Text", "0", 44, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(130, 52), new Vector2(0, 40));
            text.Style = FontStyle.Bold;
        }

        return node;
    }

    // The human's coins on the left of the dice button, the props on its right, both clear of the board.
    private static (Node Coins, Node Props) Counters(Node canvas)
    {
        var coins = Skin.Card(canvas, "CoinParent", new Vector2(370, 130));
        coins.Rect.Place(new Vector2(0, 1), new Vector2(370, 130), new Vector2(20, -(BannerStrip + DiceSize / 2 - 65)));
        PanelKit.Picture(coins.Node, "Icon", "UI/CoinIcon", 90, new Vector2(-120, 0));
        var coinText = Ui.Text(coins.Node, "Text", SaveData.StartCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), 60, Skin.Ink,
            TextAnchor.MiddleLeft, new Vector2(240, 100), new Vector2(50, 0));
        coinText.Style = FontStyle.Bold;
        coinText.BestFit = true;

        var props = Skin.Card(canvas, "PropParent", new Vector2(390, DiceSize));
        props.Rect.Place(new Vector2(1, 1), new Vector2(390, DiceSize), new Vector2(-20, -BannerStrip));
        for (var i = 0; i < global::Props.All.Count; i++)
        {
            var prop = global::Props.All[i];
            var at = i < 3 ? new Vector2((i - 1) * 122, -58) : new Vector2((i - 3.5f) * 122, 58);
            var chip = Ui.Rect(props.Node, prop, new Vector2(120, 110), at);
            var icon = PanelKit.Picture(chip.Node, "Icon", "Props/" + Picture(prop), 84, new Vector2(-8, 4));
            if (prop == global::Props.UpgradeHouse) Overlay(icon.Node, 84);
            var badge = Ui.Image(chip.Node, "Num", Color.FromHex("#FF6F61"), new Vector2(58, 58), new Vector2(36, -30), 29);
            var count = Ui.Text(badge.Node, "Text", SaveData.StartProps.ToString(System.Globalization.CultureInfo.InvariantCulture), 38, Color.White);
            count.Style = FontStyle.Bold;
        }

        return (coins.Node, props.Node);
    }

    /// <summary>The strip along the bottom edge that the advertising service's banner covers, tagged while the screen shows.</summary>
    private static void BannerPlace(Node canvas)
    {
        var strip = Ui.Rect(canvas, "Banner", new Vector2(Canvas.ReferenceWidth, BannerStrip));
        strip.Place(new Vector2(0.5f, 1f), new Vector2(Canvas.ReferenceWidth, BannerStrip));
        strip.Node.AddComponent<BannerView>();
    }

    private static Button DiceButton(Node canvas)
    {
        var image = Ui.Image(canvas, "PlayDiceButton", Skin.Picture("Dice/DiceButton"), new Vector2(DiceSize, DiceSize));
        image.Rect.Place(new Vector2(0.5f, 1), new Vector2(DiceSize, DiceSize), new Vector2(0, -(BannerStrip + 6)));
        image.Node.AddComponent<CanvasGroup>();
        return image.Node.AddComponent<Button>();
    }

    /// <summary>The prop's picture: Upgrade House is the Worker picture with the upgrade overlay.</summary>
    public static string Picture(string prop) => "Award" + (prop == global::Props.UpgradeHouse ? global::Props.Worker : prop);

    public static void Overlay(Node icon, float size) =>
        Ui.Image(icon, "Overlay", Skin.Picture("Props/UpgradeOverlay"), new Vector2(size, size)).PreserveAspect = true;
}

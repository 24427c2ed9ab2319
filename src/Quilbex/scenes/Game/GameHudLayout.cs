using System.Numerics;
using Quilbex.Ad;
using Quilbex.CashOut;
using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>
/// What the HUD hands to the game: the dice button, the status bar, the human's counters, the label layer and the
/// wallet icons (PayPal, Amazon, BTC) that reward coins fly to.
/// </summary>
/// <param name="WalletRow">The wallet overview row (its <see cref="CashOutView"/>), which the cash-out hub shows and hides.</param>
public sealed record GameHud(Button DiceButton, Node StatusBar, Node PropParent, Node CoinParent, Node CoinObjParent, Node[] WalletIcons, Node WalletRow);

/// <summary>
/// The HUD over the board, top to bottom: under the top bar the wallet overview (shown while cash-out mode is on), the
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
    public const float WalletWidth = 1040;

    private const float WalletIconSize = 76;
    private const float WalletButtonSize = 96;

    /// <summary>From a balance slot's left edge to its icon's centre.</summary>
    private const float IconInset = 6 + WalletIconSize / 2;

    private static readonly Color WalletSlotColour = Color.FromHex("#EEF3F8");

    /// <summary>
    /// The wallet row's balances from its left edge: node name, coin picture, left edge and width. Bitcoin's figures
    /// are the longest ("0.00040000"), so its slot is the widest.
    /// </summary>
    private static readonly (string Name, string Picture, float Left, float Width)[] Wallets =
        [("PayPal", "P1/Coin", 10, 230), ("Amazon", "P2/Coin", 246, 230), ("BTC", "P3/Coin", 482, 330)];

    /// <summary>The row's two round buttons after the balances: node name, picture, left edge.</summary>
    private static readonly (string Name, string Picture, float Left)[] WalletButtons = [("Sign", "UI/SignIn", 824), ("History", "UI/History", 930)];

    /// <summary>The PayPal wallet icon's centre in canvas units from the canvas's centre (y down).</summary>
    public static readonly Vector2 PayPalIconCentre = new(-WalletWidth / 2 + Wallets[0].Left + IconInset, WalletTop + WalletHeight / 2 - 960);

    /// <summary>The status bar's counters: node name, picture.</summary>
    private static readonly (string Name, string Picture)[] StatusCounts =
    [
        ("Coin", "UI/CoinIcon"), ("Free", "Props/AwardFree"), ("Boom1", "Props/AwardBoom_1"),
        ("Boom3", "Props/AwardBoom_3"), ("Worker", "Props/AwardWorker"), ("UpgradeHouse", "Props/AwardWorker"),
    ];

    public static GameHud Build(Node canvas)
    {
        var (walletRow, walletIcons) = WalletBar(canvas);
        var statusBar = StatusBar(canvas);
        var labels = Ui.Stretch(canvas, "CoinObjParent").Node;
        var (coins, props) = Counters(canvas);
        var dice = DiceButton(canvas);
        BannerPlace(canvas);
        return new GameHud(dice, statusBar, props, coins, labels, walletIcons, walletRow);
    }

    /// <summary>
    /// The wallet overview: each cash currency's coin with its balance, pressed to open its page, then the daily sign-in
    /// and the history. Built hidden; the cash-out hub shows it while cash-out mode is on.
    /// </summary>
    private static (Node Row, Node[] Icons) WalletBar(Node canvas)
    {
        var holder = Ui.Rect(canvas, "WalletBar", new Vector2(WalletWidth, WalletHeight));
        holder.Place(new Vector2(0.5f, 0), new Vector2(WalletWidth, WalletHeight), new Vector2(0, WalletTop));
        var row = Skin.Card(holder.Node, "Row", new Vector2(WalletWidth, WalletHeight)).Node;
        row.SetActive(false);
        var icons = new Node[Wallets.Length];
        var buttons = new Button[Wallets.Length];
        var balances = new Text[Wallets.Length];
        for (var i = 0; i < Wallets.Length; i++)
        {
            var (name, picture, left, width) = Wallets[i];
            var slot = Ui.Image(row, name, WalletSlotColour, new Vector2(width, WalletHeight - 20), new Vector2(FromLeft(left, width), 0), 24);
            buttons[i] = slot.Node.AddComponent<Button>();
            icons[i] = PanelKit.Picture(slot.Node, "Icon", picture, WalletIconSize, new Vector2(-width / 2 + IconInset, 0)).Node;
            var textLeft = IconInset + WalletIconSize / 2 + 6;
            var textWidth = width - textLeft - 6;
            var text = Ui.Text(slot.Node, "Balance", "0", 44, Skin.Ink, TextAnchor.MiddleLeft, new Vector2(textWidth, 90),
                new Vector2(-width / 2 + textLeft + textWidth / 2, 0));
            text.Style = FontStyle.Bold;
            text.BestFit = true;
            text.MinFontSize = 32;
            balances[i] = text;
        }

        var round = WalletButtons.Select(b =>
        {
            var image = Ui.Image(row, b.Name, Skin.Picture(b.Picture), new Vector2(WalletButtonSize, WalletButtonSize), new Vector2(FromLeft(b.Left, WalletButtonSize), 0));
            image.PreserveAspect = true;
            return image.Node.AddComponent<Button>();
        }).ToArray();
        row.AddComponent(new CashOutView
        {
            _paypalBtn = buttons[0], _amazonBtn = buttons[1], _btcBtn = buttons[2], _signBtn = round[0], _historyBtn = round[1],
            _usdText = balances[0], _amazonText = balances[1], _btcText = balances[2],
        });
        return (row, icons);
    }

    /// <summary>The centre's offset from the row's centre of something <paramref name="width"/> wide at <paramref name="left"/> from its left edge.</summary>
    private static float FromLeft(float left, float width) => -WalletWidth / 2 + left + width / 2;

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

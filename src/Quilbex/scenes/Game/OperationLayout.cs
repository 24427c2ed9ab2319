/*
 * Builds a tree of hidden nodes and wires its buttons to GameControl, which carries out each
 * payment. Build describes every panel as a list of Way records, Panel spreads them side by side
 * on a card, and Column turns each into a picture, a count or price, and a button. Clicks and
 * payability checks travel as delegates, so they meet the game's state when they run, not while
 * the nodes are built. Panels and tip start inactive, and nothing here shows them.
 */
using System.Globalization;
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>
/// The four operation panels under "Operation" (BuyHouse, UpgradeHouse, OtherHouse, Police_Station) and the refusal
/// tip "Tips". Each way to pay is a column: the prop's picture with its count ("&lt;prop&gt;/Num/Text") or the coin
/// price ("Coin/Text"; fixed for building and bail, filled in by the level for upgrade and rent), its name, and a button. Building and upgrading may be declined with the close button.
/// </summary>
public static class OperationLayout
{
    /// <summary>
    /// Y grows downwards: at a height of 640 the card spans 10 to 650 around this centre, and
    /// title, columns, close button and tip all take their heights from it.
    /// </summary>
    private const float CardY = 330;
    private static readonly Vector2 CardSize = new(1000, 640);

    /// <summary>
    /// One way to pay: a prop (its picture; the upgrade overlay on Upgrade House) or coins (a price of 0 is filled in
    /// later). <paramref name="Payable"/> says whether a press would be taken, for the button's look.
    /// </summary>
    private sealed record Way(string Node, string Label, Action OnClick, Func<bool> Payable, string? Picture = null, int Price = 0, bool Upgrade = false)
    {
        /// <summary>
        /// The missing picture is what marks a coin way, so a prop way must name one, or Column
        /// would give it a price and a Pay button.
        /// </summary>
        public bool WithCoins => Picture is null;
    }

    /// <summary>
    /// Read afresh at each use. The lambdas in Build keep it that way: a method group such as
    /// Control.WorkerButtonOnClick would fetch the instance while the panels are being built.
    /// </summary>
    private static GameControl Control => GameControl.instacse;

    public static Node Build(Node canvas)
    {
        var operation = Ui.Stretch(canvas, "Operation").Node;
        Panel(operation, "BuyHouse", "Build House", true,
        [
            new("Worker", "Worker", () => Control.WorkerButtonOnClick(), Holds(Props.Worker), "Props/AwardWorker"),
            new("Coin", "Coins", () => Control.CoinButtonOnClick("Empty"), Affords("Empty"), Price: GameControl.HousePrice),
            new("Free", "Free Pass", () => Control.FreeButtonOnClick(Props.Worker), Holds(Props.Free), "Props/AwardFree"),
        ]);
        // The coin way leaves Price at 0, so its "Coin/Text" starts empty.
        Panel(operation, "UpgradeHouse", "Upgrade House", true,
        [
            new("Worker", "Upgrade House", () => Control.UpgradeButtonOnClick(), Holds(Props.UpgradeHouse), "Props/AwardWorker", Upgrade: true),
            new("Coin", "Coins", () => Control.CoinButtonOnClick("HelfHouse"), Affords("HelfHouse")),
            new("Free", "Free Pass", () => Control.FreeButtonOnClick(Props.UpgradeHouse), Holds(Props.Free), "Props/AwardFree"),
        ]);
        Panel(operation, "OtherHouse", "Pay Rent", false,
        [
            new("Boom_1", "Bomb", () => Control.Boom_1ButtonOnClick(), Holds(Props.Boom_1), "Props/AwardBoom_1"),
            new("Boom_3", "Triple Bomb", () => Control.Boom_3ButtonOnClick(), Holds(Props.Boom_3), "Props/AwardBoom_3"),
            new("Coin", "Coins", () => Control.CoinButtonOnClick(GameControl.OtherHouse), Affords(GameControl.OtherHouse)),
            new("Free", "Free Pass", () => Control.FreeButtonOnClick(GameControl.OtherHouse), Holds(Props.Free), "Props/AwardFree"),
        ]);
        Panel(operation, "Police_Station", "Police Station", false,
        [
            new("Coin", "Coins", () => Control.CoinButtonOnClick(BoardNames.PoliceStation), Affords(BoardNames.PoliceStation), Price: GameControl.Bail),
            new("Free", "Free Pass", () => Control.FreeButtonOnClick(GameControl.OtherHouse), Holds(Props.Free), "Props/AwardFree"),
        ]);

        // Added after the panels so that it lies over them.
        Tip(operation);
        return operation;
    }

    /// <summary>The refusal tip: yellow text on the toasts' dark backing, which fades with the text.</summary>
    private static void Tip(Node operation)
    {
        // The centre is at 330 + 320 + 80 = 730; being 120 high, the tip starts at 670, 20 units
        // below the card.
        var node = Ui.Rect(operation, "Tips", new Vector2(1000, 120), new Vector2(0, CardY + CardSize.Y / 2 + 80)).Node;
        var backing = node.AddComponent(new Image { Sprite = Skin.Picture("Tips/ToastBg"), Type = ImageType.Sliced, RaycastTarget = false });
        var tips = node.AddComponent(new Text { FontSize = 52, Color = Color.FromHex("#FFFF20") });
        tips.Style = FontStyle.Bold;
        tips.RaycastTarget = false;
        // A long message shrinks from 52 down to 32 to stay inside the box.
        tips.BestFit = true;
        tips.MinFontSize = 32;
        node.AddComponent(new TipBacking { Tip = tips, Backing = backing });
        node.SetActive(false);
    }

    private static Func<bool> Holds(string prop) => () => GameControl.HoldsProp(prop);

    /// <summary>
    /// Takes the same key as the way's CoinButtonOnClick; keep the two equal, or the button's look
    /// would be judged by another price than the press.
    /// </summary>
    private static Func<bool> Affords(string coinType) => () => Control.CoinsEnough(coinType);

    private static void Panel(Node operation, string name, string title, bool mayDecline, IReadOnlyList<Way> ways)
    {
        var panel = PanelKit.Layer(operation, name, PanelKit.LightDim);
        panel.AddComponent<CanvasGroup>();
        PanelKit.Card(panel, CardSize, new Vector2(0, CardY));
        // Narrower than the default 860: at 700 the title ends at x 350, short of the close
        // button, which begins at 390.
        PanelKit.Title(panel, title, new Vector2(0, CardY - CardSize.Y / 2 + 80), 700);
        const float column = 235;
        // Centres the row for any count: three ways sit at x -235, 0 and 235, four at -352.5,
        // -117.5, 117.5 and 352.5. The float division matters, as 3 / 2 in integers would push
        // four columns off centre.
        for (var i = 0; i < ways.Count; i++)
            Column(panel, ways[i], new Vector2((i - (ways.Count - 1) / 2f) * column, CardY + 40));

        if (!mayDecline) return;
        var close = Ui.Image(panel, "Close", Skin.Picture("UI/CloseButton"), new Vector2(120, 120),
            new Vector2(CardSize.X / 2 - 50, CardY - CardSize.Y / 2 + 50));
        close.Node.AddComponent<Button>().OnClick.AddListener(() => Control.CloseButtonOnClick());
    }

    private static void Column(Node panel, Way way, Vector2 at)
    {
        var node = Ui.Rect(panel, way.Node, new Vector2(225, 420), at).Node;
        if (way.Picture is { } prop)
        {
            var picture = PanelKit.Picture(node, "Image", prop, 150, new Vector2(0, -120));
            if (way.Upgrade) GameHudLayout.Overlay(picture.Node, 150);
            var badge = Ui.Image(node, "Num", Color.FromHex("#FF6F61"), new Vector2(72, 72), new Vector2(70, -180), 36);
            Ui.Text(badge.Node, "Text", "0", 42, Color.White).Style = FontStyle.Bold;
        }
        else
        {
            PanelKit.Picture(node, "Image", "UI/CoinIcon", 110, new Vector2(0, -150));
            // A price of 120 reads "-120"; 0 gives an empty text, though the node still exists for
            // the price to be written into later.
            var text = way.Price > 0 ? "-" + way.Price.ToString(CultureInfo.InvariantCulture) : "";
            var price = Ui.Text(node, "Text", text, 56, Color.FromHex("#D55E00"), TextAnchor.MiddleCenter, new Vector2(220, 70), new Vector2(0, -65));
            price.Style = FontStyle.Bold;
        }

        Skin.Label(node, way.Label, 38, Skin.SoftInk, new Vector2(225, 60), new Vector2(0, 20));
        var style = way.WithCoins ? Skin.ButtonStyle.Green : Skin.ButtonStyle.Blue;
        // The click is attached whatever Payable says, so turning down an unaffordable press is up
        // to the handler.
        var button = Skin.Button(node, "Button", way.WithCoins ? "Pay" : "Use", new Vector2(205, 130), new Vector2(0, 130), way.OnClick, style, 50);
        button.Node.AddComponent(new PayableLook
        {
            Payable = way.Payable, Face = button.Node.GetComponent<Image>()!,
            Ready = Skin.ButtonPicture(style), Spent = Skin.ButtonPicture(Skin.ButtonStyle.Gray),
        });
    }
}

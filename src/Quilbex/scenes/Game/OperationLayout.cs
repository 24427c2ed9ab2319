using System.Globalization;
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>
/// The four operation panels under "Operation" (BuyHouse, UpgradeHouse, OtherHouse, Police_Station) and the refusal
/// tip "Tips". Each way to pay is a column: the prop's picture with its count ("&lt;prop&gt;/Num/Text") or the coin
/// price ("Coin/Text"), its name, and a button. Building and upgrading may be declined with the close button.
/// </summary>
public static class OperationLayout
{
    private const float CardY = 330;
    private static readonly Vector2 CardSize = new(1000, 640);

    private enum Pay
    {
        Prop,
        Coins,
    }

    private sealed record Way(string Node, string Picture, string Label, Pay Kind, Action OnClick, bool Upgrade = false);

    private static GameControl Control => GameControl.instacse;

    public static Node Build(Node canvas)
    {
        var operation = Ui.Stretch(canvas, "Operation").Node;
        Panel(operation, "BuyHouse", "Build House", true,
        [
            new("Worker", "Props/AwardWorker", "Worker", Pay.Prop, () => Control.WorkerButtonOnClick()),
            new("Coin", "-" + Price(GameControl.HousePrice), "Coins", Pay.Coins, () => Control.CoinButtonOnClick("Empty")),
            new("Free", "Props/AwardFree", "Free Pass", Pay.Prop, () => Control.FreeButtonOnClick(Props.Worker)),
        ]);
        Panel(operation, "UpgradeHouse", "Upgrade House", true,
        [
            new("Worker", "Props/AwardWorker", "Upgrade House", Pay.Prop, () => Control.UpgradeButtonOnClick(), Upgrade: true),
            new("Coin", "-" + Price(GameControl.UpgradePricePerLevel), "Coins", Pay.Coins, () => Control.CoinButtonOnClick("HelfHouse")),
            new("Free", "Props/AwardFree", "Free Pass", Pay.Prop, () => Control.FreeButtonOnClick(Props.UpgradeHouse)),
        ]);
        Panel(operation, "OtherHouse", "Pay Rent", false,
        [
            new("Boom_1", "Props/AwardBoom_1", "Bomb", Pay.Prop, () => Control.Boom_1ButtonOnClick()),
            new("Boom_3", "Props/AwardBoom_3", "Triple Bomb", Pay.Prop, () => Control.Boom_3ButtonOnClick()),
            new("Coin", "-" + Price(GameControl.RentPerLevel), "Coins", Pay.Coins, () => Control.CoinButtonOnClick(GameControl.OtherHouse)),
            new("Free", "Props/AwardFree", "Free Pass", Pay.Prop, () => Control.FreeButtonOnClick(GameControl.OtherHouse)),
        ]);
        Panel(operation, "Police_Station", "Police Station", false,
        [
            new("Coin", "-" + Price(GameControl.Bail), "Coins", Pay.Coins, () => Control.CoinButtonOnClick(BoardNames.PoliceStation)),
            new("Free", "Props/AwardFree", "Free Pass", Pay.Prop, () => Control.FreeButtonOnClick(GameControl.OtherHouse)),
        ]);

        var tips = Ui.Text(operation, "Tips", "", 52, Color.FromHex("#FFFF20"), TextAnchor.MiddleCenter, new Vector2(1000, 110), new Vector2(0, CardY + CardSize.Y / 2 + 80));
        tips.Style = FontStyle.Bold;
        tips.RaycastTarget = false;
        tips.Node.AddComponent(new Outline { EffectColor = Skin.Ink, EffectDistance = new Vector2(3, 3) });
        tips.Node.SetActive(false);
        return operation;
    }

    private static string Price(int coins) => coins.ToString(CultureInfo.InvariantCulture);

    private static void Panel(Node operation, string name, string title, bool mayDecline, IReadOnlyList<Way> ways)
    {
        var panel = PanelKit.Layer(operation, name, PanelKit.LightDim);
        panel.AddComponent<CanvasGroup>();
        PanelKit.Card(panel, CardSize, new Vector2(0, CardY));
        PanelKit.Title(panel, title, new Vector2(0, CardY - CardSize.Y / 2 + 80), 700);
        const float column = 235;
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
        if (way.Kind == Pay.Prop)
        {
            var picture = PanelKit.Picture(node, "Image", way.Picture, 150, new Vector2(0, -120));
            if (way.Upgrade) GameHudLayout.Overlay(picture.Node, 150);
            var badge = Ui.Image(node, "Num", Color.FromHex("#FF6F61"), new Vector2(72, 72), new Vector2(70, -180), 36);
            Ui.Text(badge.Node, "Text", "0", 42, Color.White).Style = FontStyle.Bold;
        }
        else
        {
            PanelKit.Picture(node, "Image", "UI/CoinIcon", 110, new Vector2(0, -150));
            var price = Ui.Text(node, "Text", way.Picture, 56, Color.FromHex("#D55E00"), TextAnchor.MiddleCenter, new Vector2(220, 70), new Vector2(0, -65));
            price.Style = FontStyle.Bold;
        }

        Skin.Label(node, way.Label, 38, Skin.SoftInk, new Vector2(225, 60), new Vector2(0, 20));
        Skin.Button(node, "Button", way.Kind == Pay.Prop ? "Use" : "Pay", new Vector2(205, 130), new Vector2(0, 130), way.OnClick,
            way.Kind == Pay.Prop ? Skin.ButtonStyle.Blue : Skin.ButtonStyle.Green, 50);
    }
}

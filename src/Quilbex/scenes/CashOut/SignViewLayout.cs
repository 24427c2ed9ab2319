using System.Globalization;
using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The sign-in panel over a dimmed board: a card with its title and close button, the seven days (four on the first
/// row, two and the wider seventh on the second; each its label, the PayPal coin and a tick once claimed), the claim
/// and the claim-after-a-video buttons, and the online reward: its four stages, the bar over 20 minutes, the time to
/// the next stage and the stage's claim button. A form of the reward layer; built hidden. Its entry floats in the
/// online reward's place of the button column, with the online timer and its hint.
/// </summary>
public static class SignViewLayout
{
    public const string NodeName = "SignView";
    public const string EntryName = "OnlineOften";
    public const float MinTextSize = 32;

    private static readonly Vector2 CardSize = new(940, 1580);
    private static readonly Vector2 DaySize = new(200, 230);
    private const float DayStep = 215;
    private static readonly Color TrackColour = Color.FromHex("#D9DEE4");
    private static readonly Color BarColour = Color.FromHex("#E69F00");
    private static readonly Color StageAhead = new(1, 1, 1, 0.45f);

    /// <summary>Builds the panel on the cash-out root, under the popup: call it before the popup is built.</summary>
    public static SignView Build(Node root)
    {
        var panel = PanelKit.Layer(root, NodeName);
        var card = PanelKit.Card(panel, CardSize, new Vector2(0, 20)).Node;
        // Its key holds a hyphen, which a localized node's name cannot carry: the panel writes it.
        var title = Skin.Label(card, SignView.TitleKey, 68, Skin.Ink, new Vector2(860, 110), new Vector2(0, -CardSize.Y / 2 + 90), nodeName: "Title");
        title.Style = FontStyle.Bold;
        var close = Ui.Image(card, "Close", Skin.Picture("UI/CloseButton"), new Vector2(120, 120), new Vector2(CardSize.X / 2 - 40, -CardSize.Y / 2 + 40));
        close.PreserveAspect = true;

        var days = Enumerable.Range(0, SignViewStreak.Days).Select(i => DayButton(card, i)).ToArray();
        var claim = Skin.Button(card, "Claim", "Claim", new Vector2(380, 150), new Vector2(-210, -20), null, Skin.ButtonStyle.Green, 56);
        var claimAd = Skin.Button(card, "ClaimAD", "Watch Ad", new Vector2(380, 150), new Vector2(210, -20), null, Skin.ButtonStyle.Blue, 56);

        var online = Online(card);
        panel.AddComponent<CashOutFormCount>(); // a form: its own rewards pass, others wait
        foreach (var text in panel.GetComponentsInChildren<Text>(includeInactive: true)) text.MinFontSize = MathF.Max(text.MinFontSize, MinTextSize);
        return panel.AddComponent(new SignView
        {
            _all = card,
            _colseBtn = close.Node.AddComponent<Button>(),
            _signBtns = [.. days.Select(d => d.Button)],
            _locks = [.. days.Select(d => d.Lock)],
            _dayTexts = [.. days.Select(d => d.Label)],
            _titleText = title,
            _signImgs = [Skin.Picture("UI/ButtonBlue"), Skin.Picture("UI/ButtonGray")],
            _claimBtn = claim,
            _claimADBtn = claimAd,
            _amClaimBtn = online.Claim,
            _amImg = online.Stages,
            _orderText = online.Left,
            _orderTimeNode = online.Left.Node,
            _barImg = online.Bar,
        });
    }

    /// <summary>The entry in its place of the button column, carrying the online timer; the panel and the hub are told of it.</summary>
    public static Node BuildEntry(Node floatingButtons, SignView view)
    {
        var slot = FloatingButtonsLayout.Slot(floatingButtons, FloatingSlot.OnlineReward, EntryName);
        slot.SetActive(false); // the hub shows it while cash-out mode is on
        var entry = PanelKit.Picture(slot, "SignBtn", "UI/OnlineClock", FloatingButtonsLayout.SlotSize.X, Vector2.Zero);
        entry.RaycastTarget = true;
        entry.Node.AddComponent(new SignViewBtn { View = view });
        var tips = Ui.Image(entry.Node, "Tips", Color.FromHex("#D55E00"), new Vector2(40, 40), new Vector2(52, -52), 20);
        tips.RaycastTarget = false;
        tips.Node.SetActive(false);
        var timer = slot.AddComponent(new OnlineOften { _signTips = tips.Node });
        view._onlineOften = timer;
        view._signBtn = entry.Node;
        return slot;
    }

    /// <summary>Points the panel and the timer at the hub's clock, and the hub at them.</summary>
    public static void Wire(CashOutManager hub, SignView view, Node entry)
    {
        view._cashOutManger = hub;
        entry.GetComponent<OnlineOften>()!._cashOutManger = hub;
        hub._signView = view.Node;
        hub._onlineOften = entry;
    }

    private static (Button Button, Node Lock, Text Label) DayButton(Node card, int index)
    {
        var last = index == SignViewStreak.Days - 1;
        var row = index < 4 ? 0 : 1;
        var x = last ? DayStep : (index % 4 - 1.5f) * DayStep;
        var size = last ? DaySize with { X = DaySize.X * 2 + DayStep - DaySize.X } : DaySize;
        var image = Ui.Image(card, "Day" + (index + 1).ToString(CultureInfo.InvariantCulture), Skin.Picture(last ? "UI/ButtonOrange" : "UI/ButtonBlue"), size,
            new Vector2(x, -CardSize.Y / 2 + 320 + row * 250));
        image.Type = ImageType.Sliced;
        var button = image.Node.AddComponent<Button>();
        var label = Ui.Text(image.Node, "DayText", "", 38, Color.White, TextAnchor.MiddleCenter, new Vector2(size.X - 20, 56), new Vector2(0, -70));
        label.Style = FontStyle.Bold;
        label.BestFit = true;
        PanelKit.Picture(image.Node, "Coin", "P1/Coin", last ? 130 : 100, new Vector2(0, 20));
        var tick = PanelKit.Picture(image.Node, "Lock", "UI/Check", 80, new Vector2(size.X / 2 - 34, size.Y / 2 - 44));
        tick.Node.SetActive(false);
        return (button, tick.Node, label);
    }

    private static (Image[] Stages, Image Bar, Text Left, Button Claim) Online(Node card)
    {
        var top = 150f;
        PanelKit.Title(card, "Online Reward", new Vector2(0, top));
        var stages = new Image[SignView.Stages];
        for (var k = 0; k < stages.Length; k++)
        {
            var x = (k - 1.5f) * 220;
            stages[k] = PanelKit.Picture(card, "Stage" + (k + 1).ToString(CultureInfo.InvariantCulture), "P2/Coin", 130, new Vector2(x, top + 150));
            stages[k].Color = StageAhead;
            var minutes = ((k + 1) * SignView.StageMinutes).ToString(CultureInfo.InvariantCulture) + "m";
            Ui.Text(card, "StageText" + (k + 1).ToString(CultureInfo.InvariantCulture), minutes, 40, Skin.SoftInk, TextAnchor.MiddleCenter, new Vector2(180, 56), new Vector2(x, top + 250));
        }

        var track = Ui.Image(card, "Bar", TrackColour, new Vector2(820, 40), new Vector2(0, top + 330), 20);
        track.RaycastTarget = false;
        var bar = Ui.Image(track.Node, "Fill", BarColour, new Vector2(820, 40), Vector2.Zero, 20);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.RaycastTarget = false;
        var left = Ui.Text(card, "OrderTime", "", 48, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(400, 70), new Vector2(0, top + 400));
        left.Style = FontStyle.Bold;
        var claim = Skin.Button(card, "AmClaim", "Claim", new Vector2(380, 150), new Vector2(0, top + 520), null, Skin.ButtonStyle.Orange, 56);
        claim.Node.SetActive(false);
        return (stages, bar, left, claim);
    }
}

/*
 * Assembles the panel's node tree and hands its parts to one Iphone12Panel component; no button
 * gets a handler here, so all behaviour lies in that component. Build makes the card and its
 * scroll view, cuts the scroll content into bands with Section, and has one helper fill each band
 * and return the references the panel needs as a tuple. Inside a band, positions are offsets from
 * its centre with y growing downwards. Bar and Bold are the shared pieces, and the reward card's
 * layout uses Bold and BarColour too. Nothing is kept between calls, so each Build makes a new
 * tree.
 */
using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The iPhone 12 panel over a dimmed game screen: a tall card with its title and back button over a scroll area that
/// holds, top to bottom, the pieces against the target with the acquire button, the order's delivery block (hidden
/// until an order is placed), the wheel of eight prize slots round its spin button, the seven sign-in days with their
/// claim button and the five level tasks; the reward card lies over it all. Built hidden.
/// </summary>
public static class Iphone12PanelLayout
{
    public const string NodeName = "Iphone12Panel";
    /// <summary>
    /// Must reach past the last band: the tasks start at 1460 and take 5 * 128 = 640, ending at
    /// 2100, which leaves 20 units below them. A band added or made taller has to raise this, or
    /// its end cannot be scrolled into view.
    /// </summary>
    public const float ContentHeight = 2120;

    public static readonly Color TrackColour = Color.FromHex("#D9DEE4");
    public static readonly Color BarColour = Color.FromHex("#7B61FF");
    public static readonly Color RowColour = Color.FromHex("#EEF3F8");

    private static readonly Vector2 CardSize = new(1040, 1860);
    private static readonly Vector2 ScrollSize = new(980, 1600);
    private const float Cell = 220;
    /// <summary>
    /// The distance between cell centres: 236 - 220 leaves a gap of 16. Three steps also give the
    /// wheel band its height, 708, so it runs from 370 to 1078 and ends just above the sign-in band
    /// at 1100.
    /// </summary>
    private const float CellStep = 236;

    public static Iphone12Panel Build(Node holder)
    {
        var panel = PanelKit.Layer(holder, NodeName);
        var card = PanelKit.Card(panel, CardSize, Vector2.Zero).Node;
        PanelKit.Title(card, "iPhone 12 Puzzle", new Vector2(0, -830), 700);
        // The centre lies 40 units in from the card's upper right corner, at (480, -890), so the
        // 120-unit picture sticks out 20 units past both edges.
        var back = Ui.Image(card, "Back", Skin.Picture("UI/CloseButton"), new Vector2(120, 120), new Vector2(CardSize.X / 2 - 40, -CardSize.Y / 2 + 40));
        back.PreserveAspect = true;
        var scroll = Ui.ScrollView(card, "Scroll", ScrollSize, new Vector2(0, 90), ContentHeight);
        // The view's own background is made clear so the card shows through between the bands. The
        // Image has to exist on the scroll node, since a missing one would throw here.
        scroll.Node.GetComponent<Image>()!.Color = Color.Clear;
        var content = scroll.Content!.Node;

        var progress = Progress(Section(content, "Progress", 0, 330));
        var order = Order(Section(content, "OrderDelivery", 0, 330)); // over the pieces, which the order has taken
        var wheel = Wheel(Section(content, "Wheel", 370, 3 * CellStep));
        var sign = Sign(Section(content, "Sign", 1100, 330));
        var tasks = Tasks(Section(content, "Tasks", 1460, 5 * 128));
        var cardUi = Iphone12CardLayout.Build(panel);
        panel.AddComponent<CashOutFormCount>(); // no board reward pops up over it

        // Added last because the initializer needs references from every band and from the reward
        // card. A part that is renamed or rebuilt in a helper must still reach its field through
        // that helper's tuple.
        return panel.AddComponent(new Iphone12Panel
        {
            MovePos = progress.Piece,
            Img = Skin.Picture("Iphone12/Piece"),
            _fillText = progress.FillText,
            _puzzleAmountText = progress.Amount,
            _fillImg = progress.Fill,
            _acquireBtn = progress.Acquire,
            scrollRect = scroll,
            backBtn = back.Node.AddComponent<Button>(),
            iphone12AdObj = cardUi.Layer,
            iphone12Trans = cardUi.Body,
            flashLight = cardUi.Light,
            multipleObj = cardUi.Double,
            noADBtn = cardUi.Collect,
            watchAdBtn = cardUi.WatchAd,
            closeBtn = cardUi.Close,
            puzzleCountText = cardUi.PuzzleCount,
            increaseText = cardUi.Increase,
            iphoneSignItems = sign.Marks,
            _signBtn = sign.Get,
            _getText = sign.Label,
            iphoneTasks = tasks.Bars,
            iphoneTaskProgress = tasks.Progress,
            iphoneTaskTitles = tasks.Titles,
            iphoneTasksBtns = tasks.Claims,
            spinItems = wheel.Slots,
            spinBtn = wheel.Spin,
            adObj = wheel.AdIcon,
            spinTextObj = wheel.FreeLabel,
            _orderDeliveryTime = order.Block,
            _orderText = order.Countdown,
            _targetADText = order.Target,
            _adText = order.Watched,
            _orderTask = order.Bar,
        });
    }

    /// <summary>A band of the scroll content, <paramref name="top"/> units from its top.</summary>
    private static Node Section(Node content, string name, float top, float height)
    {
        var rect = Ui.Rect(content, name, new Vector2(ScrollSize.X, height));
        // Re-anchors the rect from the parent's centre to its top centre, which is what makes the
        // offset count down from the top of the content whatever the content's height.
        rect.Place(new Vector2(0.5f, 0), new Vector2(ScrollSize.X, height), new Vector2(0, top));
        return rect.Node;
    }

    private static (Node Piece, Text Amount, Text FillText, RectTransform Fill, Button Acquire) Progress(Node section)
    {
        // Backgrounds that only decorate give up taps, so they do not take them from what lies
        // around them.
        Ui.Image(section, "Bg", RowColour, new Vector2(ScrollSize.X, 330), Vector2.Zero, 28).RaycastTarget = false;
        PanelKit.Picture(section, "Phone", "Iphone12/Phone", 230, new Vector2(-370, 0));
        var piece = PanelKit.Picture(section, "Piece", "Iphone12/Piece", 96, new Vector2(-170, -100));
        var amount = Bold(section, "PuzzleAmount", "0.00", 60, new Vector2(300, 90), new Vector2(30, -100), TextAnchor.MiddleLeft);
        var (fill, fillText) = Bar(section, "Fill", new Vector2(110, 10));
        var acquire = Skin.Button(section, "Acquire", "Acquire", new Vector2(360, 120), new Vector2(110, 110), null, Skin.ButtonStyle.Orange, 52);
        return (piece.Node, amount, fillText, fill, acquire);
    }

    /// <summary>
    /// Shares the place and size of the pieces band and is built after it, so the block covers that
    /// band completely once active. Only the block is hidden, not the section, and the section
    /// draws nothing itself. Unlike the other backgrounds, the block keeps its RaycastTarget
    /// setting, so a tap on it is not passed on to the acquire button underneath.
    /// </summary>
    private static (Node Block, Text Countdown, Text Target, Text Watched, RectTransform Bar) Order(Node section)
    {
        var block = Ui.Image(section, "Block", Color.FromHex("#FFF4D6"), new Vector2(ScrollSize.X, 330), Vector2.Zero, 28).Node;
        Skin.Label(block, "Order Delivery Time:", 44, Skin.Ink, new Vector2(480, 70), new Vector2(-200, -70), TextAnchor.MiddleLeft);
        var countdown = Bold(block, "OrderText", "", 56, new Vector2(360, 80), new Vector2(260, -70), TextAnchor.MiddleRight, CashOutLayout.Figures);
        var (bar, watched) = Bar(block, "OrderTask", new Vector2(-60, 40));
        var target = Bold(block, "TargetAD", "", 44, new Vector2(120, 70), new Vector2(420, 40), TextAnchor.MiddleCenter, Skin.SoftInk);
        block.SetActive(false);
        return (block, countdown, target, watched, bar);
    }

    private static (Image[] Slots, Button Spin, Node AdIcon, Node FreeLabel) Wheel(Node section)
    {
        var slots = new Image[Iphone12Spin.SlotCount];
        // The eight cells of a three-by-three grid without its centre, clockwise from the upper
        // left, in steps from the band's centre; the spin button fills the gap at (0, 0). The loop
        // below turns a slot into a position with SlotAt, which elsewhere turns a position into a
        // slot. That matches only while SlotAt is its own inverse: if position p lights slot s,
        // SlotAt(s) must give p.
        Vector2[] ring = [new(-1, -1), new(0, -1), new(1, -1), new(1, 0), new(1, 1), new(0, 1), new(-1, 1), new(-1, 0)];
        for (var slot = 0; slot < slots.Length; slot++)
        {
            // The highlight walks the ring in order, lighting slot SlotAt(position): so slot s sits where it is lit.
            var place = ring[Iphone12Spin.SlotAt(slot)] * CellStep;
            var image = Ui.Image(section, "Slot" + slot, Color.White, new Vector2(Cell, Cell), place, 36);
            image.Node.AddComponent(new Outline { EffectColor = TrackColour, EffectDistance = new Vector2(3, 3) });
            // Slots 0 to 3 take the pictures Cash1 to Cash4 and slots 4 to 7 take Pieces1 to
            // Pieces4; slot 5, for example, shows Pieces2. The array handed to the panel is
            // indexed by slot number, not by place on the ring.
            var prize = slot < 4 ? "Iphone12/Cash" + (slot + 1) : "Iphone12/Pieces" + (slot - 3);
            PanelKit.Picture(image.Node, "Prize", prize, 170, Vector2.Zero);
            slots[slot] = image;
        }

        var spinFace = Ui.Image(section, "Spin", Skin.Picture("Iphone12/SpinButton"), new Vector2(Cell, Cell), Vector2.Zero);
        spinFace.PreserveAspect = true;
        var spin = spinFace.Node.AddComponent<Button>();
        // The free label and the advertisement badge stand on the same spot, and both are active
        // as built. They are returned as separate nodes so the panel can show one without the
        // other.
        var free = Bold(spinFace.Node, "Label-Free Spin", "Free Spin", 36, new Vector2(200, 60), new Vector2(0, 72), TextAnchor.MiddleCenter, Color.White);
        free.Node.AddComponent(new Outline { EffectColor = new Color(0, 0, 0, 0.35f), EffectDistance = new Vector2(2, 2) });
        var ad = Ui.Rect(spinFace.Node, "AdIcon", new Vector2(150, 56), new Vector2(0, 72)).Node;
        Ui.Image(ad, "Bg", Color.FromHex("#27323F"), new Vector2(150, 56), Vector2.Zero, 14).RaycastTarget = false;
        Bold(ad, "Label-Watch Ad", "Watch Ad", 32, new Vector2(144, 50), Vector2.Zero, TextAnchor.MiddleCenter, Color.White);
        return (slots, spin, ad, free.Node);
    }

    private static (Node[] Marks, Button Get, Text Label) Sign(Node section)
    {
        Ui.Image(section, "Bg", RowColour, new Vector2(ScrollSize.X, 330), Vector2.Zero, 28).RaycastTarget = false;
        // Localized here: a node name carrying the key would be cut at its hyphen.
        Bold(section, "SignTitle", LanguageMgr.Instance.GetValueToKey("Daily Sign-in"), 50, new Vector2(600, 70), new Vector2(0, -125), TextAnchor.MiddleCenter);
        var marks = new Node[7];
        for (var day = 0; day < marks.Length; day++)
        {
            // Day index 3 sits in the middle and the others 134 apart, so the centres run from
            // -402 to 402. Cells are 124 wide, which leaves gaps of 10 and keeps the row inside
            // the 980-unit band.
            var cell = Ui.Image(section, "Day" + (day + 1), Color.White, new Vector2(124, 130), new Vector2((day - 3) * 134, -10), 20);
            cell.RaycastTarget = false;
            PanelKit.Picture(cell.Node, "Piece", "Iphone12/Piece", 64, new Vector2(0, -22));
            var label = Ui.Text(cell.Node, "Day", (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 32, Skin.SoftInk, TextAnchor.MiddleCenter, new Vector2(120, 44), new Vector2(0, 40));
            label.Style = FontStyle.Bold;
            marks[day] = PanelKit.Picture(cell.Node, "Mark", "Iphone12/DayMark", 96, Vector2.Zero).Node;
            marks[day].SetActive(false);
        }

        var get = Skin.Button(section, "Get", "GET", new Vector2(340, 120), new Vector2(0, 110), null, Skin.ButtonStyle.Green, 48);
        // Skin.Button returns only the button, so its label is looked up among the direct
        // children. First throws if none of them carries a Text.
        var text = get.Node.Children.First(c => c.GetComponent<Text>() is not null).GetComponent<Text>()!;
        text.Node.Name = "GetText"; // the panel writes the label itself (GET or the time left), so no key names it
        return (marks, get, text);
    }

    private static (RectTransform[] Bars, Text[] Progress, Text[] Titles, Button[] Claims) Tasks(Node section)
    {
        // The four arrays share one index, the task's place in Iphone12Panel.taske, so the panel
        // can address a row's parts by task number.
        var count = Iphone12Panel.taske.Length;
        var bars = new RectTransform[count];
        var progress = new Text[count];
        var titles = new Text[count];
        var claims = new Button[count];
        for (var i = 0; i < count; i++)
        {
            // Rows are centred on index 2, giving offsets of -256 to 256 for five tasks. The 2
            // here and the 5 * 128 in Build both assume five entries, so a change in the task
            // list's length needs both adjusted, and ContentHeight with them.
            var row = Ui.Image(section, "Task" + i, RowColour, new Vector2(ScrollSize.X, 118), new Vector2(0, (i - 2) * 128f), 24);
            row.RaycastTarget = false;
            titles[i] = Bold(row.Node, "Title", "", 38, new Vector2(420, 50), new Vector2(-250, -30), TextAnchor.MiddleLeft);
            (bars[i], progress[i]) = Bar(row.Node, "Bar", new Vector2(-95, 28), 0.8f);
            claims[i] = Skin.Button(row.Node, "Claim", "Claim", new Vector2(190, 120), new Vector2(380, -3), null, Skin.ButtonStyle.Green, 40);
        }

        return (bars, progress, titles, claims);
    }

    /// <summary>A track with a bar growing from its left (full width <see cref="Iphone12Panel.BarWidth"/>) and a centred count over it.</summary>
    private static (RectTransform Bar, Text Count) Bar(Node parent, string name, Vector2 position, float scale = 1)
    {
        var size = new Vector2(Iphone12Panel.BarWidth, Iphone12Panel.BarHeight);
        var track = Ui.Image(parent, name + "Track", TrackColour, size, position, size.Y / 2);
        track.RaycastTarget = false;
        // Scaling the track shrinks the bar and the count with it, so the bar's width stays in
        // unscaled units: half full is BarWidth / 2 in a task row at 0.8 just as in the pieces
        // band at 1.
        track.Node.LocalScale = new Vector3(scale, scale, 1);
        var bar = Ui.Image(track.Node, name, BarColour, size, Vector2.Zero, size.Y / 2);
        bar.RaycastTarget = false;
        // Pins the bar to the middle of the track's left edge with no width, so it starts empty
        // and grows to the right when the panel widens it.
        bar.Rect.Place(new Vector2(0, 0.5f), new Vector2(0, size.Y));
        var count = Bold(track.Node, name + "Text", "", 40, size, Vector2.Zero, TextAnchor.MiddleCenter);
        return (bar.Rect, count);
    }

    /// <summary>
    /// The colour is nullable because a Color cannot be a constant default; null gives Skin.Ink.
    /// Best fit lets long text shrink to its box, but not below 32, so a label already at 32, such
    /// as the wheel's "Watch Ad", has no room to shrink.
    /// </summary>
    internal static Text Bold(Node parent, string name, string text, float size, Vector2 box, Vector2 position, TextAnchor anchor, Color? colour = null)
    {
        var label = Ui.Text(parent, name, text, size, colour ?? Skin.Ink, anchor, box, position);
        label.Style = FontStyle.Bold;
        label.BestFit = true;
        label.MinFontSize = 32;
        return label;
    }
}

using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The award marquee over a dimmed board: a card with its title and close button, the reward (a trophy on turning
/// rays, the "$1000" and its dollar value at the bitcoin price), the three day markers, the day's three task rows, the
/// ticker of withdrawals and the withdraw button. A form of the reward layer, built hidden; and its floating button
/// (a trophy on turning rays) in its place of the column.
/// </summary>
public static class CashOutAwardMarqueeLayout
{
    public const string NodeName = "CashOutAwardMarquee";
    public const string ButtonName = "CashOutAwardMarqueeBtn";
    public const float RowStep = 170;

    private static readonly Vector2 CardSize = new(960, 1560);
    private static readonly Vector2 RowSize = new(860, 150);
    private static readonly Vector2 MarkerSize = new(260, 100);
    private static readonly Color RowColour = Color.FromHex("#EEF3F8");
    private static readonly Color Reward = Color.FromHex("#E69F00");
    private static readonly Color Done = Color.FromHex("#009E73");
    private static readonly Color Pending = Color.FromHex("#D9DEE4");

    public static CashOutAwardMarquee Build(Node root)
    {
        var panel = PanelKit.Layer(root, NodeName);
        var card = PanelKit.Card(panel, CardSize, new Vector2(0, 20)).Node;
        // The title's key holds the dash that node-name keys stop at, so it is translated here.
        var title = Ui.Text(card, "Title", LanguageMgr.Instance.GetValueToKey("3-Day Challenge"), 68, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(760, 110), new Vector2(0, -680));
        title.Style = FontStyle.Bold;
        title.BestFit = true;
        var close = Ui.Image(card, "Close", Skin.Picture("UI/CloseButton"), new Vector2(120, 120), new Vector2(CardSize.X / 2 - 40, -CardSize.Y / 2 + 40));
        close.PreserveAspect = true;

        Rays(card, "Ribbon", 460, new Vector2(0, -450));
        PanelKit.Picture(card, "Trophy", "UI/Trophy", 240, new Vector2(0, -460));
        var btc = Ui.Text(card, "BtcText", "", 110, Reward, TextAnchor.MiddleCenter, new Vector2(700, 140), new Vector2(0, -250));
        btc.Style = FontStyle.Bold;
        btc.Node.AddComponent(new Outline { EffectColor = new Color(0, 0, 0, 0.2f), EffectDistance = new Vector2(3, 3) });
        var usd = Ui.Text(card, "UsdText", "", 46, Skin.SoftInk, TextAnchor.MiddleCenter, new Vector2(700, 70), new Vector2(0, -160));
        usd.BestFit = true;
        usd.MinFontSize = 32;

        var markers = DayMarkers(card);
        var tasks = Ui.Rect(card, "Tasks", new Vector2(RowSize.X, 3 * RowStep), new Vector2(0, 260)).Node;
        var ticker = Ui.Rect(card, "Ticker", new Vector2(900, 100), new Vector2(0, 560)).Node;
        var withdraw = Skin.Button(card, "Withdraw", "Withdraw", new Vector2(520, 140), new Vector2(0, 695), null, Skin.ButtonStyle.Orange, 60);

        panel.AddComponent<CashOutFormCount>(); // a form: no reward pops up over it
        var estimate = panel.AddComponent(new BtcPriceEstimate { Target = usd });
        return panel.AddComponent(new CashOutAwardMarquee
        {
            _all = card,
            _colseBtn = close.Node.AddComponent<Button>(),
            _task = RowTemplate(tasks),
            _taskParent = tasks,
            _usdText = usd,
            _btcText = btc,
            _withdrawBtn = withdraw,
            _indexImg = markers,
            _usConversion = estimate,
            _tipsUI = TickerLine(),
            _tipsParent = ticker,
        });
    }

    /// <summary>The floating button in its place of the column: a trophy on turning rays, "$1000" under it.</summary>
    public static CashOutAwardMarqueeBtn BuildButton(Node holder)
    {
        var slot = FloatingButtonsLayout.Slot(holder, FloatingSlot.AwardMarquee, "AwardMarquee");
        var button = Ui.Image(slot, ButtonName, new Color(1, 1, 1, 0), FloatingButtonsLayout.SlotSize).Node; // the touch area
        Rays(button, "Ribbon", FloatingButtonsLayout.SlotSize.X, Vector2.Zero);
        PanelKit.Picture(button, "Trophy", "UI/Trophy", 110, new Vector2(0, -8));
        var figure = Ui.Text(button, "Figure", "$" + CashOutAwardMarquee.RewardFigure, 36, Color.White, TextAnchor.MiddleCenter, new Vector2(150, 50), new Vector2(0, 52));
        figure.Style = FontStyle.Bold;
        figure.Node.AddComponent(new Outline { EffectColor = new Color(0, 0, 0, 0.45f), EffectDistance = new Vector2(2, 2) });
        return button.AddComponent<CashOutAwardMarqueeBtn>();
    }

    private static void Rays(Node parent, string name, float size, Vector2 position)
    {
        var rays = PanelKit.Picture(parent, name, "UI/StarBurst", size, position);
        rays.Node.AddComponent<CashOutRibbon>();
    }

    /// <summary>Three pills, "Day 1" to "Day 3"; each has a highlight behind its caption, the marker the panel shows for the current day.</summary>
    private static Node[] DayMarkers(Node card)
    {
        var markers = new Node[CashOutAwardMarqueeTasks.Days];
        for (var day = 0; day < markers.Length; day++)
        {
            var pill = Ui.Image(card, "Day" + day, Pending, MarkerSize, new Vector2((day - 1) * 300, -50), MarkerSize.Y / 2);
            pill.RaycastTarget = false;
            var marker = Ui.Image(pill.Node, "Marker", Reward, MarkerSize, Vector2.Zero, MarkerSize.Y / 2);
            marker.RaycastTarget = false;
            markers[day] = marker.Node;
            var caption = Skin.Label(pill.Node, "Day *", 46, Skin.Ink, MarkerSize - new Vector2(30, 20), Vector2.Zero, nodeName: "Label-Day *=" + (day + 1));
            caption.Style = FontStyle.Bold;
            caption.MinFontSize = 32;
        }

        return markers;
    }

    /// <summary>A task row: the task (child 0), its progress (child 1) and the round holder of the done mark (child 2); each new row goes under the last.</summary>
    private static Template RowTemplate(Node tasks) => new("Task", row =>
    {
        var rect = row.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0), RowSize, new Vector2(0, tasks.Children.Count * RowStep));
        row.AddComponent(new Image { Color = RowColour, CornerRadius = 28, RaycastTarget = false });

        var task = Ui.Text(row, "TaskText", "", 46, Skin.Ink, TextAnchor.MiddleLeft, new Vector2(520, 110), new Vector2(-140, 0));
        task.Style = FontStyle.Bold;
        task.BestFit = true;
        task.MinFontSize = 32;
        var progress = Ui.Text(row, "Progress", "", 50, Skin.SoftInk, TextAnchor.MiddleCenter, new Vector2(180, 100), new Vector2(230, 0));
        progress.Style = FontStyle.Bold;
        progress.BestFit = true;
        progress.MinFontSize = 32;

        var holder = Ui.Image(row, "DoneHolder", Pending, new Vector2(96, 96), new Vector2(365, 0), 48);
        holder.RaycastTarget = false;
        var mark = Ui.Image(holder.Node, "Done", Done, new Vector2(96, 96), Vector2.Zero, 48);
        mark.RaycastTarget = false;
        // A tick of two white bars.
        foreach (var (size, at, angle) in new[] { (new Vector2(14, 30), new Vector2(-14, 8), -45f), (new Vector2(14, 54), new Vector2(10, -2), 40f) })
        {
            var bar = Ui.Image(mark.Node, "Tick", Color.White, size, at, 7);
            bar.RaycastTarget = false;
            bar.Node.LocalEulerAngles = new Vector3(0, 0, angle);
        }
    });

    /// <summary>A ticker line: a dark rounded strip with a white text child that may take two lines.</summary>
    private static Template TickerLine() => new("TipsUI", line =>
    {
        line.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(900, 100));
        line.AddComponent(new Image { Color = Skin.Ink, CornerRadius = 30, RaycastTarget = false });
        var text = Ui.Text(line, "Text", "", 34, Color.White, TextAnchor.MiddleCenter, new Vector2(860, 96));
        text.BestFit = true;
        text.MinFontSize = 32;
        line.SetActive(false);
    });
}

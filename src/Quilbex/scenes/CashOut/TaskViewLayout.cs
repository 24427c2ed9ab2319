using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The task list over a dimmed board: a card with its title and close button, the PayPal balance on a strip a glint
/// sweeps across, and five rows (the task, its progress bar, the dollars it offers and its claim button). A form of
/// the reward layer; built hidden.
/// </summary>
public static class TaskViewLayout
{
    public const string NodeName = "CashoutTaskView";
    public const float RowHeight = 180;
    public const float RowStep = 200;

    private static readonly Vector2 CardSize = new(940, 1400);
    private static readonly Vector2 RowSize = new(860, RowHeight);
    private static readonly Color RowColour = Color.FromHex("#EEF3F8");
    private static readonly Color TrackColour = Color.FromHex("#D9DEE4");
    private static readonly Color BarColour = Color.FromHex("#009E73");
    private static readonly Color CashColour = Color.FromHex("#E69F00");

    public static Node Build(Node root)
    {
        var panel = PanelKit.Layer(root, NodeName);
        var card = PanelKit.Card(panel, CardSize, new Vector2(0, 40)).Node;
        PanelKit.Title(card, "Level Tasks", new Vector2(0, -600));
        var close = Ui.Image(card, "Close", Skin.Picture("UI/CloseButton"), new Vector2(120, 120), new Vector2(CardSize.X / 2 - 40, -CardSize.Y / 2 + 40));
        close.PreserveAspect = true;
        var myCash = BalanceStrip(card);

        var content = Ui.Rect(card, "Content", new Vector2(RowSize.X, 5 * RowStep), new Vector2(0, 140)).Node;
        var view = panel.AddComponent(new CashoutTaskView { TaskPre = RowTemplate(content), Content = content, MyCash = myCash });
        close.Node.AddComponent<Button>().OnClick.AddListener(view.OnClickCloseBtn);
        panel.AddComponent<CashOutFormCount>();
        return panel;
    }

    /// <summary>The PayPal coin and balance on a tinted strip, under a glint that sweeps across it.</summary>
    private static Text BalanceStrip(Node card)
    {
        var strip = Ui.Image(card, "Balance", RowColour, new Vector2(RowSize.X, 130), new Vector2(0, -460), 28);
        strip.Node.AddComponent<RectMask>();
        var glint = Ui.Image(strip.Node, "Light", new Color(1, 1, 1, 0.55f), new Vector2(90, 220));
        glint.RaycastTarget = false;
        glint.Node.LocalEulerAngles = new Vector3(0, 0, 20);
        glint.Node.AddComponent(new CurrencyLight { _light = glint });
        PanelKit.Picture(strip.Node, "Coin", "P1/Coin", 96, new Vector2(-120, 0));
        var text = Ui.Text(strip.Node, "MyCash", "$0", 64, Skin.Ink, TextAnchor.MiddleLeft, new Vector2(400, 100), new Vector2(140, 0));
        text.Style = FontStyle.Bold;
        text.BestFit = true;
        text.MinFontSize = 32;
        return text;
    }

    /// <summary>A row: the task and its bar on the left, the dollars and the claim button on the right; each new row goes under the last.</summary>
    private static Template RowTemplate(Node content) => new("Task", row =>
    {
        var rect = row.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0), RowSize, new Vector2(0, content.Children.Count * RowStep));
        row.AddComponent(new Image { Color = RowColour, CornerRadius = 28 });

        var task = Ui.Text(row, "TaskText", "", 46, Skin.Ink, TextAnchor.MiddleLeft, new Vector2(480, 64), new Vector2(-170, -36));
        task.Style = FontStyle.Bold;
        task.BestFit = true;
        task.MinFontSize = 32;
        var track = Ui.Image(row, "TaskBar", TrackColour, new Vector2(480, 36), new Vector2(-170, 42), 18);
        track.RaycastTarget = false;
        var bar = Ui.Image(track.Node, "Bar", BarColour, new Vector2(480, 36), Vector2.Zero, 18);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.RaycastTarget = false;

        var cash = Ui.Text(row, "cash", "", 56, CashColour, TextAnchor.MiddleCenter, new Vector2(170, 90), new Vector2(160, 0));
        cash.Style = FontStyle.Bold;
        cash.BestFit = true;
        cash.MinFontSize = 32;
        Skin.Button(row, "RedeemBtn", "Claim", new Vector2(200, 120), new Vector2(335, 0), null, Skin.ButtonStyle.Green, 46);
    });
}

/*
 * Builds the node tree of a condition bar in code and hands its pieces to a CurrencyProgressbar
 * component, which is added last with its fields already set. The condition view calls Build for
 * its template bar and again, through CopyBar, for each further bar, so a copy is a fresh build
 * and carries over no state. The three captions share one place in the row, so only one should be
 * active at a time.
 */
using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// One condition bar: its caption row (the money or level, the active days, or the advertisements, each with its goal
/// text) over a track whose fill shows the progress, and "current/goal" on the track. All captions start hidden.
/// </summary>
public static class CurrencyProgressbarLayout
{
    public const string NodeName = "Progressbar";
    public static readonly Vector2 Size = new(820, 160);
    private static readonly Vector2 TrackSize = new(820, 70);
    private static readonly Color TrackColour = Color.FromHex("#D9DEE4");
    private static readonly Color FillColour = Color.FromHex("#009E73");

    public static CurrencyProgressbar Build(Node parent, Vector2 position)
    {
        var bar = Ui.Rect(parent, NodeName, Size, position).Node;
        var money = Caption(bar, "Money", null);
        var days = Caption(bar, "ActiveDay", "Active days");
        var ads = Caption(bar, "ShowAdNumber", null);

        // With y growing downwards, the caption covers -80 to -10 and the track 5 to 75, which
        // fits the row's height of 160.
        var track = Ui.Image(bar, "Track", TrackColour, TrackSize, new Vector2(0, 40), 35);
        track.RaycastTarget = false;
        var fill = Ui.Image(track.Node, "Fill", FillColour, TrackSize, Vector2.Zero, 35);
        // The fill keeps the track's full size and is cut by FillAmount: 0.25 shows 205 of the 820
        // units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        var progress = Ui.Text(track.Node, "ProgressText", "", 40, Color.White, TextAnchor.MiddleCenter, TrackSize);
        progress.Style = FontStyle.Bold;
        progress.Node.AddComponent(new Outline { EffectColor = new Color(0, 0, 0, 0.35f), EffectDistance = new Vector2(2, 2) });

        // Being a child of the money caption, this text is hidden and shown with it; it lies
        // exactly over that caption's goal text, so the two should not both hold words.
        var level = GoalText(money.Node, "Level");
        return bar.AddComponent(new CurrencyProgressbar
        {
            _progressbarText = progress,
            _rogressbarImg = fill,
            _textType = [money.Node, days.Node, ads.Node],
            _currencyMoneyText = money.Goal,
            _activeDayText = days.Goal,
            _parShowAdNumbeText = ads.Goal,
            _iphone12Text = level,
        });
    }

    /// <summary>A hidden caption row: an optional label on the left and the goal text.</summary>
    private static (Node Node, Text Goal) Caption(Node bar, string name, string? labelKey)
    {
        var caption = Ui.Rect(bar, name, new Vector2(Size.X, 70), new Vector2(0, -45)).Node;
        if (labelKey is not null) Skin.Label(caption, labelKey, 40, Skin.SoftInk, new Vector2(400, 64), new Vector2(-210, 0), TextAnchor.MiddleLeft);
        var goal = GoalText(caption, "Goal");
        if (labelKey is not null)
        {
            // The label covers x from -410 to -10, so the goal shrinks from the full width to 10
            // to 410.
            goal.Alignment = TextAnchor.MiddleRight;
            goal.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 64), new Vector2(210, 0));
        }

        caption.SetActive(false);
        return (caption, goal);
    }

    private static Text GoalText(Node caption, string name)
    {
        var text = Ui.Text(caption, name, "", 44, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(Size.X, 64));
        text.Style = FontStyle.Bold;
        text.BestFit = true;
        // Set here because bars made through CopyBar come after the condition view's own pass over
        // text sizes.
        text.MinFontSize = 32;
        return text;
    }
}

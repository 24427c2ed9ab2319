using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The two timers of a redemption tier as widgets for the tier buttons and condition views to place: the countdown of
/// the advertisement phase (one line of text) and the order-request phase (its caption, the time left, and the count
/// of videos on a bar). Both are built hidden; their views show them. Figures take colour 1 of <c>tool</c>.
/// </summary>
public static class WalletTimersLayout
{
    public const float MinTextSize = 32;
    private static readonly Color BarBack = Color.FromHex("#E3E8EE");

    public static CurrencyCountDown CountDown(Node parent, LanguageTool tool, Vector2 size, Vector2 position, float fontSize = 44)
    {
        var text = Line(parent, "CountDown", fontSize, size, position);
        text.Node.SetActive(false);
        return text.Node.AddComponent(new CurrencyCountDown { LanguageTool = tool });
    }

    /// <summary>The order-request widget, 800 units wide and 300 high, centred on <paramref name="position"/>.</summary>
    public static CurrencyOrderRequest OrderRequest(Node parent, LanguageTool tool, Vector2 position)
    {
        var widget = Ui.Rect(parent, "OrderRequest", new Vector2(800, 300), position).Node;
        var caption = Line(widget, "Caption", 40, new Vector2(800, 110), new Vector2(0, -95));
        var time = Line(widget, "Time", 44, new Vector2(800, 70), new Vector2(0, -5));
        var back = Ui.Image(widget, "Bar", BarBack, new Vector2(640, 56), new Vector2(-70, 95), 28);
        back.RaycastTarget = false;
        var fill = Ui.Stretch(back.Node, "Fill").Node.AddComponent(new Image { Color = CashOutLayout.Figures, CornerRadius = 28, Type = ImageType.Filled, FillAmount = 0 });
        fill.RaycastTarget = false;
        var count = Line(widget, "Count", 40, new Vector2(150, 70), new Vector2(325, 95));
        widget.SetActive(false);
        return widget.AddComponent(new CurrencyOrderRequest { _orderText = caption, _timeText = time, _adText = count, _adBar = fill, Tool = tool });
    }

    private static Text Line(Node parent, string name, float fontSize, Vector2 size, Vector2 position)
    {
        var text = Ui.Text(parent, name, "", fontSize, Skin.Ink, TextAnchor.MiddleCenter, size, position);
        text.BestFit = true;
        text.MinFontSize = MinTextSize;
        return text;
    }
}

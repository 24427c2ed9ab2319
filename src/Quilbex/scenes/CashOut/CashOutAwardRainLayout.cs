using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The award rain over a lightly dimmed board: its title and hint (hidden at "GO!"), the countdown in the middle and
/// the falling coins, which the view makes itself. A form of the reward layer; built hidden, the hub shows it. Its
/// floating button, a gift-card coin on a round badge, stands in its place of the column.
/// </summary>
public static class CashOutAwardRainLayout
{
    public const string NodeName = "CashOutAwardRainView";
    public const string ButtonName = "CashOutAwardRainBtn";
    private static readonly Color Badge = Color.FromHex("#F28A12");

    public static Node Build(Node root)
    {
        var view = PanelKit.Layer(root, NodeName, PanelKit.LightDim);
        var intro = Ui.Rect(view, "Intro", new Vector2(1000, 300), new Vector2(0, -600)).Node;
        var title = PanelKit.Title(intro, "Award Rain", new Vector2(0, -60));
        title.Color = Color.White;
        title.FontSize = 96;
        title.Node.AddComponent(new Outline { EffectColor = new Color(0, 0, 0, 0.35f), EffectDistance = new Vector2(3, 3) });
        var hint = PanelKit.Body(intro, "Tap the falling coins!", new Vector2(0, 70));
        hint.Color = Color.White;
        var countdown = Ui.Text(view, "Reciprocal", "", 260, Color.White, TextAnchor.MiddleCenter, new Vector2(800, 360));
        countdown.Style = FontStyle.Bold;
        countdown.Node.AddComponent(new Outline { EffectColor = new Color(0, 0, 0, 0.35f), EffectDistance = new Vector2(4, 4) });
        countdown.Node.SetActive(false);
        view.AddComponent<CashOutFormCount>();
        view.AddComponent(new CashOutAwardRainView { _reciprocal = countdown, _intro = intro });
        return view;
    }

    /// <summary>The floating button in its place of the column.</summary>
    public static CashOutAwardRainBtn BuildButton(Node floating) =>
        FloatingButton(floating, FloatingSlot.AwardRain, ButtonName, Badge, "P2/Coin").AddComponent<CashOutAwardRainBtn>();

    /// <summary>A round badge of <paramref name="colour"/> with <paramref name="picture"/> on it, filling its place.</summary>
    internal static Node FloatingButton(Node floating, FloatingSlot slot, string name, Color colour, string picture)
    {
        var place = FloatingButtonsLayout.Slot(floating, slot, name + "Slot");
        var badge = Ui.Image(place, name, colour, FloatingButtonsLayout.SlotSize, Vector2.Zero, FloatingButtonsLayout.SlotSize.X / 2);
        badge.Node.AddComponent(new Outline { EffectColor = Color.White, EffectDistance = new Vector2(5, 5) });
        PanelKit.Picture(badge.Node, "Picture", picture, FloatingButtonsLayout.SlotSize.X - 30, Vector2.Zero);
        return badge.Node;
    }
}

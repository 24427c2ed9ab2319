using System.Numerics;
using Quilbex.Engine;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The one-time guide after the first PayPal reward: the board dimmed, a ring round the PayPal wallet icon, an arrow
/// pointing at it and a card naming the wallet. A tap anywhere closes it. It has a canvas of its own, above the game's
/// panels and under the toasts; built hidden, the hub shows it.
/// </summary>
public static class NewGuideLayout
{
    public const int SortOrder = 4000;
    private const float RingSize = 190;
    private const float ArrowSize = 150;
    private static readonly Vector2 CardSize = new(700, 330);

    /// <summary>Builds the guide, pointing at the icon centred at <paramref name="iconPosition"/> (canvas units from the centre).</summary>
    public static Node Build(World world, Vector2 iconPosition)
    {
        var guide = PanelKit.Layer(Ui.Canvas(world, "NewGuideCanvas", SortOrder), "NewGuide");
        guide.AddComponent<Button>().OnClick.AddListener(() => guide.SetActive(false));

        var ring = Ui.Image(guide, "Ring", new Color(1, 1, 1, 0.35f), new Vector2(RingSize), iconPosition, RingSize / 2);
        ring.RaycastTarget = false;

        // The arrow's picture points down; turned over, it points up at the icon from below.
        var arrow = PanelKit.Picture(guide, "Arrow", "UI/Arrow", ArrowSize, iconPosition + new Vector2(0, RingSize / 2 + ArrowSize / 2));
        arrow.Node.LocalEulerAngles = new Vector3(0, 0, 180);

        // The card stays on the canvas whatever side the icon is on.
        var cardX = Math.Clamp(iconPosition.X, -(540 - CardSize.X / 2 - 20), 540 - CardSize.X / 2 - 20);
        var card = Skin.Card(guide, "Card", CardSize, new Vector2(cardX, iconPosition.Y + RingSize / 2 + ArrowSize + CardSize.Y / 2));
        PanelKit.Title(card.Node, "Wallet", new Vector2(0, -70), CardSize.X - 80);
        Skin.Button(card.Node, "OkButton", "OK", new Vector2(320, 130), new Vector2(0, 70), () => guide.SetActive(false));
        guide.AddComponent<LanguageTool>();
        return guide;
    }
}

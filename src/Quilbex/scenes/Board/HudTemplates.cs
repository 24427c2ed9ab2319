using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>The board's labels for the HUD canvas: the per-tile coin label and the floating prop label.</summary>
internal static class HudTemplates
{
    /// <summary>
    /// What an ordinary tile pays: the coin label's own text ("+N" is read as N). Nothing: rent and bombs, not walking,
    /// decide who runs out of coins, and a game ends in a casual session's time (one coin a step doubled its turns).
    /// </summary>
    public const string OrdinaryTileCoins = "+0";

    private static readonly Color CoinText = Color.FromHex("#FFD23F");
    private static readonly Color Edge = Color.FromHex("#5A3A00");

    /// <summary>A rect root with child "Text" holding "+N" in gold.</summary>
    public static void CoinLabel(Node label)
    {
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(180, 72);
        var text = Ui.Text(label, "Text", OrdinaryTileCoins, 60, CoinText);
        text.Node.AddComponent(new Outline { EffectColor = Edge, EffectDistance = new Vector2(2, 2) });
    }

    /// <summary>
    /// A rect root with children "Image" (the prop picture; its child 0, the upgrade overlay, hidden) and "Text"
    /// ("+1" or "-1").
    /// </summary>
    public static void GetOrLoseLabel(Node label, Sprite picture, Sprite overlay)
    {
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(240, 110);
        var image = Ui.Image(label, "Image", picture, new Vector2(100, 100), new Vector2(-60, 0));
        image.PreserveAspect = true;
        var upgrade = Ui.Image(image.Node, "Overlay", overlay, new Vector2(100, 100));
        upgrade.PreserveAspect = true;
        upgrade.Node.SetActive(false);
        var text = Ui.Text(label, "Text", "+1", 56, Color.White, TextAnchor.MiddleLeft, new Vector2(120, 80), new Vector2(70, 0));
        text.Style = FontStyle.Bold;
        text.Node.AddComponent(new Outline { EffectColor = BoardPalette.Ink, EffectDistance = new Vector2(3, 3) });
    }
}

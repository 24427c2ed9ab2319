using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>The pieces every game panel is made of: a dimmed full-screen layer, a card and a title.</summary>
internal static class PanelKit
{
    public static readonly Color LightDim = new(0.06f, 0.09f, 0.14f, 0.28f);

    /// <summary>A hidden full-screen panel that dims the board and takes every touch.</summary>
    public static Node Layer(Node parent, string name, Color? dim = null)
    {
        var layer = Ui.Stretch(parent, name).Node;
        layer.AddComponent(new Image { Color = dim ?? Skin.Dim });
        layer.SetActive(false);
        return layer;
    }

    public static Image Card(Node panel, Vector2 size, Vector2 position) => Skin.Card(panel, "Card", size, position);

    /// <summary>A bold localized title in the card's header.</summary>
    public static Text Title(Node parent, string key, Vector2 position, float width = 860)
    {
        var title = Skin.Label(parent, key, 68, Skin.Ink, new Vector2(width, 110), position);
        title.Style = FontStyle.Bold;
        return title;
    }

    public static Text Body(Node parent, string key, Vector2 position, float width = 820) =>
        Skin.Label(parent, key, 48, Skin.SoftInk, new Vector2(width, 90), position);

    public static Image Picture(Node parent, string name, string picture, float size, Vector2 position)
    {
        var image = Ui.Image(parent, name, Skin.Picture(picture), new Vector2(size, size), position);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}

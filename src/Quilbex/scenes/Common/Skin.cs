using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes;

/// <summary>The game's look for panels and buttons, on top of the engine's UI factory.</summary>
public static class Skin
{
    public static readonly Color Ink = Color.FromHex("#27323F");
    public static readonly Color SoftInk = Color.FromHex("#5B6B7C");
    public static readonly Color Dim = new(0.06f, 0.09f, 0.14f, 0.6f);

    public enum ButtonStyle
    {
        Green,
        Blue,
        Orange,
        Gray,
    }

    public static Sprite? Picture(string name) => Resources.TryLoad<Sprite>("Imgs/En/" + name);

    /// <summary>
    /// A glossy button whose label is localized by its node name ("Label-&lt;key&gt;") under a <c>LanguageTool</c>.
    /// At least 120 canvas units high, so it is easy to hit.
    /// </summary>
    public static Button Button(Node parent, string name, string labelKey, Vector2 size, Vector2 position, Action? onClick,
        ButtonStyle style = ButtonStyle.Green, float fontSize = 52)
    {
        size = size with { Y = MathF.Max(size.Y, 120) };
        var image = Ui.Image(parent, name, ButtonPicture(style), size, position);
        image.Type = ImageType.Sliced;
        var button = image.Node.AddComponent<Button>();
        var label = Ui.Text(image.Node, "Label-" + labelKey, labelKey, fontSize, Color.White);
        label.Style = FontStyle.Bold;
        label.BestFit = true;
        label.Rect.StretchToFill(28, 14, 28, 26);
        label.Node.AddComponent(new Outline { EffectColor = new Color(0, 0, 0, 0.25f), EffectDistance = new Vector2(2, 2) });
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The glossy art of a button of <paramref name="style"/>.</summary>
    public static Sprite? ButtonPicture(ButtonStyle style) => Picture("UI/Button" + style);

    /// <summary>A white rounded card (nine-sliced panel art).</summary>
    public static Image Card(Node parent, string name, Vector2 size, Vector2 position = default)
    {
        var card = Ui.Image(parent, name, Picture("UI/Panel"), size, position);
        card.Type = ImageType.Sliced;
        return card;
    }

    /// <summary>A localized label: its node is named "Label-&lt;key&gt;".</summary>
    public static Text Label(Node parent, string key, float fontSize, Color color, Vector2 size, Vector2 position = default,
        TextAnchor alignment = TextAnchor.MiddleCenter, string? nodeName = null)
    {
        var text = Ui.Text(parent, nodeName ?? "Label-" + key, key, fontSize, color, alignment, size, position);
        text.BestFit = true;
        return text;
    }
}

using System.Numerics;

namespace Quilbex.Engine;

/// <summary>
/// Builds UI in code. Sizes and positions are canvas units; a position is the offset of the element's
/// centre from its parent's centre (use <see cref="RectTransform.Place"/> to anchor elsewhere).
/// </summary>
public static class Ui
{
    public static Color ButtonColor { get; set; } = Color.FromHex("#2D9CDB");
    public static Color ButtonTextColor { get; set; } = Color.White;
    public static Color FieldColor { get; set; } = Color.White;
    public static Color FieldTextColor { get; set; } = Color.FromHex("#333333");
    public static Color PlaceholderColor { get; set; } = Color.FromHex("#9E9E9E");
    public static float CornerRadius { get; set; } = 24f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A canvas root; everything below it is laid out in canvas units.</summary>
    public static Node Canvas(World world, string name, int sortOrder = 0)
    {
        var node = new Node(world, name);
        node.AddComponent(new Canvas { SortOrder = sortOrder });
        return node;
    }

    /// <summary>An empty rect centred on its parent's centre plus <paramref name="position"/>.</summary>
    public static RectTransform Rect(Node parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = new Node(parent.World, name, parent).AddComponent<RectTransform>();
        rect.Place(Middle, size, position);
        return rect;
    }

    /// <summary>An empty rect filling its parent, minus an inset on every side.</summary>
    public static RectTransform Stretch(Node parent, string name, float inset = 0)
    {
        var rect = new Node(parent.World, name, parent).AddComponent<RectTransform>();
        rect.StretchToFill(inset, inset, inset, inset);
        return rect;
    }

    /// <summary>A panel stretched between two anchors of its parent, with an optional solid background.</summary>
    public static RectTransform Panel(Node parent, string name, Vector2 anchorMin, Vector2 anchorMax, Color? color = null, float cornerRadius = 0)
    {
        var rect = Stretch(parent, name);
        rect.SetAnchors(anchorMin, anchorMax);
        if (color is { } c) rect.Node.AddComponent(new Image { Color = c, CornerRadius = cornerRadius });
        return rect;
    }

    public static Image Image(Node parent, string name, Sprite? sprite, Vector2 size, Vector2 position = default) =>
        Rect(parent, name, size, position).Node.AddComponent(new Image { Sprite = sprite });

    /// <summary>A solid (optionally rounded) quad.</summary>
    public static Image Image(Node parent, string name, Color color, Vector2 size, Vector2 position = default, float cornerRadius = 0) =>
        Rect(parent, name, size, position).Node.AddComponent(new Image { Color = color, CornerRadius = cornerRadius });

    /// <summary>A label; without a size it fills its parent.</summary>
    public static Text Text(Node parent, string name, string text, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? size = null, Vector2 position = default)
    {
        var rect = size is { } s ? Rect(parent, name, s, position) : Stretch(parent, name);
        return rect.Node.AddComponent(new Text { Value = text, FontSize = fontSize, Color = color, Alignment = alignment });
    }

    /// <summary>A rounded button with a centred label child named "Text".</summary>
    public static Button Button(Node parent, string name, string label, Vector2 size, Vector2 position,
        Action? onClick = null, Color? color = null, float fontSize = 48)
    {
        var node = Image(parent, name, color ?? ButtonColor, size, position, CornerRadius).Node;
        var button = node.AddComponent<Button>();
        Text(node, "Text", label, fontSize, ButtonTextColor).BestFit = true;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A text field with children "Text" and "Placeholder".</summary>
    public static InputField InputField(Node parent, string name, Vector2 size, Vector2 position, string placeholder = "", float fontSize = 40)
    {
        var node = Image(parent, name, FieldColor, size, position, CornerRadius / 2).Node;
        var field = node.AddComponent<InputField>();
        var hint = Text(node, "Placeholder", placeholder, fontSize, PlaceholderColor, TextAnchor.MiddleLeft);
        hint.Rect.StretchToFill(24, 8, 24, 8);
        var text = Text(node, "Text", "", fontSize, FieldTextColor, TextAnchor.MiddleLeft);
        text.Rect.StretchToFill(24, 8, 24, 8);
        text.Wrap = false;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A toggle: a box with a "Checkmark" child, and a "Label" to its right.</summary>
    public static Toggle Toggle(Node parent, string name, string label, Vector2 size, Vector2 position, bool isOn = false, ToggleGroup? group = null)
    {
        var root = Rect(parent, name, size, position);
        var box = Image(root.Node, "Background", FieldColor, new Vector2(size.Y, size.Y), Vector2.Zero, CornerRadius / 3);
        box.Rect.Place(new Vector2(0, 0.5f), box.Rect.SizeDelta);
        var check = Image(box.Node, "Checkmark", ButtonColor, new Vector2(size.Y * 0.6f, size.Y * 0.6f), Vector2.Zero, CornerRadius / 4);
        var text = Text(root.Node, "Label", label, MathF.Min(48, size.Y * 0.7f), FieldTextColor, TextAnchor.MiddleLeft);
        text.Rect.StretchToFill(size.Y * 1.25f, 0, 0, 0);

        var toggle = root.Node.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check.Node;
        toggle.Group = group;
        toggle.SetIsOnWithoutNotify(isOn);
        // The label and the box are both part of the toggle's hit area.
        text.RaycastTarget = true;
        return toggle;
    }

    /// <summary>A drop-down with a "Label" caption child.</summary>
    public static Dropdown Dropdown(Node parent, string name, IEnumerable<string> options, Vector2 size, Vector2 position, float fontSize = 40)
    {
        var node = Image(parent, name, FieldColor, size, position, CornerRadius / 2).Node;
        var caption = Text(node, "Label", "", fontSize, FieldTextColor, TextAnchor.MiddleLeft);
        caption.Rect.StretchToFill(24, 0, 24, 0);
        caption.BestFit = true;
        var dropdown = node.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>
    /// A scroll view: a background, a masked "Viewport" filling it and a "Content" child pinned to the top,
    /// as wide as the viewport and <paramref name="contentHeight"/> tall. Add items under <c>Content.Node</c>.
    /// </summary>
    public static ScrollRect ScrollView(Node parent, string name, Vector2 size, Vector2 position, float contentHeight,
        bool vertical = true, bool horizontal = false)
    {
        var node = Image(parent, name, FieldColor, size, position).Node;
        var viewport = Stretch(node, "Viewport");
        viewport.Node.AddComponent<RectMask>();
        viewport.Node.AddComponent(new Image { Color = Color.Clear }); // lets a drag start between items
        var content = Stretch(viewport.Node, "Content");
        content.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        content.Pivot = new Vector2(0.5f, 0);
        content.SizeDelta = new Vector2(0, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        return node.AddComponent(new ScrollRect { Viewport = viewport, Content = content, Vertical = vertical, Horizontal = horizontal });
    }
}

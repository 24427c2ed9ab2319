using System.Numerics;

namespace Quilbex.Engine;

/// <summary>
/// A drop-down list: a press opens the options as an overlay above every canvas; picking one sets
/// <see cref="Value"/> and closes it, and a press outside the list closes it too.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private Node? _overlay;

    public List<string> Options { get; } = [];

    /// <summary>Shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    public int Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Height of one option in the list; 0 uses the drop-down's own height.</summary>
    public float ItemHeight { get; set; }

    /// <summary>Taller lists scroll.</summary>
    public float MaxListHeight { get; set; } = 900f;

    public Color ListColor { get; set; } = Color.White;
    public Color SelectedItemColor { get; set; } = new(0.85f, 0.92f, 1f);

    private const float ScrollThumbWidth = 10f;
    private static readonly Color ScrollThumbColor = new(0f, 0f, 0f, 0.35f);

    public bool IsExpanded => _overlay is { IsDestroyed: false, IsDestroying: false };

    /// <summary>The open list's overlay root (null while closed); its options are buttons named "Item i".</summary>
    public Node? ListRoot => IsExpanded ? _overlay : null;

    public void SetValueWithoutNotify(int value) => SetValue(value, notify: false);

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the current option in the caption (after the options changed).</summary>
    public void RefreshShownValue()
    {
        CaptionText?.Value = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    public void Show()
    {
        Hide();
        if (Options.Count == 0) return;
        var area = RectTransform.Of(Node)!.WorldRect;
        var itemHeight = ItemHeight > 0 ? ItemHeight : area.Height;
        var contentHeight = Options.Count * itemHeight;
        var listHeight = MathF.Min(contentHeight, MaxListHeight);
        var top = area.YMax;
        if (top + listHeight > Canvas.ReferenceHeight && area.Y - listHeight >= 0) top = area.Y - listHeight;
        top = Math.Clamp(top, 0, MathF.Max(0, Canvas.ReferenceHeight - listHeight));

        var root = Ui.Canvas(World, "DropdownList", Canvas.OverlaySortOrder);
        var blocker = Ui.Stretch(root, "Blocker").Node;
        blocker.AddComponent(new Image { Color = Color.Clear });
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        var list = Ui.ScrollView(root, "List", new Vector2(area.Width, listHeight), Vector2.Zero, contentHeight);
        list.Node.GetComponent<Image>()!.Color = ListColor;
        list.Node.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(area.Width, listHeight), new Vector2(area.X, top));
        var font = CaptionText?.FontSize ?? 40f;
        var textColor = CaptionText?.Color ?? Color.Black;
        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            var item = Ui.Button(list.Content!.Node, $"Item {i}", Options[i], new Vector2(area.Width, itemHeight), Vector2.Zero,
                () => Pick(index), i == _value ? SelectedItemColor : ListColor, font);
            item.Node.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(area.Width, itemHeight), new Vector2(0, i * itemHeight));
            item.Node.GetComponentInChildren<Text>()!.Color = textColor;
        }

        if (contentHeight > listHeight)
        {
            // The chosen option in the middle of the open list, as far as the list's ends allow.
            var offset = _value * itemHeight - (listHeight - itemHeight) / 2;
            list.NormalizedPosition = new Vector2(0, Math.Clamp(offset / (contentHeight - listHeight), 0, 1));
            ScrollThumb(list, listHeight, contentHeight);
        }

        _overlay = root;
    }

    /// <summary>A bar down the list's right edge, as long as the share of the list in view and where that share is.</summary>
    private static void ScrollThumb(ScrollRect list, float listHeight, float contentHeight)
    {
        var height = listHeight * listHeight / contentHeight;
        var thumb = Ui.Image(list.Node, "ScrollThumb", ScrollThumbColor, new Vector2(ScrollThumbWidth, height), Vector2.Zero, ScrollThumbWidth / 2);
        thumb.RaycastTarget = false;
        var rect = thumb.Node.GetComponent<RectTransform>()!;
        void Follow(Vector2 at) => rect.Place(new Vector2(1, 0), new Vector2(ScrollThumbWidth, height),
            new Vector2(-ScrollThumbWidth, at.Y * (listHeight - height)));
        Follow(list.NormalizedPosition);
        list.OnValueChanged.AddListener(Follow);
    }

    public void Hide()
    {
        if (_overlay is null) return;
        _overlay.SetActive(false); // gone from this frame on; torn down at its end
        World.Destroy(_overlay);
        _overlay = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void Pick(int index)
    {
        Value = index;
        Hide();
    }

    private void SetValue(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value) return;
        _value = value;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }
}

using System.Numerics;

namespace Quilbex.Engine;

/// <summary>
/// Scrolls a content rect inside a viewport by dragging or with the wheel; movement is clamped so the
/// content never leaves a gap. <see cref="NormalizedPosition"/> runs from 0 (start: left, top) to 1 (end).
/// Content is expected to be a child of the viewport.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this node's rect when not set.</summary>
    public RectTransform? Viewport
    {
        get => field ?? RectTransform.Of(Node);
        set;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content)) return Vector2.Zero;
            return new Vector2(Normalized(view.X, content.X, content.Width - view.Width),
                Normalized(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            if (Content is null || !TryBounds(out var view, out var content)) return;
            var wantX = view.X - Math.Clamp(value.X, 0, 1) * MathF.Max(0, content.Width - view.Width);
            var wantY = view.Y - Math.Clamp(value.Y, 0, 1) * MathF.Max(0, content.Height - view.Height);
            MoveContent(new Vector2(wantX - content.X, wantY - content.Y));
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null || Viewport is not { } viewport) return;
        _dragging = true;
        _dragStartContent = Content.AnchoredPosition;
        _dragStartPointer = viewport.ScreenPointToLocal(e.PressPosition); // the content follows the finger from the press
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content is null || Viewport is not { } viewport) return;
        var delta = viewport.ScreenPointToLocal(e.Position) - _dragStartPointer;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = _dragStartContent + delta;
        Clamp();
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        var amount = e.ScrollDelta * ScrollSensitivity;
        MoveContent(Vertical ? new Vector2(0, amount) : Horizontal ? new Vector2(amount, 0) : Vector2.Zero);
    }

    protected override void OnDisable() => _dragging = false;

    // Content may grow or shrink at any time; keep it in range.
    protected override void Update()
    {
        if (!_dragging) Clamp();
    }

    private void MoveContent(Vector2 by)
    {
        if (Content is null || by == Vector2.Zero) return;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + by;
        Clamp();
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    private void Clamp()
    {
        if (Content is null || !TryBounds(out var view, out var content)) return;
        var offset = new Vector2(
            Horizontal ? ClampOffset(view.X, view.Width, content.X, content.Width) : 0,
            Vertical ? ClampOffset(view.Y, view.Height, content.Y, content.Height) : 0);
        if (offset != Vector2.Zero) Content.AnchoredPosition += offset;
    }

    // Content smaller than the view sits at the start; larger content may not leave a gap at either end.
    private static float ClampOffset(float viewMin, float viewSize, float contentMin, float contentSize)
    {
        if (contentSize <= viewSize || contentMin > viewMin) return viewMin - contentMin;
        var gapAtEnd = viewMin + viewSize - (contentMin + contentSize);
        return gapAtEnd > 0 ? gapAtEnd : 0;
    }

    private static float Normalized(float viewMin, float contentMin, float range) =>
        range <= 0 ? 0 : Math.Clamp((viewMin - contentMin) / range, 0, 1);

    /// <summary>View and content bounds, both in the viewport's local space.</summary>
    private bool TryBounds(out RectF view, out RectF content)
    {
        view = content = default;
        if (Content is null || Viewport is not { } viewport) return false;
        view = viewport.Rect;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            if (!viewport.TryScreenPointToLocal(corner, out var local)) return false;
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        content = new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }
}

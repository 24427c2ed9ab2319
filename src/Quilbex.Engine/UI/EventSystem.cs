using System.Numerics;
using Serilog;

namespace Quilbex.Engine;

/// <summary>
/// Sends pointer input to the topmost raycast target and keys and text to the focused widget.
/// A press goes to the nearest handler on the hit graphic or its ancestors; a click needs the release
/// over the same click handler and no drag in between.
/// </summary>
public sealed class EventSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private Vector2 _lastPosition;
    private Vector2 _pressPosition;
    private bool _pressed;
    private bool _dragging;
    private Graphic? _pressTarget;
    private Component? _upHandler;
    private Component? _clickHandler;
    private Component? _dragHandler;
    private Component? _hovered;

    internal EventSystem(World world) => _world = world;

    /// <summary>Pointer travel (canvas units) after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 16f;

    /// <summary>The widget that receives keys and typed text.</summary>
    public IFocusable? CurrentFocus { get; private set; }

    /// <summary>The click handler that received the last click (for hosts and tests that press buttons).</summary>
    public Component? LastClicked { get; private set; }

    /// <summary>Clicks delivered so far.</summary>
    public long ClickCount { get; private set; }

    /// <summary>Whether a drag is under way.</summary>
    public bool IsDragging => _dragging;

    /// <summary>
    /// The topmost graphic under a canvas point that takes raycasts: canvases from the highest sort order,
    /// and within one canvas the graphic drawn last; hidden, masked-out and click-through parts are skipped.
    /// </summary>
    public Graphic? Raycast(Vector2 point)
    {
        Canvas.CollectSorted(_world, _canvases);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(_canvases[i].Node, point);
            if (hit is not null) return hit;
        }

        return null;
    }

    /// <summary>Whether a press at the centre of <paramref name="target"/>'s rect would reach it (or a child of it), nothing lying over it.</summary>
    public bool Reaches(Node target)
    {
        if (target.GetComponent<RectTransform>() is not { } rect) return false;
        for (var node = Raycast(rect.Quad.Center)?.Node; node is not null; node = node.Parent)
        {
            if (node == target) return true;
        }

        return false;
    }

    /// <summary>Whether the UI would take a press at this point (so the board below should not).</summary>
    public bool IsOverUi(Vector2 point) => Raycast(point) is not null;

    /// <summary>Moves keyboard focus; the old widget is blurred first.</summary>
    public void SetFocus(IFocusable? focus)
    {
        if (focus is { CanFocus: false }) focus = null;
        if (ReferenceEquals(focus, CurrentFocus)) return;
        var old = CurrentFocus;
        CurrentFocus = null;
        old?.OnBlur();
        CurrentFocus = focus;
        focus?.OnFocus();
    }

    internal void RoutePointer(PointerEvent e)
    {
        switch (e.Phase)
        {
            case PointerPhase.Down:
                PointerDown(e.Position);
                break;
            case PointerPhase.Move:
                PointerMove(e.Position);
                break;
            case PointerPhase.Up:
                PointerUp(e.Position);
                break;
            case PointerPhase.Scroll:
                var hit = Raycast(e.Position);
                if (FindHandler<IScrollHandler>(hit) is { } scroll)
                    ((IScrollHandler)scroll).OnScroll(Data(e.Position, hit, e.ScrollDelta));
                break;
        }

        _lastPosition = e.Position;
    }

    internal void RouteKey(Key key)
    {
        DropStaleFocus();
        if (key == Key.Tab && CurrentFocus is Component from)
        {
            FocusNextAfter(from);
            return;
        }

        CurrentFocus?.OnKey(key);
    }

    internal void RouteText(string text)
    {
        DropStaleFocus();
        CurrentFocus?.OnText(text);
    }

    private void PointerDown(Vector2 position)
    {
        if (_pressed) PointerUp(_lastPosition);
        var hit = Raycast(position);
        UpdateHover(position, hit);

        SetFocus(FindHandler<IFocusable>(hit) as IFocusable);

        _pressed = true;
        _dragging = false;
        _pressPosition = position;
        _pressTarget = hit;
        _upHandler = FindHandler<IPointerUpHandler>(hit);
        _clickHandler = FindHandler<IPointerClickHandler>(hit);
        _dragHandler = FindHandler<IDragHandler>(hit);
        if (FindHandler<IPointerDownHandler>(hit) is IPointerDownHandler down) down.OnPointerDown(Data(position, hit));
    }

    private void PointerMove(Vector2 position)
    {
        if (!_pressed)
        {
            UpdateHover(position, Raycast(position));
            return;
        }

        if (_dragHandler is null || !_dragHandler.IsActiveAndEnabled) return;
        if (!_dragging)
        {
            if (Vector2.Distance(position, _pressPosition) < DragThreshold) return;
            _dragging = true;
            _clickHandler = null; // a drag is never a click
            (_dragHandler as IBeginDragHandler)?.OnBeginDrag(Data(position, _pressTarget));
        }

        ((IDragHandler)_dragHandler).OnDrag(Data(position, _pressTarget));
    }

    private void PointerUp(Vector2 position)
    {
        if (!_pressed) return;
        _pressed = false;
        var hit = Raycast(position);
        var data = Data(position, hit);

        if (_upHandler is { IsActiveAndEnabled: true }) ((IPointerUpHandler)_upHandler).OnPointerUp(data);
        if (_dragging)
        {
            if (_dragHandler is { IsActiveAndEnabled: true }) (_dragHandler as IEndDragHandler)?.OnEndDrag(data);
        }
        else if (_clickHandler is { IsActiveAndEnabled: true } && FindHandler<IPointerClickHandler>(hit) == _clickHandler)
        {
            LastClicked = _clickHandler;
            ClickCount++;
            Log.Debug("Click on {Target}", _clickHandler.Node);
            ((IPointerClickHandler)_clickHandler).OnPointerClick(data);
        }

        _dragging = false;
        _pressTarget = null;
        _upHandler = _clickHandler = _dragHandler = null;
        UpdateHover(position, hit);
    }

    private void UpdateHover(Vector2 position, Graphic? hit)
    {
        var now = FindHandler<IPointerEnterHandler>(hit);
        if (now == _hovered) return;
        var data = Data(position, hit);
        if (_hovered is IPointerExitHandler exit && _hovered.IsActiveAndEnabled) exit.OnPointerExit(data);
        _hovered = now;
        (now as IPointerEnterHandler)?.OnPointerEnter(data);
    }

    private PointerEventData Data(Vector2 position, Graphic? target, float scroll = 0f) => new()
    {
        Position = position,
        PressPosition = _pressPosition,
        Delta = position - _lastPosition,
        ScrollDelta = scroll,
        Target = target,
    };

    /// <summary>The nearest enabled component of kind T on the hit graphic's node or its ancestors.</summary>
    private static Component? FindHandler<T>(Graphic? hit) where T : class
    {
        for (var n = hit?.Node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T && c.IsActiveAndEnabled) return c;
            }
        }

        return null;
    }

    // Reverse of drawing order: later siblings first, children before their parent's own graphics.
    private static Graphic? RaycastNode(Node node, Vector2 point)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        if (node.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return null;
        if (node.GetComponent<RectMask>() is { Enabled: true } mask && !mask.ClipRect.Contains(point)) return null;

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i], point);
            if (hit is not null) return hit;
        }

        var components = node.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.HitTest(point)) return g;
        }

        return null;
    }

    private void DropStaleFocus()
    {
        if (CurrentFocus is Component { IsActiveAndEnabled: false } || CurrentFocus is { CanFocus: false }) SetFocus(null);
    }

    private void FocusNextAfter(Component from)
    {
        var all = _world.FindObjectsOfType<IFocusable>().Where(f => f.CanFocus).ToList();
        if (all.Count == 0) return;
        var at = all.IndexOf((IFocusable)from);
        SetFocus(all[(at + 1) % all.Count]);
    }
}

using System.Numerics;

namespace Quilbex.Engine;

/// <summary>What a pointer handler learns about the pointer (canvas units).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; init; }
    public Vector2 PressPosition { get; init; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Wheel notches; positive scrolls towards the start (up or left).</summary>
    public float ScrollDelta { get; init; }

    /// <summary>The graphic the raycast hit (null when nothing was under the pointer).</summary>
    public Graphic? Target { get; init; }
}

// Handlers are components; the event system gives an event to the nearest enabled one on the hit
// graphic's node or its ancestors.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>A press and release over the same handler without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}

/// <summary>A widget that takes keyboard focus (typing goes to the focused one).</summary>
public interface IFocusable
{
    bool CanFocus { get; }

    void OnFocus();

    void OnBlur();

    void OnKey(Key key);

    void OnText(string text);
}

/*
 * Raw input waits in one queue shared by pointer, key and text events, so they are handled in the
 * order they were posted, whatever their kind. World.Step calls ProcessFrame before component
 * starts and updates, and EndFrame after tweens and scheduled calls, so game code in between polls
 * one stable picture of the frame. Posting only enqueues; the polled state changes when
 * ProcessFrame drains the queue.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Quilbex.Engine;

public enum PointerPhase
{
    Down,
    Move,
    Up,
    Scroll,
}

/// <summary>A pointer event in canvas units (1080 x 1920 reference space, origin top-left, y down).</summary>
public readonly record struct PointerEvent(PointerPhase Phase, Vector2 Position, float ScrollDelta = 0f);

/// <summary>
/// Input of one world. Hosts post raw events from any thread; at the start of a frame they become this
/// frame's state and pointer, key and text events are routed to the UI.
/// </summary>
public sealed class InputState
{
    private readonly World _world;
    private readonly ConcurrentQueue<object> _queue = new();
    /// <summary>
    /// Held keys carry over from frame to frame until their key-up arrives, while the two sets
    /// below last one frame.
    /// </summary>
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _up = [];
    private string _text = "";

    internal InputState(World world)
    {
        _world = world;
        EventSystem = new EventSystem(world);
    }

    /// <summary>Routes pointer, key and text input to the UI widgets.</summary>
    public EventSystem EventSystem { get; }

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Text typed this frame.</summary>
    public string TypedText => _text;

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);

    public void PostPointer(PointerEvent e) => _queue.Enqueue(e);

    public void PostKeyDown(Key key) => _queue.Enqueue(new KeyEvent(key, true));

    public void PostKeyUp(Key key) => _queue.Enqueue(new KeyEvent(key, false));

    public void PostText(string text)
    {
        if (!string.IsNullOrEmpty(text)) _queue.Enqueue(new TextEvent(text));
    }

    /// <summary>
    /// Drains until the queue is empty, so an event posted by a UI handler during the loop is still
    /// handled this frame. State is updated before routing, so handlers already see it.
    /// </summary>
    internal void ProcessFrame()
    {
        while (_queue.TryDequeue(out var item))
        {
            switch (item)
            {
                case PointerEvent p:
                    PointerPosition = p.Position;
                    if (p.Phase == PointerPhase.Down)
                    {
                        IsPointerDown = true;
                        PointerPressedThisFrame = true;
                    }
                    else if (p.Phase == PointerPhase.Up)
                    {
                        // A press and release drained together leave IsPointerDown false but both
                        // frame flags true, so a quick tap is still seen by polling code.
                        IsPointerDown = false;
                        PointerReleasedThisFrame = true;
                    }

                    // Guard reports a handler's exception and returns, so the remaining events are
                    // still processed.
                    _world.Guard(null, () => EventSystem.RoutePointer(p));
                    break;
                case KeyEvent k when k.Down:
                    // A repeated key-down for a held key does not count as a new press, yet it is
                    // still routed to the UI.
                    if (_held.Add(k.Key)) _down.Add(k.Key);
                    _world.Guard(null, () => EventSystem.RouteKey(k.Key));
                    break;
                case KeyEvent k:
                    _held.Remove(k.Key);
                    _up.Add(k.Key);
                    break;
                case TextEvent t:
                    // Several posts in one frame join up: "a" then "b" gives "ab".
                    _text += t.Text;
                    _world.Guard(null, () => EventSystem.RouteText(t.Text));
                    break;
            }
        }
    }

    internal void EndFrame()
    {
        _down.Clear();
        _up.Clear();
        _text = "";
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
    }

    private sealed record KeyEvent(Key Key, bool Down);

    private sealed record TextEvent(string Text);
}

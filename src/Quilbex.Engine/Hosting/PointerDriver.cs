using System.Numerics;
using Serilog;

namespace Quilbex.Engine;

/// <summary>
/// Presses, taps, drags, scrolls and types on a headless host's world through the normal input routing, so a press
/// lands on whatever a person would hit at that point; also finds the nodes and buttons to press. Each input is
/// followed by a frame of the host.
/// </summary>
public sealed class PointerDriver(HeadlessHost host)
{
    private World World => host.World;

    private EventSystem Events => World.Input.EventSystem;

    /// <summary>
    /// Presses and releases at the centre of the node's rect. Returns the node whose click handler took
    /// the click (another one when something covers the node), or null when nothing did.
    /// </summary>
    public Node? Click(Node node) => PressCentre(node, Click);

    /// <summary>Like <see cref="Click(Node)"/>, but pressed and released within one frame, as a quick tap is.</summary>
    public Node? Tap(Node node) => PressCentre(node, Tap);

    /// <summary>Presses and releases at a canvas point; returns the node whose click handler took it.</summary>
    public Node? Click(Vector2 point)
    {
        var clicks = Events.ClickCount;
        PointerDown(point);
        PointerUp(point);
        return ClickedSince(clicks);
    }

    /// <summary>Presses and releases at a canvas point within one frame; returns the node whose click handler took it.</summary>
    public Node? Tap(Vector2 point)
    {
        var clicks = Events.ClickCount;
        World.Input.PostPointer(new PointerEvent(PointerPhase.Down, point));
        Post(PointerPhase.Up, point);
        return ClickedSince(clicks);
    }

    private Node? PressCentre(Node node, Func<Vector2, Node?> press)
    {
        var rect = RectTransform.Of(node) ?? throw new ArgumentException($"'{node}' has no RectTransform.", nameof(node));
        var received = press(rect.Quad.Center);
        if (received != node) Log.Debug("Click on {Target} was received by {Receiver}", node, received?.ToString() ?? "nothing");
        return received;
    }

    private Node? ClickedSince(long clicks) => Events.ClickCount != clicks ? Events.LastClicked?.Node : null;

    public void PointerDown(Vector2 point) => Post(PointerPhase.Down, point);

    public void PointerUp(Vector2 point) => Post(PointerPhase.Up, point);

    public void PointerMove(Vector2 point) => Post(PointerPhase.Move, point);

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/> and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        for (var i = 1; i <= Math.Max(1, steps); i++) PointerMove(Vector2.Lerp(from, to, (float)i / Math.Max(1, steps)));
        PointerUp(to);
    }

    /// <summary>Turns the wheel over a point; positive notches scroll towards the start.</summary>
    public void Scroll(Vector2 point, float delta)
    {
        World.Input.PostPointer(new PointerEvent(PointerPhase.Scroll, point, delta));
        host.Frame();
    }

    public void TypeText(string text)
    {
        World.Input.PostText(text);
        host.Frame();
    }

    public void PressKey(Key key)
    {
        World.Input.PostKeyDown(key);
        host.Frame();
        World.Input.PostKeyUp(key);
        host.Frame();
    }

    // ---------------------------------------------------------------- finding

    /// <summary>A node by path from a root ("Canvas/Panel/Ok") or, without a slash, the first node of that name.</summary>
    public Node? Find(string pathOrName)
    {
        if (pathOrName.Contains('/')) return World.Find(pathOrName);
        foreach (var root in World.Roots)
        {
            if (root.Name == pathOrName && !root.IsDestroyed) return root;
            if (root.FindDeep(pathOrName) is { } found) return found;
        }

        return null;
    }

    /// <summary>A button by path or by node name; a shown button wins over a hidden one of the same name.</summary>
    public Button? FindButton(string pathOrName)
    {
        if (pathOrName.Contains('/')) return World.Find(pathOrName)?.GetComponent<Button>();
        Button? hidden = null;
        foreach (var button in World.FindObjectsOfType<Button>(includeInactive: true))
        {
            if (button.Node.Name != pathOrName) continue;
            if (button.IsActiveAndEnabled) return button;
            hidden ??= button;
        }

        return hidden;
    }

    private void Post(PointerPhase phase, Vector2 point)
    {
        World.Input.PostPointer(new PointerEvent(phase, point));
        host.Frame();
    }
}

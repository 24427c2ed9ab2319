namespace Quilbex.Engine;

/// <summary>Sends pointer input to the topmost raycast target and keys and text to the focused widget.</summary>
public sealed class EventSystem
{
    private readonly World _world;

    internal EventSystem(World world) => _world = world;

    internal void RoutePointer(PointerEvent e)
    {
    }

    internal void RouteKey(Key key)
    {
    }

    internal void RouteText(string text)
    {
    }
}

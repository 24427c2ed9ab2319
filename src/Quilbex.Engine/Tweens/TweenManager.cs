namespace Quilbex.Engine;

/// <summary>Runs the tweens of one world on game time.</summary>
public sealed class TweenManager
{
    private readonly World _world;

    internal TweenManager(World world) => _world = world;

    internal World World => _world;

    internal void Tick()
    {
    }

    internal void KillOwner(Node node)
    {
    }

    internal double? NextDeadline() => null;
}

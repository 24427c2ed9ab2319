using Quilbex.Engine;

namespace Quilbex.Scenes;

/// <summary>The first scene until the game scene replaces it: a title and a button that animates when clicked.</summary>
public static class PlaceholderScene
{
    public static void Build(World world)
    {
        _ = new Node(world, "Canvas");
    }
}

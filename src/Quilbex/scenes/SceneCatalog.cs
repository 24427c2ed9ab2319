using Quilbex.Engine;

namespace Quilbex.Scenes;

/// <summary>Registers the game's scenes with a world, in build order (index 0 first).</summary>
public static class SceneCatalog
{
    public static void Register(World world)
    {
        world.Scenes.Register("BoardPreview", Board.BoardPreviewScene.Build);
        world.Scenes.Register("Placeholder", PlaceholderScene.Build);
    }
}

/*
 * Names the scene indices that callers pass to Scenes.Load and registers the scenes they stand
 * for.
 */
using Quilbex.Engine;

namespace Quilbex.Scenes;

/// <summary>Registers the game's scenes with a world, in build order (index 0 first).</summary>
public static class SceneCatalog
{
    public const int Game = 0;
    public const int Showcase = 1;
    public const int AdsDemo = 2;
    public const int BoardPreview = 3;
    public const int SlotMachinePreview = 4;

    public static void Register(World world)
    {
        // The index comes from the order of these calls, so each must keep the position its
        // constant gives; inserting a scene shifts the later ones.
        world.Scenes.Register(Quilbex.Scenes.Game.GameScene.Name, Quilbex.Scenes.Game.GameScene.Build);
        world.Scenes.Register("Showcase", ShowcaseScene.Build);
        world.Scenes.Register("Demo", DemoScene.Build);
        world.Scenes.Register("BoardPreview", Board.BoardPreviewScene.Build);
        world.Scenes.Register("SlotMachinePreview", SlotMachinePreviewScene.Build);
    }
}

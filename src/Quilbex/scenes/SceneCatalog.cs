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

    private static readonly (string Name, Action<World> Build)[] Scenes =
    [
        (Quilbex.Scenes.Game.GameScene.Name, Quilbex.Scenes.Game.GameScene.Build),
        ("Showcase", ShowcaseScene.Build),
        ("Demo", DemoScene.Build),
        ("BoardPreview", Board.BoardPreviewScene.Build),
        ("SlotMachinePreview", SlotMachinePreviewScene.Build),
    ];

    /// <summary>The scenes' names in build order, for choosing one before a world exists (the command line).</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Scenes, s => s.Name);

    public static void Register(World world)
    {
        foreach (var (name, build) in Scenes) world.Scenes.Register(name, build);
    }
}

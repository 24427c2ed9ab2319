using Quilbex.Engine;
using Quilbex.Scenes;
using Tileville.CommandLine;

namespace Tileville;

/// <summary>The app's world: seeded random sources, the journal on game time, and the game's scenes registered.</summary>
internal static class GameWorld
{
    public static World Create(IClock clock, AppOptions options)
    {
        var world = new World(clock, options.Seed)
        {
            Settings = Settings.Open(Path.Combine(options.DataDir, "settings.db")),
        };
        if (options.Journal is { } journal) Journal.Open(journal, () => world.Time.GameTime);
        SceneCatalog.Register(world);
        return world;
    }
}

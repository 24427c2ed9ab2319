using System.Text.Json;
using Quilbex.Engine;
using Quilbex.Scenes.Board;

namespace Quilbex.Tests.Board;

/// <summary>
/// A ten-tile loop, three cells wide and four tall, with one lot of every kind:
/// tile 1 Park, tile 2 Police Station, tile 3 and tile 6 empty lots, tile 4 the Town Hall on cell (3, 2),
/// a decorative lot and an empty lot beside no tile; tiles 0, 5, 7, 8 and 9 have no lot.
/// </summary>
internal static class SmallBoard
{
    public static TP_MapInfo Description() => new()
    {
        Roads =
        [
            new(0, 0, 0), new(1, 0, 1), new(2, 0, 2), new(2, 1, 3), new(2, 2, 4),
            new(2, 3, 5), new(1, 3, 6), new(0, 3, 7), new(0, 2, 8), new(0, 1, 9),
        ],
        Houses =
        [
            new(1, -1, 1, 1, 0),
            new(3, 0, 2, 2, 2),
            new(1, 1, 3, 0, 0),
            new(3, 2, 4, 3, 1),
            new(1, 4, 6, 0, 0),
            new(1, 2, BoardNames.NoTile, 4, 3),
            new(-1, 3, BoardNames.NoTile, 0, 0),
        ],
    };

    public static string Json(TP_MapInfo map) => JsonSerializer.Serialize(map);
}

/// <summary>A test world with the board stage, reading its description from a scratch assets folder.</summary>
internal sealed class BoardWorld : IDisposable
{
    private readonly TestWorld _world = new();

    public BoardWorld(string? description)
    {
        if (description is not null) Assets.Write(BoardDescription.AssetPath + ".json", description);
        Stage = BoardStage.Build(_world.World);
    }

    public TempAssets Assets { get; } = new();
    public BoardStage Stage { get; }
    public TP_CreateMap Map => Stage.Map;
    public World World => _world.World;

    public void Frame(int count = 1) => _world.Frame(count);

    public void Run(float seconds) => _world.Run(seconds);

    public void Dispose()
    {
        _world.Dispose();
        Assets.Dispose();
    }
}

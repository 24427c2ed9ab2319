using System.Text.Json;

namespace Quilbex.Tests.Game;

/// <summary>Saved games to start a test from: players with their tiles, counts, houses and prison terms.</summary>
internal static class SavedGames
{
    public static SaveData.PlayerMessage Player(string colour, int tile = 0, int coins = 100, int worker = 2, int upgrade = 2,
        int free = 2, int boom1 = 2, int boom3 = 2, int skip = 0, params (int Tile, int Level)[] houses) => new()
    {
        _type = colour,
        _index = tile,
        _propMessage = new SaveData.PropMessage { Coin = coins, Worker = worker, UpgradeHouse = upgrade, Free = free, Boom_1 = boom1, Boom_3 = boom3 },
        _house = [.. houses.Select(h => new SaveData.HouseMessage { location = h.Tile, _level = h.Level })],
        skipRound = skip,
    };

    /// <summary>The stored text of a game in which <paramref name="moving"/> (a position in the turn order) moves next.</summary>
    public static string Stored(int moving, params SaveData.PlayerMessage[] players) =>
        JsonSerializer.Serialize(new SaveData.JsonData { lsPlayerMessage = [.. players], currentPlayer = (moving + 1) % players.Length });

    /// <summary>Empty lots of the shipped board, beside these tiles.</summary>
    public static readonly int[] Lots = BoardLots();

    private static int[] BoardLots() =>
        [.. BoardDescription.Load().Houses.Where(h => h.Type == 0 && h.targetRoad != BoardNames.NoTile).Select(h => h.targetRoad).Order()];
}

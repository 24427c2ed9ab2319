using System.Text.Json;
using FsCheck;
using FsCheck.Fluent;
using Quilbex.Tests.Fuzz;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Quality;

/// <summary>
/// Saved games for fuzzing the reader: well-formed records with any values (colours known and not, counts and
/// tiles out of range, houses anywhere), and random edits of a good record's text.
/// </summary>
internal static class SavedGameGenerators
{
    private static readonly string Good = Stored(1,
        Player("Yellow", tile: 7, coins: 240, houses: [(Lots[0], 2), (Lots[4], 1)]),
        Player("Blue", tile: 12, skip: 1, houses: [(Lots[1], 3)]),
        Player("Red", tile: 20));

    private static Gen<int> Count => Gen.OneOf(Gen.Choose(-5, 400), Gen.Elements(int.MinValue, int.MaxValue, 0));

    private static Gen<SaveData.HouseMessage> House =>
        from location in Gen.OneOf(Gen.Elements(Lots), Gen.Choose(-5, 100))
        from level in Gen.Choose(-2, 6)
        select new SaveData.HouseMessage { location = location, _level = level };

    private static Gen<SaveData.PlayerMessage> PlayerRecord(string colour) =>
        from tile in Gen.OneOf(Gen.Choose(-60, 200), Count)
        from counts in Gen.ArrayOf(Count, 6)
        from houses in Gen.ListOf(House)
        from skip in Gen.Choose(-3, 4)
        select new SaveData.PlayerMessage
        {
            _type = colour,
            _index = tile,
            _propMessage = new SaveData.PropMessage
            {
                Coin = counts[0], Worker = counts[1], UpgradeHouse = counts[2], Free = counts[3], Boom_1 = counts[4], Boom_3 = counts[5],
            },
            _house = [.. houses.Take(8)],
            skipRound = skip,
        };

    /// <summary>Seat colours: mostly distinct known ones, 1 to 6 of them; now and then an unknown or repeated one.</summary>
    private static Gen<string[]> Colours =>
        from count in Gen.Choose(1, 6)
        from first in Gen.Choose(0, 3)
        from odd in Gen.Elements<string?>(null, null, null, "Green", "", "red", "Yellow")
        from at in Gen.Choose(0, 5)
        select Enumerable.Range(0, count).Select(i => i == at && odd is not null ? odd : BoardNames.Colours[(first + i) % 4]).ToArray();

    /// <summary>Records of the game's own form holding any values.</summary>
    public static Gen<string> WellFormed =>
        from colours in Colours
        from players in Gen.CollectToList(colours.Select(PlayerRecord))
        from next in Gen.OneOf(Gen.Choose(-10, 10), Count)
        select JsonSerializer.Serialize(new SaveData.JsonData { lsPlayerMessage = [.. players.Take(6)], currentPlayer = next });

    /// <summary>A good record's text with characters replaced by tokens that break or bend it.</summary>
    public static Gen<string> Edited => TextEdits.Of(Good,
        ["", "0", "-1", "-", "null", "\"", "{", "}", "[", "]", ",", ":", "1e400", "2.5", "true", "\"Pink\"", "\"Purple\"", "88", "999"], most: 6);
}

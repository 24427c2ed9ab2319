/*
 * Validates the JSON text of a saved game and gathers its faults as readable messages, so that a
 * caller can show all of them at once. Problems parses the text and hands the root to Check, which
 * compares each player with the board description and adds to the shared list. An empty list means
 * that no rule was broken. Colours reads the same player array without validating it, so malformed
 * text makes it throw.
 */
using System.Text.Json;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>
/// Whether a saved game, read field by field from its JSON, is one the game could have written: two to four players
/// of distinct known colours, each on a road tile with non-negative counts and skip counters, houses of level 1 or
/// more on lots that exist, no lot owned twice, and a next player among them.
/// </summary>
internal static class SavedGameCheck
{
    /// <summary>
    /// Loaded on first use and then shared by later checks. Lots holds the targetRoad numbers of
    /// the type 0 houses that have one, so a saved house location is compared with a road tile
    /// number.
    /// </summary>
    private static readonly Lazy<(int Tiles, HashSet<int> Lots)> Board = new(() =>
    {
        var board = BoardDescription.Load();
        return (board.Roads.Count, [.. board.Houses.Where(h => h.Type == 0 && h.targetRoad != BoardNames.NoTile).Select(h => h.targetRoad)]);
    });

    private static readonly string[] Counts = ["Coin", "Worker", "UpgradeHouse", "Free", "Boom_1", "Boom_3"];

    public static IReadOnlyList<string> Problems(string text)
    {
        var problems = new List<string>();
        try
        {
            // A missing property, a value of the wrong JSON kind or a number that is no Int32
            // throws here and ends the check, but problems found before it stay in the list.
            using var document = JsonDocument.Parse(text);
            Check(document.RootElement, problems);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            problems.Add($"not a saved game: {e.Message}");
        }

        return problems;
    }

    /// <summary>The players' colours in turn order.</summary>
    public static string[] Colours(string text)
    {
        using var document = JsonDocument.Parse(text);
        return [.. document.RootElement.GetProperty("lsPlayerMessage").EnumerateArray().Select(p => p.GetProperty("_type").GetString()!)];
    }

    private static void Check(JsonElement game, List<string> problems)
    {
        var (tiles, lots) = Board.Value;
        var players = game.GetProperty("lsPlayerMessage").EnumerateArray().ToList();
        if (players.Count is < 2 or > 4) problems.Add($"{players.Count} players");
        var colours = players.Select(p => p.GetProperty("_type").GetString()).ToList();
        if (colours.Distinct().Count() != colours.Count || !colours.All(c => BoardNames.Colours.Contains(c!)))
            problems.Add($"colours {string.Join(",", colours)}");
        // Shared by all players, so a lot listed twice is reported whether two players hold it or
        // one player holds it twice.
        var owned = new HashSet<int>();
        foreach (var player in players)
        {
            var colour = player.GetProperty("_type").GetString();
            var tile = player.GetProperty("_index").GetInt32();
            if (tile < 0 || tile >= tiles) problems.Add($"{colour} on tile {tile}");
            if (player.GetProperty("skipRound").GetInt32() < 0) problems.Add($"{colour} has a negative skip counter");
            var props = player.GetProperty("_propMessage");
            foreach (var count in Counts.Where(c => props.GetProperty(c).GetInt32() < 0))
                problems.Add($"{colour} has a negative {count}");
            foreach (var house in player.GetProperty("_house").EnumerateArray())
            {
                var (lot, level) = (house.GetProperty("location").GetInt32(), house.GetProperty("_level").GetInt32());
                if (!lots.Contains(lot)) problems.Add($"{colour} has a house on {lot}, which is no lot");
                if (level < 1) problems.Add($"{colour} has a house of level {level} on {lot}");
                if (!owned.Add(lot)) problems.Add($"lot {lot} is owned twice");
            }
        }

        var next = game.GetProperty("currentPlayer").GetInt32();
        // With three players 0 to 2 pass. Max lets 0 pass when there are no players, so that an
        // empty list is reported just once, as a wrong player count.
        if (next < 0 || next >= Math.Max(players.Count, 1)) problems.Add($"currentPlayer {next} of {players.Count}");
    }
}

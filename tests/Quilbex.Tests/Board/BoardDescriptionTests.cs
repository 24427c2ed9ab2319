/*
 * Checks that a board description is either accepted with its records intact or refused with a
 * message naming what is wrong. The refusal tests start from the sound ten-tile board, let Break
 * spoil it in one way, turn it into JSON and hand that to Parse, so that reading and validation
 * run together. Text that cannot be turned into a description is tested apart, because it gives a
 * "cannot be read" message instead of a list of problems.
 */
namespace Quilbex.Tests.Board;

public sealed class BoardDescriptionTests
{
    private const string Prefix = "Board description DataAssets/MapConfig_2: ";

    /// <summary>
    /// The first string picks a case in Break, the second is how the reported problem must begin.
    /// "gap" has two rows because renumbering tile 7 as 10 both leaves 7 missing and puts 10
    /// outside 0..9.
    /// </summary>
    public static TheoryData<string, string> BrokenDescriptions() => new()
    {
        { "gap", "tile 7 is missing" },
        { "gap", "tile 10 is out of range 0..9" },
        { "duplicate", "tile 6 appears 2 times" },
        { "not a loop", "tile 2 at (2, 0) is not next to tile 3 at (2, 2)" },
        { "two roads on a cell", "tiles 4 and 5 share cell (2, 2)" },
        { "road numbered 88", "no road tile may be numbered 88" },
        { "lot of a missing tile", "lot at (1, 1) belongs to tile 40, which does not exist" },
        { "two lots of one tile", "tile 3 has 2 lots: (1, 1), (3, 1)" },
        { "scenery on a real tile", "lot at (1, 4) of Type 5 is scenery and must have targetRoad 88, not 6" },
        { "lot on the road", "lot at (0, 0) lies on the road (tile 0)" },
        { "too short", "a loop needs at least 4 road tiles, found 2" },
        { "two lots on a cell", "2 lots share cell (1, -1)" },
        { "no road list", "the list Roads is missing" },
        { "no lot list", "the list Houses is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenDescriptions))]
    public void A_broken_description_is_refused_naming_the_problem(string brokenBy, string problem)
    {
        var text = SmallBoard.Json(Break(SmallBoard.Description(), brokenBy));

        var error = Assert.Throws<BoardDescriptionException>(() => BoardDescription.Parse(text));

        // One edit may cause several problems, so the expected one need only be among them; the
        // duplicate of tile 6, for instance, also leaves no tile 7.
        Assert.Contains(error.Problems, p => p.StartsWith(problem, StringComparison.Ordinal));
        Assert.StartsWith(Prefix, error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Theory]
    [InlineData("{ \"Roads\": [ { \"x\": 0, ")]
    [InlineData("not json at all")]
    [InlineData("{ \"Roads\": [ { \"x\": 0, \"y\": 0 } ] }")]
    [InlineData("{ \"Roads\": [], \"Houses\": [], \"Shops\": [] }")]
    public void Text_that_is_not_a_description_is_refused_as_unreadable(string text)
    {
        var error = Assert.Throws<BoardDescriptionException>(() => BoardDescription.Parse(text));

        Assert.StartsWith(Prefix + "cannot be read", error.Message);
    }

    [Fact]
    public void A_whole_loop_passes_and_keeps_every_record()
    {
        var map = BoardDescription.Parse(SmallBoard.Json(SmallBoard.Description()));

        // The expected side is a freshly made description, so this compares record values in list
        // order, not references.
        Assert.Equal(SmallBoard.Description().Roads, map.Roads);
        Assert.Equal(SmallBoard.Description().Houses, map.Houses);
    }

    [Fact]
    public void The_road_records_may_come_in_any_order()
    {
        var map = SmallBoard.Description();
        // Tile 9 now comes first in the list; the loop must be followed by index, not by list
        // position.
        map.Roads.Reverse();

        Assert.Empty(BoardDescription.Problems(map));
    }

    /// <summary>
    /// Edits the given map in place and returns it. A key without a case leaves the map sound, so
    /// Parse does not throw and the test fails.
    /// </summary>
    private static TP_MapInfo Break(TP_MapInfo map, string brokenBy)
    {
        var roads = map.Roads;
        var lots = map.Houses;
        switch (brokenBy)
        {
            case "gap":
                roads[7] = roads[7] with { index = 10 };
                break;
            case "duplicate":
                roads[7] = roads[7] with { index = 6 };
                break;
            // Tiles 3 and 4 trade cells: 3 moves to (2, 2) and 4 to (2, 1), so the step from tile
            // 2 at (2, 0) skips a cell.
            case "not a loop":
                (roads[3], roads[4]) = (roads[3] with { y = 2 }, roads[4] with { y = 1 });
                break;
            case "two roads on a cell":
                roads[5] = roads[5] with { y = 2 };
                break;
            case "road numbered 88":
                roads[9] = roads[9] with { index = 88 };
                break;
            case "lot of a missing tile":
                lots[2] = lots[2] with { targetRoad = 40 };
                break;
            case "two lots of one tile":
                lots.Add(new TP_MapInfo.HouseType(3, 1, 3, 0, 0));
                break;
            case "scenery on a real tile":
                lots[4] = lots[4] with { Type = 5 };
                break;
            case "lot on the road":
                lots.Add(new TP_MapInfo.HouseType(0, 0, BoardNames.NoTile, 4, 0));
                break;
            case "two lots on a cell":
                lots.Add(new TP_MapInfo.HouseType(1, -1, BoardNames.NoTile, 4, 0));
                break;
            case "no road list":
                map.Roads = null!;
                break;
            case "no lot list":
                map.Houses = null!;
                break;
            // Keeps only tiles 0 and 1. The lots go too, since most would belong to removed tiles
            // and add problems of their own.
            case "too short":
                roads.RemoveRange(2, 8);
                lots.Clear();
                break;
        }

        return map;
    }
}

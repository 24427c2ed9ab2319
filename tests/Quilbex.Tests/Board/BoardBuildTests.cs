/*
 * Builds the ten-tile SmallBoard in a test world and checks the nodes placed, the two lookups and
 * the tile table. The fixture's constructor runs InitMap and then BuildTileTable, and xUnit
 * creates a fresh fixture for each test, so no test sees another's board. The second class feeds
 * in a missing or too short description and checks that InitMap throws and leaves nothing behind.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Tests.Board;

public sealed class BoardBuildTests : IDisposable
{
    private readonly BoardWorld _board = new(SmallBoard.Json(SmallBoard.Description()));
    private readonly Dictionary<int, HouseInformation> _table = [];

    public BoardBuildTests()
    {
        _board.Map.InitMap();
        _board.Map.BuildTileTable(_table);
    }

    public void Dispose() => _board.Dispose();

    private Node Board => _board.Stage.MapParent;

    [Fact]
    public void Every_road_record_becomes_a_named_tile_in_the_lookup()
    {
        Assert.Equal(10, _board.Map.MapRoadDic.Count);
        foreach (var road in SmallBoard.Description().Roads)
        {
            var tile = _board.Map.MapRoadDic[road.index];
            Assert.Equal("road" + road.index, tile.Name);
            Assert.Same(Board, tile.Parent);
            // Cells are 0.4 apart and a growing y runs towards negative z, so cell (2, 3) lies at
            // (0.8, 0, -1.2).
            Assert.Equal(new Vector3(road.x, 0, -road.y) * 0.4f, tile.LocalPosition);
        }
    }

    [Fact]
    public void Cell_3_2_is_at_1_2_0_minus_0_8_and_its_building_stands_0_07_higher_turned_by_its_quarter_turns()
    {
        // The key is the tile the lot belongs to, not the lot's place in the list.
        var floor = _board.Map.MapHousesFloorDic[4];
        var hall = Board.Find("Towhall4")!;

        Assert.Equal("houseFloor4", floor.Name);
        Assert.True(Vector3.Distance(new Vector3(1.2f, 0, -0.8f), floor.LocalPosition) < 1e-6f);
        Assert.True(Vector3.Distance(new Vector3(1.2f, 0.07f, -0.8f), hall.LocalPosition) < 1e-6f);
        // A quaternion and its negative are the same rotation, so a dot product near 1 or near -1
        // passes. One quarter turn in the record means -90 degrees about y.
        Assert.True(Quaternion.Dot(MathUtil.FromEulerDegrees(new Vector3(0, -90, 0)), hall.LocalRotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void Lots_beside_no_tile_are_scenery_a_floor_and_a_building_unless_empty_but_no_lookup_or_table_entry()
    {
        var scenery = Board.Children.Where(n => n.Name.EndsWith("88", StringComparison.Ordinal)).Select(n => n.Name).Order(StringComparer.Ordinal).ToList();

        // Two lots carry 88, so there are two floors, but only the one of Type 4 has a building.
        // Its name is Floor_Blank_Lv1 followed by 88, and ordinal order puts the capital F first.
        Assert.Equal(["Floor_Blank_Lv188", "houseFloor88", "houseFloor88"], scenery);
        Assert.DoesNotContain(88, _board.Map.MapHousesFloorDic.Keys);
        Assert.DoesNotContain(88, _table.Keys);
    }

    [Fact]
    public void The_tile_table_has_one_entry_per_tile_from_its_lot_or_a_prop_award_and_only_those_show_their_marker()
    {
        // Tiles without a lot read PropAward, tiles 3 and 6 with empty lots read an empty string,
        // and the others read their building's name.
        var expected = new Dictionary<int, HouseInformation>
        {
            [0] = new("PropAward", 0), [1] = new("Park", 0), [2] = new("Police_Station", 0), [3] = new("", 0),
            [4] = new("Towhall", 0), [5] = new("PropAward", 0), [6] = new("", 0), [7] = new("PropAward", 0),
            [8] = new("PropAward", 0), [9] = new("PropAward", 0),
        };

        // Both sides are sorted by key because a dictionary promises no enumeration order.
        Assert.Equal(expected.OrderBy(e => e.Key), _table.OrderBy(e => e.Key));
        foreach (var (index, tile) in _board.Map.MapRoadDic)
        {
            // Child 1 of a road tile is its prop award marker.
            Assert.Equal(_table[index]._belong == "PropAward", tile.GetChild(1)!.ActiveSelf);
            Assert.False(tile.Find("isSelect")!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(1, "Park1")]
    [InlineData(2, "Police_Station2")]
    [InlineData(4, "Towhall4")]
    public void Special_lots_carry_their_building(int tile, string building)
    {
        var node = Board.Find(building);

        Assert.NotNull(node);
        Assert.Equal(_board.Map.MapHousesFloorDic[tile].LocalPosition + new Vector3(0, 0.07f, 0), node.LocalPosition);
    }

    [Fact]
    public void Empty_lots_get_a_floor_and_no_building()
    {
        var besideTile3 = Board.Children.Where(n => n.Name.EndsWith('3')).Select(n => n.Name).ToList();

        // A building would also end in 3 and show up here. The order holds because the road tiles
        // are placed before the lots.
        Assert.Equal(["road3", "houseFloor3"], besideTile3);
    }

    [Fact]
    public void Building_the_table_again_after_a_restart_gives_the_same_table()
    {
        var again = new Dictionary<int, HouseInformation>();
        _board.Map.BuildTileTable(again);

        Assert.Equal(_table.OrderBy(e => e.Key), again.OrderBy(e => e.Key));
    }
}

public sealed class BrokenBoardBuildTests
{
    [Theory]
    [InlineData(null, "Board description DataAssets/MapConfig_2: the asset is missing")]
    [InlineData("{ \"Roads\": [] }", "Board description DataAssets/MapConfig_2: a loop needs at least 4 road tiles, found 0")]
    public void A_missing_or_broken_description_stops_the_build_before_anything_is_placed(string? text, string message)
    {
        // A null text writes no asset, which gives the missing case.
        using var board = new BoardWorld(text);

        var error = Assert.Throws<BoardDescriptionException>(board.Map.InitMap);

        Assert.Equal(message, error.Message);
        Assert.Empty(board.Stage.MapParent.Children);
        Assert.Empty(board.Map.MapRoadDic);
        Assert.Null(board.Map.map);
    }
}

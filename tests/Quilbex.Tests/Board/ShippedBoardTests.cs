/*
 * Holds the shipped board description to the rules that go beyond general validity: its size, its
 * special buildings, where the police station lies and how the board fits a portrait screen. Most
 * tests only read the description, loaded once and shared, so none of them may change it. The last
 * two build the stage in a test world and check the tile table and the camera view.
 */
using System.Numerics;
using Quilbex.Scenes.Board;

namespace Quilbex.Tests.Board;

/// <summary>The board the game ships with, as the game and the later features rely on it.</summary>
public sealed class ShippedBoardTests
{
    private static readonly TP_MapInfo Map = BoardDescription.Load();

    /// <summary>
    /// Single throws when the index is missing or occurs twice, so a broken board fails here
    /// instead of giving a wrong tile.
    /// </summary>
    private static TP_MapInfo.RoadType Tile(int index) => Map.Roads.Single(r => r.index == index);

    /// <summary>
    /// The cast to a nullable makes a tile without a lot give null. Without it, SingleOrDefault
    /// would return an all-zero lot, which looks like an empty lot of tile 0.
    /// </summary>
    private static TP_MapInfo.HouseType? LotOf(int index) => Map.Houses.Cast<TP_MapInfo.HouseType?>().SingleOrDefault(h => h!.Value.targetRoad == index);

    /// <summary>
    /// Counts steps along the grid: 1 means the cells share an edge, while diagonal neighbours are
    /// 2 apart.
    /// </summary>
    private static int Distance(int x1, int y1, int x2, int y2) => Math.Abs(x1 - x2) + Math.Abs(y1 - y2);

    [Fact]
    public void It_is_one_loop_of_28_to_36_tiles_with_every_lot_next_to_its_tile()
    {
        Assert.Empty(BoardDescription.Problems(Map));
        Assert.InRange(Map.Roads.Count, 28, 36);
        foreach (var lot in Map.Houses.Where(h => h.targetRoad != BoardNames.NoTile))
        {
            var tile = Tile(lot.targetRoad);
            Assert.Equal(1, Distance(lot.x, lot.y, tile.x, tile.y));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void There_is_exactly_one_of_each_special_building(int type) =>
        Assert.Single(Map.Houses, h => h.Type == type);

    /// <summary>
    /// Type 0 is the empty lot. A tile with no lot gives null, which is not 0, so the lot must
    /// exist as well.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Tiles_3_and_8_are_plain_tiles_with_an_empty_lot(int index) =>
        Assert.Equal(0, LotOf(index)?.Type);

    [Fact]
    public void The_police_station_is_neither_next_to_the_start_nor_off_the_prison_drop_point()
    {
        var police = Tile(Map.Houses.Single(h => h.Type == 2).targetRoad);
        var start = Tile(0);
        var count = Map.Roads.Count;

        // The start's neighbours are ruled out twice: by cell here, and by loop order below, where
        // tile 1 follows the start and tile count - 1 leads back to it.
        Assert.NotEqual(1, Distance(police.x, police.y, start.x, start.y));
        Assert.NotEqual(1, police.index);
        Assert.NotEqual(count - 1, police.index);
        // The cage falls at a fixed board point; it lands on the pawn only if that is the police tile.
        Assert.Equal(new Vector3(1.6f, 0, -0.4f), TP_CreateMap.CellPosition(police.x, police.y));
    }

    [Fact]
    public void It_has_a_few_prop_award_tiles_and_decorative_lots_beside_no_tile()
    {
        var attached = Map.Houses.Select(h => h.targetRoad).ToHashSet();
        // A prop award tile is not marked in the data; it is a road tile that no lot names as its
        // targetRoad.
        var propAward = Map.Roads.Count(r => !attached.Contains(r.index));

        Assert.InRange(propAward, 2, 8);
        Assert.Contains(Map.Houses, h => h.Type >= 4 && h.targetRoad == BoardNames.NoTile);
    }

    [Fact]
    public void It_is_taller_than_wide_for_a_portrait_screen()
    {
        var cells = Map.Roads.Select(r => (r.x, r.y)).Concat(Map.Houses.Select(h => (h.x, h.y))).ToList();
        // The 1 is added because both end cells count: x from -1 to 3 is five cells.
        var width = cells.Max(c => c.x) - cells.Min(c => c.x) + 1;
        var height = cells.Max(c => c.y) - cells.Min(c => c.y) + 1;

        Assert.True(height >= width * 1.4, $"the board is {width} cells wide and {height} tall");
    }

    [Fact]
    public void Built_in_its_stage_every_tile_has_exactly_one_table_entry_and_no_entry_lacks_an_owner()
    {
        using var world = new TestWorld();
        var stage = BoardStage.Build(world.World);
        var table = new Dictionary<int, HouseInformation>();

        // The map has to be built before the tile table is filled from it.
        stage.Map.InitMap();
        stage.Map.BuildTileTable(table);

        Assert.Equal(Map.Roads.Select(r => r.index).Order(), table.Keys.Order());
        Assert.All(table.Values, e => Assert.NotNull(e._belong));
        Assert.Equal(Map.Roads.Count, stage.Map.MapRoadDic.Count);
    }

    [Fact]
    public void The_board_view_shows_the_whole_board_between_the_top_and_bottom_fifths_of_the_canvas()
    {
        using var world = new TestWorld();
        var stage = BoardStage.Build(world.World);
        stage.Map.InitMap();
        // Takes two opposite corners of a box around each cell, 0.2 to either side and 0.6 high,
        // so that there is room for what stands on the cell, not only for its centre.
        var corners = stage.CellPositions().SelectMany(p => new[] { p + new Vector3(-0.2f, 0, 0.2f), p + new Vector3(0.2f, 0.6f, -0.2f) });

        foreach (var corner in corners)
        {
            var screen = stage.Camera.WorldToScreenPoint(corner);
            Assert.InRange(screen.X, 0, 1080);
            // On a canvas 1920 high the corners must lie between 345.6 and 1574.4, a little wider
            // than the exact fifths at 384 and 1536.
            Assert.InRange(screen.Y, 1920 * 0.18f, 1920 * 0.82f);
        }
    }
}

/// <summary>
/// Gives the view test the lots as well as the tiles, since lots outside the loop reach further
/// than the road does.
/// </summary>
internal static class StageCells
{
    /// <summary>World positions of every tile and lot of a built board.</summary>
    public static IEnumerable<Vector3> CellPositions(this BoardStage stage) =>
        stage.Map.MapRoadDic.Values.Concat(stage.Map.MapHousesFloorDic.Values).Select(n => n.Position);
}

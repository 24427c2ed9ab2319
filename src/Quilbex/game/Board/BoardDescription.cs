using System.Text.Json;
using Quilbex.Engine;
using static System.FormattableString;

/// <summary>
/// Reads the board description asset and checks that it forms one closed loop, so that a broken asset is
/// reported by name when the board is built instead of failing later in the middle of a turn.
/// </summary>
public static class BoardDescription
{
    public const string AssetPath = "DataAssets/MapConfig_2";

    /// <summary>Loads and checks the asset; throws <see cref="BoardDescriptionException"/> when it is absent or broken.</summary>
    public static TP_MapInfo Load(string assetPath = AssetPath)
    {
        var text = Resources.Load<TextAsset>(assetPath)
                   ?? throw new BoardDescriptionException(assetPath, ["the asset is missing"]);
        return Parse(text.Text, assetPath);
    }

    /// <summary>Reads and checks a description text; <paramref name="assetPath"/> only names it in errors.</summary>
    public static TP_MapInfo Parse(string text, string assetPath = AssetPath)
    {
        TP_MapInfo? map;
        try
        {
            map = JsonSerializer.Deserialize(text, BoardJsonContext.Default.TP_MapInfo);
        }
        catch (JsonException e)
        {
            throw new BoardDescriptionException(assetPath, [$"cannot be read ({e.Message})"]);
        }

        if (map is null) throw new BoardDescriptionException(assetPath, ["the asset is empty"]);
        var problems = Problems(map);
        if (problems.Count > 0) throw new BoardDescriptionException(assetPath, problems);
        return map;
    }

    /// <summary>Every way in which the description fails to be one loop of tiles 0..N-1 with lots beside them.</summary>
    public static IReadOnlyList<string> Problems(TP_MapInfo map)
    {
        var problems = new List<string>();
        // JSON null for a list gets past the reader; a description without its lists is broken, not empty.
        if (map.Roads is null) problems.Add("the list Roads is missing");
        if (map.Houses is null) problems.Add("the list Houses is missing");
        if (problems.Count > 0) return problems;
        CheckRoads(map.Roads!, problems);
        CheckLots(map, problems);
        return problems;
    }

    private static void CheckRoads(List<TP_MapInfo.RoadType> roads, List<string> problems)
    {
        var count = roads.Count;
        if (count < 4)
        {
            problems.Add(Invariant($"a loop needs at least 4 road tiles, found {count}"));
            return;
        }

        var numbered = new Dictionary<int, TP_MapInfo.RoadType>();
        foreach (var group in roads.GroupBy(r => r.index))
        {
            var index = group.Key;
            if (index == BoardNames.NoTile) problems.Add(Invariant($"no road tile may be numbered {BoardNames.NoTile} (it marks lots beside no tile)"));
            else if (index < 0 || index >= count) problems.Add(Invariant($"tile {index} is out of range 0..{count - 1}"));
            if (group.Count() > 1) problems.Add(Invariant($"tile {index} appears {group.Count()} times"));
            numbered[index] = group.First();
        }

        var missing = Enumerable.Range(0, count).Where(i => !numbered.ContainsKey(i)).ToList();
        foreach (var i in missing) problems.Add(Invariant($"tile {i} is missing"));

        foreach (var cell in roads.GroupBy(r => (r.x, r.y)).Where(g => g.Count() > 1))
            problems.Add(Invariant($"tiles {string.Join(" and ", cell.Select(r => r.index))} share cell {Cell(cell.Key.x, cell.Key.y)}"));

        // The walk from tile to tile only means something once the numbering is whole.
        if (problems.Count > 0) return;
        for (var i = 0; i < count; i++)
        {
            var (a, b) = (numbered[i], numbered[(i + 1) % count]);
            if (Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y) != 1)
                problems.Add(Invariant($"tile {a.index} at {Cell(a.x, a.y)} is not next to tile {b.index} at {Cell(b.x, b.y)}"));
        }
    }

    private static void CheckLots(TP_MapInfo map, List<string> problems)
    {
        var tiles = map.Roads.Select(r => r.index).ToHashSet();
        var roadCells = map.Roads.GroupBy(r => (r.x, r.y)).ToDictionary(g => g.Key, g => g.First().index);

        foreach (var lot in map.Houses)
        {
            var at = Cell(lot.x, lot.y);
            var attached = lot.targetRoad != BoardNames.NoTile;
            if (attached && !tiles.Contains(lot.targetRoad))
                problems.Add(Invariant($"lot at {at} belongs to tile {lot.targetRoad}, which does not exist"));
            if (attached && lot.Type is not (0 or 1 or 2 or 3))
                problems.Add(Invariant($"lot at {at} of Type {lot.Type} is scenery and must have targetRoad {BoardNames.NoTile}, not {lot.targetRoad}"));
            if (roadCells.TryGetValue((lot.x, lot.y), out var road))
                problems.Add(Invariant($"lot at {at} lies on the road (tile {road})"));
        }

        foreach (var tile in map.Houses.Where(h => h.targetRoad != BoardNames.NoTile).GroupBy(h => h.targetRoad).Where(g => g.Count() > 1))
            problems.Add(Invariant($"tile {tile.Key} has {tile.Count()} lots: {string.Join(", ", tile.Select(h => Cell(h.x, h.y)))}"));

        foreach (var cell in map.Houses.GroupBy(h => (h.x, h.y)).Where(g => g.Count() > 1))
            problems.Add(Invariant($"{cell.Count()} lots share cell {Cell(cell.Key.x, cell.Key.y)}"));
    }

    private static string Cell(int x, int y) => Invariant($"({x}, {y})");
}

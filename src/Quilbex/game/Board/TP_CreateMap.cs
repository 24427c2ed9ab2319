using System.Numerics;
using Quilbex.Engine;
using Serilog;

/// <summary>
/// Turns the board description into scene nodes under <see cref="MapParent"/>: road tiles, lot floors and the fixed
/// buildings, and keeps the lookups from tile number to road tile and to lot floor.
/// </summary>
public sealed class TP_CreateMap : Component
{
    /// <summary>Scene units per grid cell.</summary>
    public const float CellSize = 0.4f;

    /// <summary>Height of the top of tiles and lot floors: buildings, houses and pawns stand this high above a cell.</summary>
    public const float BuildingLift = 0.07f;

    /// <summary>Height of one house storey: storey k (1-based) of a house stands at local height (k - 1) × StoreyHeight.</summary>
    public const float StoreyHeight = 0.25f;

    private static TP_CreateMap? _instacse;

    public static TP_CreateMap instacse => _instacse ?? throw new InvalidOperationException("There is no board (TP_CreateMap) in this scene.");

    /// <summary>The node under which every tile, lot and building is placed.</summary>
    public required Node MapParent { get; init; }

    /// <summary>The loaded description; null until <see cref="InitMap"/>.</summary>
    public TP_MapInfo? map { get; private set; }

    /// <summary>Tile number → road tile node; its count is the length of the loop.</summary>
    public Dictionary<int, Node> MapRoadDic { get; } = [];

    /// <summary>Tile number → the floor of the lot beside it; scenery lots are not entered.</summary>
    public Dictionary<int, Node> MapHousesFloorDic { get; } = [];

    /// <summary>Local position of grid cell (x, y) under <see cref="MapParent"/>; rows grow towards the viewer.</summary>
    public static Vector3 CellPosition(int x, int y) => new Vector3(x, 0, -y) * CellSize;

    protected override void Awake() => _instacse = this;

    protected override void OnDestroy()
    {
        if (_instacse == this) _instacse = null;
    }

    /// <summary>
    /// Loads the description and builds the board. Throws <see cref="BoardDescriptionException"/>, before building
    /// anything, when the description is missing or broken.
    /// </summary>
    public void InitMap()
    {
        map = BoardDescription.Load();
        var assets = AssetsConfig.instacse;

        foreach (var road in map.Roads)
        {
            var tile = Place(assets.RoadFloorPre, road.x, road.y, "road" + road.index);
            MapRoadDic.Add(road.index, tile);
        }

        foreach (var lot in map.Houses)
        {
            var floor = Place(assets.HouseFloorPre, lot.x, lot.y, "houseFloor" + lot.targetRoad);
            if (lot.targetRoad != BoardNames.NoTile) MapHousesFloorDic.Add(lot.targetRoad, floor);

            if (BoardNames.Building(lot.Type) is not { } name) continue;
            if (assets.GetHouse(name) is not { } template) continue;
            var building = Place(template, lot.x, lot.y, name + lot.targetRoad);
            building.LocalPosition += new Vector3(0, BuildingLift, 0);
            building.LocalEulerAngles = new Vector3(0, lot.Rotation * -90f, 0);
        }
    }

    /// <summary>
    /// Fills the tile table from the description (after <see cref="InitMap"/>): one entry per lot that belongs to a
    /// tile, then {"PropAward", 0} for every tile without one, whose prop-award marker (child 1) is then shown.
    /// </summary>
    public void BuildTileTable(Dictionary<int, HouseInformation> HIDic)
    {
        var description = map ?? throw new InvalidOperationException("The tile table is built from the board: call InitMap first.");
        foreach (var lot in description.Houses)
        {
            if (lot.targetRoad == BoardNames.NoTile) continue;
            HIDic[lot.targetRoad] = new HouseInformation(BoardNames.Owner(lot.Type), 0);
        }

        foreach (var road in description.Roads)
        {
            if (HIDic.ContainsKey(road.index)) continue;
            HIDic[road.index] = new HouseInformation(BoardNames.PropAward, 0);
            MapRoadDic[road.index].GetChild(1)?.SetActive(true);
        }

        Log.Debug("<TP_CreateMap> tile table keys: {Keys:l}", string.Join(", ", HIDic.Keys));
    }

    private Node Place(Template template, int x, int y, string name)
    {
        var node = template.Instantiate(World, MapParent);
        node.Name = name;
        node.LocalPosition = CellPosition(x, y);
        return node;
    }
}

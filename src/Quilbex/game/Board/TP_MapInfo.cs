using System.Text.Json.Serialization;

/// <summary>
/// The board description asset: the road tiles of the loop and the lots beside them. Field names are the
/// names of the JSON asset; every field of a record must be given.
/// </summary>
public sealed class TP_MapInfo
{
    // Settable rather than init-only: the build-time reader would give an absent list null instead of this empty one.
    public List<RoadType> Roads { get; set; } = [];
    public List<HouseType> Houses { get; set; } = [];

    /// <summary>A road tile: grid cell (rows grow towards the viewer) and tile number, 0 the start.</summary>
    public readonly record struct RoadType
    {
        [JsonConstructor]
        public RoadType(int x, int y, int index) => (this.x, this.y, this.index) = (x, y, index);

        public int x { get; init; }
        public int y { get; init; }
        public int index { get; init; }
    }

    /// <summary>
    /// A lot: grid cell, the tile it belongs to (<see cref="BoardNames.NoTile"/> for scenery), its kind
    /// (0 empty, 1 Park, 2 Police Station, 3 Town Hall, else decoration) and the quarter turns of its building.
    /// </summary>
    public readonly record struct HouseType
    {
        [JsonConstructor]
        public HouseType(int x, int y, int targetRoad, int Type, int Rotation) =>
            (this.x, this.y, this.targetRoad, this.Type, this.Rotation) = (x, y, targetRoad, Type, Rotation);

        public int x { get; init; }
        public int y { get; init; }
        public int targetRoad { get; init; }
        public int Type { get; init; }
        public int Rotation { get; init; }
    }
}

/// <summary>The names the board game looks things up by: tile kinds, building templates and die materials.</summary>
public static class BoardNames
{
    /// <summary>The <c>targetRoad</c> of a lot that belongs to no tile (scenery).</summary>
    public const int NoTile = 88;

    public const string EmptyLot = "";
    public const string PropAward = "PropAward";
    public const string Park = "Park";
    public const string PoliceStation = "Police_Station";
    public const string TownHall = "Towhall";
    public const string BlankLot = "Floor_Blank_Lv1";

    /// <summary>The player colours in seat order; seat k (1-based) is <c>Colours[k - 1]</c>.</summary>
    public static readonly IReadOnlyList<string> Colours = ["Yellow", "Blue", "Red", "Purple"];

    /// <summary>The one-storey house piece of a player colour; a house of level L is L of them stacked.</summary>
    public static string HouseStorey(string colour) => "Floor_" + colour + "_Lv1";

    public static string DiceMaterial(string colour) => "Dice_" + colour;

    /// <summary>The building that stands on a lot of this kind; null for an empty lot (kind 0).</summary>
    public static string? Building(int lotType) => lotType switch
    {
        0 => null,
        1 => Park,
        2 => PoliceStation,
        3 => TownHall,
        _ => BlankLot,
    };

    /// <summary>The tile-table owner of a lot of this kind: decorative kinds give no owner at all.</summary>
    public static string? Owner(int lotType) => lotType switch
    {
        0 => EmptyLot,
        1 => Park,
        2 => PoliceStation,
        3 => TownHall,
        _ => null,
    };
}

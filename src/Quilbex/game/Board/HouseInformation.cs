/// <summary>
/// What stands beside one road tile: "" an empty lot, "Park", "Police_Station", "Towhall", "PropAward",
/// or the colour of the player who owns the house there, with the house's storeys in <c>_level</c>.
/// </summary>
public record struct HouseInformation(string? _belong, int _level);

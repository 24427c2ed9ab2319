/// <summary>The five props every player holds, by the names used in every string, and the prize table of a prop draw.</summary>
public static class Props
{
    public const string Worker = "Worker";
    public const string UpgradeHouse = "UpgradeHouse";
    public const string Free = "Free";
    public const string Boom_1 = "Boom_1";
    public const string Boom_3 = "Boom_3";

    public static readonly IReadOnlyList<string> All = [Worker, UpgradeHouse, Free, Boom_1, Boom_3];

    /// <summary>What a draw r of 0..9 gives: 0-2 Worker, 3-4 Upgrade House, 5-6 Boom_1, 7-8 Boom_3, 9 Free.</summary>
    public static string Draw(int r) => r switch
    {
        <= 2 => Worker,
        <= 4 => UpgradeHouse,
        <= 6 => Boom_1,
        <= 8 => Boom_3,
        _ => Free,
    };
}

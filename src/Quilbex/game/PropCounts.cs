/// <summary>How many of each of the five props one holder has (a pawn, or the HUD's counters), also by prop name.</summary>
public sealed class PropCounts
{
    public int Worker { get; set; } = SaveData.StartProps;
    public int UpgradeHouse { get; set; } = SaveData.StartProps;
    public int Free { get; set; } = SaveData.StartProps;
    public int Boom_1 { get; set; } = SaveData.StartProps;
    public int Boom_3 { get; set; } = SaveData.StartProps;

    /// <summary>The count of a prop by its name; an unknown name reads 0 and is not stored.</summary>
    public int this[string prop]
    {
        get => prop switch
        {
            Props.Worker => Worker,
            Props.UpgradeHouse => UpgradeHouse,
            Props.Free => Free,
            Props.Boom_1 => Boom_1,
            Props.Boom_3 => Boom_3,
            _ => 0,
        };
        set
        {
            switch (prop)
            {
                case Props.Worker: Worker = value; break;
                case Props.UpgradeHouse: UpgradeHouse = value; break;
                case Props.Free: Free = value; break;
                case Props.Boom_1: Boom_1 = value; break;
                case Props.Boom_3: Boom_3 = value; break;
            }
        }
    }
}

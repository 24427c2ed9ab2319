namespace Quilbex.Partners;

/// <summary>How the service chose a decision's amount; the game does not read it.</summary>
public enum CoinRuleType
{
    Rand = 0,
    Fixed = 1,
    Unknow = 2,
}

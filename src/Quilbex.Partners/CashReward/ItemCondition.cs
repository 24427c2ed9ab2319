namespace Quilbex.Partners;

/// <summary>One condition of a redemption item: a count named <see cref="name"/> must reach <see cref="value"/>.</summary>
public sealed record ItemCondition(string name, int value, string textId, string op)
{
    public const string ActiveDay = "active_day";
    public const string ShowAdNumber = "show_ad_number";
    public const string CpLevel = "cp_level";
}

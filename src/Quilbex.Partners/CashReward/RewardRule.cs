namespace Quilbex.Partners;

/// <summary>An inclusive range of amounts in a currency's unit.</summary>
public readonly record struct ValueRange(decimal Min, decimal Max);

/// <summary>
/// How the service answers one reward reason: the chance that it may be shown (1: always, 0: never), how it is
/// collected, and the range its value is drawn from, per currency where one differs from the rest.
/// </summary>
public sealed record RewardRule(double ShowChance, PickCondition Pick, ValueRange Range, IReadOnlyDictionary<string, ValueRange> CurrencyRanges)
{
    /// <summary>The range for <paramref name="currency"/>: its own where the rule names one, else the rule's.</summary>
    public ValueRange RangeFor(string currency) => CurrencyRanges.GetValueOrDefault(currency, Range);
}

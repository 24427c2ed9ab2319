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

    // Two rules read from the same text are equal: the per-currency ranges compare by content.
    public bool Equals(RewardRule? other) =>
        other is not null && ShowChance.Equals(other.ShowChance) && Pick == other.Pick && Range == other.Range
        && CurrencyRanges.Count == other.CurrencyRanges.Count
        && CurrencyRanges.All(r => other.CurrencyRanges.TryGetValue(r.Key, out var own) && own == r.Value);

    public override int GetHashCode() => HashCode.Combine(ShowChance, Pick, Range, CurrencyRanges.Count);
}

namespace Quilbex.Partners;

/// <summary>
/// The stand-in's reward rules: one rule per reason, rules for reason families named by a prefix followed by a number
/// ("ExBT" for "ExBT0", "ExBT1", ...), the rule of every other reason, and the redemption items per currency.
/// </summary>
public sealed record CashRewardRules(
    IReadOnlyDictionary<string, RewardRule> Reasons,
    IReadOnlyDictionary<string, RewardRule> Prefixes,
    RewardRule Fallback,
    IReadOnlyDictionary<string, IReadOnlyList<RedemptionItem>> Items)
{
    /// <summary>What is left when no rules file can be read: every reason shown, collected directly, worth a little; no items.</summary>
    public static CashRewardRules CompiledIn { get; } = new(
        new Dictionary<string, RewardRule>(),
        new Dictionary<string, RewardRule>(),
        new RewardRule(1, PickCondition.direct, new ValueRange(0.01m, 0.05m),
            new Dictionary<string, ValueRange> { ["BTC"] = new(0.0000001m, 0.000001m) }),
        new Dictionary<string, IReadOnlyList<RedemptionItem>>());

    public RewardRule RuleFor(string reason)
    {
        if (Reasons.TryGetValue(reason, out var rule)) return rule;
        foreach (var (prefix, family) in Prefixes)
        {
            if (reason.Length > prefix.Length && reason.StartsWith(prefix, StringComparison.Ordinal) && !reason.AsSpan(prefix.Length).ContainsAnyExceptInRange('0', '9'))
                return family;
        }

        return Fallback;
    }

    public IReadOnlyList<RedemptionItem> ItemsOf(string currency) => Items.GetValueOrDefault(currency) ?? [];
}

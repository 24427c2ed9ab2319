namespace Quilbex.Partners;

/// <summary>
/// The service's answer to "may this reward be shown, what is it worth, how is it collected". <see cref="Id"/> names the
/// decision in the ledger: collecting it twice credits it once. The game may change <see cref="value"/> only by the
/// multiplier its collection rule allows.
/// </summary>
public sealed class RewardDecision
{
    /// <summary>The ledger's name of this decision (empty for one that may not be shown).</summary>
    public string Id { get; init; } = "";

    public string currency { get; init; } = "";

    public bool isFloat { get; init; }

    public bool canShow { get; init; }

    /// <summary>Why the reward may not be shown, or the reason it was asked for.</summary>
    public string reason { get; init; } = "";

    public PickCondition pickCondition { get; init; }

    public CoinRuleType coinRuleType { get; init; }

    /// <summary>The amount, in the currency's unit. Money is exact: a decimal, never a binary fraction.</summary>
    public decimal value { get; set; }
}

namespace Quilbex.Partners;

/// <summary>A reward decision as the ledger issued it: what collecting it may credit is judged against this row, not against the caller's copy.</summary>
internal sealed record IssuedDecision(string Id, string Currency, string Reason, PickCondition Rule, decimal Value)
{
    /// <summary>The issued value, or for a doubled rule twice it: no other amount is a legitimate collection.</summary>
    public bool Allows(decimal value) => value == Value || (Rule == PickCondition.doubleRule && value == Value * 2);
}

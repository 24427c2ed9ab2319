namespace Quilbex.Partners;

/// <summary>What filing a redemption request came to: the request (new, or the open one given back), or why it was refused.</summary>
/// <param name="Id">The request's id; null when refused.</param>
/// <param name="Amount">What the request takes, or what was asked for when refused.</param>
/// <param name="At">When the request was filed.</param>
/// <param name="WasOpen">The request was filed before and is still open: nothing more was taken.</param>
internal sealed record RequestOutcome(string? Id, decimal Amount, DateTime At, bool WasOpen, RedemptionFailure? Failure)
{
    public static RequestOutcome Refused(decimal asked, RedemptionFailure failure) => new(null, asked, default, false, failure);
}

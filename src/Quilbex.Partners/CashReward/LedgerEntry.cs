namespace Quilbex.Partners;

/// <summary>One row of the money ledger as the wallet's history shows it: a credit or a redemption request.</summary>
/// <param name="Kind"><see cref="Credit"/> or <see cref="Request"/>.</param>
/// <param name="What">The reward reason of a credit; the item's name (or "balance") of a request.</param>
/// <param name="State">A request's state; empty for a credit.</param>
public sealed record LedgerEntry(string Kind, string Id, string Currency, string What, decimal Amount, DateTime At, string State)
{
    public const string Credit = "credit";
    public const string Request = "request";
}

namespace Quilbex.Partners;

/// <summary>One row of the money ledger as the wallet's history shows it: a credit or a redemption request.</summary>
/// <param name="Kind"><see cref="Credit"/> or <see cref="Request"/>.</param>
/// <param name="Id">A request's id (the one its success callback got); a credit's decision id. An exchange's two rows share it.</param>
/// <param name="What">The reward reason of a credit; the item's name (or "balance") of a request.</param>
/// <param name="Amount">What the row adds (a credit) or takes (a request), as written: never negative.</param>
/// <param name="At">When the row was written, in UTC.</param>
/// <param name="State">A request's state (<see cref="Pending"/>, <see cref="Completed"/>, <see cref="Exchanged"/>); empty for a credit.</param>
public sealed record LedgerEntry(string Kind, string Id, string Currency, string What, decimal Amount, DateTime At, string State)
{
    public const string Credit = "credit";
    public const string Request = "request";

    /// <summary>Filed and open: the service has not paid it out yet. Filing the same item for the same account again gives this request back.</summary>
    public const string Pending = "pending";

    /// <summary>Paid out by the service; filing the same item again is a new request.</summary>
    public const string Completed = "completed";

    /// <summary>Paid at once by the credit of an exchange, written in the same transaction.</summary>
    public const string Exchanged = "exchanged";
}

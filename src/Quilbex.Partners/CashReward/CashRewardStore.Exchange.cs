using Microsoft.Data.Sqlite;

namespace Quilbex.Partners;

/// <summary>
/// An exchange: a redemption request of one currency that pays for a credit of another. Both rows are written in one
/// transaction or neither is; the request is paid at once, so it is never open, and it carries the id of the decision
/// whose credit it paid for.
/// </summary>
internal sealed partial class CashRewardStore
{
    /// <summary>Writes the credit of <paramref name="credit"/> and a request for <paramref name="payWith"/>; null when both are written, else why neither was.</summary>
    public RedemptionFailure? Exchange(RedemptionItem payWith, IssuedDecision credit, decimal value, string email, string account, DateTime utc)
    {
        using var transaction = _connection.BeginTransaction();

        // The credit goes first: a decision paid before is refused as such whatever the balance, and its request id is never reused.
        if (!InsertCredit(transaction, credit, value, utc)) return RedemptionFailure.AlreadyCollected;
        if (Balance(transaction, payWith.currency) < payWith.value) return RedemptionFailure.NotEnoughBalance; // leaving rolls the credit back
        InsertRequest(transaction, credit.Id, payWith.currency, payWith.name, payWith.value, email, account, utc, LedgerEntry.Exchanged);
        transaction.Commit();
        return null;
    }
}

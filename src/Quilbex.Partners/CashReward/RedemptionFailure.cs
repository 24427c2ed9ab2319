namespace Quilbex.Partners;

/// <summary>Why the stand-in refused a redemption request or an exchange: the code its failure callback gets.</summary>
public enum RedemptionFailure : long
{
    NoEmail = 1,

    /// <summary>The item is not one of its currency's redemption items.</summary>
    UnknownItem = 2,

    NotEnoughBalance = 3,

    /// <summary>A whole-balance request for a balance of nothing.</summary>
    NothingToRedeem = 4,

    /// <summary>An exchange's credit names a decision this ledger never issued, or issued in another currency.</summary>
    UnknownDecision = 6,

    /// <summary>An exchange's credit was collected before.</summary>
    AlreadyCollected = 7,

    /// <summary>An exchange's credit carries a value its decision's rule does not allow.</summary>
    WrongValue = 8,

    /// <summary>An exchange whose credit is in the currency it pays with.</summary>
    SameCurrency = 9,

    /// <summary>The ledger file could not be written; nothing of the request was.</summary>
    LedgerFailure = 10,
}

namespace Quilbex.Partners;

/// <summary>Why the stand-in refused a redemption request: the code its failure callback gets.</summary>
public enum RedemptionFailure : long
{
    NoEmail = 1,

    /// <summary>The item is not one of its currency's redemption items.</summary>
    UnknownItem = 2,

    NotEnoughBalance = 3,

    /// <summary>A whole-balance request for a balance of nothing.</summary>
    NothingToRedeem = 4,

    /// <summary>The same request was filed a moment ago, in the same frame: a double press.</summary>
    AlreadyFiled = 5,
}

namespace Quilbex.Partners;

/// <summary>State of the cash-reward service for this user.</summary>
public enum CashRewardStatus
{
    NOT_INIT = 0,
    INITING = 1,

    /// <summary>Cash rewards are open for this user.</summary>
    RDM_OPEN = 2,

    /// <summary>Cash rewards are refused for this user.</summary>
    RDM_CLOSE = 3,
}

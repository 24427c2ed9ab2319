namespace Quilbex.Partners;

/// <summary>How a reward decision is collected.</summary>
public enum PickCondition
{
    /// <summary>Through a rewarded advertisement.</summary>
    ad = 0,

    /// <summary>At once, on a press.</summary>
    direct = 1,

    /// <summary>Through a rewarded advertisement, the value doubled.</summary>
    doubleRule = 2,

    /// <summary>At once, without asking.</summary>
    nopop = 3,
}

using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>
/// The first wait of the PayPal wallet as the hub sees it: it records the wallet's first opening, says whether the
/// PayPal page may open at once, and is itself the panel shown while the player still waits.
/// </summary>
public interface ITimeleftView
{
    Node Node { get; }

    /// <summary>Records, once, when the wallet was first opened.</summary>
    void SaveStamp(CashOutManager hub);

    /// <summary>The balance already reaches PayPal's first tier.</summary>
    bool GetIsEnable();

    /// <summary>The first wait is over.</summary>
    bool GetIsTime();
}

using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

// The network clock the wallet's timers read "now" from, and the whole-balance tier's advertisement goal.
public sealed partial class CashOutManager
{
    private const int TemporaryADCount = 30;

    /// <summary>The network time stamp (1 while none is known).</summary>
    public long getTimestampNetwork() => TimestampNetwork.Instance.getTimestampNetwork();

    /// <summary>The network clock, or the device clock while no network time is known.</summary>
    public DateTime getDataTimeNetwork() => TimestampNetwork.Instance.getDataTimeNetwork();

    /// <summary>Advertisements the whole-balance tier asks for.</summary>
    public int GetTemporaryADCount() => TemporaryADCount;
}

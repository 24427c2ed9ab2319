using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for frame-time measurements (TILEVILLE_DEV_STATE=reward-bench): over the open reward popup, keeps
/// its 50-coin burst flying to the wallet row and a 62-piece ribbon burst going, each started again as it ends, so
/// that every measured frame draws both.
/// </summary>
public sealed class RewardBenchBursts : Component
{
    // A ribbon burst without a target drifts out for 1.5 s and is gone then.
    private const float RibbonSeconds = 1.5f;

    public required ReceiveView Popup { get; init; }

    /// <summary>Coin bursts started so far.</summary>
    public int CoinBursts { get; private set; }

    /// <summary>Ribbon bursts started so far.</summary>
    public int RibbonBursts { get; private set; }

    protected override void Start()
    {
        Coins();
        InvokeRepeating(Ribbons, 0, RibbonSeconds);
    }

    private void Coins()
    {
        if (IsDestroyed) return;
        CoinBursts++;
        CATool.CreatorGoldEffect(Popup.Node, Popup.Coin[0], Coins, Popup.MovePos[0]);
    }

    private void Ribbons()
    {
        RibbonBursts++;
        CATool.CreateRibbonEffect(Popup.Node, Popup.Ribbons, null, null);
    }
}

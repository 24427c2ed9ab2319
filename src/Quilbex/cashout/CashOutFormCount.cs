using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>
/// Marks its node as a form of the reward layer: while it is shown the hub counts it open, so reward popups that do
/// not ask to pass are answered at once instead of popping up over it. Hiding or tearing the node down counts it closed.
/// </summary>
public sealed class CashOutFormCount : Component
{
    protected override void OnEnable() => Send(true);

    protected override void OnDisable() => Send(false);

    private static void Send(bool shown) => MessageCenter.DispatchMessage(CashOutInfo.CashOutFormCount, new MessageEntity(null, shown));
}

using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>Shows <see cref="Target"/> exactly while cash-out mode is on; it sits on a node that stays shown.</summary>
public sealed class CashOutModeShown : Component
{
    public required Node Target { get; init; }

    protected override void Awake()
    {
        MessageCenter.AddMsgListener(CashOutInfo.IsCashOutBool, IsCashOutBool);
        Target.SetActive(CashOutManager.CashOutBool);
    }

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(CashOutInfo.IsCashOutBool, IsCashOutBool);

    private void IsCashOutBool(MessageEntity? entity) => Target.SetActive(entity?.Value is [bool on, ..] ? on : CashOutManager.CashOutBool);
}

using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>The diamond collection's floating button: shown while cash-out mode is on, a tap opens the panel.</summary>
public sealed class CashOutDiamondBtn : CashOutBtn
{
    public override void OnClick()
    {
        base.OnClick();
        MessageCenter.DispatchMessage(CashOutInfo.OpenDiamondView);
    }
}

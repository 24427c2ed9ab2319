namespace Quilbex.CashOut;

/// <summary>The floating entry of the sign-in panel: shown while cash-out mode is on (and the panel is not), a tap opens it.</summary>
public sealed class SignViewBtn : CashOutBtn
{
    public required SignView View { get; init; }

    public override void OnClick()
    {
        base.OnClick();
        View.OnClickSignBtn();
    }

    // The panel hides its entry while it shows.
    public override void IsCashOutBool(Quilbex.ToolUtil.MessageEntity? entity) =>
        Node.SetActive(CashOutManager.CashOutBool && !View.Node.ActiveSelf);
}

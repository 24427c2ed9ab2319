using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>
/// A floating reward button over the game screen (the gift chest, the award marquee, the award rain, the diamonds):
/// hidden until cash-out mode comes on, shown exactly while it is on unless a kind decides otherwise, and a tap
/// that clicks.
/// </summary>
public abstract class CashOutBtn : Component
{
    private Button? _button;

    protected override void Start()
    {
        _button = Node.GetComponent<Button>() ?? Node.AddComponent<Button>();
        _button.OnClick.AddListener(OnClick);
        MessageCenter.AddMsgListener(CashOutInfo.IsCashOutBool, IsCashOutBool);
        Node.SetActive(false);
        // The message that turned the mode on may have come before this button existed.
        if (CashOutManager.CashOutBool) IsCashOutBool(new MessageEntity(null, true));
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(OnClick);
        MessageCenter.RemoveMsgListener(CashOutInfo.IsCashOutBool, IsCashOutBool);
    }

    public virtual void IsCashOutBool(MessageEntity? entity) => Node.SetActive(CashOutManager.CashOutBool);

    public virtual void OnClick() => MusicUtil.Instance.PlayEffectMusic("DL_Btn");
}

using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The switchboard of the reward layer: it switches cash-out mode by the cash-reward service's status, shows the
/// layer's panels on request, turns a reward request into the popup and the popup's end into the requester's callback,
/// and counts open forms. One hub per run: a later scene's copy destroys itself.
/// </summary>
public sealed partial class CashOutManager : Component
{
    private const string TAG = "<Quilbex>  CashOutManger";

    private (string Name, DelMessageDelivery Handler)[] _subscriptions = [];

    /// <summary>The wallet overview.</summary>
    public Node? _cashOutView { get; set; }

    public Node? _amazonView { get; set; }

    public Node? _paypalView { get; set; }

    public Node? _btcView { get; set; }

    public Node? _awardRainView { get; set; }

    /// <summary>The reward popup: shown for a request, and hiding it ends the request.</summary>
    public Node? _RecvieView { get; set; }

    /// <summary>The iPhone 12 entry widget.</summary>
    public Node? _Iphone12View { get; set; }

    public Node? _signView { get; set; }

    /// <summary>The online-reward node.</summary>
    public Node? _onlineOften { get; set; }

    /// <summary>The guide overlay shown once after the first PayPal reward.</summary>
    public Node? NewGuide { get; set; }

    public IReasureChestMrg? _cash { get; set; }

    public ICashOutAwardMarquee? _awardMarquee { get; set; }

    public ITimeleftView? _timeleftView { get; set; }

    public ICashOutDiamondView? _diamondView { get; set; }

    protected override void Awake()
    {
        if (CashOutMangerBool)
        {
            Log.Information("{Tag} a hub already runs; this copy goes", TAG);
            World.Destroy(Node);
            return;
        }

        CashOutMangerBool = true;
        World.DontDestroyOnLoad(Node);
        _subscriptions =
        [
            (CashOutInfo.OpenCashOutView, OpenCashOutView),
            (CashOutInfo.OpenRecvieView, OpenRecvieView),
            (CashOutInfo.RecvieViewFinish, RecvieViewFinish),
            (CashOutInfo.CashOutFormCount, CashOutFormCount),
            (CashOutInfo.OpenPaypalView, OpenPaypalView),
            (CashOutInfo.OpenAmazonView, OpenAmazonView),
            (CashOutInfo.OpenBTCView, OpenBTCView),
            (CashOutInfo.OpenSignView, OpenSignView),
            (CashOutInfo.OpenAwardRainView, OpenAwardRainView),
            (CashOutInfo.OpenDiamondView, OpenDiamondView),
            (CashOutInfo.OpenAwardMarqueeView, OpenAwardMarqueeView),
            (CashOutInfo.ReasureChestsAnim, ReasureChestsAnim),
        ];
        foreach (var (name, handler) in _subscriptions) MessageCenter.AddMsgListener(name, handler);
        if (!CashOutBool) OpenCashOutView(null);
    }

    protected override void OnDestroy()
    {
        if (_subscriptions.Length == 0) return; // the copy that went never subscribed, and the running hub is not it
        foreach (var (name, handler) in _subscriptions) MessageCenter.RemoveMsgListener(name, handler);
        _subscriptions = [];
        StateOf(World).CashOutMangerBool = false;
    }

    /// <summary>Switches cash-out mode by the service's status (no service counts as not started) and shows the layer to match.</summary>
    public void OpenCashOutView(MessageEntity? entity)
    {
        var status = CashOutSdk.Current?.Status ?? CashRewardStatus.NOT_INIT;
        switch (status)
        {
            case CashRewardStatus.NOT_INIT or CashRewardStatus.INITING or CashRewardStatus.RDM_CLOSE:
                Log.Information("{Tag} status {Status}: cash-out mode off", TAG, status);
                SwitchOff();
                break;
            case CashRewardStatus.RDM_OPEN:
                Log.Information("{Tag} status {Status}: cash-out mode on", TAG, status);
                CashOutBool = true;
                break;
            default:
                Log.Information("{Tag} status {Status}: cash-out mode stays {Mode}", TAG, status, CashOutBool);
                break;
        }

        var on = CashOutBool;
        if ((_cashOutView?.ActiveSelf ?? false) != on)
        {
            _cashOutView?.SetActive(on);
            _Iphone12View?.SetActive(on);
            _onlineOften?.SetActive(on);
        }

        if (on)
        {
            _diamondView?.Init();
            _awardMarquee?.Init();
        }

        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, on));
        _timeleftView?.SaveStamp(this);
    }

    // An open popup is ended before the mode goes off, while its finish is still heard, so its requester goes on.
    private void SwitchOff()
    {
        if (_isRecvieView) EndOpenPopup();
        CashOutBool = false;
    }
}

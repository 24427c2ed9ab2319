using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

// The panel: it slides in when shown, counts the wait down, opens the PayPal page once the wait is over or the balance
// is there (with a bound e-mail), opens the e-mail form without one, and slides out when closed.
public sealed partial class TimeleftView
{
    public const string NotYetToast = "Have not to reach more yet.";
    public const float SlideX = 1500;
    private const float SlideInSeconds = 0.4f;
    private const float SlideOutSeconds = 0.3f;
    private const float CloseGrowSeconds = 0.3f;
    private const float CloseShrinkSeconds = 0.5f;

    private bool _subscribed;

    /// <summary>The time left of the wait.</summary>
    public required Text _nowTime { get; init; }

    /// <summary>The offer: collect the first tier's amount to redeem without waiting.</summary>
    public required Text _moneyText { get; init; }

    /// <summary>The PayPal balance.</summary>
    public required Text _myCashText { get; init; }

    /// <summary>The panel's content, which slides in and out.</summary>
    public required Node _all { get; init; }

    public required Button _closeBtn { get; init; }

    /// <summary>Opens the PayPal page, or the e-mail form while no PayPal e-mail is bound.</summary>
    public required Button _exchangeBtn { get; init; }

    /// <summary>The exchange button's caption: "Bind", and "Rebind" once an e-mail is bound.</summary>
    public required Text _exchangeText { get; init; }

    /// <summary>The PayPal e-mail form; without one, the exchange button without a bound e-mail only logs.</summary>
    public ICurrencyCashView? PayPalLogin { get; set; }

    protected override void OnEnable()
    {
        Init();
        WriteExchangeCaption();
        _all.LocalPosition = _all.LocalPosition with { X = -SlideX };
        _all.TweenLocalMoveX(0, SlideInSeconds);
        var close = _closeBtn.Node;
        close.LocalScale = Vector3.Zero;
        close.TweenScale(1, CloseGrowSeconds).SetEase(Ease.OutBack);
    }

    protected override void Start()
    {
        _exchangeBtn.OnClick.AddListener(OnClickExchange);
        _closeBtn.OnClick.AddListener(OnClickClose);
        MessageCenter.AddMsgListener(CashOutInfo.OpenCurrencyConditionView, OpenCurrencyConditionView);
        _subscribed = true;
        CheckConditions();
    }

    protected override void OnDestroy()
    {
        if (_subscribed) MessageCenter.RemoveMsgListener(CashOutInfo.OpenCurrencyConditionView, OpenCurrencyConditionView);
    }

    protected override void Update()
    {
        if (Stamp <= 0 || orgTime is not { } end) return;
        var left = end - Now;
        _nowTime.Value = left > TimeSpan.Zero ? CurrencyCountDownTime.Left(left) : CurrencyCountDownTime.Ended;
    }

    // Any e-mail form that is confirmed says so, the Amazon and BTC ones too: only the panel on screen answers it.
    private void OpenCurrencyConditionView(MessageEntity? _)
    {
        if (Node.ActiveInHierarchy) CheckConditions();
    }

    // Without a bound PayPal e-mail the PayPal page stays shut, as the hub keeps it; the player binds one here first.
    private void CheckConditions()
    {
        if (!EMailBound()) return;
        WriteExchangeCaption();
        if (GetIsEnable() || GetIsTime()) OpenPaypalPage();
    }

    private void WriteExchangeCaption() => _exchangeText.Value = LanguageMgr.Instance.GetValueToKey(EMailBound() ? "Rebind" : "Bind");

    private void OnClickExchange()
    {
        if (!EMailBound())
        {
            OpenEMailForm();
            return;
        }

        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        if (GetIsEnable() || GetIsTime()) OpenPaypalPage();
        else TipsView.Instance.OpenTipsView(NotYetToast);
    }

    private void OnClickClose()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        _closeBtn.Node.TweenScale(0, CloseShrinkSeconds).SetEase(Ease.InBack);
        _all.TweenLocalMoveX(SlideX, SlideOutSeconds).SetEase(Ease.InBack).OnComplete(() => Node.SetActive(false));
    }

    private void OpenPaypalPage()
    {
        Settings.Current.SetInt(CashOutManager.PaypalViewKey, 1);
        Node.SetActive(false);
        MessageCenter.DispatchMessage(CashOutInfo.OpenPaypalView);
    }

    private void OpenEMailForm()
    {
        if (PayPalLogin is null)
        {
            Log.Information("{Tag} no PayPal e-mail form to open yet", TAG);
            return;
        }

        PayPalLogin.GetRdmItem(PayPal, 0);
        PayPalLogin.Node.SetActive(true);
    }

    private static bool EMailBound() => TierKey.AccountBound(Settings.Current, PayPal);
}

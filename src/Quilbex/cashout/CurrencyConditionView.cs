using System.Globalization;
using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// Whether a redemption tier may be requested, its submission, and its walk through the waiting phases: a press with
/// enough balance and a bound account submits the tier once and starts its advertisement phase; the tier completes
/// when it is pressed with its advertisement goal met, or goes on to its order-request phase when the goal is met
/// after a rewarded video. All state lives in the tier's settings entries; the view only shows the tier at hand.
/// </summary>
public sealed partial class CurrencyConditionView : Component
{
    private const string TAG = "<Quilbex>";
    public const string NotReachedToast = CurrencyCountDown.NotReachedToast;
    public const string AdScene = "CurrencyConditionView";
    public const string AdPosition = "RefreshAdvertising";
    public const int LookAdVideos = 50;
    public const float GrowFrom = 0.7f;
    public const float GrowSeconds = 0.3f;
    public const float ShrinkSeconds = 0.3f;

    /// <summary>The tier amount.</summary>
    public required Text _currencyMoney { get; init; }

    /// <summary>The balance after a submission.</summary>
    public required Text _myCashText { get; init; }

    public required Button _redeemBtn { get; init; }
    public required Button _closeBtn { get; init; }

    /// <summary>An extra rewarded video; optional.</summary>
    public Button? _adBtn { get; init; }

    public required Text _lookADText { get; init; }

    /// <summary>The template bar; its parent holds the copies of <see cref="SetCurrencyMoney1"/>.</summary>
    public required CurrencyProgressbar _progressbar { get; init; }

    /// <summary>Builds one more bar in the given container, as the template is built.</summary>
    public required Func<Node, CurrencyProgressbar> CopyBar { get; init; }

    public required CurrencyCountDown _currencyCountDown { get; init; }
    public required CurrencyOrderRequest _orderRequest { get; init; }

    /// <summary>The card that grows in and shrinks out.</summary>
    public required Node _all { get; init; }

    /// <summary>This instance is the iPhone 12 order's.</summary>
    public bool _IPhoneBool { get; init; }

    /// <summary>The redeem button may proceed: every condition shown is met.</summary>
    public bool _isOnCilck { get; private set; }

    private static Settings Store => Settings.Current;

    protected override void Awake()
    {
        _redeemBtn.OnClick.AddListener(OnClickRedeemBtn);
        _closeBtn.OnClick.AddListener(OnClickCloseBtn);
        _adBtn?.OnClick.AddListener(OnClickAdBtn);
    }

    protected override void Start() =>
        _lookADText.Value = LanguageMgr.Instance.GetValueToKey(CurrencyOrderRequest.CaptionKey, string.Create(CultureInfo.InvariantCulture, $"<color=#F0A53D>{LookAdVideos}</color>"));

    protected override void OnEnable()
    {
        _all.KillTweens();
        _all.LocalScale = new Vector3(GrowFrom);
        _all.TweenScale(1, GrowSeconds).SetEase(Ease.InOutBack);
        if (_IPhoneBool) SetCurrencyMoney1(CashOutCurrency.Currency_iPhone12, 0);
    }

    /// <summary>Counts a rewarded video towards a tier's order-request phase.</summary>
    public void AddOrderAD(string currency, int index) => _orderRequest.AddOrderAD(currency, index);

    /// <summary>Hides the advertisement phase's countdown.</summary>
    public void InitCurrencyCountDown() => _currencyCountDown.Node.SetActive(false);

    private void OnClickRedeemBtn()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        if (_isOnCilck) MessageCenter.DispatchMessage(CashOutInfo.OnClickRedeemBtn);
        else TipsView.Instance.OpenTipsView(NotReachedToast);
    }

    private void OnClickCloseBtn()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        _all.KillTweens();
        _all.TweenScale(0, ShrinkSeconds).SetEase(Ease.InBack).OnComplete(() => (_IPhoneBool ? Node.Parent ?? Node : Node).SetActive(false));
    }

    // A watched video counts through the facade like every rewarded video; here only a missed one is told.
    private void OnClickAdBtn()
    {
        if (CAd.instance.ad is not { } ad)
        {
            TipsView.Instance.OpenTipsView(ScollToDraw.NoAdToastKey);
            return;
        }

        ad.ShowRewardAd(AdScene, AdPosition, () => { },
            () => TipsView.Instance.OpenTipsView(ScollToDraw.SkipToastKey),
            () => TipsView.Instance.OpenTipsView(ScollToDraw.NoAdToastKey));
    }

    private static bool InProgress(string currency, int index) => Store.GetInt(TierKey.State(currency, index)) == 2;

    private static string StampIndex(string currency, int index) => TierKey.Of("", currency, index);

    private static RedemptionItem? ItemOf(string currency, int index)
    {
        var item = CashOutSdk.Current?.Item(currency, index);
        if (item is null) Log.Warning("{Tag} CurrencyConditionView: no {Currency} item at {Index}", TAG, currency, index);
        return item;
    }
}

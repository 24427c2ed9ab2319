using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The wallet page of one currency: its balance (BTC's also in dollars), its tier list, and the condition view and
/// e-mail form the tiers lead to. Each showing reads the balance and builds the tier list afresh.
/// </summary>
public sealed partial class CurrencyView : Component
{
    private const string TAG = "<Quilbex> CurrencyView";

    /// <summary>The currency a page serves.</summary>
    public enum CurrencyType
    {
        Currency_USD = 0,
        Currency_Amazon = 1,
        Currency_BTC = 2,
    }

    private (string Name, DelMessageDelivery Handler)[] _subscriptions = [];

    /// <summary>
    /// Which currency the page serves (the scene sets it). The page knows its currency from then on, so a video watched
    /// before it is first shown still reaches its tiers.
    /// </summary>
    public CurrencyType _cashOutCurrency
    {
        get;
        init
        {
            field = value;
            _currencyType = NameOf(value) ?? _currencyType;
        }
    }

    /// <summary>The currency string served ("PayPal", "Amazon", "BTC").</summary>
    public string _currencyType { get; private set; } = "";

    /// <summary>The tier index last pressed.</summary>
    public int _moneyIndex { get; private set; }

    /// <summary>The balance last read.</summary>
    public decimal _myCash { get; private set; }

    /// <summary>The tier list.</summary>
    public required NewCurrencyTypeView _currency1 { get; init; }

    /// <summary>The condition view.</summary>
    public required CurrencyConditionView _currency2 { get; init; }

    /// <summary>The e-mail form of the page's currency, shared with whatever else opens it.</summary>
    public CurrencyCashView? _currencyLogin { get; set; }

    public required Text _myCashText { get; init; }

    /// <summary>BTC's balance in dollars; the other pages have none.</summary>
    public Text? _usdText { get; init; }

    /// <summary>Keeps <see cref="_usdText"/> at the market price while the page is shown (BTC only).</summary>
    public BtcPriceEstimate? _usdEstimate { get; init; }

    /// <summary>The currency string of <paramref name="type"/>, or null for a value outside the three.</summary>
    public static string? NameOf(CurrencyType type) => type switch
    {
        CurrencyType.Currency_USD => CashOutCurrency.Currency_PayPal,
        CurrencyType.Currency_Amazon => CashOutCurrency.Currency_Amazon,
        CurrencyType.Currency_BTC => CashOutCurrency.Currency_BTC,
        _ => null,
    };

    protected override void OnEnable() => GetAllCurrencys();

    protected override void Start()
    {
        _subscriptions =
        [
            (CashOutInfo.OnClickCurrencyBtn, OnClickCurrencyBtn),
            (CashOutInfo.OnClickRedeemBtn, OnClickRedeemBtn),
            (CashOutInfo.OpenCurrencyConditionView, OpenCurrencyConditionView),
            (CashOutInfo.CurrencyIsUnlocking, CurrencyIsUnlocking),
            (CashOutInfo.CloseCurrency, CloseCurrency),
            (CashOutInfo.RefreshCash, RefreshCash),
        ];
        foreach (var (name, handler) in _subscriptions) MessageCenter.AddMsgListener(name, handler);
        _adBtn?.OnClick.AddListener(OnClickAdBtn);
    }

    protected override void OnDestroy()
    {
        foreach (var (name, handler) in _subscriptions) MessageCenter.RemoveMsgListener(name, handler);
        _subscriptions = [];
    }

    /// <summary>Reads the balance and shows it; on the BTC page also asks for its dollar value.</summary>
    public void InitCash()
    {
        _myCash = CashOutSdk.Current?.Balance(_currencyType) ?? 0m;
        var cash = CashOutInstance.Instance;
        if (_currencyType == CashOutCurrency.Currency_BTC)
        {
            _myCashText.Value = cash.ShowCashText(_myCash, 2, 2);
            UsConversion();
        }
        else
        {
            _myCashText.Value = "<size=70>" + LanguageMgr.Instance.GetValueToKey("$") + "</size> " + cash.ShowCashText(_myCash, 2, 1);
        }
    }

    /// <summary>Takes the page's currency, builds its tier list and shows the balance.</summary>
    public void GetAllCurrencys()
    {
        _currencyType = NameOf(_cashOutCurrency) ?? _currencyType;
        _currency1.SetRdmitemList(_currencyType);
        InitCash();
    }

    /// <summary>Has the condition view look again at a tier in progress (after a rewarded video, or as its button is set up).</summary>
    public void CurrencyIsUnlocking(int index)
    {
        if (InProgress(index)) _currency2.SetCurrencyMoney2(_currencyType, index);
    }

    /// <summary>Counts a rewarded video towards a tier in progress.</summary>
    public void AddOrderAD(int index)
    {
        if (InProgress(index)) _currency2.AddOrderAD(_currencyType, index);
    }

    private bool InProgress(int index) => Settings.Current.GetInt(TierKey.State(_currencyType, index)) == NewCurrencyTypeView.InProgressState;

    // The price host is the run's wallet setting (a test may hand its own to the world); none asks nothing.
    private void UsConversion()
    {
        if (_usdEstimate is null) return;
        _usdEstimate.Host = (World.Services.Get<WalletSettings>() ?? QuilbexSDK.Services?.Settings.Wallet)?.PriceHost;
        _usdEstimate.UsConversion();
    }

    private static void Unparsed(string message, MessageEntity? entity) =>
        Log.Warning("{Tag} {Message} without a tier index: {Payload}", TAG, message, entity?.Value?.FirstOrDefault());
}

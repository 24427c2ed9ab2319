using System.Globalization;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>
/// One tier button of a wallet page's tier list, fresh or in progress: the amount, the currency's face picture, a lock
/// once the tier is completed, and for a tier in progress its stage on a step bar with the advertisement goal and
/// countdown, or the order-request counter. A press tells the page which tier (the node's name is its index).
/// </summary>
public sealed partial class CurrencyBtn : Component
{
    public const string AdGoalKey = "You must watch more * videos to active order";
    public const float BarSeconds = 0.5f;
    public const float PressDelay = 0.1f;

    /// <summary>The step bar's fill in each stage.</summary>
    public const float AdPhaseStep = 0.3f, OrderRequestStep = 0.6f, CompletedStep = 1f;

    public required Text _moneyText { get; init; }
    public required Node _Lock { get; init; }
    public required Image _face { get; init; }

    // The parts of an in-progress button; a fresh one has none.
    public Image? _stepBar { get; init; }
    public Text? _processing { get; init; }
    public Text? _successful { get; init; }
    public Text? adText { get; init; }
    public Text? barNum { get; init; }
    public Image? barImg { get; init; }
    public CurrencyCountDown? _countDown { get; init; }
    public CurrencyOrderRequest? _order { get; init; }

    /// <summary>Gives colour 1, the highlight of the stage captions.</summary>
    public required LanguageTool LanguageTool { get; init; }

    private Button? _currencyBtn;
    private bool _subscribed;

    public string _currencyType { get; private set; } = "";
    public int _moneyIndex { get; private set; }
    public RedemptionItem? _rdmItem { get; private set; }

    /// <summary>The lock has been checked since the last set-up.</summary>
    public bool _isOnClick { get; private set; }

    /// <summary>A press tells the page.</summary>
    public bool _isOnClick2 { get; private set; }

    /// <summary>The localized picture of the button face: the currency's coin.</summary>
    public string PaypalTopName => CoinPicture(_currencyType);

    /// <summary>The coin picture of a wallet currency.</summary>
    public static string CoinPicture(string currency) => currency switch
    {
        CashOutCurrency.Currency_Amazon => "P2/Coin",
        CashOutCurrency.Currency_BTC => RedeemBTCBtn.CoinPicture,
        _ => "P1/Coin",
    };

    /// <summary>A tier amount for display: BTC with its eight decimals; dollars whole when whole, else with cents.</summary>
    public static string AmountText(string currency, decimal value) => currency == CashOutCurrency.Currency_BTC
        ? CashOutInstance.Instance.ShowCashText(value, 2, 2)
        : CashOutInstance.Instance.ShowCashText(value, value == decimal.Truncate(value) ? 0 : 2, 1);

    public void SetMoneyText(string currency, RedemptionItem item, int index)
    {
        _isOnClick = false;
        _currencyType = currency;
        _rdmItem = item;
        _moneyIndex = index;
        _moneyText.Value = currency == CashOutCurrency.Currency_BTC ? AmountText(currency, item.value) : Dollar + AmountText(currency, item.value);
        if (_currencyBtn is null)
        {
            _currencyBtn = Node.GetComponent<Button>()!;
            _currencyBtn.Interactable = true;
            _currencyBtn.OnClick.AddListener(OnClickPayPalBtn);
        }

        SetUp();
    }

    /// <summary>The whole-balance tier: its amount is the balance kept when it was offered; the list presses it.</summary>
    public void SetMoneyText(string currency)
    {
        _isOnClick = false;
        _currencyType = currency;
        _rdmItem = null;
        _moneyIndex = TierKey.WholeBalanceIndex;
        _moneyText.Value = Dollar + Settings.Current.GetString(CurrencyConditionView.TemporaryMoneyKey);
        SetUp();
    }

    /// <summary>Presses the button a moment later, as the tier list does for the whole-balance tier's one offer.</summary>
    public void OnClickPayPal() => WaitToDoSomething.Instance.WaitForTimeToDo(PressDelay, OnClickPayPalBtn);

    protected override void Start()
    {
        MessageCenter.AddMsgListener(CashOutInfo.IsCurrencyBtnOnClick, OnLockCheck);
        MessageCenter.AddMsgListener(LanguageManager.ChangedMessage, OnLanguageChanged);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        MessageCenter.RemoveMsgListener(CashOutInfo.IsCurrencyBtnOnClick, OnLockCheck);
        MessageCenter.RemoveMsgListener(LanguageManager.ChangedMessage, OnLanguageChanged);
    }

    private static string Dollar => LanguageMgr.Instance.GetValueToKey("$");

    private string Index => _moneyIndex.ToString(CultureInfo.InvariantCulture);

    private void SetUp()
    {
        _Lock.SetActive(false);
        IsOnClick();
        MessageCenter.DispatchMessage(CashOutInfo.CurrencyIsUnlocking, new MessageEntity(null, Node.Name));
        SetFace();
    }

    /// <summary>A completed tier is locked; any other becomes clickable on the first check after its set-up.</summary>
    private void IsOnClick()
    {
        if (Settings.Current.GetInt(TierKey.State(_currencyType, _moneyIndex)) == 1)
        {
            _Lock.SetActive(true);
            Clickable(false);
        }
        else if (!_isOnClick)
        {
            _isOnClick = true;
            Clickable(true);
        }
    }

    private void Clickable(bool clickable)
    {
        _isOnClick2 = clickable;
        _currencyBtn?.Interactable = clickable;
    }

    private void OnLockCheck(MessageEntity? _)
    {
        if (Node.ActiveInHierarchy) IsOnClick();
    }

    private void OnLanguageChanged(MessageEntity? _) => SetFace();

    private void OnClickPayPalBtn()
    {
        if (IsDestroyed) return;
        MusicUtil.Instance.PlayEffectMusic("DL_Btn2");
        if (_isOnClick2) MessageCenter.DispatchMessage(CashOutInfo.OnClickCurrencyBtn, new MessageEntity(null, Node.Name));
    }

    private void SetFace()
    {
        if (_currencyType == CashOutCurrency.Currency_BTC) return;
        _face.Sprite = LanguageMgr.Instance.GetImg(PaypalTopName);
    }
}

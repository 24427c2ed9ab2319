using System.Numerics;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The e-mail form that binds a payout account of one currency: the account e-mail and its confirmation entry,
/// stored as typed under the currency's e-mail keys. BTC's asks the player to confirm the account once more and opens
/// the exchange's referral page; the others go straight on to the tier's conditions.
/// </summary>
public sealed partial class CurrencyCashView : Component, ICurrencyCashView
{
    private const string TAG = "<Quilbex> CurrencyCashView";
    public const float GrowFrom = 0.7f;
    public const float GrowSeconds = 0.3f;
    public const float ShrinkSeconds = 0.3f;

    /// <summary>The background of an entry left empty on confirm; confirming again resets both to white.</summary>
    public static readonly Color Missing = Color.FromHex("#FFD6D6");

    /// <summary>The account e-mail.</summary>
    public required InputField _accountEMail1 { get; init; }

    /// <summary>The confirmation entry: the account the payout goes to.</summary>
    public required InputField _accountEMail2 { get; init; }

    public required Image _accountEMail1Bg { get; init; }
    public required Image _accountEMail2Bg { get; init; }
    public required Button _redeemBtn { get; init; }
    public required Button _closeBtn { get; init; }

    /// <summary>The panel's card, which grows in and shrinks out.</summary>
    public required Node _all { get; init; }

    /// <summary>BTC's re-confirmation panel; the other currencies have none.</summary>
    public Node? _reconfirm { get; init; }

    public Text? _reconfirmAccount { get; init; }
    public Button? _reconfirmYesBtn { get; init; }
    public Button? _reconfirmNoBtn { get; init; }

    /// <summary>The currency the form binds; the layout's until a tier sets it up.</summary>
    public required string _currencyType { get; set; }

    public int _moneyIndex { get; private set; }

    /// <summary>The tier's item, or null while the service lists none there.</summary>
    public RedemptionItem? _rdmItem { get; private set; }

    public void GetRdmItem(string currency, int index)
    {
        _currencyType = currency;
        _moneyIndex = index;
        _rdmItem = CashOutSdk.Current?.Item(currency, index);
    }

    protected override void Awake()
    {
        _redeemBtn.OnClick.AddListener(OnClickRedeemBtn);
        _closeBtn.OnClick.AddListener(OnClickClose);
        _reconfirmYesBtn?.OnClick.AddListener(OnClickReconfirmYes);
        _reconfirmNoBtn?.OnClick.AddListener(HideReconfirm);
    }

    protected override void OnEnable()
    {
        _all.KillTweens();
        _all.LocalScale = new Vector3(GrowFrom);
        _all.TweenScale(1, GrowSeconds).SetEase(Ease.InOutBack);
        _reconfirm?.SetActive(false);
        FillInputs();
    }

    /// <summary>Fills the inputs from the store and hides the form.</summary>
    public void OnClickRedeemBtn3()
    {
        FillInputs();
        Node.SetActive(false);
    }

    private void OnClickRedeemBtn()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        _accountEMail1Bg.Color = Color.White;
        _accountEMail2Bg.Color = Color.White;
        var email = _accountEMail1.Text;
        var account = _accountEMail2.Text;
        // An empty entry would count as bound and send a payout to no one: it is marked, and nothing is stored.
        if (email.Length == 0 || account.Length == 0)
        {
            if (email.Length == 0) _accountEMail1Bg.Color = Missing;
            if (account.Length == 0) _accountEMail2Bg.Color = Missing;
            Log.Information("{Tag} {Currency} e-mail form confirmed with an empty entry; nothing stored", TAG, _currencyType);
            return;
        }

        var store = Settings.Current;
        store.SetString(TierKey.EMail1(_currencyType), email);
        store.SetString(TierKey.EMail2(_currencyType), account);
        Log.Information("{Tag} {Currency} account bound: {EMail}, {Account}", TAG, _currencyType, Masked(email), Masked(account));

        if (_currencyType == CashOutCurrency.Currency_BTC && _reconfirm is not null)
        {
            _reconfirmAccount?.Value = email;
            _reconfirm.SetActive(true);
            OpenExchangeReferral();
            return;
        }

        Node.SetActive(false);
        if (_isIPhone12) SubmitIphone12Order(email, account);
        else MessageCenter.DispatchMessage(CashOutInfo.OpenCurrencyConditionView);
    }

    private void OnClickReconfirmYes()
    {
        HideReconfirm();
        MessageCenter.DispatchMessage(CashOutInfo.OpenCurrencyConditionView);
        OnClickClose();
    }

    private void HideReconfirm() => _reconfirm?.SetActive(false);

    private void OnClickClose()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        _all.KillTweens();
        _all.TweenScale(0, ShrinkSeconds).SetEase(Ease.InBack).OnComplete(() => Node.SetActive(false));
    }

    private void FillInputs()
    {
        var store = Settings.Current;
        if (store.HasKey(TierKey.EMail1(_currencyType))) _accountEMail1.Text = store.GetString(TierKey.EMail1(_currencyType));
        if (store.HasKey(TierKey.EMail2(_currencyType))) _accountEMail2.Text = store.GetString(TierKey.EMail2(_currencyType));
    }
}

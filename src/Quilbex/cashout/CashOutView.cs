using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The wallet overview: the HUD's row of the PayPal, Amazon and BTC balances (their icons are where reward coins
/// land), each a button that opens its wallet page, with the daily sign-in and the wallet history beside them. The hub
/// shows and hides the row with cash-out mode; the row re-reads the balances after every credit and every change of
/// language.
/// </summary>
public sealed class CashOutView : Component
{
    private const string TAG = "<Quilbex> CashOutView ";

    /// <summary>The dollar sign's size in the dollar balances (rich text), a little under the figures'.</summary>
    public const string DollarSize = "<size=40>";

    private (string Name, DelMessageDelivery Handler)[] _subscriptions = [];

    public required Button _paypalBtn { get; init; }
    public required Button _amazonBtn { get; init; }
    public required Button _btcBtn { get; init; }
    public required Button _signBtn { get; init; }

    /// <summary>Opens the wallet history.</summary>
    public required Button _historyBtn { get; init; }

    public required Text _usdText { get; init; }
    public required Text _amazonText { get; init; }
    public required Text _btcText { get; init; }

    public double _usd { get; private set; }
    public double _amazon { get; private set; }
    public double _btc { get; private set; }

    protected override void Awake()
    {
        Wire(_paypalBtn, CashOutInfo.OpenPaypalView);
        Wire(_amazonBtn, CashOutInfo.OpenAmazonView);
        Wire(_btcBtn, CashOutInfo.OpenBTCView);
        Wire(_signBtn, CashOutInfo.OpenSignView);
        Wire(_historyBtn, CashOutInfo.OpenWalletHistory);
    }

    // Shown again after the mode was off: the balances may have changed meanwhile.
    protected override void OnEnable() => InitCash();

    protected override void Start()
    {
        _subscriptions = [(CashOutInfo.RefreshCash, Refresh), (LanguageManager.ChangedMessage, Refresh)];
        foreach (var (name, handler) in _subscriptions) MessageCenter.AddMsgListener(name, handler);
    }

    protected override void OnDestroy()
    {
        foreach (var (name, handler) in _subscriptions) MessageCenter.RemoveMsgListener(name, handler);
        _subscriptions = [];
    }

    /// <summary>Reads the three balances from the cash-reward service and writes them: dollars with a smaller "$", bitcoin bare.</summary>
    public void InitCash()
    {
        if (CashOutSdk.Current is not { } sdk)
        {
            Log.Debug("{Tag}no cash-reward service: the balances stay as they are", TAG);
            return;
        }

        var paypal = sdk.Balance(CashOutCurrency.Currency_PayPal);
        var amazon = sdk.Balance(CashOutCurrency.Currency_Amazon);
        var btc = sdk.Balance(CashOutCurrency.Currency_BTC);
        (_usd, _amazon, _btc) = ((double)paypal, (double)amazon, (double)btc);
        var amounts = CashOutInstance.Instance;
        _usdText.Value = Dollars(amounts.ShowCashText(paypal, 2, 1));
        _amazonText.Value = Dollars(amounts.ShowCashText(amazon, 2, 1));
        _btcText.Value = amounts.ShowCashText(btc, 2, 2);
    }

    /// <summary>A dollar amount as the row writes it: the localized "$" at <see cref="DollarSize"/>, then the figures.</summary>
    public static string Dollars(string amount) => DollarSize + LanguageMgr.Instance.GetValueToKey("$") + "</size>" + amount;

    private void Refresh(MessageEntity? _) => InitCash();

    private static void Wire(Button button, string message) => button.OnClick.AddListener(() =>
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        MessageCenter.DispatchMessage(message);
    });
}

using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>
/// The progress towards the first redemption tier of one currency: a bar filled by balance over the tier's amount, the
/// two amounts, and what is still missing. It reads the cash-reward service each time it is shown and after every
/// credit while shown; with no tier offered it leaves everything as it was.
/// </summary>
public sealed class RecvieBar : Component
{
    public enum CurrencyType
    {
        Currency_USD = 0,
        Currency_Amazon = 1,
        Currency_BTC = 2,
    }

    public const float FillSeconds = 0.5f;

    /// <summary>Which currency the bar serves (the scene sets it).</summary>
    public CurrencyType _cashOutCurrency { get; set; }

    /// <summary>The currency string last served; a <see cref="_cashOutCurrency"/> outside the three keeps it.</summary>
    public string _currencyType { get; private set; } = "";

    public required Image Bar { get; init; }
    public required Text BarText { get; init; }
    public required Text CashText { get; init; }

    public string _myCash { get; private set; } = "";

    /// <summary>What is still missing to the first tier; 0 once it is reached.</summary>
    public decimal _value { get; private set; }

    protected override void OnEnable()
    {
        MessageCenter.AddMsgListener(CashOutInfo.RefreshCash, RefreshCash);
        Refresh();
    }

    protected override void OnDisable() => MessageCenter.RemoveMsgListener(CashOutInfo.RefreshCash, RefreshCash);

    private void RefreshCash(MessageEntity? _) => Refresh();

    /// <summary>Reads the first tier and the balance and shows the progress.</summary>
    public void Refresh()
    {
        _currencyType = _cashOutCurrency switch
        {
            CurrencyType.Currency_USD => "PayPal",
            CurrencyType.Currency_Amazon => "Amazon",
            CurrencyType.Currency_BTC => "BTC",
            _ => _currencyType,
        };
        if (CashOutSdk.Current is not { } sdk || sdk.Items(_currencyType) is not [var firstTier, ..]) return;

        var first = firstTier.value;
        var balance = sdk.Balance(_currencyType);
        _value = Math.Max(first - balance, 0m);
        var cash = CashOutInstance.Instance;
        var language = LanguageMgr.Instance;
        if (_currencyType == "BTC")
        {
            CashText.Value = language.GetValueToKey("Collect another * BTC to withdraw.", cash.ShowCashText(_value, 2, 2));
            _myCash = cash.ShowCashText(balance, 2, 2);
            BarText.Value = _myCash + "/" + PlainAmount.Of(first);
        }
        else
        {
            CashText.Value = language.GetValueToKey("Collect another * to exchange for gift cards!", language.GetValueToKey("$") + cash.ShowCashText(_value, 2, 1));
            _myCash = "$" + cash.ShowCashText(balance, 2, 1);
            BarText.Value = _myCash + "/$" + PlainAmount.Of(first);
        }

        Bar.TweenFill(first > 0 ? (float)((double)balance / (double)first) : 1f, FillSeconds);
    }
}

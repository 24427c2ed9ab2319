using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

// Submission of a tier to the cash-reward service. The tier is marked submitted at the call, whatever the answer: a
// refusal is logged and the tier is not submitted again by later presses.
public sealed partial class CurrencyConditionView
{
    /// <summary>Files the tier's item for the bound account; BTC's account is its e-mail.</summary>
    private void OnCurrencyMoney(string currency, RedemptionItem item)
    {
        if (CashOutSdk.Current is not { } sdk) return;
        var email = Store.GetString(TierKey.EMail1(currency));
        var account = currency == CashOutCurrency.Currency_BTC ? email : Store.GetString(TierKey.EMail2(currency));
        sdk.SubmitItem(email, account, item, (_, _) => Submitted(currency), (_, _) => Refused(currency));
    }

    /// <summary>Files the whole balance of <paramref name="currency"/> for the bound account.</summary>
    private void SubmitBalance(string currency)
    {
        if (CashOutSdk.Current is not { } sdk) return;
        sdk.SubmitBalance(Store.GetString(TierKey.EMail1(currency)), Store.GetString(TierKey.EMail2(currency)), currency,
            (_, _) => Submitted(currency), (_, _) => Refused(currency));
    }

    // The answer comes on a later frame; the view may be gone by then, the balances still change.
    private void Submitted(string currency)
    {
        MessageCenter.DispatchMessage(CashOutInfo.RefreshCash);
        if (IsDestroyed) return;
        var balance = CashOutSdk.Current?.Balance(currency) ?? 0;
        _myCashText.Value = currency == CashOutCurrency.Currency_BTC
            ? CashOutInstance.Instance.ShowCashText(balance, 2, 2)
            : "<size=70>" + LanguageMgr.Instance.GetValueToKey("$") + "</size> " + CashOutInstance.Instance.ShowCashText(balance, 2, 1);
    }

    // The account is not logged: the currency tells enough.
    private static void Refused(string currency) => Log.Warning("{Tag} CurrencyConditionView: the {Currency} submission was refused", TAG, currency);
}

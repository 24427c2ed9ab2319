using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

// The press of a tier: the checks before a submission, the submission once, and completion when the advertisement
// goal is met. A tier that ran out of time goes back to not started; pressing it again submits it again, and the
// cash-reward service answers a request still open with that request, so the balance is never taken twice.
public sealed partial class CurrencyConditionView
{
    /// <summary>The whole-balance tier's advertisement goal.</summary>
    public const int WholeBalanceAdGoal = 30;

    /// <summary>The settings entry that keeps the whole-balance tier's amount text.</summary>
    public const string TemporaryMoneyKey = "TemporaryCurrencyMoney";

    /// <summary>The press of a tier (or the e-mail form's confirm); true tells the page to rebuild its tier list.</summary>
    public bool SetCurrencyMoney(string currency, int index)
    {
        _isOnCilck = true;
        if (index == TierKey.WholeBalanceIndex) return TemporaryCurrencyMoney(currency, index);
        if (ItemOf(currency, index) is not { } item) return false;

        _currencyMoney.Value = CurrencyBtn.AmountText(currency, item.value);
        if (!PassOrderRequest(currency, index)) return false;
        ClearExpiredPhase(currency, index);
        if (item.value > (CashOutSdk.Current?.Balance(currency) ?? 0) && !InProgress(currency, index))
        {
            TipsView.Instance.OpenTipsView(NotReachedToast);
            Node.SetActive(false);
            return false;
        }

        if (!AccountBound(currency)) return false;
        var stamp = StartCountDown(currency, index);
        if (!InProgress(currency, index))
        {
            OnCurrencyMoney(currency, item);
            Store.SetInt(TierKey.State(currency, index), 2);
        }

        RemoveExtraBars();
        if (AdGoalMet(item, stamp, markUnmet: true)) Complete(currency, index);
        return true;
    }

    /// <summary>The whole-balance tier: no amount to reach; its goal is <see cref="WholeBalanceAdGoal"/> videos.</summary>
    private bool TemporaryCurrencyMoney(string currency, int index)
    {
        if (!PassOrderRequest(currency, index)) return false;
        ClearExpiredPhase(currency, index);
        if (!AccountBound(currency)) return false;
        var stamp = StartCountDown(currency, index);
        if (!InProgress(currency, index))
        {
            var balance = CashOutSdk.Current?.Balance(currency) ?? 0;
            Store.SetString(TemporaryMoneyKey, CashOutInstance.Instance.ShowCashText(balance, 2, 1));
            SubmitBalance(currency);
            Store.SetInt(TierKey.State(currency, index), 2);
        }

        RemoveExtraBars();
        if (_progressbar.SetShowAdNumber(AdCounters.Count(stamp), WholeBalanceAdGoal)) Complete(currency, index);
        return true;
    }

    /// <summary>
    /// A tier in its order-request phase shows that phase instead (false: nothing more to do); one whose phase is over
    /// has been cleared by the widget and goes on as not started.
    /// </summary>
    private bool PassOrderRequest(string currency, int index)
    {
        var progressKey = TierKey.Progress(currency, index);
        if (Store.GetString(progressKey) != OrderRequestProgress)
        {
            _orderRequest.Node.SetActive(false);
            return true;
        }

        if (_orderRequest.Init(currency, index))
        {
            _orderRequest.Node.SetActive(true);
            _currencyCountDown.Node.SetActive(false);
            return false;
        }

        Store.DeleteKey(progressKey);
        return true;
    }

    /// <summary>An advertisement phase past its 12 hours puts the tier back to not started.</summary>
    private void ClearExpiredPhase(string currency, int index)
    {
        if (!Store.HasKey(TierKey.Progress(currency, index))) return;
        if (_currencyCountDown.SetTime(StampIndex(currency, index))) Store.DeleteKey(TierKey.State(currency, index));
    }

    /// <summary>With no account bound the page opens the e-mail form instead.</summary>
    private bool AccountBound(string currency)
    {
        if (TierKey.AccountBound(Store, currency)) return true;
        MessageCenter.DispatchMessage(CashOutInfo.OnClickRedeemBtn);
        Node.SetActive(false);
        return false;
    }

    /// <summary>Shows the countdown of the tier's advertisement phase, starting the phase now if it has none; its start.</summary>
    private string StartCountDown(string currency, int index)
    {
        _currencyCountDown.Node.SetActive(true);
        return _currencyCountDown.InitStamp(StampIndex(currency, index));
    }

    /// <summary>The tier completed: locked on every button, its completion stamped by the page, this view closed.</summary>
    private void Complete(string currency, int index)
    {
        _currencyCountDown.Node.SetActive(false);
        Store.SetInt(TierKey.State(currency, index), 1);
        Store.SetString(TierKey.Progress(currency, index), CompletedProgress);
        MessageCenter.DispatchMessage(CashOutInfo.SendReviewByItem);
        MessageCenter.DispatchMessage(CashOutInfo.CloseCurrency);
        MessageCenter.DispatchMessage(CashOutInfo.IsCurrencyBtnOnClick);
        Node.SetActive(false);
    }
}

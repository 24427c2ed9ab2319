using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

// After a rewarded video, for a tier in progress: a tier whose advertisement goal is met while the player is away goes
// on to its order-request phase; one whose order-request videos are all watched ("9") completes.
public sealed partial class CurrencyConditionView
{
    /// <summary>The tier progress of the order-request phase.</summary>
    public const string OrderRequestProgress = "10";

    /// <summary>The tier progress of a completed tier.</summary>
    public const string CompletedProgress = "1";

    /// <summary>The delay before the buttons re-check their locks after a completion seen after a video.</summary>
    public const float RelockDelay = 0.1f;

    /// <summary>Re-evaluates a tier in progress after a rewarded video.</summary>
    public void SetCurrencyMoney2(string currency, int index)
    {
        var progress = Store.GetString(TierKey.Progress(currency, index));
        if (progress == OrderRequestProgress) return; // counted by the order request

        if (progress.Length > 3 && _currencyCountDown.SetTime(StampIndex(currency, index)))
        {
            Store.DeleteKey(TierKey.State(currency, index));
            return;
        }

        if (progress == CurrencyOrderRequest.GoalReachedProgress)
        {
            _currencyCountDown.Node.SetActive(false);
            Store.SetString(TierKey.Progress(currency, index), CompletedProgress);
            MessageCenter.DispatchMessage(CashOutInfo.CloseCurrency);
            MessageCenter.DispatchMessage(CashOutInfo.SendReviewByItem);
            Store.SetInt(TierKey.State(currency, index), 1);
            WaitToDoSomething.Instance.WaitForTimeToDo(RelockDelay, () => MessageCenter.DispatchMessage(CashOutInfo.IsCurrencyBtnOnClick));
            return;
        }

        var stamp = _currencyCountDown.InitStamp(StampIndex(currency, index));
        bool met;
        if (index == TierKey.WholeBalanceIndex)
        {
            met = _progressbar.SetShowAdNumber(AdCounters.Count(stamp), WholeBalanceAdGoal);
        }
        else
        {
            if (ItemOf(currency, index) is not { } item) return;
            _currencyMoney.Value = CurrencyBtn.AmountText(currency, item.value);
            met = AdGoalMet(item, stamp, markUnmet: false);
        }

        if (!met) return;
        _orderRequest.Node.SetActive(true);
        Store.SetString(TierKey.Progress(currency, index), OrderRequestProgress);
        _orderRequest.Init(currency, index);
    }
}

using System.Globalization;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

// The stage of a tier in progress, from its tier progress: its advertisement phase with the goal, the count and the
// countdown; its order-request phase with the order counter; or completed.
public sealed partial class CurrencyBtn
{
    public void UpdateContent()
    {
        var progress = Settings.Current.GetString(TierKey.Progress(_currencyType, _moneyIndex));
        switch (progress)
        {
            // "9" turns into "1" in the pass that sets it, so a button built in between shows the tier completed.
            case CurrencyConditionView.CompletedProgress or CurrencyOrderRequest.GoalReachedProgress:
                Step(CompletedStep);
                adText?.Node.SetActive(false);
                _order?.Node.SetActive(false);
                _countDown?.Node.SetActive(false);
                barImg?.Node.SetActive(false);
                Captions(LanguageTool.GetColor(1), LanguageTool.GetColor(1));
                break;
            case CurrencyConditionView.OrderRequestProgress:
                Step(OrderRequestStep);
                // The order counter takes the place of the advertisement goal.
                adText?.Node.SetActive(false);
                barImg?.Node.SetActive(false);
                _order?.Init(_currencyType, _moneyIndex);
                _order?.Node.SetActive(true);
                _countDown?.Node.SetActive(false);
                Captions(LanguageTool.GetColor(1), Color.White);
                break;
            case { Length: > 3 }:
                SetAd(progress);
                _countDown?.Node.SetActive(true);
                _countDown?.SetTime(TierKey.Of("", _currencyType, _moneyIndex));
                Step(AdPhaseStep);
                Captions(Color.White, Color.White);
                break;
        }
    }

    /// <summary>The advertisement goal of the phase that began at <paramref name="stamp"/>, its count and bar.</summary>
    public void SetAd(string stamp)
    {
        var goal = _moneyIndex == TierKey.WholeBalanceIndex
            ? CurrencyConditionView.WholeBalanceAdGoal
            : _rdmItem?.conditions.FirstOrDefault(c => c.name == ItemCondition.ShowAdNumber)?.value ?? 0;
        var count = AdCounters.Count(stamp);
        adText?.Value = LanguageMgr.Instance.GetValueToKey(AdGoalKey, string.Create(CultureInfo.InvariantCulture, $"<color=#FFD563>{goal}</color>"));
        barNum?.Value = string.Create(CultureInfo.InvariantCulture, $"{count}/{goal}");
        barImg?.TweenFill(goal > 0 ? Math.Clamp((float)count / goal, 0, 1) : 1, BarSeconds);
    }

    private void Step(float fill) => _stepBar?.FillAmount = fill;

    private void Captions(Color processing, Color successful)
    {
        _processing?.Color = processing;
        _successful?.Color = successful;
    }
}

using System.Numerics;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.CashOut;

// The condition bars: the template bar shows the advertisement goal of a tier in progress; the iPhone order's view
// copies it once per condition of its item, each under the last.
public sealed partial class CurrencyConditionView
{
    /// <summary>From one bar to the next, downwards.</summary>
    public const float BarStep = 180;

    /// <summary>From the template bar to the redeem button, per bar shown.</summary>
    public const float RedeemStep = 200;

    private Node Bars => _progressbar.Node.Parent!;

    /// <summary>Shows the tier's conditions as bars (the iPhone order's instance); the redeem button goes under them.</summary>
    public void SetCurrencyMoney1(string currency, int index)
    {
        _isOnCilck = true;
        RemoveExtraBars();
        var item = ItemOf(currency, index);
        if (_IPhoneBool)
        {
            _progressbar.Node.SetActive(false);
        }
        else if (item is not null)
        {
            _currencyMoney.Value = CurrencyBtn.AmountText(currency, item.value);
            _progressbar.Node.SetActive(true);
            if (!_progressbar.SetCurrencyMoney(currency, item.value)) _isOnCilck = false;
        }

        var conditions = item?.conditions ?? [];
        Place(_redeemBtn.Node, RedeemStep * (conditions.Count + 1));
        var y = Position(_progressbar.Node);
        foreach (var condition in conditions)
        {
            var bar = CopyBar(Bars);
            bar.Node.SetActive(true);
            Place(bar.Node, y += BarStep);
            if (!Fill(bar, condition)) _isOnCilck = false;
        }
    }

    /// <summary>Keeps the container's first child (the template bar) and destroys the others; the container back at 0.</summary>
    private void RemoveExtraBars()
    {
        foreach (var child in Bars.Children.Skip(1).ToArray())
        {
            if (child != _redeemBtn.Node) World.Destroy(child);
        }

        Place(Bars, 0);
    }

    /// <summary>
    /// The tier's advertisement goal against the videos since <paramref name="stamp"/>: every "show_ad_number"
    /// condition fills the template bar in turn and the last decides; an item without one is unmet.
    /// </summary>
    private bool AdGoalMet(RedemptionItem item, string stamp, bool markUnmet)
    {
        var count = AdCounters.Count(stamp);
        var met = false;
        foreach (var condition in item.conditions.Where(c => c.name == ItemCondition.ShowAdNumber))
        {
            met = _progressbar.SetShowAdNumber(count, condition.value);
            if (!met && markUnmet) _isOnCilck = false;
        }

        return met;
    }

    /// <summary>A bar for one condition; a name the layer does not act on leaves the bar blank, and counts as met.</summary>
    private static bool Fill(CurrencyProgressbar bar, ItemCondition condition)
    {
        switch (condition.name)
        {
            case ItemCondition.ActiveDay: return bar.SetActiveDay(condition.value);
            case ItemCondition.ShowAdNumber: return bar.SetShowAdNumber(condition.value);
            case ItemCondition.CpLevel: return bar.SetLevel(condition.value);
            default:
                bar.SetAllText();
                return true;
        }
    }

    private static float Position(Node node) => node.LocalPosition.Y;

    private static void Place(Node node, float y) => node.LocalPosition = node.LocalPosition with { Y = y };
}

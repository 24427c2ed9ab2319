/*
 * Checks the bar that shows how far one condition of a tier is met. The constructor gives the
 * player fixed figures: a PayPal balance of 4.50, 3 active days, 7 watched ads and level 12. The
 * table of fills is worked out from these figures, and FillFor turns a row's condition name into
 * the matching call on the bar. The bar fills over time, so tests run the clock on before they
 * read its final amount.
 */
using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;

namespace Quilbex.Tests.CashOut;

public sealed class CurrencyProgressbarTests : IDisposable
{
    private readonly CountDownTable _t = new();
    private readonly CurrencyProgressbar _bar;

    public CurrencyProgressbarTests()
    {
        _bar = CurrencyProgressbarLayout.Build(_t.Root, Vector2.Zero);
        // The rule pays 4.5 directly, and collecting the decision on the next line is what brings
        // it into the balance.
        _t.Sdk.Rule("Fund", PickCondition.direct, 4.5m);
        _t.Sdk.Collect(_t.Sdk.ShowDecision("PayPal", "Fund"));
        _t.Sdk.ActiveDays = 3;
        for (var i = 0; i < 7; i++) _t.Sdk.CountWatchedAd();
        _t.Store.SetInt(PlayerLevel.Key, 12);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The fill is the current figure over the goal, held at 1: 4.50 of 10 gives 0.45, while 4.50
    /// of 4 gives 1. A goal of 0 counts as met and fills the bar.
    /// </summary>
    public static TheoryData<string, int, bool, string, int, string, float> Fills => new()
    {
        // condition, goal, met, progress text, caption, goal text, fill
        { "money", 10, false, "4.50/10", 0, "$10", 0.45f },
        { "money", 4, true, "4.50/4", 0, "$4", 1f },
        { "money BTC", 1, false, "0/1", 0, "$1", 0f },
        { "days", 3, true, "3/3", 1, "3", 1f },
        { "days", 6, false, "3/6", 1, "6", 0.5f },
        { "ads", 8, false, "7/8", 2, "View 8 ads", 0.875f },
        { "ads", 7, true, "7/7", 2, "View 7 ads", 1f },
        { "count", 5, false, "4/5", 2, "View 5 ads", 0.8f },
        { "count", 4, true, "4/4", 2, "View 4 ads", 1f },
        { "level", 12, true, "12/12", 0, "Reach Level 12", 1f },
        { "level", 13, false, "12/13", 0, "Reach Level 13", 12f / 13 },
        { "ads", 0, true, "7/0", 2, "View 0 ads", 1f },
    };

    /// <summary>
    /// The "count" rows hand in 4 as the number watched, so their 4/5 shows that the argument is
    /// used and not the 7 ads counted by the SDK.
    /// </summary>
    private bool FillFor(string condition, int goal) => condition switch
    {
        "money" => _bar.SetCurrencyMoney("PayPal", goal),
        "money BTC" => _bar.SetCurrencyMoney("BTC", goal),
        "days" => _bar.SetActiveDay(goal),
        "ads" => _bar.SetShowAdNumber(goal),
        "count" => _bar.SetShowAdNumber(4, goal),
        _ => _bar.SetLevel(goal),
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Each_fill_shows_one_caption_its_goal_current_over_goal_and_answers_whether_the_goal_is_met(
        string condition, int goal, bool met, string progress, int caption, string goalText, float fill)
    {
        _bar.SetLevel(99); // whatever showed before is cleared
        _t.Run(0.6f);

        Assert.Equal(met, FillFor(condition, goal));

        Assert.Equal(progress, _bar._progressbarText.Value);
        Assert.Equal([caption == 0, caption == 1, caption == 2], _bar._textType.Select(c => c.ActiveSelf));
        var goals = new[] { _bar._currencyMoneyText, _bar._activeDayText, _bar._parShowAdNumbeText, _bar._iphone12Text };
        // Exactly one goal text may be filled, which also proves that the level text set at the
        // start was emptied.
        Assert.Equal(goalText, Assert.Single(goals, g => g.Value.Length > 0).Value);
        Assert.Equal(0, _bar._rogressbarImg.FillAmount);
        _t.Run(0.25f);
        // At 0.25 s the bar must be under way but not finished, which rules out a jump to the end.
        // For a fill of 0 both limits are 0. By 0.55 s in all it has arrived.
        Assert.InRange(_bar._rogressbarImg.FillAmount, 0.01f * fill, fill - 0.01f * fill);
        _t.Run(0.3f);
        Assert.Equal(fill, _bar._rogressbarImg.FillAmount, 3);
    }

    [Fact]
    public void The_money_condition_keeps_the_balance_it_read()
    {
        _bar.SetCurrencyMoney("PayPal", 10);
        Assert.Equal(4.5, _bar._myCash);
    }

    [Fact]
    public void Clearing_hides_every_caption_and_empties_the_bar()
    {
        _bar.SetActiveDay(2);
        _t.Run(0.6f);

        _bar.SetAllText();

        Assert.All(_bar._textType, c => Assert.False(c.ActiveSelf));
        Assert.Equal(0, _bar._rogressbarImg.FillAmount);
        Assert.Equal("", _bar._progressbarText.Value);
        // Time runs on after the clearing to show that no earlier fill is still at work and raises
        // the bar again.
        _t.Run(0.6f);
        Assert.Equal(0, _bar._rogressbarImg.FillAmount);
    }
}

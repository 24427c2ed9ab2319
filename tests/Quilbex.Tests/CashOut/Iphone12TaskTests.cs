/*
 * Checks how the iPhone panel turns the player's level and collected pieces into bars, captions
 * and enabled buttons. Each test builds its own Iphone12Table, sets the level or the pieces first
 * and then opens the panel or the condition view. A level that changes while the panel is open is
 * checked only after the panel has been reopened.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.CashOut;

/// <summary>The iPhone panel's level tasks on the player's level (games won), and the pieces against the order's target.</summary>
public sealed class Iphone12TaskTests
{
    [Theory]
    [InlineData(0, new[] { false, false, false, false, false })]
    [InlineData(7, new[] { true, false, false, false, false })]
    [InlineData(10, new[] { true, true, false, false, false })]
    [InlineData(20, new[] { true, true, true, true, true })]
    public void A_task_is_claimable_once_the_level_reaches_its_target(int level, bool[] claimable)
    {
        using var t = new Iphone12Table(level: level);
        t.OpenPanel();
        Assert.Equal(claimable, t.Panel.iphoneTasksBtns.Select(b => b.Interactable));
        float[] targets = [7, 9, 12, 15, 20];
        // The bar is level / target of 730 wide and stops at 730: level 10 gives 608.333 for
        // target 12, while for target 7 it would pass 730 and is cut.
        for (var i = 0; i < targets.Length; i++)
        {
            Assert.Equal($"{level}/{targets[i]}", t.Panel.iphoneTaskProgress[i].Value);
            Assert.Equal($"Reach Level {targets[i]}", t.Panel.iphoneTaskTitles[i].Value);
            Assert.Equal(Math.Min(level / targets[i] * 730, 730), t.Panel.iphoneTasks[i].SizeDelta.X, 3);
            Assert.Equal(62, t.Panel.iphoneTasks[i].SizeDelta.Y);
        }
    }

    [Fact]
    public void At_level_10_the_first_two_tasks_pay_once_each_and_a_game_won_in_play_counts_at_the_next_look()
    {
        using var t = new Iphone12Table(level: 10);
        t.Sdk.Rule("TaskiP2", PickCondition.direct, 2m);
        t.OpenPanel();
        Assert.Equal(730 * 10 / 12f, t.Panel.iphoneTasks[2].SizeDelta.X, 3);
        Assert.Equal("10/12", t.Panel.iphoneTaskProgress[2].Value);
        t.Press(t.Panel.iphoneTasksBtns[1].Node);
        t.Frame();
        t.Press(t.Panel.noADBtn.Node);
        t.Run(2);
        Assert.Equal(("iPhone12", "TaskiP2"), t.Sdk.Asked[^1]);
        Assert.Equal([2m], t.Pieces.Select(p => p.Value));
        // The paid second task can't be claimed again, while the first, still unpaid, stays open.
        Assert.Equal([true, false, false, false, false], t.Panel.iphoneTasksBtns.Select(b => b.Interactable));

        // Two wins raise the level from 10 to 12, just the third task's target.
        PlayerLevel.CountWin();
        PlayerLevel.CountWin();
        t.Reopen();
        Assert.Equal([true, false, true, false, false], t.Panel.iphoneTasksBtns.Select(b => b.Interactable));
    }

    [Theory]
    [InlineData(45, 547.5f, false, "45.00/60")]
    [InlineData(60, 730f, true, "60.00/60")]
    [InlineData(75, 912.5f, true, "75.00/60")]
    public void The_pieces_fill_the_bar_towards_the_target_and_open_the_order_once_they_reach_it(double pieces, float width, bool acquire, string text)
    {
        // Unlike the task bars, this width isn't capped: 75 / 60 * 730 = 912.5.
        using var t = new Iphone12Table();
        t.Sdk.Rule("Seed", PickCondition.direct, (decimal)pieces);
        // The pieces are credited through the service before the panel opens, so the panel finds
        // them already there.
        t.Sdk.Collect(t.Sdk.ShowDecision(CashOutCurrency.Currency_iPhone12, "Seed"));
        t.OpenPanel();
        t.Run(1);
        Assert.Equal(width, t.Panel._fillImg.SizeDelta.X, 3);
        Assert.Equal(acquire, t.Panel._acquireBtn.Interactable);
        Assert.Equal(text, t.Panel._fillText.Value);
    }

    [Fact]
    public void The_iPhone_condition_view_shows_one_bar_for_each_condition_of_the_item_and_hides_the_money_bar()
    {
        using var t = new Iphone12Table(level: 10);
        // Single fails unless just one condition view carries the iPhone flag.
        var view = t.World.FindObjectsOfType<CurrencyConditionView>(includeInactive: true).Single(v => v._IPhoneBool);
        Assert.Equal(t.Holder, view.Node.Parent);

        view.Node.SetActive(true);
        t.Frame();

        var bars = view.Node.GetComponentsInChildren<CurrencyProgressbar>().Where(b => b.Node.ActiveInHierarchy).ToList();
        Assert.Equal(2, bars.Count); // the item's active days and its videos; the template's money bar stays hidden
    }
}

/*
 * Checks what the iPhone panel's reward card pays for a level task. A test scripts the reward rule
 * before opening the panel, presses the first task's button, answers the card and lets simulated
 * time run. It then compares the credited pieces, the stored task key and the button's state,
 * which must agree: a paid task is claimed and its button locked, an unpaid one stays open.
 */
using Quilbex.CashOut;
using Quilbex.Partners;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The iPhone panel's reward card, on a level task as its source: each collection rule, and a card whose pieces are
/// credited once or not at all, with the task claimed exactly when they are earned.
/// </summary>
public sealed class Iphone12CardTests
{
    /// <summary>
    /// Time handed to Run so that a credit still under way can land; after a single frame the
    /// pieces are not there yet.
    /// </summary>
    private const float Burst = 2f;

    public enum Answer
    {
        /// <summary>
        /// Takes the offer with the button that needs no advertisement.
        /// </summary>
        Collect,
        WatchToTheEnd,
        SkipTheAd,
        NoAdToShow,
        Close,
        /// <summary>
        /// Has no case in the switch below, because a nopop reward is credited without a card to
        /// answer.
        /// </summary>
        Nothing,
    }

    [Theory]
    [InlineData(PickCondition.direct, Answer.Collect, "0.50", false, 0.5)]
    [InlineData(PickCondition.ad, Answer.WatchToTheEnd, "0.50", false, 0.5)]
    [InlineData(PickCondition.doubleRule, Answer.WatchToTheEnd, "0.50", true, 1.0)]
    [InlineData(PickCondition.ad, Answer.SkipTheAd, "0.50", false, 0)]
    [InlineData(PickCondition.doubleRule, Answer.NoAdToShow, "0.50", true, 0)]
    [InlineData(PickCondition.doubleRule, Answer.Close, "0.50", true, 0)]
    [InlineData(PickCondition.direct, Answer.Close, "0.50", false, 0)]
    [InlineData(PickCondition.nopop, Answer.Nothing, "", false, 0.5)]
    public void A_card_credits_its_pieces_once_when_earned_and_nothing_otherwise(PickCondition rule, Answer answer, string offered, bool badge, double credited)
    {
        // A fill of 0 leaves no advertisement to show, which only the NoAdToShow row wants.
        using var t = new Iphone12Table(level: 7, fill: answer == Answer.NoAdToShow ? 0 : 1);
        t.Sdk.Rule("TaskiP1", rule, 0.5m);
        t.OpenPanel();
        t.Press(t.Panel.iphoneTasksBtns[0].Node);
        t.Frame();
        Assert.Equal(rule != PickCondition.nopop, t.Card.ActiveSelf);
        if (rule != PickCondition.nopop)
        {
            Assert.Equal(offered, t.Panel.increaseText.Value);
            Assert.Equal(badge, t.Panel.multipleObj.ActiveSelf);
        }

        switch (answer)
        {
            case Answer.Collect:
                t.Press(t.Panel.noADBtn.Node);
                break;
            case Answer.WatchToTheEnd or Answer.SkipTheAd or Answer.NoAdToShow:
                t.Press(t.Panel.watchAdBtn.Node);
                // The card hides on the press itself, before the advertisement's outcome is known.
                Assert.False(t.Card.ActiveSelf);
                if (answer == Answer.NoAdToShow) t.Run(6); // the stand-in gives up after a wait
                else t.FinishAd(answer == Answer.WatchToTheEnd);

                break;
            case Answer.Close:
                t.CloseCard();
                break;
        }

        t.Run(Burst);
        t.Reopen(); // a fresh look at the task changes nothing
        t.Run(Burst);

        var earned = credited > 0;
        // The doubleRule row offers 0.50 and must yield the single credit 1.0, not two of 0.5; a
        // row with 0 expects an empty list.
        Assert.Equal(earned ? [((decimal)credited)] : [], t.Pieces.Select(p => p.Value));
        Assert.Equal(earned, t.Store.GetInt(Iphone12Panel.TaskKey(0)) == 1);
        Assert.Equal(!earned, t.Panel.iphoneTasksBtns[0].Interactable);
        Assert.False(t.Card.ActiveSelf);
        Assert.Equal(Iphone12Panel.Pieces((decimal)credited), t.Panel._puzzleAmountText.Value);
    }

    [Fact]
    public void A_refused_reward_opens_no_card_and_claims_nothing()
    {
        using var t = new Iphone12Table(level: 7);
        t.Sdk.Rule("TaskiP1", PickCondition.direct, 0.5m, canShow: false);
        t.OpenPanel();
        t.Press(t.Panel.iphoneTasksBtns[0].Node);
        t.Run(Burst);
        Assert.False(t.Card.ActiveSelf);
        Assert.Empty(t.Pieces);
        // Looks for the key itself, since a stored 0 would also read as unclaimed.
        Assert.False(t.Store.HasKey(Iphone12Panel.TaskKey(0)));
        Assert.True(t.Panel.iphoneTasksBtns[0].Interactable);
    }

    [Fact]
    public void Pieces_whose_burst_is_cut_short_by_the_panel_closing_are_credited_once_then()
    {
        using var t = new Iphone12Table(level: 7);
        t.OpenPanel();
        t.Press(t.Panel.iphoneTasksBtns[0].Node);
        t.Frame();
        t.Press(t.Panel.noADBtn.Node);
        t.Frame();
        Assert.Empty(t.Pieces); // the burst is on its way
        t.Panel.Node.SetActive(false);
        // No frame runs between hiding the panel and this check, so the credit has to happen
        // during the hiding.
        Assert.Single(t.Pieces);
        t.Run(Burst);
        t.OpenPanel();
        t.Run(Burst);
        Assert.Single(t.Pieces);
        Assert.Single(t.Table.Events("reward"), e => e.GetProperty("result").GetString() == "collected"); // asked to collect once, not saved by the ledger
    }
}

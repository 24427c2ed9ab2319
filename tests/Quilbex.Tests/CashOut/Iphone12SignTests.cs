/*
 * Checks the iPhone panel's daily sign-in against a clock the tests move by hand. Two stored
 * values drive it: the time of the last claim decides whether the button is live, and the count of
 * claims in the current cycle decides the marks and the next reward's reason. A claim presses the
 * sign button, collects from the card and waits for the credit; only a collected card changes the
 * stored values.
 */
using Quilbex.CashOut;
using Quilbex.Partners;

namespace Quilbex.Tests.CashOut;

/// <summary>The iPhone sign-in: one claim per calendar day of the network clock, a cycle of seven days, and the countdown after a claim.</summary>
public sealed class Iphone12SignTests
{
    private const float Burst = 2f;

    /// <summary>
    /// Needs an open panel, a claimable day and a direct rule, since it collects with the button
    /// that takes no advertisement. The closing run lets the pieces land before the caller counts
    /// them.
    /// </summary>
    private static void Claim(Iphone12Table t)
    {
        t.Press(t.Panel._signBtn.Node);
        t.Frame();
        t.Press(t.Panel.noADBtn.Node);
        t.Run(Burst);
    }

    private static int Marks(Iphone12Table t) => t.Panel.iphoneSignItems.Count(m => m.ActiveSelf);

    [Fact]
    public void Seven_daily_claims_across_a_month_end_pay_iP1_to_iP7_and_the_cycle_starts_over()
    {
        using var t = new Iphone12Table();
        t.Sdk.DefaultValue = 0.5m;
        t.OpenPanel();
        // Seven days fill the cycle and the eighth shows it wrapping round.
        for (var day = 0; day < 8; day++)
        {
            // Jan 28 .. Feb 4, each claim at a later hour of its day than the last, so fewer than 24 hours pass overnight.
            Iphone12Table.At(Iphone12Table.Start.Date.AddDays(day).AddHours(day % 2 == 0 ? 23 : 1));
            t.Reopen();
            Assert.True(t.Panel._signBtn.Interactable, $"day {day + 1} is not claimable");
            // Marks show the claims already made in this cycle, so they go 0 to 6 and are back at
            // 0 on the eighth day.
            Assert.Equal(day % 7, Marks(t));
            Claim(t);
            Assert.False(t.Panel._signBtn.Interactable);
            // The reason is picked by a zero-based day: 0 gives iP1 and 6 gives iP7.
            Assert.Equal(Iphone12Panel.SignReason(day % 7), t.Sdk.Asked[^1].Reason);
        }

        Assert.Equal(["iP1", "iP2", "iP3", "iP4", "iP5", "iP6", "iP7", "iP1"], t.Sdk.Asked.Select(a => a.Reason));
        Assert.Equal(8, t.Pieces.Count);
        Assert.Equal(1, t.Store.GetInt(Iphone12Panel.SignKey));
    }

    [Fact]
    public void The_seventh_claim_resets_the_count_at_once_and_clears_the_marks()
    {
        using var t = new Iphone12Table(stored: [(Iphone12Panel.SignTimeKey, "2021-01-27 10:00:00")]);
        t.Store.SetInt(Iphone12Panel.SignKey, 6);
        t.OpenPanel();
        Assert.Equal(6, Marks(t));
        Claim(t);
        Assert.Equal("iP7", t.Sdk.Asked[^1].Reason);
        // The count goes from 6 straight to 0, so a 7 is not left in the store.
        Assert.Equal(0, t.Store.GetInt(Iphone12Panel.SignKey));
        Assert.Equal(0, Marks(t));
    }

    /// <summary>
    /// Dates are compared, not elapsed time: 23 hours 58 minutes within one day is too soon, while
    /// two minutes across midnight is enough. A stored text that cannot be read as a time does not
    /// block the claim.
    /// </summary>
    [Theory]
    [InlineData("2021-01-28 00:01:00", "2021-01-28 23:59:00", false)]
    [InlineData("2021-01-27 23:59:00", "2021-01-28 00:01:00", true)]
    [InlineData("2021-01-31 22:00:00", "2021-02-01 07:00:00", true)] // a month end
    [InlineData("2020-12-31 22:00:00", "2021-01-01 07:00:00", true)] // a year end
    [InlineData("2021-02-02 09:00:00", "2021-02-01 07:00:00", false)] // a clock set back
    [InlineData("not a time", "2021-02-01 07:00:00", true)]
    public void A_day_is_claimable_on_a_later_calendar_day_than_the_last_claim(string last, string now, bool claimable)
    {
        using var t = new Iphone12Table(start: DateTime.Parse(now), stored: [(Iphone12Panel.SignTimeKey, last)]);
        t.Store.SetInt(Iphone12Panel.SignKey, 2);
        t.OpenPanel();
        Assert.Equal(claimable, t.Panel._signBtn.Interactable);
        // The marks come from the stored count alone, whether or not the day is claimable.
        Assert.Equal(2, Marks(t));
    }

    [Fact]
    public void A_direct_claim_marks_the_day_and_counts_down_the_24_hours_after_it_while_the_panel_stays_open()
    {
        using var t = new Iphone12Table();
        t.OpenPanel();
        Claim(t);
        Assert.Equal(1, Marks(t));
        Assert.Equal("2021-01-28 10:00:00", t.Store.GetString(Iphone12Panel.SignTimeKey));
        // One second after the claim, 23h59m59s of the 24 hours remain; at the full day the button
        // returns without reopening the panel.
        Iphone12Table.At(Iphone12Table.Start.AddSeconds(1));
        t.Frame();
        Assert.Equal("23h59m59s", t.Panel._getText.Value);
        Iphone12Table.At(Iphone12Table.Start.AddDays(1));
        t.Frame();
        Assert.True(t.Panel._signBtn.Interactable);
        Assert.Equal("GET", t.Panel._getText.Value);
    }

    [Theory]
    [InlineData(PickCondition.ad, false)]
    [InlineData(PickCondition.doubleRule, false)]
    [InlineData(PickCondition.direct, true)]
    public void A_day_whose_card_is_closed_stays_unclaimed_and_pays_nothing(PickCondition rule, bool direct)
    {
        using var t = new Iphone12Table();
        t.Sdk.Rule("iP1", rule, 0.5m);
        t.OpenPanel();
        t.Press(t.Panel._signBtn.Node);
        Assert.Equal(direct, t.Panel.noADBtn.Node.ActiveSelf);
        // The close button is still hidden when the card opens, whatever the rule.
        Assert.False(t.Panel.closeBtn.Node.ActiveSelf);
        t.CloseCard();

        Assert.False(t.Card.ActiveSelf);
        Assert.Empty(t.Pieces);
        // No claim time is written, which is what keeps the day open for another try.
        Assert.False(t.Store.HasKey(Iphone12Panel.SignTimeKey));
        Assert.True(t.Panel._signBtn.Interactable);
    }
}

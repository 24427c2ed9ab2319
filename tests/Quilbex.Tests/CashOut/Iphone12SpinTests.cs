/*
 * Checks the iPhone panel's wheel, from step count to prize, and who pays for a spin. A test may
 * fix the length of the next walk, presses the spin button and runs simulated time until the
 * highlight has stopped and the prize was requested. The stored time of the last free spin decides
 * whether the next one is free or needs an advertisement, and it is compared by calendar day.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.CashOut;

/// <summary>The iPhone panel's wheel: where a walk of M steps stops and what it pays, the free spin of each calendar day, and paid spins.</summary>
public sealed class Iphone12SpinTests
{
    private const float LongestSpin = 8f; // 37 steps wait 0.01 .. 0.37 s, about 7 s, then half a second lit

    [Fact]
    public void The_highlight_goes_round_the_ring_and_the_step_count_decides_the_slot()
    {
        // Slots are numbered differently from their order on the ring: the second place holds slot
        // 6 and the seventh holds slot 1.
        Assert.Equal([0, 6, 2, 3, 4, 5, 1, 7], Enumerable.Range(0, 8).Select(Iphone12Spin.SlotAt));
        // The + 1 includes the longest walk. Twelve step counts share eight slots, so slots 2, 3,
        // 4 and 6 are reached by two of them and the others by one.
        var wins = Enumerable.Range(Iphone12Spin.MinSteps, Iphone12Spin.MaxSteps - Iphone12Spin.MinSteps + 1)
            .GroupBy(Iphone12Spin.LastSlot).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new Dictionary<int, int> { [0] = 1, [1] = 1, [2] = 2, [3] = 2, [4] = 2, [5] = 1, [6] = 2, [7] = 1 }, wins);
    }

    /// <summary>
    /// The final place on the ring is (steps - 1) mod 8: 26 steps give place 1, which is slot 6,
    /// and 33 give place 0, which is slot 0.
    /// </summary>
    [Theory]
    [InlineData(26, 6, "iPhone12", "PuzzleiP3")]
    [InlineData(32, 7, "iPhone12", "PuzzleiP4")]
    [InlineData(33, 0, "PayPal", "Puzzle1")]
    [InlineData(37, 4, "iPhone12", "PuzzleiP1")]
    public void A_spin_stops_on_the_slot_its_walk_ends_on_and_pays_that_slots_prize(int steps, int slot, string currency, string reason)
    {
        using var t = new Iphone12Table();
        t.OpenPanel();
        // The walk's length has to be set before the press that starts it.
        t.NextSpinWalks(steps);
        t.Press(t.Panel.spinBtn.Node);
        // A short run stops mid-spin, where leaving and scrolling must both be locked.
        t.Run(0.05f);
        Assert.True(t.Panel.Spinning);
        Assert.False(t.Panel.backBtn.Interactable);
        Assert.False(t.Panel.scrollRect.Enabled);

        t.Run(LongestSpin);

        Assert.False(t.Panel.Spinning);
        Assert.Equal(slot, t.Panel.LastPrizeSlot);
        Assert.Contains((currency, reason), t.Sdk.Asked);
        Assert.True(t.Panel.backBtn.Interactable);
        Assert.All(t.Panel.spinItems, item => Assert.Equal(Color.White, item.Color));
        if (currency == "PayPal") Assert.True(t.World.Find("CashOutCanvas/RecvieView")!.ActiveSelf); // the reward popup pays it
        else Assert.Equal(reason, t.Panel._state); // the panel's card pays it
    }

    /// <summary>
    /// A row holds the last free spin (null for none), the current time and whether a spin is free.
    /// Ten minutes across midnight earn one; 23 hours 50 minutes within a day do not.
    /// </summary>
    public static TheoryData<string?, DateTime, bool> FreeSpins => new()
    {
        { null, new DateTime(2021, 1, 28, 10, 0, 0), true },
        { "2021-01-28 00:05:00", new DateTime(2021, 1, 28, 23, 55, 0), false },
        { "2021-01-27 23:55:00", new DateTime(2021, 1, 28, 0, 5, 0), true },
        { "2021-01-31 23:50:00", new DateTime(2021, 2, 1, 0, 10, 0), true }, // across a month end
        { "2021-02-28 12:00:00", new DateTime(2021, 3, 1, 9, 0, 0), true },
        { "2020-12-31 23:50:00", new DateTime(2021, 1, 1, 0, 10, 0), true }, // across a year end
        { "2024-02-28 20:00:00", new DateTime(2024, 2, 29, 8, 0, 0), true }, // to a leap day
        { "2024-02-29 00:05:00", new DateTime(2024, 2, 29, 23, 55, 0), false }, // the leap day itself
        { "2024-02-29 20:00:00", new DateTime(2024, 3, 1, 8, 0, 0), true }, // from a leap day
        { "2021-03-02 12:00:00", new DateTime(2021, 3, 1, 9, 0, 0), false }, // a clock set back gives no spin
    };

    [Theory]
    [MemberData(nameof(FreeSpins))]
    public void One_spin_a_calendar_day_is_free(string? lastFree, DateTime now, bool free)
    {
        using var t = new Iphone12Table(start: now, stored: lastFree is null ? [] : [(Iphone12Panel.SpinKey, lastFree)]);
        t.OpenPanel();
        Assert.Equal(free ? 1 : 0, t.Panel._spinCount);
        Assert.Equal(free, t.Panel.spinTextObj.ActiveSelf);
        Assert.Equal(!free, t.Panel.adObj.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void After_the_free_spin_each_spin_needs_its_own_advertisement(bool playOut, int spins)
    {
        using var t = new Iphone12Table();
        t.Sdk.Rule("Puzzle1", PickCondition.direct, 0.1m);
        t.OpenPanel();
        t.Press(t.Panel.spinBtn.Node);
        // The free spin is used up at the press, before the wheel stops, so leaving midway would
        // not give it back.
        Assert.Equal(Iphone12Table.Start.ToString("yyyy-MM-dd HH:mm:ss"), t.Store.GetString(Iphone12Panel.SpinKey));
        Assert.True(t.Panel.adObj.ActiveSelf);
        t.Run(LongestSpin);
        // The first walk's length is not set here, so both places where its prize may show are
        // cleared before the next spin.
        t.Panel.iphone12AdObj.SetActive(false);
        t.World.Find("CashOutCanvas/RecvieView")!.SetActive(false);
        t.Frame();
        // Counted after the free spin, so the later + 1 belongs to the paid one alone.
        var rewarded = t.Ads(AdKind.Rewarded);

        t.Press(t.Panel.spinBtn.Node);
        Assert.False(t.Panel.spinBtn.Interactable);
        t.FinishAd(playOut);

        Assert.Equal(rewarded + 1, t.Ads(AdKind.Rewarded));
        // A skipped advertisement starts no spin, yet the button must come back afterwards.
        Assert.Equal(playOut, t.Panel.Spinning);
        t.Run(LongestSpin);
        Assert.True(t.Panel.spinBtn.Interactable);
        // Prize reasons share the prefix "Puzzle", so this counts spins that reached a prize: the
        // free one, plus the paid one if its advertisement played out.
        Assert.Equal(spins, t.Sdk.Asked.Count(a => a.Reason.StartsWith("Puzzle", StringComparison.Ordinal)));
    }
}

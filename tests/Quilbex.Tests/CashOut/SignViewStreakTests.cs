using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The sign-in streak on the real panel, on the network clock: which day a showing offers after what the store holds,
/// counted in calendar days (so month and year ends, leap days and a month to the day count as they are), and a claim
/// that counts only when its popup reports the reward collected.
/// </summary>
public sealed class SignViewStreakTests
{
    private static DateTime At(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    private static SignViewTable Table(int claimed, string? lastClaim, string now) => new(At(now), store =>
    {
        if (claimed > 0) store.SetInt(SignView.DayIndexKey, claimed);
        if (lastClaim is not null) store.SetString(SignView.DayKey, lastClaim);
    });

    [Theory]
    // claimed, last claim, now: the day offered (0: none today), the days shown claimed
    [InlineData(0, null, "2021-03-14 09:00:00", 1, 0)] // the first day
    [InlineData(1, "2021-03-14 08:00:00", "2021-03-14 23:59:59", 0, 1)] // the same day
    [InlineData(1, "2021-03-14 23:59:59", "2021-03-15 00:00:01", 2, 1)] // the next day, whatever the hour
    [InlineData(2, "2021-03-14 08:00:00", "2021-03-16 08:00:00", 1, 0)] // a missed day
    [InlineData(6, "2021-03-14 08:00:00", "2021-03-15 08:00:00", 7, 6)] // the seventh day
    [InlineData(7, "2021-03-14 08:00:00", "2021-03-14 20:00:00", 0, 7)] // seven days, and the same day
    [InlineData(7, "2021-03-14 08:00:00", "2021-03-15 08:00:00", 1, 0)] // seven days, and the next: a new streak
    [InlineData(3, "2021-01-31 20:00:00", "2021-02-01 08:00:00", 4, 3)] // month end
    [InlineData(3, "2021-04-30 20:00:00", "2021-05-01 08:00:00", 4, 3)] // month end of a 30-day month
    [InlineData(3, "2021-01-30 20:00:00", "2021-02-01 08:00:00", 1, 0)] // a day missed over a month end
    [InlineData(3, "2021-03-15 20:00:00", "2021-04-16 08:00:00", 1, 0)] // a month and a day later
    [InlineData(3, "2021-12-31 20:00:00", "2022-01-01 08:00:00", 4, 3)] // year end
    [InlineData(3, "2024-02-28 20:00:00", "2024-02-29 08:00:00", 4, 3)] // to a leap day
    [InlineData(3, "2024-02-29 20:00:00", "2024-03-01 08:00:00", 4, 3)] // from a leap day
    [InlineData(3, "2023-02-28 20:00:00", "2023-03-01 08:00:00", 4, 3)] // no leap day
    [InlineData(3, "2021-03-15 20:00:00", "2021-03-14 08:00:00", 0, 3)] // a clock set back: nothing more today
    [InlineData(3, "not a time", "2021-03-15 08:00:00", 1, 0)] // a stored time that is none
    [InlineData(9, "2021-03-14 08:00:00", "2021-03-15 08:00:00", 1, 0)] // a count no streak holds
    public void A_showing_offers_the_next_day_on_the_next_calendar_day_and_starts_over_after_a_missed_one(
        int claimed, string? lastClaim, string now, int offered, int shownClaimed)
    {
        using var t = Table(claimed, lastClaim, now);
        t.Open();

        for (var day = 1; day <= SignViewStreak.Days; day++)
            Assert.Equal((day <= shownClaimed || day == offered, day <= shownClaimed), t.Day(day));
        Assert.Equal(offered != 0, t.Shown("Claim"));
        Assert.Equal(shownClaimed, t.Claimed);
        if (shownClaimed == 0) Assert.Null(t.LastClaim);
    }

    [Fact]
    public void A_collected_claim_counts_the_day_at_the_network_time_and_the_next_showing_offers_nothing_more_that_day()
    {
        using var t = Table(1, "2021-03-14 08:00:00", "2021-03-15 10:00:00");
        t.Sdk.Rule(CashOutCurrency.Currency_PP_SignPP, PickCondition.direct, 0.5m);
        t.Open();
        t.Press("Claim");
        Assert.Equal((CashOutCurrency.Currency_PayPal, CashOutCurrency.Currency_PP_SignPP), (CashOutManager.CurrencyType, CashOutManager.CurrencyState));
        t.PressInPopup("PayPal/Collect");
        t.Run(2);

        Assert.Equal([("PayPal", 0.5m)], t.Sdk.Credits);
        Assert.Equal(2, t.Claimed);
        Assert.InRange(At(t.LastClaim!), At("2021-03-15 10:00:00"), At("2021-03-15 10:00:05")); // the network time of the claim
        Assert.Equal((true, true), t.Day(2));
        Assert.False(t.Shown("Claim"));
        Assert.False(t.Shown("ClaimAD"));

        t.Press("Close");
        t.Run(0.5f);
        t.Open();
        Assert.Equal((false, false), t.Day(3));
        Assert.False(t.Shown("Claim"));

        t.At(new DateTime(2021, 3, 16, 0, 0, 1, DateTimeKind.Local));
        t.Press("Close");
        t.Run(0.5f);
        t.Open();
        Assert.Equal((true, false), t.Day(3));
        Assert.True(t.Shown("Claim"));
    }

    [Fact]
    public void The_claim_after_a_video_asks_for_the_Sign_video_and_a_watched_one_opens_the_same_reward()
    {
        using var t = Table(0, null, "2021-03-15 10:00:00");
        t.Open();
        t.Press("ClaimAD");
        t.FinishAd(true);
        var ad = t.Table.Events("ad")[^1];
        Assert.Equal(("Sign", "SignClaimX3", "reward"), (ad.GetProperty("scenes").GetString(), ad.GetProperty("position").GetString(), ad.GetProperty("outcome").GetString()));
        t.PressInPopup("PayPal/Collect");
        t.Run(2);

        Assert.Equal([("PayPal", t.Sdk.DefaultValue)], t.Sdk.Credits); // the popup's rule alone decides the amount
        Assert.Equal(1, t.Claimed);
    }
}

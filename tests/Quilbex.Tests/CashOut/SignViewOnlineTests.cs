using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The online reward on the real panel: stages reached from the online time kept by the timer (a stage a tenth of a
/// second after a restart), one Amazon claim per reached stage in order, the fourth claim starting the cycle and the
/// time again, and the online time kept across a restart and never grown by a moved clock.
/// </summary>
public sealed class SignViewOnlineTests
{
    private static readonly DateTime Now = new(2021, 3, 15, 10, 0, 0, DateTimeKind.Local);

    private static SignViewTable Table(int minutes, int seconds, int claims = 0, string? storeFile = null) => new(Now, store =>
    {
        store.SetInt(OnlineOften.MinutesKey, minutes);
        store.SetInt(OnlineOften.SecondsKey, seconds);
        store.SetInt(SignView.ClaimIndexKey, claims);
    }, storeFile);

    private static void ClaimStage(SignViewTable t)
    {
        t.Press("AmClaim");
        t.PressInPopup("Amazon/Collect");
        t.Run(2);
    }

    private static float Bar(SignViewTable t) => t.Part("Bar/Fill").GetComponent<Image>()!.FillAmount;

    private static TimeSpan Kept(Settings store) =>
        new(0, store.GetInt(OnlineOften.MinutesKey), store.GetInt(OnlineOften.SecondsKey));

    [Fact]
    public void Online_time_restored_as_12_minutes_30_reaches_two_stages_within_a_third_of_a_second_and_each_is_claimed_once_in_order()
    {
        using var t = Table(12, 30);
        t.Sdk.Rule(CashOutCurrency.Currency_AM_OnlineAM, PickCondition.direct, 0.2m);
        t.Open();
        t.Run(0.25f);
        Assert.True(t.Shown("AmClaim"));
        Assert.StartsWith("2m", t.TimeLeft); // to the stage of 15 minutes

        ClaimStage(t);
        Assert.Equal(1, t.StagesClaimed);
        Assert.True(t.Shown("AmClaim"));
        ClaimStage(t);
        Assert.Equal(2, t.StagesClaimed);
        Assert.False(t.Shown("AmClaim"));
        Assert.Equal([("Amazon", 0.2m), ("Amazon", 0.2m)], t.Sdk.Credits);

        t.Run(150); // the third stage comes at 15 minutes
        Assert.True(t.Shown("AmClaim"));
    }

    [Theory]
    [InlineData(0, 1, "4m59s")]
    [InlineData(2, 0, "3m0s")]
    public void Before_the_first_stage_the_time_left_reads_in_minutes_and_seconds_and_the_bar_shows_the_online_time_over_20_minutes(int minutes, int seconds, string left)
    {
        using var t = Table(minutes, seconds);
        t.Open();
        Assert.Equal(left, t.TimeLeft);
        Assert.Equal((minutes * 60 + seconds) / 1200f, Bar(t), 3);
        Assert.False(t.Shown("AmClaim"));
    }

    [Fact]
    public void The_fourth_claim_deletes_the_kept_time_and_the_timer_starts_again_from_zero_a_second_later()
    {
        using var t = Table(20, 10, claims: 3);
        t.Open();
        t.Run(0.5f);
        Assert.True(t.Shown("AmClaim"));
        ClaimStage(t);

        Assert.Equal(0, t.StagesClaimed);
        Assert.False(t.Shown("AmClaim"));
        Assert.InRange(Kept(t.Store), TimeSpan.Zero, TimeSpan.FromSeconds(3)); // started again while the popup flew
        t.Run(10);
        Assert.InRange(Kept(t.Store), TimeSpan.FromSeconds(9), TimeSpan.FromSeconds(13));
        Assert.StartsWith("4m", t.TimeLeft);
    }

    [Fact]
    public void The_online_time_is_kept_across_a_restart_killed_or_not()
    {
        using var disk = new TempFolder();
        using var copy = new TempFolder();
        string killed;
        using (var played = Table(1, 0, storeFile: disk.File("settings.db")))
        {
            played.Run(90);
            killed = played.Table.CloseAbruptly(copy);
        }

        using var again = new SignViewTable(Now.AddHours(3), storeFile: killed);
        Assert.InRange(Kept(again.Store), TimeSpan.FromSeconds(149), TimeSpan.FromSeconds(152));
        again.Open();
        Assert.StartsWith("2m", again.TimeLeft); // 5 minutes less 2 and a half
    }

    [Theory]
    [InlineData(30)] // the clock put forward by half an hour
    [InlineData(-30)] // or back
    public void A_moved_clock_adds_no_online_time(int minutes)
    {
        using var t = Table(1, 0);
        t.Run(10);
        var before = Kept(t.Store);
        t.At(Now.AddSeconds(10).AddMinutes(minutes));
        t.Run(3);
        Assert.InRange(Kept(t.Store) - before, TimeSpan.Zero, OnlineOften.MaxStep + TimeSpan.FromSeconds(3));
    }
}

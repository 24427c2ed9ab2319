/*
 * Runs the waits of several reward features with the device clock and the network clock set apart.
 * A test builds the table of one feature with or without network time, shifts the device clock
 * through MoveDeviceClock, opens the view and reads the day or the time left. The shift comes
 * before the opening in most tests, so the view's first reading already meets the moved clock.
 * Network time lives in static state, which CountDownTable.At sets and HandTicker holds still in
 * the game-time tests.
 */
using System.Globalization;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The reward layer's waits while the player moves the device clock by days during a run. With network time known
/// they count on the network clock, so the move shortens or lengthens none of them; without it they count on the
/// device clock, which then moves them too. The gift chest's and the award rain's waits are game time and look at
/// neither clock.
/// </summary>
public sealed class DeviceClockTests
{
    /// <summary>
    /// Works on a world whose clock is a VirtualClock, as the cast demands. Negative days turn the
    /// clock back, and the network clock is not touched.
    /// </summary>
    private static void MoveDeviceClock(World world, double days) => ((VirtualClock)world.Clock).Advance(TimeSpan.FromDays(days));

    /// <summary>
    /// Parsed with the invariant culture, so the dates mean the same whatever the machine's
    /// regional settings.
    /// </summary>
    private static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Stores one claimed day and its time before the view is built, so that the view starts as it
    /// would for a returning player.
    /// </summary>
    private static SignViewTable SignIn(string lastClaim, string now, bool networkTime) =>
        new(At(now), store =>
        {
            store.SetInt(SignView.DayIndexKey, 1);
            store.SetString(SignView.DayKey, lastClaim);
        }, networkTime: networkTime);

    [Theory]
    [InlineData("2021-03-14 08:00:00", "2021-03-14 10:00:00", 3, false)] // claimed today: a clock put on offers no next day
    [InlineData("2021-03-14 08:00:00", "2021-03-15 10:00:00", -3, true)] // the next day: a clock put back takes it not away
    public void Sign_in_offers_its_next_day_by_the_network_clock_wherever_the_device_clock_goes(string lastClaim, string now, int days, bool offered)
    {
        using var t = SignIn(lastClaim, now, networkTime: true);
        MoveDeviceClock(t.World, days);
        t.Open();

        Assert.Equal(offered, t.Shown("Claim"));
        // Whether day 2 can be claimed follows the network date alone. The second value stays
        // false because nothing is claimed in this test.
        Assert.Equal((offered, false), t.Day(2));
        Assert.Equal(1, t.Claimed);
    }

    [Fact]
    public void Without_network_time_sign_in_counts_its_days_on_the_device_clock()
    {
        using var t = SignIn("2021-03-14 08:00:00", "2021-03-14 10:00:00", networkTime: false);
        // One day on, the device reads 15 March against a claim on the 14th, so the next day is
        // due.
        MoveDeviceClock(t.World, 1);
        t.Open();

        Assert.True(t.Shown("Claim"));
        Assert.Equal((true, false), t.Day(2));
    }

    /// <summary>
    /// Each shift would give another answer if it counted: 11 hours plus 3 days lies well past the
    /// first day, and 25 hours less 3 days lies before the start.
    /// </summary>
    [Theory]
    [InlineData(11, 3, 0)]
    [InlineData(25, -3, 1)]
    public void The_marquees_day_counts_on_the_network_clock_wherever_the_device_clock_goes(double hours, int days, int day)
    {
        using var t = new CashOutAwardMarqueeTable();
        CashOutAwardMarqueeTable.After(TimeSpan.FromHours(hours));
        MoveDeviceClock(t.World, days);
        t.Open();

        Assert.Equal(day, t.Marquee.Index);
        Assert.False(t.Ended);
    }

    [Fact]
    public void Without_network_time_the_marquees_day_counts_on_the_device_clock()
    {
        using var t = new CashOutAwardMarqueeTable(networkTime: false);
        // The starting day is already stored when the table is built, so the move that follows is
        // measured from it.
        Assert.Equal(TimeText.Write(CashOutAwardMarqueeTable.Start), t.Store.GetString(CashOutAwardMarqueeTasks.DayKey));
        MoveDeviceClock(t.World, 1);
        t.Open();

        Assert.Equal(1, t.Marquee.Index);
    }

    [Fact]
    public void Without_network_time_a_tiers_phase_counts_on_the_device_clock()
    {
        using var t = new CountDownTable(networkTime: false);
        var countDown = t.CountDown();
        Assert.Equal(CountDownTable.Text(CountDownTable.Start), countDown.InitStamp("PayPal0"));
        t.Store.SetInt(TierKey.State("PayPal", 0), 2);
        countDown.Node.SetActive(true);
        // 1 h 30 min 15 s, turned into days for the helper. Of the 12-hour phase 10 h 29 min 45 s
        // then remain.
        MoveDeviceClock(t.World, new TimeSpan(1, 30, 15).TotalDays);
        t.Frame();

        var left = CountDownTable.Start.AddHours(12) - t.World.Clock.Now; // some 10h29m45s: the frames have moved it on too
        // Guards the expected value itself: the frames may use up a few seconds, but no more than
        // five.
        Assert.InRange(left, new TimeSpan(10, 29, 40), new TimeSpan(10, 29, 45));
        Assert.EndsWith(t.Figures(" " + CurrencyCountDownTime.Left(left)), countDown.Node.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// 0.999 of a day is about 86 seconds short of the full wait, more than the one second run
    /// below can make up.
    /// </summary>
    [Theory]
    [InlineData(0.999, false)]
    [InlineData(1, true)]
    public void Without_network_time_the_first_PayPal_wait_ends_by_the_device_clock(double days, bool over)
    {
        using var t = new CountDownTable(networkTime: false);
        var page = new Node(t.World, "PaypalPage", t.Root);
        // The page starts hidden, so its being active at the end shows that the hub opened it.
        page.SetActive(false);
        t.Hub._paypalView = page;
        // Both e-mail entries are in place, leaving the wait as the condition under test.
        t.Store.SetString(TierKey.EMail1("PayPal"), "player@example.com");
        t.Store.SetString(TierKey.EMail2("PayPal"), "player@example.com");
        MoveDeviceClock(t.World, days);
        MessageCenter.DispatchMessage(CashOutInfo.OpenPaypalView);
        t.Run(1);

        Assert.Equal(over, page.ActiveSelf);
    }

    /// <summary>
    /// Moves the device clock, opens the panel for 1.1 s and returns the first order's time line.
    /// The check on the stored end, one day after the start, makes sure that a changed line comes
    /// from the clock and not from a period begun anew.
    /// </summary>
    private static string DiamondLine(DiamondTable t, DateTime start, double deviceDays)
    {
        MoveDeviceClock(t.Table.World, deviceDays);
        MessageCenter.DispatchMessage(CashOutInfo.OpenDiamondView);
        t.Table.Host.RunFor(1.1f);
        Assert.Equal(CountDownTable.Text(start.AddDays(1)), t.Table.Store.GetString(CashOutDiamondView.TimeKey + 0)); // the period stands
        return t.View._timeText[0].Value;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-3)]
    public void A_diamond_orders_period_counts_on_the_network_clock_wherever_the_device_clock_goes(int days)
    {
        using var disk = new TempFolder();
        using var t = new DiamondTable(disk.File("settings.db"), CountDownTable.Start, 20, 50);

        // The full 24 hours remain: neither the shift nor the 1.1 s of frames moves the network
        // clock.
        Assert.EndsWith(" 24h0m0s", DiamondLine(t, CountDownTable.Start, days));
    }

    [Fact]
    public void Without_network_time_a_diamond_orders_period_counts_on_the_device_clock()
    {
        using var disk = new TempFolder();
        using var t = new DiamondTable(disk.File("settings.db"), CountDownTable.Start, false, 20, 50);

        // A quarter of a day is 6 hours, leaving 18. Less the 1.1 s this is 17:59:58.9, and the
        // fraction of a second is dropped.
        Assert.EndsWith(" 17h59m58s", DiamondLine(t, CountDownTable.Start, 0.25)); // and the 1.1 s the panel was open
    }

    private static string OrderLeft(double deviceDays, bool networkTime)
    {
        // The order time is stored before the panel exists, so the panel finds an order under way
        // and does not make a new one.
        using var t = new Iphone12Table(networkTime: networkTime, stored: [(Iphone12Panel.OrderTimeKey, "2021-01-27 10:00:00")]);
        MoveDeviceClock(t.World, deviceDays);
        t.OpenPanel();
        t.Frame();
        return t.Panel._orderText.Value;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-3)]
    public void The_iPhone_orders_delivery_counts_on_the_network_clock_wherever_the_device_clock_goes(int days) =>
        Assert.Equal("48:0:0", OrderLeft(days, networkTime: true));

    [Fact]
    public void Without_network_time_the_iPhone_orders_delivery_counts_on_the_device_clock() =>
        Assert.Equal("24:0:0", OrderLeft(1, networkTime: false));

    [Theory]
    [InlineData(3, true)]
    [InlineData(-3, true)]
    [InlineData(-3, false)]
    public void The_gift_chest_comes_after_30_s_of_game_whatever_either_clock_says(int days, bool networkTime)
    {
        // Declared first, so it is in force before network time is set and is disposed last, after
        // the table that uses the clock.
        using var ticker = new HandTicker();
        using var chests = new ChestTable();
        if (networkTime) CountDownTable.At(CountDownTable.Start);
        chests.T.Run(15);
        MoveDeviceClock(chests.T.World, days);
        // 15 and 14.5 make 29.5 s of game, just short of 30. The further second brings it to 30.5
        // and the chest appears, although days passed on the device clock in between.
        chests.T.Run(14.5f);
        Assert.False(chests.Gift.ActiveSelf);
        chests.T.Run(1);
        Assert.True(chests.Gift.ActiveSelf);
        Assert.Equal("20s", chests.GiftTime);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(-3, false)]
    public void The_award_rains_countdown_runs_in_game_seconds_whatever_either_clock_says(int days, bool networkTime)
    {
        using var ticker = new HandTicker();
        using var t = new ReceiveViewTable();
        if (networkTime) CountDownTable.At(CountDownTable.Start);
        MessageCenter.DispatchMessage(CashOutInfo.OpenAwardRainView);
        t.Table.Host.Frame();
        var view = t.World.FindObjectOfType<CashOutAwardRainView>()!;
        // The first figure is read before the loop, and each pass then adds one. The clock is
        // moved anew in every pass, so a countdown tied to it would skip or repeat figures.
        var seen = new List<string> { view._reciprocal.Value };
        for (var i = 0; i < 3; i++)
        {
            MoveDeviceClock(t.World, days);
            t.Run(1);
            seen.Add(view._reciprocal.Value);
        }

        Assert.Equal(["3", "2", "1", "GO!"], seen);
    }

    /// <summary>Keeps the network clock's ticker from starting on its own thread: the clock stands where the test sets it.</summary>
    private sealed class HandTicker : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so this keeps the real starter
        /// before it is replaced. The starter is static and shared, and Dispose must put it back or
        /// later tests would run without a ticker.
        /// </summary>
        private readonly Action<Action> _real = TimestampNetwork.StartTicker;

        public HandTicker() => TimestampNetwork.StartTicker = _ => { };

        public void Dispose() => TimestampNetwork.StartTicker = _real;
    }
}

/*
 * Drives the award marquee through CashOutAwardMarqueeTable: a test builds the table, moves the
 * network clock with After, reports progress with Add, and reads rows, settings, toasts and
 * credits back. Counts and done marks are stored under keys per day, and the day follows from the
 * clock, so the clock must be set before progress is added. Run advances the world's frames for
 * popups, toasts and animation, but leaves the network clock where it stands. The message centre
 * is static, so each test disposes its table to take its handlers away.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using static Quilbex.Tests.CashOut.CashOutAwardMarqueeTable;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The award marquee on the real cash-out interface, on the network clock: its days in whole 24-hour periods from its
/// start, the tasks counted per kind on their own day, the withdrawal locked until every day was done on its day, the
/// withdrawal through the reward popup and the end for good, after it or after three days.
/// </summary>
public sealed class CashOutAwardMarqueeTests
{
    /// <summary>
    /// Indexed by day, then by row: houses built, houses destroyed, advertisements viewed. Day 0
    /// asks for no advertisements.
    /// </summary>
    private static readonly int[][] Targets = [[3, 5, 0], [6, 8, 20], [10, 20, 40]];

    // Kinds in the order of the rows they count for: 0 built, 2 destroyed, 1 advertisements.
    private static readonly int[] KindOfRow = [0, 2, 1];

    /// <summary>Does day <paramref name="day"/>'s tasks on that day, short of <paramref name="missing"/> houses built.</summary>
    private static void DoDay(CashOutAwardMarqueeTable t, int day, int missing = 0)
    {
        // An hour into the day's 24-hour period, clear of its edges: day 1 is hour 25.
        After(TimeSpan.FromDays(day) + TimeSpan.FromHours(1));
        // Day 0 with one house missing sends 3 - 1 = 2 builds; a target of 0 sends nothing.
        for (var row = 0; row < 3; row++) t.Add(KindOfRow[row], Targets[day][row] - (row == 0 ? missing : 0));
    }

    /// <summary>
    /// The start is 23:00 on 31 January, so hour 11 is already 1 February, but 11 / 24 is not yet a
    /// whole period: still day 0. Hours 24, 48 and -5 give days 1, 2 and 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] // the start, 23:00 on the month's last day
    [InlineData(11, 0)] // 10:00 the next morning: a new date, not a new day
    [InlineData(23.99, 0)]
    [InlineData(24, 1)] // 23:00 the next day
    [InlineData(47.99, 1)]
    [InlineData(48, 2)]
    [InlineData(71.99, 2)]
    [InlineData(-5, 0)] // a clock set back counts as the first day
    public void The_day_is_the_number_of_whole_24_hour_periods_since_the_start(double hours, int day)
    {
        using var t = new CashOutAwardMarqueeTable();
        Assert.Equal(TimeText.Write(Start), t.Store.GetString(CashOutAwardMarqueeTasks.DayKey));
        After(TimeSpan.FromHours(hours));
        t.Open();

        Assert.True(t.PanelShown);
        Assert.Equal(day, t.Marquee.Index);
        Assert.Equal([day], t.Markers());
        Assert.Equal($"Build {Targets[day][0]} houses", t.Row(0).Task);
        Assert.False(t.Ended);
    }

    [Fact]
    public void Three_days_after_the_start_the_next_look_ends_the_challenge_for_good()
    {
        using var t = new CashOutAwardMarqueeTable();
        t.Open();
        Assert.True(t.Button.ActiveSelf);
        var announced = t.Count(CashOutInfo.IsCashOutBool);
        After(TimeSpan.FromDays(3));
        // A progress message is enough to find the time over, without opening the panel again. The
        // build itself is not counted: the count for day 3 stays 0.
        t.Add(0);

        Assert.True(t.Ended);
        Assert.False(t.PanelShown);
        Assert.Equal(1, announced());
        Assert.False(t.Button.ActiveSelf);
        Assert.Equal(0, t.Store.GetInt(CashOutAwardMarqueeTasks.CountKey(0, 3)));

        t.Open();
        Assert.False(t.PanelShown);
        t.Add(0);
        Assert.Equal(1, announced());
    }

    [Fact]
    public void On_the_first_day_three_builds_and_five_destroys_do_the_day_and_the_advertisement_row_is_hidden()
    {
        using var t = new CashOutAwardMarqueeTable();
        t.Open();
        // A target of 0 is met from the outset, so the advertisement row is marked done at 0/0
        // though hidden, and does not hold up the day.
        Assert.Equal([(true, "Build 3 houses", "0/3", false), (true, "Destroy 5 houses", "0/5", false), (false, "View 0 ads", "0/0", true)],
            [t.Row(0), t.Row(1), t.Row(2)]);

        t.Add(0, 2);
        t.Add(2, 5);
        Assert.Equal([(true, "Build 3 houses", "2/3", false), (true, "Destroy 5 houses", "5/5", true)], [t.Row(0), t.Row(1)]);
        // Two of three builds leave the day open although the destroy row is done: every row must
        // reach its target.
        Assert.False(t.Marquee.IsFinish);
        Assert.Equal(0, t.Store.GetInt(CashOutAwardMarqueeTasks.DayDoneKey(0)));

        t.Add(0, 2); // more than the target shows the target
        Assert.Equal((true, "Build 3 houses", "3/3", true), t.Row(0));
        Assert.True(t.Marquee.IsFinish);
        Assert.Equal(1, t.Store.GetInt(CashOutAwardMarqueeTasks.DayDoneKey(0)));
    }

    [Theory]
    [InlineData(0, 0, "CashOutAwardMarquee_Level1")]
    [InlineData(2, 1, "CashOutAwardMarquee_DestroyHouses1")]
    [InlineData(1, 2, "CashOutAwardMarqueeAD1")]
    public void Each_kind_of_progress_counts_in_its_own_row_and_key_of_the_day(int kind, int row, string key)
    {
        using var t = new CashOutAwardMarqueeTable();
        // Hour 30 lies in day 1, so the keys end in 1 and the targets are 6, 8 and 20.
        After(TimeSpan.FromHours(30));
        t.Open();
        t.Add(kind, 2);

        Assert.Equal(2, t.Store.GetInt(key));
        for (var other = 0; other < 3; other++)
            Assert.Equal((other == row ? "2/" : "0/") + Targets[1][other], t.Row(other).Progress);
        Assert.Equal((true, "View 20 ads", row == 2 ? "2/20" : "0/20", false), t.Row(2));
        Assert.Equal(0, t.Store.GetInt(CashOutAwardMarqueeTasks.CountKey(row, 0)));
    }

    [Fact]
    public void Progress_is_counted_while_the_panel_is_hidden_and_once_however_often_the_layer_comes_on()
    {
        using var t = new CashOutAwardMarqueeTable();
        // The constructor already sent this message once; a second handler or a second set of rows
        // would show up as a count of 2 or as six tasks.
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView);
        t.Add(0);
        Assert.False(t.PanelShown);
        Assert.Equal(1, t.Store.GetInt(CashOutAwardMarqueeTasks.CountKey(0, 0)));
        Assert.Equal(3, t.Marquee.Tasks.Count);

        t.Add(7); // no kind
        t.Open();
        Assert.Equal("1/3", t.Row(0).Progress);
    }

    [Fact]
    public void The_progress_message_is_let_go_of_when_the_interface_goes_though_the_panel_was_never_shown()
    {
        // The message centre outlives a table, so the handlers are compared with the number found
        // before this one was built.
        var before = MessageCenter.HandlerCount(CashOutAwardMarquee.AddTarget);
        using (var t = new CashOutAwardMarqueeTable())
        {
            Assert.False(t.PanelShown);
            Assert.Equal(before + 1, MessageCenter.HandlerCount(CashOutAwardMarquee.AddTarget));
        }

        Assert.Equal(before, MessageCenter.HandlerCount(CashOutAwardMarquee.AddTarget));
    }

    /// <summary>
    /// The purchase goes through the game's own button and the test sends no progress message, so
    /// the count must come from the board.
    /// </summary>
    [Fact]
    public void The_board_moves_the_marquee_on_when_the_human_builds()
    {
        using var t = new CashOutAwardMarqueeTable();
        var table = t.Table;
        table.Start(2);
        table.Human.currentState = PlayerState.await;
        table.StopOn(table.Human, table.EmptyLot());
        t.Run(0.6f);
        table.Press("Operation/BuyHouse/Coin/Button");
        t.Run(0.6f);

        Assert.Equal(1, t.Store.GetInt(CashOutAwardMarqueeTasks.CountKey(0, 0)));
    }

    [Fact]
    public void A_day_left_undone_locks_the_withdrawal_for_good_and_the_challenge_ends_after_its_third_day()
    {
        using var t = new CashOutAwardMarqueeTable();
        DoDay(t, 0, missing: 1);
        DoDay(t, 1);
        // Hour 36 is still day 1, so these ten builds go to that day's count and cannot make up
        // the house missing on day 0, which stays at 2.
        After(TimeSpan.FromDays(1.5));
        t.Add(0, 10); // on day 1: day 0 stays as it ended
        DoDay(t, 2);
        Assert.Equal(2, t.Store.GetInt(CashOutAwardMarqueeTasks.CountKey(0, 0)));
        Assert.Equal([0, 1, 1], Enumerable.Range(0, 3).Select(d => t.Store.GetInt(CashOutAwardMarqueeTasks.DayDoneKey(d))));

        t.Open();
        t.PressWithdraw();
        Assert.Equal(["Have not reach the goal yet."], t.Toasts());
        Assert.False(t.PopupNode.ActiveSelf);
        Assert.True(t.PanelShown);

        // The third day is over with day 0 undone, so the challenge ends without a credit. The
        // panel is hidden first so that Open brings it on anew.
        After(TimeSpan.FromDays(3));
        t.PanelNode.SetActive(false);
        t.Open();
        Assert.True(t.Ended);
        Assert.Empty(t.Sdk.Credits);
    }

    [Fact]
    public void Every_day_done_on_its_day_opens_the_withdrawal_which_pays_once_and_ends_the_challenge()
    {
        using var t = new CashOutAwardMarqueeTable();
        DoDay(t, 0);
        DoDay(t, 1);
        // Nine of ten builds on the last day: the withdrawal still answers with the toast. The
        // tenth, added below, unlocks it.
        DoDay(t, 2, missing: 1);
        t.Open();
        t.PressWithdraw();
        Assert.Equal(["Have not reach the goal yet."], t.Toasts());

        t.Add(0);
        Assert.True(t.Marquee.IsWithdrawBtn);
        t.Run(3);
        t.PressWithdraw();
        Assert.True(t.PopupNode.ActiveSelf);
        Assert.Equal(("PayPal", "FixTaskPP2"), (CashOutManager.CurrencyType, CashOutManager.CurrencyState));
        var announced = t.Count(CashOutInfo.IsCashOutBool);
        t.PressInPopup("PayPal/Collect");
        t.Run(3);

        Assert.Equal([("PayPal", 0.2m)], t.Sdk.Credits);
        Assert.True(t.Ended);
        Assert.False(t.PanelShown);
        Assert.Equal(1, announced());
        Assert.False(t.Button.ActiveSelf);
        t.Open();
        Assert.False(t.PanelShown);
        t.Add(0);
        Assert.Equal(10, t.Store.GetInt(CashOutAwardMarqueeTasks.CountKey(0, 2))); // ignored once over
    }

    /// <summary>
    /// Ways a withdrawal can end unpaid: the player closes the popup, the service's rule forbids
    /// showing the reward, or another popup is already open when the request comes.
    /// </summary>
    public enum NotCollected
    {
        Closed,
        Refused,
        Dropped,
    }

    [Theory]
    [InlineData(NotCollected.Closed)]
    [InlineData(NotCollected.Refused)]
    [InlineData(NotCollected.Dropped)]
    public void A_withdrawal_not_collected_changes_nothing_and_can_be_asked_again(NotCollected how)
    {
        using var t = new CashOutAwardMarqueeTable(sdk: s =>
        {
            // Runs after the table has set its own rule for this reason and before the layer comes
            // on, so the refusal holds from the start.
            if (how == NotCollected.Refused) s.Rule(CashOutAwardMarquee.Reason, PickCondition.direct, 0.2m, canShow: false);
        });
        foreach (var day in new[] { 0, 1, 2 }) DoDay(t, day);
        t.Open();
        switch (how)
        {
            case NotCollected.Closed:
                t.PressWithdraw();
                t.Run(3.1f);
                t.PressInPopup("PayPal/Close");
                t.Run(0.1f);
                t.Table.Presenter.Finish(false);
                break;
            case NotCollected.Refused:
                t.PressWithdraw();
                break;
            case NotCollected.Dropped:
                CashOutInstance.Instance.OpenRecvieView("Amazon", "BuildAM", null, null, true); // another popup is open
                t.Frame();
                t.Marquee.OnClickWithdraw(); // as a tap that reached it just before the other popup covered the panel
                // The open popup keeps the state of the request that opened it; the dropped one
                // did not overwrite it.
                Assert.Equal("BuildAM", CashOutManager.CurrencyState);
                t.World.Find(Popup)!.SetActive(false);
                break;
        }

        t.Run(1);
        Assert.False(t.PopupNode.ActiveSelf);
        Assert.DoesNotContain(t.Sdk.Credits, c => c.Currency == "PayPal");
        Assert.False(t.Ended);
        Assert.True(t.Marquee.IsWithdrawBtn);
        Assert.True(t.Button.ActiveSelf);
        // The refusing rule stays in place, so a second try could not pay either.
        if (how == NotCollected.Refused) return;

        // Press demands a shown button, so a panel hidden by the first try is opened again.
        if (!t.PanelShown) t.Open();
        t.PressWithdraw();
        t.PressInPopup("PayPal/Collect");
        t.Run(3);
        Assert.True(t.Ended);
        Assert.Equal([("PayPal", 0.2m)], t.Sdk.Credits.Where(c => c.Currency == "PayPal"));
    }

    /// <summary>
    /// Keeps a reward from being paid twice: the settings hold three done days but no end, as if
    /// the run had stopped between the credit and the write. The ledger's credit for this reason
    /// ends the challenge as the layer comes on, before the panel is opened.
    /// </summary>
    [Fact]
    public void A_withdrawal_the_ledger_already_holds_ends_the_challenge_even_when_its_end_was_never_stored()
    {
        using var t = new CashOutAwardMarqueeTable(
            stored: s =>
            {
                foreach (var day in new[] { 0, 1, 2 }) s.SetInt(CashOutAwardMarqueeTasks.DayDoneKey(day), 1);
            },
            sdk: s => s.Entries.Add(new LedgerEntry(LedgerEntry.Credit, "d0", "PayPal", CashOutAwardMarquee.Reason, 0.2m, Start, "")));

        Assert.True(t.Ended);
        t.Open();
        Assert.False(t.PanelShown);
        Assert.False(t.Button.ActiveSelf);
        Assert.False(t.PopupNode.ActiveSelf);
    }

    [Fact]
    public void The_panel_shows_the_reward_asks_its_amount_without_crediting_and_runs_the_ticker_only_while_shown()
    {
        using var t = new CashOutAwardMarqueeTable();
        After(TimeSpan.FromHours(2));
        t.Open();
        Assert.Equal("$1000", t.Marquee._btcText.Value);
        Assert.Equal(0.2, t.Marquee.MyCash, 6);
        // Opening the panel only asks for the amount; the ledger stays empty until a popup is
        // collected.
        Assert.Contains(("PayPal", "FixTaskPP2"), t.Sdk.Asked);
        Assert.Empty(t.Sdk.Credits);

        var ticker = t.Marquee._tipsParent;
        var first = Assert.Single(ticker.Children);
        var line = first.GetComponentInChildren<Text>()!.Value;
        var match = Regex.Match(line,
            @"^[0-9a-zA-Z]{2}\*{4}[0-9a-z]@[a-z.]+ Withdrew \$1000 in (\d{4}-\d\d-\d\d \d\d:\d\d:\d\d)$");
        Assert.True(match.Success, line);
        // The clock stands at the start plus two hours and lines are dated whole minutes back from
        // it, so the difference lies within the limit and has no odd seconds.
        var ago = Start.AddHours(2) - DateTime.ParseExact(match.Groups[1].Value, TimeText.Format, CultureInfo.InvariantCulture);
        Assert.InRange(ago.TotalMinutes, 0, CashOutAwardMarquee.MaxMinutesAgo);
        Assert.Equal(0, ago.Seconds);

        t.Run(CashOutAwardMarquee.MaxPause);
        Assert.Contains(ticker.Children, next => next != first); // the next line came within the longest pause
        t.PanelNode.SetActive(false);
        // 3 seconds are enough for the lines on show to leave; the further 10 show that no new one
        // follows while the panel is hidden.
        t.Run(3);
        Assert.Empty(ticker.Children); // the lines go by themselves
        t.Run(10);
        Assert.Empty(ticker.Children);
    }

    [Fact]
    public void The_dollar_value_is_the_reward_at_the_bitcoin_price()
    {
        using var server = new BtcPriceServer(PriceAnswer.Good);
        using var t = new CashOutAwardMarqueeTable(wallet: new WalletSettings { PriceHost = server.Host });
        t.Open(); // the answer may come during the opening's frames or after them
        var usd = t.Marquee._usdText;
        // Waiting for the queue alone would miss an answer already handed over while Open ran its
        // frames, so the text is what ends the wait: 0.2 × 40000 = 8000.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            if (t.World.Dispatcher.Pending > 0) t.Frame();
            return usd.Value.Length > 0;
        }, TimeSpan.FromSeconds(20)), "no answer came");

        Assert.Equal("≈8000.00USD", usd.Value);
        Assert.Equal([BtcPrice.Path], server.Paths);
    }

    [Fact]
    public void The_floating_button_opens_the_panel_and_shakes_while_shown()
    {
        using var t = new CashOutAwardMarqueeTable();
        t.Table.Start(2); // the players' choice would lie over the button
        var button = t.Button;
        Assert.True(button.ActiveSelf);
        // Angles are read as 0 to 360, so a swing to the other side is turned into a negative one:
        // 350 becomes -10.
        float Angle() => button.LocalEulerAngles.Z is var z and > 180 ? z - 360 : button.LocalEulerAngles.Z;

        t.Run(1); // the service's opening announces the mode again, which starts a shake afresh
        // Starts a fresh shake so that its phase is known: 0.05 seconds in, the button has left
        // the upright; at 1.25 seconds the shake has ended, and after the rest it swings again.
        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
        t.Run(0.05f);
        Assert.InRange(Angle(), 0.5f, CashOutAwardMarqueeBtn.SwingDegrees + 0.01f);
        t.Run(1.2f); // ten swings and back upright
        Assert.Equal(0, Angle(), 2);
        t.Run(CashOutAwardMarqueeBtn.RestSeconds);
        Assert.NotEqual(0, Angle(), 2);

        var opened = t.Count(CashOutInfo.OpenAwardMarqueeView);
        t.Press(button);
        Assert.Equal(1, opened());
        Assert.True(t.PanelShown);
    }

    [Fact]
    public void The_ribbon_turns_a_hundred_degrees_a_second()
    {
        using var t = new CashOutAwardMarqueeTable();
        var ribbon = t.Button.Find("Ribbon")!;
        var before = ribbon.LocalEulerAngles.Z;
        t.Run(0.5f);
        // Half a second at 100 degrees a second is 50, taken modulo 360 because the angle wraps:
        // 330 would become 20. Compared in whole degrees.
        Assert.Equal((before + 50) % 360, ribbon.LocalEulerAngles.Z, 0);
    }
}

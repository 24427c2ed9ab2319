/*
 * Plays the award rain from its opening message to its close and checks countdown, number of
 * targets, pooling, payment, final popup and the floating button that opens it. Time passes only
 * through the table's Run and Frame, so the seconds in the tests are exact positions in the rain's
 * schedule. Targets are tapped through the pointer, and payments are read from the credits
 * recorded by the fake SDK. The view's node is hidden when a rain ends and shown again for the
 * next, so pool and counters must survive or restart correctly.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>The award rain in the real game scene, cash-out mode on, on the virtual clock.</summary>
public sealed class AwardRainTests : IDisposable
{
    // Countdown 3 s, sixty targets a tenth of a second apart, then five seconds of stragglers.
    private const float WholeRain = 3 + 6 + 5 + 0.5f;

    private readonly ReceiveViewTable _t = new();

    public void Dispose() => _t.Dispose();

    private Node ViewNode => _t.World.Find("CashOutCanvas/" + CashOutAwardRainLayout.NodeName)!;
    private CashOutAwardRainView View => ViewNode.GetComponent<CashOutAwardRainView>()!;
    private Text Countdown => View._reciprocal;
    /// <summary>
    /// Targets waiting in the pool are inactive children of the same node, so only the active ones
    /// count as falling.
    /// </summary>
    private List<Node> Falling => ViewNode.Children.Where(n => n.Name == CashOutAwardRainView.TargetName && n.ActiveSelf).ToList();
    private decimal Amazon => _t.Sdk.Credits.Where(c => c.Currency == "Amazon").Sum(c => c.Value);

    /// <summary>
    /// The frame after the message lets the view start, so a test can read "3" straight away.
    /// </summary>
    private void OpenRain()
    {
        MessageCenter.DispatchMessage(CashOutInfo.OpenAwardRainView);
        _t.Table.Host.Frame();
    }

    /// <summary>
    /// Presses and releases at the target's present centre without a frame in between, so the
    /// target cannot fall away from under the pointer.
    /// </summary>
    private void Tap(Node target)
    {
        var centre = target.GetComponent<RectTransform>()!.Quad.Center;
        _t.Table.Pointer.PointerDown(centre);
        _t.Table.Pointer.PointerUp(centre);
    }

    [Fact]
    public void The_countdown_runs_three_two_one_go_and_no_target_falls_before_go()
    {
        OpenRain();
        var seen = new List<string>();
        // Reads the label before each second passes, that is at 0, 1 and 2 s; the fourth reading
        // after the loop falls at 3 s and must be "GO!".
        for (var i = 0; i < 3; i++)
        {
            seen.Add(Countdown.Value);
            Assert.Empty(Falling);
            _t.Run(1);
        }

        seen.Add(Countdown.Value);
        Assert.Equal(["3", "2", "1", "GO!"], seen);
        Assert.True(View._intro!.ActiveSelf);
        _t.Run(0.6f);
        Assert.NotEmpty(Falling);
        Assert.False(View._intro.ActiveSelf); // hidden when "GO!" has faded
        Assert.False(Countdown.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_rain_drops_sixty_targets_whatever_the_frame_rate_and_a_second_rain_reuses_the_pool(int framesPerSecond)
    {
        // At 30 frames per second a frame takes 33 ms, at 144 about 7 ms, and neither divides the
        // tenth of a second between targets evenly. The total must still be 60.
        _t.Table.Host.StepSeconds = 1f / framesPerSecond;
        OpenRain();
        _t.Run(WholeRain);
        Assert.Equal(60, View.Dropped);
        Assert.False(ViewNode.ActiveSelf);
        var made = View.Made;
        Assert.True(made > CashOutAwardRainView.PoolSize, "an empty pool makes new targets instead of waiting");
        Assert.Equal(made, View.QueueRedpack.Distinct().Count()); // every target back, each once

        OpenRain();
        _t.Run(WholeRain);
        Assert.Equal(60, View.Dropped);
        // An unchanged count shows that the second rain took its targets from the pool the first
        // one had enlarged.
        Assert.Equal(made, View.Made);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tapped_target_goes_back_to_the_pool_at_once_and_pays_once_only_when_the_service_allows_it(bool allowed, int credits)
    {
        _t.Sdk.Rule(CashOutAwardRainView.TapReason, PickCondition.nopop, 0.02m, canShow: allowed);
        OpenRain();
        // Six seconds are three of countdown and three of rain, so targets are at various heights.
        _t.Run(6);
        var target = Falling.First(n => Math.Abs(n.LocalPosition.Y) < 800); // on screen

        Tap(target);
        // The second tap meets a target already taken back; it must neither pay nor queue it
        // again.
        Tap(target);

        Assert.False(target.ActiveSelf);
        Assert.False(target.HasTweens()); // a fall left running would hide it again once it is reused
        Assert.Equal(1, View.QueueRedpack.Count(n => n == target));
        // Waits longer than a whole fall, so a fall still running would have ended and returned
        // the target a second time.
        _t.Run(FallSeconds());
        Assert.Equal(1, View.QueueRedpack.Count(n => n == target)); // its fall was stopped, so it never came back twice
        Assert.Equal(credits, _t.Sdk.Credits.Count(c => c.Currency == "Amazon"));
        Assert.Equal(0.02m * credits, Amazon);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_final_popup_offers_the_rain_reward_and_is_dropped_while_a_form_is_open(bool formOpen)
    {
        OpenRain();
        // Stops at 13.5 s, shortly before the rain closes at about 14 s, so that the form is open
        // and the listener in place when it does.
        _t.Run(WholeRain - 1);
        if (formOpen) _t.World.Find("CashOutCanvas/" + TaskViewLayout.NodeName)!.SetActive(true);
        var closed = 0;
        DelMessageDelivery onClose = _ => closed++;
        MessageCenter.AddMsgListener(CashOutInfo.CloseAwardRainView, onClose);
        _t.Run(1);
        // Removed before the assertions, so a failing one does not leave the listener registered
        // for later tests.
        MessageCenter.RemoveMsgListener(CashOutInfo.CloseAwardRainView, onClose);

        Assert.Equal(1, closed);
        Assert.False(ViewNode.ActiveSelf);
        Assert.Equal(!formOpen, _t.PopupNode.ActiveSelf);
        Assert.Equal(!formOpen, CashOutManager.CurrencyState == CashOutAwardRainView.FinalReason);
        var dropped = _t.Rewards().Where(r => r.GetProperty("reason").GetString() == CashOutAwardRainView.FinalReason).Select(r => r.GetProperty("result").GetString());
        Assert.Equal(formOpen ? ["dropped"] : [], dropped);
        // The popup only offers the reward; nothing may be credited until the player acts on it.
        Assert.Empty(_t.Sdk.Credits);
    }

    [Fact]
    public void Showing_the_rain_again_restarts_the_countdown_from_three_and_the_budget_in_full()
    {
        OpenRain();
        _t.Run(5);
        // Hides the view two seconds into the rain, with part of the sixty already dropped. The
        // next showing must count from zero, not finish the rest.
        ViewNode.SetActive(false);
        OpenRain();
        Assert.Equal("3", Countdown.Value);
        _t.Run(WholeRain);
        Assert.Equal(60, View.Dropped);
    }

    [Fact]
    public void The_button_comes_a_minute_after_the_mode_and_after_each_rain_and_a_tap_opens_the_rain()
    {
        _t.Table.Start(2); // the players' choice would lie over the button
        var button = _t.World.Find("GameCanvas/FloatingButtons/" + CashOutAwardRainLayout.ButtonName + "Slot/" + CashOutAwardRainLayout.ButtonName)!;
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView); // a second evaluation neither restarts nor doubles the wait
        // Looks at 59 s and again at 61 s, so the minute is pinned down from both sides.
        _t.Run(59);
        Assert.False(button.ActiveSelf);
        _t.Run(2);
        Assert.True(button.ActiveSelf);

        Assert.NotNull(_t.Table.Pointer.Click(button));
        Assert.True(ViewNode.ActiveSelf);
        Assert.False(button.ActiveSelf);
        // The wait starts when the rain closes, at about 14 s, not when it opens. These 73.5 s
        // therefore end just short of the minute, and two more seconds pass it.
        _t.Run(WholeRain + 59);
        Assert.False(button.ActiveSelf);
        _t.Run(2);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void With_the_mode_off_the_button_goes_and_does_not_come_back()
    {
        var button = _t.World.Find("GameCanvas/FloatingButtons/" + CashOutAwardRainLayout.ButtonName + "Slot/" + CashOutAwardRainLayout.ButtonName)!;
        // Switches the mode off halfway through the first wait; the 60 s that follow go well past
        // the moment the button was due.
        _t.Run(30);
        CashOutManager.CashOutBool = false;
        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, false));
        _t.Run(60);
        Assert.False(button.ActiveSelf);
    }

    /// <summary>
    /// The length of one fall and half a second of margin, enough for a target dropped just now to
    /// reach the end.
    /// </summary>
    private static float FallSeconds() => CashOutAwardRainView.FallSeconds + 0.5f;
}

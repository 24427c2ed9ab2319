using System.Numerics;
using Quilbex.Ad;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.CashOut;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The floating bill: a minute's wait at its start, the flight rules (up positive; the canvas's y grows downwards),
/// the start over once fallen out of sight, and on the real game scene its video, its lane and its place under the panels.
/// </summary>
public sealed class WidgetFlyCashTests
{
    private static readonly Vector3 Start = new(-300, 150, 0);

    private static (TestWorld T, CurrencyFlyCash Bill) Bill(float speed = 48f, Vector3? start = null)
    {
        var t = new TestWorld();
        var node = new Node(t.World, "FlyCash", new Node(t.World, "Lane")) { LocalPosition = start ?? Start };
        var bill = node.AddComponent(new CurrencyFlyCash { _speed = speed, _flyCashBtn = node.AddComponent<Button>() });
        return (t, bill);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of the bill's flight have passed (the wait of a minute first).</summary>
    private static void Fly(TestWorld t, float seconds) => t.Run(CurrencyFlyCash.IdleSeconds + seconds);

    [Fact]
    public void It_waits_a_minute_at_its_start_then_goes_right_and_down_at_twice_the_pace()
    {
        var (t, bill) = Bill();
        using var _ = t;
        t.Run(59.9f);
        Assert.False(bill._isMove);
        Assert.Equal(Start, bill.Node.LocalPosition);

        t.Run(0.1f + 4f);
        Assert.True(bill._isMove);
        var moved = bill.Node.LocalPosition - Start;
        Assert.Equal(4f * 48, moved.X, 0);
        Assert.Equal(2 * 4f * 48, moved.Y, 0); // down is +y on the canvas
        Assert.Equal(10f, bill.Node.LocalEulerAngles.Z, 2); // leaning into the fall, at most 10 degrees
    }

    [Fact]
    public void Slow_after_its_first_5_seconds_it_turns_up_at_half_the_pace_then_down_at_twice()
    {
        var (t, bill) = Bill(speed: 48f);
        using var _ = t;
        Fly(t, 5.05f);
        Assert.Equal(new Vector2(1, 1), bill._dir);
        var turn = bill._yTime;
        Assert.InRange(turn, 2.9f, 4f); // 3 or 4 seconds, less what has passed since

        var y = bill.Node.LocalPosition.Y;
        t.Run(1);
        Assert.True(bill.Node.LocalPosition.Y < y, "rising");
        t.Run(turn);
        Assert.Equal(new Vector2(1, -2), bill._dir);
    }

    [Fact]
    public void Fast_it_first_slows_down_to_50_then_turns_and_speeds_up_to_its_own_pace_again()
    {
        var (t, bill) = Bill(speed: 150f, start: new Vector3(0, -5000, 0)); // high above, so it never falls out
        using var _ = t;
        Fly(t, 5.5f);
        Assert.Equal(new Vector2(1, -2), bill._dir); // still falling while it slows down
        Assert.InRange(bill._speed, 123f, 126f); // 50 a second slower for half a second
        t.Run(1.6f);
        Assert.Equal(new Vector2(1, 1), bill._dir); // turned once down to 50
        Assert.InRange(bill._speed, 50f, 60f); // and speeding up again, 50 a second
        t.Run(2.5f);
        Assert.Equal(150f, bill._speed, 0);
    }

    [Fact]
    public void Its_lean_grows_with_its_turn_speed()
    {
        var (t, bill) = Bill();
        using var _ = t;
        bill._rotateSpeed = 0.25f;
        Fly(t, 1f);
        Assert.Equal(5f, bill.Node.LocalEulerAngles.Z, 0); // 0.25 x (-2 x 1 x 10) degrees a second, drawn y-down
    }

    [Fact]
    public void Every_15_seconds_it_turns_sideways()
    {
        var (t, bill) = Bill(speed: 10f, start: new Vector3(0, -5000, 0)); // high above, so it never falls out
        using var _ = t;
        Fly(t, 14.9f);
        Assert.Equal(1, bill._dir.X);
        t.Run(0.2f);
        Assert.Equal(-1, bill._dir.X);
        t.Run(15f);
        Assert.Equal(1, bill._dir.X);
    }

    [Fact]
    public void Fallen_below_1500_it_goes_back_to_its_start_and_waits_a_minute_again()
    {
        var low = new Vector3(-300, 1400, 0);
        var (t, bill) = Bill(start: low);
        using var _ = t;
        Fly(t, 1.2f); // 96 units a second down: below -1500 within it
        Assert.False(bill._isMove);
        Assert.Equal(low, bill.Node.LocalPosition);
        Assert.Equal(new Vector2(1, -2), bill._dir);
        Assert.Equal((5f, 15f), (bill._yTime, bill._XTime));

        t.Run(58f);
        Assert.Equal(low, bill.Node.LocalPosition);
        t.Run(2f);
        Assert.True(bill._isMove);
    }

    [Fact]
    public void Hidden_it_stops_and_shown_again_it_starts_over_from_its_start()
    {
        var (t, bill) = Bill();
        using var _ = t;
        Fly(t, 2);
        bill.Node.SetActive(false);
        t.Run(100);
        bill.Node.SetActive(true);
        Assert.Equal(Start, bill.Node.LocalPosition);
        Assert.False(bill._isMove);
        t.Run(59f);
        Assert.False(bill._isMove);
        t.Run(1.1f);
        Assert.True(bill._isMove);
    }

    private const string BillPath = "GameCanvas/" + FlyCashLayout.LaneName + "/FlyCash";

    private static List<string> Toasts() =>
        [.. TipsView.Instance.Node.Children.Where(c => c.Name == "TipsUI" && c.ActiveSelf).Select(c => c.GetComponentInChildren<Text>()!.Value)];

    [Theory]
    [InlineData(1, true, "popup")]
    [InlineData(1, false, CAdBase.SkipToast)]
    [InlineData(0, false, CAdBase.NotReadyToast)]
    public void A_tap_offers_a_video_whose_reward_is_the_PayPal_popup_and_the_bill_starts_over_in_any_case(double fill, bool playOut, string outcome)
    {
        using var table = new ReceiveViewTable(fill);
        table.Table.Start(2);
        var node = table.World.Find(BillPath)!;
        var bill = node.GetComponent<CurrencyFlyCash>()!;
        bill.StartFlight();
        table.Run(2);
        Assert.NotEqual(node.LocalPosition, new Vector3(FlyCashLayout.StartPosition, 0));

        Assert.Equal(node, table.Table.Pointer.Click(node));
        if (fill > 0) table.FinishAd(playOut);
        else table.Run(CAdTarno.RewardRetrySeconds + 0.2f); // the facade looks once more before it gives up

        var popup = outcome == "popup";
        Assert.Equal(popup, table.PopupNode.ActiveSelf);
        if (popup) Assert.Equal(("PayPal", CurrencyFlyCash.Reason), (CashOutManager.CurrencyType, CashOutManager.CurrencyState));
        else Assert.Equal([outcome], Toasts()); // the facade's toast, once
        Assert.Equal(new Vector3(FlyCashLayout.StartPosition, 0), node.LocalPosition);
        Assert.False(bill._isMove);
        Assert.Equal(fill > 0 ? 1 : 0, table.Table.Presenter.Shown.Count);
        var asked = table.Table.Events("ad").First(e => e.GetProperty("kind").GetString() == "rewarded");
        Assert.Equal(("PayPal", "FlyPP"), (asked.GetProperty("scenes").GetString(), asked.GetProperty("position").GetString()));
    }

    [Fact]
    public void A_tap_while_the_video_is_asked_for_is_ignored_and_once_answered_the_bill_can_be_tapped_again()
    {
        using var table = new ReceiveViewTable();
        table.Table.Start(2);
        var bill = table.World.Find(BillPath)!.GetComponent<CurrencyFlyCash>()!;
        bill.OnClick();
        bill.OnClick();
        table.FinishAd(false);
        Assert.Single(table.Table.Presenter.Shown);
        Assert.Single(table.Table.Events("ad"), e => e.GetProperty("kind").GetString() == "rewarded"); // no request gave way to a second

        bill.OnClick();
        table.Run(0.2f);
        Assert.Equal(2, table.Table.Presenter.Shown.Count);
    }

    [Fact]
    public void A_tap_while_it_waits_starts_its_minute_over()
    {
        using var table = new ReceiveViewTable();
        table.Table.Start(2);
        var bill = table.World.Find(BillPath)!.GetComponent<CurrencyFlyCash>()!;
        table.Run(30);
        bill.OnClick();
        table.FinishAd(false);
        table.Run(40); // a minute after it was first shown, but not after the tap
        Assert.False(bill._isMove);
        table.Run(20);
        Assert.True(bill._isMove);
    }

    [Fact]
    public void Its_lane_leaves_the_dice_the_status_bar_and_the_wallet_row_clear_and_lies_under_the_panels()
    {
        using var table = new ReceiveViewTable();
        table.Table.Start(2);
        var lane = table.World.Find("GameCanvas/" + FlyCashLayout.LaneName)!;
        var node = table.World.Find(BillPath)!;
        Assert.True(node.ActiveInHierarchy); // cash-out mode is on
        var clip = lane.GetComponent<RectMask>()!.ClipRect;
        foreach (var path in new[] { "PlayDiceButton", "StatusBar", "WalletBar", "CoinParent", "PropParent" })
        {
            var rect = table.World.Find("GameCanvas/" + path)!.GetComponent<RectTransform>()!.WorldRect;
            Assert.False(rect.Overlaps(clip), path + " overlaps the bill's lane");
        }

        // Flown over the dice, the bill is cut off there: the dice take the tap.
        var dice = table.World.Find("GameCanvas/PlayDiceButton")!;
        var diceCentre = dice.GetComponent<RectTransform>()!.WorldRect.Center;
        node.Position = new Vector3(diceCentre, 0);
        Assert.Equal(dice, table.Table.Pointer.Click(diceCentre));

        var canvas = table.World.Find("GameCanvas")!;
        Assert.True(lane.GetSiblingIndex() < table.Table.Hud.SelectPlayerPanel.GetSiblingIndex());
        Assert.True(lane.GetSiblingIndex() > dice.GetSiblingIndex());
        Assert.Same(canvas, lane.Parent);
        Assert.Same(node, CashOutInstance.Instance.CurrencyFly);
    }

    [Fact]
    public void It_is_hidden_while_cash_out_mode_is_off()
    {
        using var off = new Game.GameTable();
        Assert.False(off.World.Find(BillPath)!.ActiveSelf);
        CashOutManager.CashOutBool = true;
        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
        Assert.True(off.World.Find(BillPath)!.ActiveSelf);
        CashOutManager.CashOutBool = false;
        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, false));
        Assert.False(off.World.Find(BillPath)!.ActiveSelf);
    }
}

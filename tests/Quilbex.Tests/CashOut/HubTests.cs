/*
 * Covers the hub that stands between the partner service and the cash-out panels: it turns the
 * service's status into the mode, answers reward requests, counts open forms, picks the PayPal
 * page and lets only one hub live. Most tests build a HubWorld, change its service or settings,
 * send a CashOutInfo message and read nodes, recorded calls and static values. A changed status
 * counts only after OpenCashOutView, so that message has to follow it. CashOutBool, FormCount and
 * the current currency are static and so shared between hubs.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

public sealed class HubTests
{
    [Fact]
    public void A_service_still_starting_keeps_the_layer_hidden_until_it_opens()
    {
        using var w = new HubWorld(CashRewardStatus.INITING);
        Assert.False(CashOutManager.CashOutBool);
        Assert.False(w.Shown(w.Hub._cashOutView));
        // The wait is stamped at each evaluation, with the mode on or off, while the diamonds are
        // set up only once the mode is on.
        Assert.Equal(["SaveStamp"], w.Wait.Calls);
        Assert.Empty(w.Diamonds.Calls);

        // Listening starts after the hub is built, so the list holds only the evaluation that
        // follows.
        var heard = w.Listen(CashOutInfo.IsCashOutBool);
        w.Sdk.Status = CashRewardStatus.RDM_OPEN;
        HubWorld.Send(CashOutInfo.OpenCashOutView);

        Assert.True(CashOutManager.CashOutBool);
        Assert.True(w.Shown(w.Hub._cashOutView) && w.Shown(w.Hub._Iphone12View) && w.Shown(w.Hub._onlineOften));
        Assert.Equal(["Init"], w.Diamonds.Calls);
        Assert.Equal(["Init"], w.Marquee.Calls);
        Assert.Equal(["SaveStamp", "SaveStamp"], w.Wait.Calls);
        Assert.Equal([true], Assert.Single(heard)!);
    }

    /// <summary>
    /// The world is put together by hand because the listener must be registered before the hub
    /// exists; the hub evaluates the status as soon as it is added.
    /// </summary>
    [Fact]
    public void The_first_evaluation_tells_the_board_the_mode_is_off()
    {
        using var t = new TestWorld();
        new ScriptedCashReward { Status = CashRewardStatus.INITING }.InstallIn(t.World);
        var heard = new List<object?>();
        DelMessageDelivery listen = e => heard.Add(e!.Value![0]);
        MessageCenter.AddMsgListener(CashOutInfo.IsCashOutBool, listen);
        try
        {
            new Node(t.World, "CashOutUI").AddComponent<CashOutManager>();
            Assert.Equal([false], heard);
        }
        finally
        {
            // The message centre is static, so the listener must go even when the assertion fails,
            // or it would hear the messages of later tests.
            MessageCenter.RemoveMsgListener(CashOutInfo.IsCashOutBool, listen);
        }
    }

    [Theory]
    [InlineData(CashRewardStatus.NOT_INIT, false)]
    [InlineData(CashRewardStatus.INITING, false)]
    [InlineData(CashRewardStatus.RDM_CLOSE, false)]
    [InlineData(CashRewardStatus.RDM_OPEN, true)]
    [InlineData((CashRewardStatus)9, true)] // a status the hub does not know leaves the mode as it was
    public void Each_status_switches_the_mode_and_the_layer_follows(CashRewardStatus status, bool on)
    {
        // The world starts with the mode on, so an off status has something to switch and an
        // unknown one visibly changes nothing.
        using var w = new HubWorld();
        var heard = w.Listen(CashOutInfo.IsCashOutBool);
        w.Sdk.Status = status;
        HubWorld.Send(CashOutInfo.OpenCashOutView);

        Assert.Equal(on, CashOutManager.CashOutBool);
        Assert.Equal(on, w.Shown(w.Hub._cashOutView));
        Assert.Equal(on, w.Shown(w.Hub._Iphone12View));
        Assert.Equal(on, w.Shown(w.Hub._onlineOften));
        // Each evaluation sends one message with the result, even if the mode stays as it was.
        Assert.Equal([on], Assert.Single(heard)!);
    }

    /// <summary>
    /// The widgets are switched on when the mode changes from off to on, not at each evaluation;
    /// otherwise a finished online reward would come back.
    /// </summary>
    [Fact]
    public void A_new_evaluation_while_on_leaves_the_widgets_as_the_layer_left_them()
    {
        using var w = new HubWorld();
        w.Hub._onlineOften!.SetActive(false); // the online reward is done for today
        HubWorld.Send(CashOutInfo.OpenCashOutView);
        Assert.False(w.Shown(w.Hub._onlineOften));
        Assert.True(w.Shown(w.Hub._Iphone12View));
    }

    [Fact]
    public void Without_a_service_the_mode_is_off()
    {
        using var w = new HubWorld();
        // With no service registered the hub has no status to read and treats the mode as off,
        // although it was on before.
        w.T.World.Services.Set<ICashRewardSdk>(null);
        HubWorld.Send(CashOutInfo.OpenCashOutView);
        Assert.False(CashOutManager.CashOutBool);
    }

    /// <summary>
    /// The currency and reason are static and belong to the open popup. If a second request could
    /// overwrite them, the popup would go on with the wrong reward.
    /// </summary>
    [Fact]
    public void A_second_request_while_the_popup_is_open_keeps_the_first_ones_currency_and_reason()
    {
        using var w = new HubWorld();
        HubWorld.Send(CashOutInfo.OpenRecvieView, "PayPal", "BuildPP", false);
        HubWorld.Send(CashOutInfo.OpenRecvieView, "Amazon", "DestroyAM", false);

        Assert.Equal(("PayPal", "BuildPP"), (CashOutManager.CurrencyType, CashOutManager.CurrencyState));
        Assert.Equal(1, w.Popup.Openings);
    }

    [Fact]
    public void A_request_while_the_mode_is_off_shows_nothing()
    {
        using var w = new HubWorld(CashRewardStatus.RDM_CLOSE);
        HubWorld.Send(CashOutInfo.OpenRecvieView, "PayPal", "BuildPP", false);
        Assert.False(w.Shown(w.Hub._RecvieView));
    }

    [Fact]
    public void Two_forms_shown_and_one_hidden_leave_one_open_and_requests_are_answered_at_once()
    {
        using var w = new HubWorld();
        var relayed = w.Listen(CashOutInfo.IsCashOutFormCount);
        HubWorld.Send(CashOutInfo.CashOutFormCount, true);
        HubWorld.Send(CashOutInfo.CashOutFormCount, true);
        HubWorld.Send(CashOutInfo.CashOutFormCount, false);

        Assert.Equal(1, CashOutManager.FormCount);
        // The relay passes on the flag of each message, not the number of open forms, so two shown
        // and one hidden arrive as true, true, false.
        Assert.Equal([[true], [true], [false]], relayed);
        var calls = new List<string>();
        // With a form open the request is still accepted, but it ends at once: noAd runs and the
        // popup stays hidden.
        Assert.True(w.Instance.OpenRecvieView("PayPal", "BuildPP", () => calls.Add("succe"), () => calls.Add("noAd"), false));
        Assert.Equal(["noAd"], calls);
        Assert.False(w.Shown(w.Hub._RecvieView));

        // The last argument lets this request through although a form is still open.
        Assert.True(w.Instance.OpenRecvieView("PayPal", "SignPP", () => calls.Add("succe"), () => calls.Add("noAd"), true));
        Assert.True(w.Shown(w.Hub._RecvieView));
    }

    [Fact]
    public void The_guide_shows_once_after_the_first_PayPal_reward_and_an_earlier_Amazon_one_leaves_it_alone()
    {
        using var w = new HubWorld();
        Reward(w, "Amazon", "DestroyAM", collected: true);
        Assert.False(w.Shown(w.Hub.NewGuide));
        Assert.Equal(0, w.Settings.GetInt(CashOutManager.NewGuideKey));

        // The end of a PayPal popup brings the guide even when nothing was collected. The stored 1
        // then keeps it from showing again, while the Amazon reward before it left the key at 0.
        Reward(w, "PayPal", "BuildPP", collected: false);
        Assert.True(w.Shown(w.Hub.NewGuide));
        Assert.Equal(1, w.Settings.GetInt(CashOutManager.NewGuideKey));

        w.Hub.NewGuide!.SetActive(false);
        Reward(w, "PayPal", "BuildPP", collected: true);
        Assert.False(w.Shown(w.Hub.NewGuide));
        Assert.Equal(1, w.Settings.GetInt(CashOutManager.NewGuideKey));
    }

    /// <summary>
    /// Opens the popup and ends it at once, without callbacks. The assertion stops a test whose
    /// request was refused, since ending a popup that never opened would prove nothing.
    /// </summary>
    private static void Reward(HubWorld w, string currency, string reason, bool collected)
    {
        Assert.True(w.Instance.OpenRecvieView(currency, reason, null, null, false));
        w.Popup.End(collected);
    }

    /// <summary>
    /// A stored flag of 1 opens the page by itself. Otherwise both PayPal address entries must be
    /// filled and either the tier or the first wait be reached; then the page opens and the flag
    /// becomes 1. One entry, or an entry of another currency, is not enough.
    /// </summary>
    public static TheoryData<int, bool, bool, string[], string, int> PaypalPages => new()
    {
        // stored page flag, balance reaches the first tier, first wait over, e-mail entries: page shown, flag after
        { 1, false, false, [], "PaypalView", 1 },
        { 0, true, false, ["PayPalCashOutEMail1", "PayPalCashOutEMail2"], "PaypalView", 1 },
        { 0, false, true, ["PayPalCashOutEMail1", "PayPalCashOutEMail2"], "PaypalView", 1 },
        { 0, true, true, [], "TimeleftView", 0 },
        { 0, true, false, ["PayPalCashOutEMail1"], "TimeleftView", 0 },
        { 0, true, false, ["PayPalCashOutEMail2", "AmazonCashOutEMail1"], "TimeleftView", 0 },
        { 0, false, false, ["PayPalCashOutEMail1", "PayPalCashOutEMail2"], "TimeleftView", 0 },
    };

    [Theory]
    [MemberData(nameof(PaypalPages))]
    public void The_PayPal_page_opens_directly_only_with_an_address_bound_and_the_first_wait_or_tier_reached(
        int flag, bool enable, bool time, string[] entries, string shown, int flagAfter)
    {
        using var w = new HubWorld();
        w.Settings.SetInt(CashOutManager.PaypalViewKey, flag);
        foreach (var entry in entries) w.Settings.SetString(entry, "me@example.com");
        (w.Wait.IsEnable, w.Wait.IsTime) = (enable, time);
        // The guide is put up first to show that opening either page takes it away.
        w.Hub.NewGuide!.SetActive(true);

        HubWorld.Send(CashOutInfo.OpenPaypalView);

        Assert.Equal(shown == "PaypalView", w.Shown(w.Hub._paypalView));
        Assert.Equal(shown == "TimeleftView", w.Shown(w.Wait.Node));
        Assert.Equal(flagAfter, w.Settings.GetInt(CashOutManager.PaypalViewKey));
        Assert.False(w.Shown(w.Hub.NewGuide));
    }

    [Fact]
    public void The_first_wait_is_asked_only_when_the_balance_does_not_reach_the_tier()
    {
        using var w = new HubWorld();
        w.Wait.IsEnable = true;
        // Building the world already recorded a SaveStamp, which would spoil the comparison below.
        w.Wait.Calls.Clear();
        HubWorld.Send(CashOutInfo.OpenPaypalView);
        // The balance is asked about first, and a yes settles the matter, so no question about the
        // wait is recorded.
        Assert.Equal(["GetIsEnable"], w.Wait.Calls);
    }

    /// <summary>
    /// OpenPaypalView leads to TimeleftView here because no address is stored and the page flag is
    /// not set.
    /// </summary>
    public static TheoryData<string, string> Panels => new()
    {
        { CashOutInfo.OpenAmazonView, "AmazonView" },
        { CashOutInfo.OpenBTCView, "BtcView" },
        { CashOutInfo.OpenSignView, "SignView" },
        { CashOutInfo.OpenAwardRainView, "AwardRainView" },
        { CashOutInfo.OpenDiamondView, "DiamondView" },
        { CashOutInfo.OpenAwardMarqueeView, "AwardMarquee" },
        { CashOutInfo.OpenPaypalView, "TimeleftView" },
    };

    /// <summary>
    /// The same message is sent with the mode off and then on, so the mode alone accounts for the
    /// difference.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void Panels_open_on_request_only_while_the_mode_is_on(string message, string panel)
    {
        using var w = new HubWorld(CashRewardStatus.RDM_CLOSE);
        var node = w.Hub.Node.Find(panel)!;
        HubWorld.Send(message);
        Assert.False(w.Shown(node));

        w.Sdk.Status = CashRewardStatus.RDM_OPEN;
        HubWorld.Send(CashOutInfo.OpenCashOutView);
        HubWorld.Send(message);
        Assert.True(w.Shown(node));
    }

    [Fact]
    public void The_chests_show_and_start_their_animation_from_the_hub()
    {
        using var w = new HubWorld();
        HubWorld.Send(CashOutInfo.ReasureChestsAnim);
        Assert.True(w.Shown(w.Chests.Node));
        // One message both shows the chests and starts their animation, and the animation is
        // started just once.
        Assert.Equal(["ReasureChestsAnim CashOutUI"], w.Chests.Calls);
    }

    /// <summary>
    /// Destruction waits for the end of the frame, so for a moment two hubs exist. The copy must
    /// not listen in that time, or one message would count as two forms. Its going must also leave
    /// CashOutMangerBool set, since the first hub lives on.
    /// </summary>
    [Fact]
    public void A_second_hub_destroys_itself_and_the_first_alone_answers()
    {
        using var w = new HubWorld();
        var second = w.BuildHub("LaterScene");
        HubWorld.Send(CashOutInfo.CashOutFormCount, true); // before the copy is gone at the frame's end
        Assert.Equal(1, CashOutManager.FormCount);
        w.T.Frame();

        Assert.True(second.Node.IsDestroyed);
        Assert.False(w.Hub.Node.IsDestroyed);
        Assert.True(w.Hub.Node.Persistent);
        Assert.True(CashOutManager.CashOutMangerBool);
        HubWorld.Send(CashOutInfo.CashOutFormCount, true);
        Assert.Equal(2, CashOutManager.FormCount);
    }

    /// <summary>
    /// A destroyed hub must remove its listeners and clear CashOutMangerBool. With the flag left
    /// set, the next scene's hub would take itself for a copy and destroy itself.
    /// </summary>
    [Fact]
    public void A_hub_that_goes_stops_listening_and_lets_a_new_one_come()
    {
        using var w = new HubWorld();
        w.T.World.Destroy(w.Hub.Node);
        w.T.Frame();

        Assert.False(CashOutManager.CashOutMangerBool);
        HubWorld.Send(CashOutInfo.CashOutFormCount, true);
        Assert.Equal(0, CashOutManager.FormCount);
        var next = w.BuildHub("NextScene");
        w.T.Frame();
        Assert.False(next.Node.IsDestroyed);
    }

    /// <summary>
    /// These values are asked of the hub by direct calls, not by messages, and its network time
    /// must agree exactly with the world's clock.
    /// </summary>
    [Fact]
    public void The_hub_hands_out_the_network_clock_and_the_whole_balance_goal()
    {
        using var w = new HubWorld();
        Assert.Equal(1, w.Hub.getTimestampNetwork());
        Assert.Equal(w.T.World.Clock.Now, w.Hub.getDataTimeNetwork());
        Assert.Equal(30, w.Hub.GetTemporaryADCount());
    }
}

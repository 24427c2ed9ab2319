/*
 * Drives CashOutInstance in a new HubWorld per test and checks what it passes on to the popup, the
 * tier lists, the diamond view and the wallet's icons and widgets. A reward request ends in one of
 * three ways: it opens the popup, is answered at once through its noAd callback, or is dropped.
 * The tests tell these apart by the return value, the callbacks that ran, the OpenRecvieView
 * messages heard and the entries in w.Rewards.
 */
using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

public sealed class CashOutInstanceTests
{
    [Fact]
    public void A_second_request_while_one_is_open_is_dropped_and_its_callbacks_never_run()
    {
        using var w = new HubWorld();
        var calls = new List<string>();
        var opened = w.Listen(CashOutInfo.OpenRecvieView);
        Assert.True(w.Instance.OpenRecvieView("PayPal", "BuildPP", () => calls.Add("succe 1"), () => calls.Add("noAd 1"), false));
        Assert.False(w.Instance.OpenRecvieView("Amazon", "DestroyAM", () => calls.Add("succe 2"), () => calls.Add("noAd 2"), false));
        // One end answers one request. Only the first pair of callbacks is kept, so ending with
        // true runs "succe 1" and nothing of the dropped request.
        w.Popup.End(true);

        Assert.Equal(["succe 1"], calls);
        Assert.Equal([["PayPal", "BuildPP", false]], opened);
        var dropped = Assert.Single(w.Rewards);
        Assert.Equal(new Dictionary<string, object?> { ["currency"] = "Amazon", ["reason"] = "DestroyAM", ["result"] = "dropped", ["value"] = 0m }, dropped);
    }

    [Fact]
    public void A_request_while_the_mode_is_off_is_dropped_with_no_callback()
    {
        using var w = new HubWorld(CashRewardStatus.RDM_CLOSE);
        var calls = new List<string>();
        // The last argument is true here, yet it lets a request past an open form only, not past a
        // mode that is off.
        Assert.False(w.Instance.OpenRecvieView("BTC", "PoliceBT", () => calls.Add("succe"), () => calls.Add("noAd"), true));
        Assert.Empty(calls);
        Assert.Equal("dropped", Assert.Single(w.Rewards)["result"]);
    }

    [Theory]
    [InlineData(false, "noAd", false)]
    [InlineData(true, "", true)]
    public void With_a_form_open_a_request_is_answered_at_once_unless_it_may_pass(bool ingore, string answered, bool opens)
    {
        using var w = new HubWorld();
        HubWorld.Send(CashOutInfo.CashOutFormCount, true);
        var calls = new List<string>();
        var opened = w.Listen(CashOutInfo.OpenRecvieView);

        // Both rows return true: a request answered at once through noAd counts as taken, while a
        // dropped one returns false and runs no callback.
        Assert.True(w.Instance.OpenRecvieView("PayPal", "SignPP", () => calls.Add("succe"), () => calls.Add("noAd"), ingore));

        Assert.Equal(answered, string.Join(",", calls));
        Assert.Equal(opens, opened.Count == 1);
        // The request answered without a popup leaves one entry at once; the one that opens the
        // popup adds none.
        Assert.Equal(opens ? 0 : 1, w.Rewards.Count);
    }

    [Fact]
    public void An_end_without_a_kept_callback_only_frees_the_popup_for_the_next_request()
    {
        using var w = new HubWorld();
        Assert.True(w.Instance.OpenRecvieView("PayPal", "BuildPP", null, null, false));
        // With both callbacks null the end has nothing to run, but it still has to release the
        // popup, or the request below would return false.
        w.Popup.End(true);
        var calls = new List<string>();
        Assert.True(w.Instance.OpenRecvieView("PayPal", "BuildPP", () => calls.Add("succe"), () => calls.Add("noAd"), false));
        w.Popup.End(false);
        Assert.Equal(["noAd"], calls);
    }

    [Fact]
    public void After_a_rewarded_video_each_tier_list_counts_it_then_the_lists_and_the_marquee_hear_of_it()
    {
        using var w = new HubWorld();
        // The two tier lists and the message handler write to this one list, so the order between
        // them can be compared and not just the order within each.
        var order = new List<string>();
        w.Instance._newCurrencyTypeView.Add(new TierList("PayPal", order));
        w.Instance._newCurrencyTypeView.Add(new TierList("BTC", order));
        DelMessageDelivery rebuild = _ => order.Add("SetRdmitemList");
        MessageCenter.AddMsgListener(CashOutInfo.SetRdmitemList, rebuild);
        var marquee = w.Listen(TipsView.AwardMarqueeAddTarget);
        try
        {
            w.Instance.CurrencyIsUnlocking();
        }
        finally
        {
            // MessageCenter is static, so a handler left behind by a failed call would go on
            // hearing messages in later tests.
            MessageCenter.RemoveMsgListener(CashOutInfo.SetRdmitemList, rebuild);
        }

        // Each list counts the video before it is told to unlock, and the rebuild message follows
        // only after the last list is done.
        Assert.Equal(["PayPal AddOrderAD", "PayPal CurrencyIsUnlocking", "BTC AddOrderAD", "BTC CurrencyIsUnlocking", "SetRdmitemList"], order);
        Assert.Equal([[1]], marquee);
    }

    [Fact]
    public void The_wallet_icons_glide_to_a_height_in_half_a_second()
    {
        using var w = new HubWorld();
        var icons = Icons(w);
        w.Instance.SetIcon(200);
        w.T.Run(0.25f);
        // Halfway through the 0.5 s each icon must be strictly on its way; the next run brings the
        // total to 0.55 s, just past the end.
        Assert.All(icons, i => Assert.InRange(i.LocalPosition.Y, 1, 199));
        w.T.Run(0.3f);
        // X still holds the length of the name that Icons gave it (6, 6 and 3), which shows that
        // the glide changes the height alone.
        Assert.All(icons, i => Assert.Equal(new Vector3(i.Name.Length, 200, 0), i.LocalPosition));
    }

    [Fact]
    public void The_wallet_icons_can_be_made_untouchable_and_touchable_again()
    {
        using var w = new HubWorld();
        var icons = Icons(w);
        w.Instance.SetBtnInteractable(false);
        Assert.All(icons, i => Assert.False(i.GetComponent<Button>()!.Interactable));
        w.Instance.SetBtnInteractable(true);
        Assert.All(icons, i => Assert.True(i.GetComponent<Button>()!.Interactable));
    }

    [Theory]
    [InlineData(CashRewardStatus.RDM_OPEN, false)]
    [InlineData(CashRewardStatus.RDM_CLOSE, true)]
    public void The_wallet_closes_only_while_the_mode_is_on(CashRewardStatus status, bool stillShown)
    {
        using var w = new HubWorld(status);
        Node[] widgets = [new(w.T.World, "CashOut"), new(w.T.World, "Iphone12"), new(w.T.World, "CurrencyFly")];
        (w.Instance.CashOut, w.Instance.Iphone12, w.Instance.CurrencyFly) = (widgets[0], widgets[1], widgets[2]);
        w.Instance.CloseCashOutView();
        Assert.All(widgets, n => Assert.Equal(stillShown, n.ActiveSelf));
    }

    [Fact]
    public void Diamonds_are_passed_to_the_diamond_view_and_the_hub_is_found_on_the_root()
    {
        using var w = new HubWorld();
        w.Instance.AddDamondCount(); // none yet: nothing happens
        w.Instance.DiamondView = w.Diamonds;
        w.Instance.AddDamondCount();
        // A single entry shows that the call made before the view was set is not caught up on
        // later. Other calls on the view are filtered out because they do not matter here.
        Assert.Equal(["AddDamondCount"], w.Diamonds.Calls.Where(c => c == "AddDamondCount"));
        Assert.Same(w.Hub, w.Instance.CashOutMrg);
    }

    private static List<Node> Icons(HubWorld w)
    {
        foreach (var name in new[] { "PayPal", "Amazon", "BTC" })
        {
            var icon = new Node(w.T.World, name, w.Hub.Node) { LocalPosition = new Vector3(name.Length, 0, 0) };
            icon.AddComponent<Button>();
            // The icons go into the instance's own list, which is also what is returned, so the
            // tests look at the same nodes that SetIcon and SetBtnInteractable work on.
            w.Instance.Icons.Add(icon);
        }

        return w.Instance.Icons;
    }

    private sealed class TierList(string currency, List<string> order) : INewCurrencyTypeView
    {
        public void AddOrderAD() => order.Add(currency + " AddOrderAD");

        public void CurrencyIsUnlocking() => order.Add(currency + " CurrencyIsUnlocking");
    }
}

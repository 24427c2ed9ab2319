/*
 * Follows reward requests from OpenRecvieView to their callbacks while the service's status
 * changes. A test sets Sdk.Status and sends OpenCashOutView, which makes the hub evaluate the
 * status again. The calls lists record which request was answered, with which result and how
 * often, so a lost or repeated callback shows up as a wrong list.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.CashOut;

// Cash-out mode going off while a reward popup is open: the popup is hidden first, so its end is still heard, both
// busy flags clear and the requester goes on; once the mode is back, requests open the popup again.
public sealed class HubModeOffTests
{
    [Theory]
    [InlineData(CashRewardStatus.RDM_CLOSE)]
    [InlineData(CashRewardStatus.INITING)]
    [InlineData(CashRewardStatus.NOT_INIT)]
    public void The_open_popup_ends_as_not_collected_and_a_later_request_opens_it_again(CashRewardStatus off)
    {
        using var w = new HubWorld();
        var calls = new List<string>();
        Assert.True(w.Instance.OpenRecvieView("PayPal", "BuildPP", () => calls.Add("succe 1"), () => calls.Add("noAd 1"), false));
        Assert.True(w.Shown(w.Hub._RecvieView));

        // Setting the status does nothing by itself; the hub acts on it when the message arrives.
        w.Sdk.Status = off;
        HubWorld.Send(CashOutInfo.OpenCashOutView);

        Assert.False(CashOutManager.CashOutBool);
        Assert.False(w.Shown(w.Hub._RecvieView));
        Assert.Equal(["noAd 1"], calls);

        w.Sdk.Status = CashRewardStatus.RDM_OPEN;
        HubWorld.Send(CashOutInfo.OpenCashOutView);
        Assert.True(w.Instance.OpenRecvieView("PayPal", "BuildPP", () => calls.Add("succe 2"), () => calls.Add("noAd 2"), false));
        Assert.True(w.Shown(w.Hub._RecvieView));
        w.Popup.End(true);
        // The numbers tell the two requests apart: the second popup's end must not run a callback
        // of the first request again.
        Assert.Equal(["noAd 1", "succe 2"], calls);
    }

    [Fact]
    public void A_popup_that_cannot_send_its_end_is_ended_by_the_hub()
    {
        using var w = new HubWorld();
        // This node has no component that could send RecvieViewFinish, so hiding it tells the hub
        // nothing and the hub has to answer the requester itself.
        w.Hub._RecvieView = new Node(w.T.World, "BarePopup", w.Hub.Node); // shows, but never says it is done
        var calls = new List<string>();
        w.Instance.OpenRecvieView("PayPal", "BuildPP", () => calls.Add("succe"), () => calls.Add("noAd"), false);

        w.Sdk.Status = CashRewardStatus.RDM_CLOSE;
        HubWorld.Send(CashOutInfo.OpenCashOutView);
        Assert.Equal(["noAd"], calls);
        Assert.False(w.Shown(w.Hub._RecvieView));

        w.Sdk.Status = CashRewardStatus.RDM_OPEN;
        HubWorld.Send(CashOutInfo.OpenCashOutView);
        // Acceptance of a new request shows that the first is no longer held as open. Both
        // callbacks may be null.
        Assert.True(w.Instance.OpenRecvieView("PayPal", "BuildPP", null, null, false));
        Assert.True(w.Shown(w.Hub._RecvieView));
    }

    [Fact]
    public void An_end_heard_while_the_mode_is_off_is_ignored()
    {
        using var w = new HubWorld();
        var calls = new List<string>();
        w.Instance.OpenRecvieView("PayPal", "BuildPP", () => calls.Add("succe"), () => calls.Add("noAd"), false);
        // The flag is set directly, without a message, so the hub does not close the popup and the
        // end reaches it with the mode off.
        CashOutManager.CashOutBool = false;
        HubWorld.Send(CashOutInfo.RecvieViewFinish, true);
        Assert.Empty(calls);
    }

    [Fact]
    public void An_end_with_no_popup_open_runs_no_callback_again()
    {
        using var w = new HubWorld();
        var calls = new List<string>();
        w.Instance.OpenRecvieView("PayPal", "BuildPP", () => calls.Add("succe"), () => calls.Add("noAd"), false);
        // The first end uses up the request's callbacks, so two more ends, one of each result,
        // find nothing to run.
        w.Popup.End(true);
        HubWorld.Send(CashOutInfo.RecvieViewFinish, true);
        HubWorld.Send(CashOutInfo.RecvieViewFinish, false);
        Assert.Equal(["succe"], calls);
    }
}

/*
 * Checks that CashOutManager.FormCount follows the visibility of nodes carrying a
 * CashOutFormCount, and that an open form holds back the reward popup. Forms are built hidden and
 * then toggled, so each change in the count comes from the step just taken.
 */
using Quilbex.CashOut;
using Quilbex.Engine;

namespace Quilbex.Tests.CashOut;

/// <summary>A form counts open while it is shown, however it goes: hidden, its marker turned off, or torn down.</summary>
public sealed class WidgetFormCountTests
{
    private static Node Form(HubWorld w, string name)
    {
        var form = new Node(w.T.World, name);
        // Hidden before the marker is added; otherwise adding it to an active node could already
        // count the form as open.
        form.SetActive(false);
        form.AddComponent<CashOutFormCount>();
        return form;
    }

    [Fact]
    public void Two_forms_shown_and_one_hidden_leave_one_open_and_rewards_wait_for_it()
    {
        using var w = new HubWorld();
        var relayed = w.Listen(CashOutInfo.IsCashOutFormCount);
        var wallet = Form(w, "Wallet");
        var tasks = Form(w, "Tasks");
        Assert.Equal(0, CashOutManager.FormCount); // built hidden, nothing counted

        wallet.SetActive(true);
        tasks.SetActive(true);
        wallet.SetActive(false);
        Assert.Equal(1, CashOutManager.FormCount);
        // One message goes out per change, true for a form shown and false for one hidden.
        Assert.Equal([[true], [true], [false]], relayed);

        var calls = new List<string>();
        // With the tasks form still open the popup is refused: the caller gets the noAd callback
        // at once and succe is not called.
        w.Instance.OpenRecvieView("PayPal", "BuildPP", () => calls.Add("succe"), () => calls.Add("noAd"), false);
        Assert.Equal(["noAd"], calls);
        Assert.False(w.Shown(w.Hub._RecvieView));
    }

    [Fact]
    public void A_shown_form_torn_down_or_switched_off_counts_closed_and_showing_a_shown_form_again_counts_once()
    {
        using var w = new HubWorld();
        var wallet = Form(w, "Wallet");
        var tasks = Form(w, "Tasks");
        wallet.SetActive(true);
        // The node is already active, so this repeat must not raise the count.
        wallet.SetActive(true);
        tasks.SetActive(true);
        Assert.Equal(2, CashOutManager.FormCount);

        tasks.GetComponent<CashOutFormCount>()!.Enabled = false;
        Assert.Equal(1, CashOutManager.FormCount);
        w.T.World.Destroy(wallet);
        // The count is read after a frame, which lets the teardown finish.
        w.T.Frame();
        Assert.Equal(0, CashOutManager.FormCount);
    }

    [Fact]
    public void The_reward_popup_is_no_form()
    {
        using var w = new HubWorld();
        Assert.True(w.Instance.OpenRecvieView("PayPal", "BuildPP", null, null, false));
        Assert.True(w.Shown(w.Hub._RecvieView));
        Assert.Equal(0, CashOutManager.FormCount);
    }
}

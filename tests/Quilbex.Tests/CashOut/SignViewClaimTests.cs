/*
 * Drives the sign-in panel through claims that end without a reward, then checks that the same
 * claim can still be made. The main test runs both kinds of claim through each ending: it scripts
 * the service's rule, presses the claim button, plays the ending, checks that nothing was credited
 * or counted, and claims again under a direct rule. A second test covers the claim made after a
 * video, where the video itself is skipped or missing.
 */
using Quilbex.Ad;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// A claim of the panel, the sign-in day's or the online stage's, whose reward popup is dropped or turned away counts
/// nothing: the day or the stage stays claimable, nothing is credited, and the next claim goes through once.
/// </summary>
public sealed class SignViewClaimTests
{
    public enum Claim
    {
        SignIn,
        Online,
    }

    public enum Ending
    {
        Closed,
        Refused,
        PopupAdSkipped,
        Dropped,
        ModeSwitchedOff,
    }

    /// <summary>
    /// Crosses the two claims with the five endings, ten cases in all; a new member of either enum
    /// joins the test by itself.
    /// </summary>
    public static TheoryData<Claim, Ending> Cases()
    {
        var cases = new TheoryData<Claim, Ending>();
        foreach (var claim in Enum.GetValues<Claim>())
        {
            foreach (var ending in Enum.GetValues<Ending>()) cases.Add(claim, ending);
        }

        return cases;
    }

    private static readonly DateTime Now = new(2021, 3, 15, 10, 0, 0, DateTimeKind.Local);

    private static SignViewTable Table() => new(Now, store =>
    {
        // Five and a half minutes of kept online time is past the first stage at 5 minutes, so the
        // online claim is on offer soon after the start.
        store.SetInt(OnlineOften.MinutesKey, 5);
        store.SetInt(OnlineOften.SecondsKey, 30);
    });

    /// <summary>
    /// The currency also names the popup's child node, so it serves both for finding buttons and
    /// for checking credits.
    /// </summary>
    private static (string Button, string Currency, string Reason) Of(Claim claim) => claim == Claim.SignIn
        ? ("Claim", CashOutCurrency.Currency_PayPal, CashOutCurrency.Currency_PP_SignPP)
        : ("AmClaim", CashOutCurrency.Currency_Amazon, CashOutCurrency.Currency_AM_OnlineAM);

    private static int Counted(SignViewTable t, Claim claim) => claim == Claim.SignIn ? t.Claimed : t.StagesClaimed;

    /// <summary>
    /// Setting Status on the scripted service announces nothing; the message is what tells the
    /// reward layer to look again.
    /// </summary>
    private static void SwitchMode(SignViewTable t, CashRewardStatus status)
    {
        t.Sdk.Status = status;
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView);
        t.Run(0.1f);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_claim_whose_popup_is_dropped_or_turned_away_counts_nothing_and_the_next_claim_goes_through(Claim claim, Ending ending)
    {
        using var t = Table();
        var (button, currency, reason) = Of(claim);
        // The rule must stand before the press. Only the skipped-advertisement case needs the ad
        // rule, which gives the popup its WatchAd button.
        t.Sdk.Rule(reason, ending == Ending.PopupAdSkipped ? PickCondition.ad : PickCondition.direct, 0.5m, canShow: ending != Ending.Refused);
        t.Open();
        t.Run(0.3f);
        Assert.True(t.Shown(button));

        if (ending == Ending.Dropped) CashOutManager.CashOutBool = false; // the request is dropped: no popup shows
        t.Press(button);
        // Refused has no branch: the service's answer to the press is the whole ending.
        switch (ending)
        {
            case Ending.Closed:
                // The press asserts that its node is active, so the close button's delay has to
                // pass first.
                t.Run(ReceiveView.CloseDelaySeconds + 0.1f);
                t.PressInPopup(currency + "/Close");
                t.FinishAd(false);
                break;
            case Ending.PopupAdSkipped:
                t.PressInPopup(currency + "/WatchAd");
                t.FinishAd(false);
                break;
            case Ending.Dropped:
                Assert.False(t.PopupNode.ActiveSelf);
                // Put back before the second claim, which would otherwise be dropped as well.
                CashOutManager.CashOutBool = true;
                break;
            case Ending.ModeSwitchedOff:
                Assert.True(t.PopupNode.ActiveSelf);
                SwitchMode(t, CashRewardStatus.RDM_CLOSE);
                SwitchMode(t, CashRewardStatus.RDM_OPEN);
                break;
        }

        t.Run(1);
        Assert.False(t.PopupNode.ActiveSelf);
        Assert.Empty(t.Sdk.Credits);
        Assert.Equal(0, Counted(t, claim));
        Assert.True(t.Shown(button));

        // Replaces the rule of the first attempt, so whatever the ending, the next popup offers
        // Collect.
        t.Sdk.Rule(reason, PickCondition.direct, 0.5m);
        t.Press(button);
        t.PressInPopup(currency + "/Collect");
        t.Run(2);
        // Exactly one credit also shows that the first attempt was not paid late.
        Assert.Equal([(currency, 0.5m)], t.Sdk.Credits);
        Assert.Equal(1, Counted(t, claim));
    }

    [Theory]
    [InlineData(false, CAdBase.SkipToast)]
    [InlineData(true, CAdBase.NotReadyToast)]
    public void A_claim_after_a_video_that_is_skipped_or_missing_opens_no_popup_and_the_day_stays_claimable(bool noAd, string toast)
    {
        using var t = new SignViewTable(Now, fill: noAd ? 0 : 1);
        t.Open();
        t.Press("ClaimAD");
        // With a fill of 0 there is no advertisement to finish, so only time can bring the answer.
        if (noAd) t.Run(6); // the facade waits for a video before it gives up
        else t.FinishAd(false);

        Assert.False(t.PopupNode.ActiveSelf);
        Assert.Contains(toast, Toasts(t));
        Assert.Equal(0, t.Claimed);
        Assert.True(t.Day(1).Interactable);
        t.Press("Claim");
        Assert.True(t.PopupNode.ActiveSelf);
    }

    /// <summary>
    /// Hidden and destroyed toasts are left out, so an assertion sees only what is on screen now.
    /// </summary>
    private static List<string> Toasts(SignViewTable t) =>
        [.. TipsView.Instance.Node.Children.Where(c => c.Name == "TipsUI" && c.ActiveSelf && !c.IsDestroyed).Select(c => c.GetComponentInChildren<Text>()!.Value)];
}

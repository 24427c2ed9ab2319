/*
 * Runs the gift chest of a ChestTable through simulated time, with taps, advertisements and the
 * reward popup played by the test. GiftBtn.GiftChest() brings the chest up at once, which spares
 * most tests the first 30 s. The turn is a number in the store under CountKey: a test sets it
 * before the tap and reads it again after the popup or advertisement has ended. Credits at the
 * service and the chest's visibility show whether the reward was really paid.
 */
using Quilbex.CashOut;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The gift chest on the real game scene: when it comes and goes, its countdown and what holds it, and which reward
/// each tap opens; only a popup that reports its reward collected moves the chests' turn on.
/// </summary>
public sealed class GiftChestTests
{
    /// <summary>
    /// One frame at 60 per second, fine enough to time the chest's arrival to within a tenth of a
    /// second.
    /// </summary>
    private const float Step = 1f / 60;

    [Fact]
    public void It_comes_30_s_after_the_mode_counts_20s_20s_19s_and_goes_after_the_tick_that_shows_1s_for_30_s()
    {
        using var chests = new ChestTable();
        var t = chests.T;
        t.Run(29.5f);
        Assert.False(chests.Gift.ActiveSelf);
        var waited = 29.5f;
        // The limit of 31 s ends the loop if the chest does not come; the range check then fails.
        while (!chests.Gift.ActiveSelf && waited < 31)
        {
            t.Run(Step);
            waited += Step;
        }

        Assert.InRange(waited, 29.9f, 30.1f);
        List<string> texts = [];
        for (var second = 0; second < 20; second++)
        {
            texts.Add(chests.GiftTime);
            Assert.True(chests.Gift.ActiveSelf, $"shown {second} s");
            t.Run(1);
        }

        // The text is read at the start of each second and lags one tick behind the counter, so
        // 20s appears twice; the rest runs from 21 - 2 = 19s down to 21 - 19 = 2s.
        Assert.Equal(["20s", "20s", .. Enumerable.Range(2, 18).Select(s => $"{21 - s}s")], texts);
        Assert.Equal("2s", texts[^1]);
        // The half second takes in the 20th tick, which writes 1s and hides the chest in the same
        // step. The text can still be read on the hidden node.
        t.Run(0.5f);
        Assert.False(chests.Gift.ActiveSelf);
        Assert.Equal("1s", chests.GiftTime);

        // With the half second before, this stops just short of the 30 s pause; the second that
        // follows takes it past the end.
        t.Run(29);
        Assert.False(chests.Gift.ActiveSelf);
        Assert.Equal(0f, chests.GiftBtn._filled.FillAmount);
        t.Run(1);
        Assert.True(chests.Gift.ActiveSelf);
        Assert.Equal("20s", chests.GiftTime);
        Assert.Equal(1f, chests.GiftBtn._filled.FillAmount);
    }

    [Fact]
    public void With_the_mode_off_it_goes_and_does_not_come_back()
    {
        using var chests = new ChestTable();
        chests.GiftBtn.GiftChest();
        CashOutManager.CashOutBool = false;
        HubWorld.Send(CashOutInfo.IsCashOutBool, false);
        // A chest that went on cycling would leave after 20 s, return after 30 s more and be
        // showing again at 60 s.
        chests.T.Run(60);
        Assert.False(chests.Gift.ActiveSelf);
    }

    public enum Hold
    {
        Form,
        Advertisement,
    }

    [Theory]
    [InlineData(Hold.Form)]
    [InlineData(Hold.Advertisement)]
    public void Its_time_stands_still_while_a_form_or_an_advertisement_is_open(Hold hold)
    {
        using var chests = new ChestTable();
        var t = chests.T;
        chests.GiftBtn.GiftChest();
        t.Run(2.5f);
        Assert.Equal("19s", chests.GiftTime);
        var tasks = t.World.Find("CashOutCanvas/" + TaskViewLayout.NodeName)!;
        if (hold == Hold.Form) tasks.SetActive(true);
        else chests.Ads.ShowRewardAd("PayPal", "Elsewhere", () => { }, () => { }, () => { });

        t.Run(10);
        Assert.Equal("19s", chests.GiftTime);
        // The counter is one below the shown text, because a tick writes the number first and then
        // lowers it.
        Assert.Equal(18, chests.GiftBtn._time);

        if (hold == Hold.Form) tasks.SetActive(false);
        else t.FinishAd(true);
        // The countdown goes on from where it stood; the 10 s of holding are not made up for.
        t.Run(1);
        Assert.Equal("18s", chests.GiftTime);
    }

    /// <summary>
    /// Only turn 0 opens its popup without a video first. After turn 3 the count goes back to 1,
    /// not 0, so the reward without a video is not offered again.
    /// </summary>
    [Theory]
    [InlineData(0, "PayPal", "GiftPP", false, 1)]
    [InlineData(1, "BTC", "GiftBTC", true, 2)]
    [InlineData(2, "Amazon", "GiftAM", true, 3)]
    [InlineData(3, "PayPal", "GiftPP", true, 1)]
    public void A_tap_opens_the_reward_of_the_count_and_its_collection_moves_the_turn_on(int count, string currency, string reason, bool afterAd, int next)
    {
        using var chests = new ChestTable();
        var t = chests.T;
        t.Sdk.Rule(reason, PickCondition.direct, 0.2m);
        // For turn 0 nothing is written, so that case also covers a store in which the test has
        // set no count.
        if (count != 0) chests.Store.SetInt(CashOutChestBtn.CountKey, count);
        chests.GiftBtn.GiftChest();
        t.Run(0.1f);

        chests.TapGift();
        t.Run(0.1f);
        Assert.Equal(afterAd ? 1 : 0, t.Table.Presenter.Shown.Count);
        if (afterAd)
        {
            Assert.Equal(("PayPal", "CashOutChestBtn"), (chests.Ads.rewardAdScenes, chests.Ads.rewardAdPosition));
            Assert.False(t.PopupNode.ActiveSelf);
            t.FinishAd(true);
        }

        Assert.True(t.PopupNode.ActiveSelf);
        Assert.Equal((currency, reason), (CashOutManager.CurrencyType, CashOutManager.CurrencyState));
        // Opening the popup leaves the count alone; it changes only after Collect has been
        // pressed.
        Assert.Equal(count, chests.Store.GetInt(CashOutChestBtn.CountKey));
        t.Press(currency + "/Collect");
        t.Run(ChestTable.Burst);

        Assert.Equal([(currency, 0.2m)], t.Sdk.Credits);
        Assert.Equal(next, chests.Store.GetInt(CashOutChestBtn.CountKey));
        Assert.False(chests.Gift.ActiveSelf);
        t.Run(30);
        Assert.True(chests.Gift.ActiveSelf);
    }

    public enum Ending
    {
        PopupClosed,
        TurnedAwayByAForm,
        AdSkipped,
        NoAd,
    }

    /// <summary>
    /// A form turns the popup away at two points: straight after the tap for turn 0, which has no
    /// video, and after a watched video for turn 2.
    /// </summary>
    [Theory]
    [InlineData(Ending.PopupClosed, 0)]
    [InlineData(Ending.TurnedAwayByAForm, 0)]
    [InlineData(Ending.TurnedAwayByAForm, 2)]
    [InlineData(Ending.AdSkipped, 1)]
    [InlineData(Ending.NoAd, 1)]
    public void A_reward_not_collected_counts_nothing_and_the_chest_stays(Ending ending, int count)
    {
        // A fill of 0 leaves no advertisement to show, which the NoAd case needs.
        using var chests = new ChestTable(fill: ending == Ending.NoAd ? 0 : 1);
        var t = chests.T;
        chests.Store.SetInt(CashOutChestBtn.CountKey, count);
        chests.GiftBtn.GiftChest();
        t.Run(0.1f);
        var tasks = t.World.Find("CashOutCanvas/" + TaskViewLayout.NodeName)!;
        if (ending == Ending.TurnedAwayByAForm) tasks.SetActive(true); // it covers the chest: the tap comes in as a call
        chests.GiftBtn.OnClick();
        t.Run(0.1f);
        switch (ending)
        {
            case Ending.PopupClosed:
                t.Run(3.1f);
                t.Press("PayPal/Close");
                t.FinishAd(false);
                break;
            // Turn 0 shows no video, so it matches no case here and has nothing to finish.
            case Ending.TurnedAwayByAForm when count != 0:
                t.FinishAd(true); // the video was watched, and its popup is turned away
                break;
            case Ending.AdSkipped:
                t.FinishAd(false);
                break;
            case Ending.NoAd:
                t.Run(6);
                break;
        }

        // The form must be closed before the next second runs, because an open form holds the
        // countdown that is checked below.
        tasks.SetActive(false);
        t.Run(1);
        Assert.False(t.PopupNode.ActiveSelf);
        Assert.Empty(t.Sdk.Credits);
        Assert.Equal(count, chests.Store.GetInt(CashOutChestBtn.CountKey));
        Assert.True(chests.Gift.ActiveSelf);
        Assert.True(chests.GiftBtn._time < 20, "its countdown runs on");
    }

    /// <summary>
    /// The turns run from 0 to 3, so -1 and 4 are the nearest values outside them. Neither a video
    /// nor the popup may open.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_count_outside_the_turns_opens_nothing(int count)
    {
        using var chests = new ChestTable();
        chests.Store.SetInt(CashOutChestBtn.CountKey, count);
        chests.GiftBtn.GiftChest();
        chests.GiftBtn.OnClick();
        chests.T.Run(0.5f);
        Assert.Empty(chests.T.Table.Presenter.Shown);
        Assert.False(chests.T.PopupNode.ActiveSelf);
    }
}

/*
 * Drives the chest panel through ChestTable, which wraps the iPhone game table with its scripted
 * reward service and advertisements. A test sets the service's rules before opening the panel,
 * since the amounts are asked for as it opens, then advances game time to fixed points of the
 * show. A pick runs from the press through a video and the flying coins to the credit, so credits
 * are checked after ChestTable.Burst. The last test leaves the scene out and checks the loaded
 * reward rules.
 */
using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Partners;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The chest picking panel on the real game scene: a won game opens it, its show (fly-in face up, face down and
/// gathered, shuffled on the home places), picks behind rewarded advertisements, and a chest credited once however
/// the panel is closed.
/// </summary>
public sealed class ReasureChestTests
{
    /// <summary>
    /// PP slots pay PayPal and AM slots Amazon. The order matters: it is the order in which the
    /// service is asked.
    /// </summary>
    private static readonly string[] Slots = ["BoxPP1", "BoxAM1", "BoxAM2", "BoxPP2"];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_game_opens_the_panel_over_the_win_panel_while_the_mode_is_on(bool on)
    {
        using var chests = new ChestTable();
        CashOutManager.CashOutBool = on;
        chests.T.Table.Hud.OpenWinPanel();
        chests.T.Run(0.1f);
        Assert.True(chests.T.Table.Hud.WinPanel.ActiveSelf);
        Assert.Equal(on, chests.Panel.ActiveSelf);
    }

    [Fact]
    public void The_chests_fly_in_face_up_turn_face_down_gather_and_stand_shuffled_on_their_homes()
    {
        using var chests = new ChestTable();
        var t = chests.T;
        // 0.256 is shown rounded as 0.26; a chest without a rule of its own shows 0.10.
        chests.T.Sdk.Rule("BoxAM2", PickCondition.direct, 0.256m);
        chests.OpenPanel(0.1f);
        var homes = chests.Homes;
        Assert.Equal(4, homes.Distinct().Count());
        Assert.Equal("0.26", chests.Chest("BoxAM2")._moneyText.Value);
        Assert.Equal("0.10", chests.Chest("BoxPP1")._moneyText.Value);
        Assert.Equal([("PayPal", "BoxPP1"), ("Amazon", "BoxAM1"), ("Amazon", "BoxAM2"), ("PayPal", "BoxPP2")], t.Sdk.Asked.Where(a => a.Reason.StartsWith("Box", StringComparison.Ordinal)));
        Assert.False(chests.Close.ActiveSelf);

        // 2.9 s into the show each chest rests on its own home, still face up and not yet
        // pickable.
        t.Run(2.8f);
        Assert.All(Slots, s => Assert.False(chests.FaceDown(s)));
        Assert.Equal(homes, Slots.Select(s => chests.Chest(s).Node.LocalPosition));
        Assert.All(Slots, s => Assert.Equal(Vector3.One, chests.Chest(s).Node.LocalScale));
        Assert.All(Slots, s => Assert.False(chests.Pickable(s)));

        t.Run(1.8f); // 4.7 s: turned and gathered
        Assert.All(Slots, s => Assert.True(chests.FaceDown(s)));
        Assert.All(Slots, s => Assert.Equal(Vector3.Zero, chests.Chest(s).Node.LocalPosition));
        Assert.All(Slots, s => Assert.True(chests.Pickable(s)));

        t.Run(1);
        // The shuffle may put any chest on any home, so both sides are sorted and only the set of
        // places is compared.
        Assert.Equal(homes.Order(new ByXY()), Slots.Select(s => chests.Chest(s).Node.LocalPosition).Order(new ByXY()));
        Assert.False(chests.Close.ActiveSelf);
    }

    [Fact]
    public void A_chest_the_service_refuses_is_not_shown_and_the_other_three_are()
    {
        using var chests = new ChestTable();
        chests.T.Sdk.Rule("BoxAM1", PickCondition.direct, 0.2m, canShow: false);
        chests.OpenPanel();
        Assert.Equal(["BoxPP1", "BoxAM2", "BoxPP2"], chests.ShownChests.Select(n => n.Name));
    }

    /// <summary>
    /// The ways a requested video can end: watched through, closed early, or not available at all.
    /// </summary>
    public enum Answer
    {
        Reward,
        Skip,
        NoAd,
    }

    [Theory]
    [InlineData(Answer.Reward, "BoxPP2", "PayPal")]
    [InlineData(Answer.Reward, "BoxAM1", "Amazon")]
    [InlineData(Answer.Skip, "BoxAM2", "Amazon")]
    [InlineData(Answer.NoAd, "BoxPP1", "PayPal")]
    public void A_pick_asks_a_video_of_its_chest_and_only_a_watched_one_credits_its_amount_once(Answer answer, string slot, string currency)
    {
        using var chests = new ChestTable(fill: answer == Answer.NoAd ? 0 : 1);
        var t = chests.T;
        t.Sdk.Rule(slot, PickCondition.doubleRule, 0.3m); // a pick pays the amount shown, whatever its rule
        chests.OpenPanel();
        var chest = chests.Chest(slot);
        chests.Press(chest.Node);
        Assert.Equal((currency, slot), (chests.Ads.rewardAdScenes, chests.Ads.rewardAdPosition));
        // With a fill of 0 there is no advertisement to finish, so the test waits for the request
        // to give up instead.
        if (answer == Answer.NoAd) t.Run(6);
        else t.FinishAd(answer == Answer.Reward);
        t.Run(ChestTable.Burst);

        Assert.Equal(answer == Answer.Reward ? [(currency, 0.3m)] : [], t.Sdk.Credits);
        Assert.Equal(answer == Answer.Reward ? 1 : 0, chests.Refreshes);
        Assert.True(chests.Close.ActiveSelf);
        // A chest whose video wasn't watched stays face down and can be picked again.
        Assert.Equal(answer != Answer.Reward, chests.FaceDown(slot));
        Assert.Equal(answer != Answer.Reward, chests.Pickable(slot));
        Assert.All(Slots.Where(s => s != slot), s => Assert.True(chests.Pickable(s)));

        // Closing after the coins have landed mustn't credit the chest a second time.
        chests.Press(chests.Close);
        Assert.False(chests.Panel.ActiveSelf);
        Assert.Equal(answer == Answer.Reward ? 1 : 0, t.Sdk.Credits.Count);
    }

    [Fact]
    public void Each_further_pick_needs_its_own_video()
    {
        using var chests = new ChestTable();
        var t = chests.T;
        chests.OpenPanel();
        foreach (var slot in new[] { "BoxPP1", "BoxAM2" })
        {
            chests.Press(chests.Chest(slot).Node);
            t.FinishAd(true);
            t.Run(ChestTable.Burst);
        }

        Assert.Equal(2, t.Table.Presenter.Shown.Count);
        Assert.Equal([("PayPal", 0.1m), ("Amazon", 0.1m)], t.Sdk.Credits);
    }

    public enum Closing
    {
        Hidden,
        HiddenAndOpenedAgain,
    }

    [Theory]
    [InlineData(Closing.Hidden)]
    [InlineData(Closing.HiddenAndOpenedAgain)]
    public void A_chest_whose_panel_goes_while_its_coins_fly_is_credited_once_its_own_amount(Closing closing)
    {
        using var chests = new ChestTable();
        var t = chests.T;
        t.Sdk.Rule("BoxPP1", PickCondition.direct, 0.2m);
        chests.OpenPanel();
        chests.Press(chests.Chest("BoxPP1").Node);
        t.FinishAd(true);
        // FinishAd has already run 0.1 s after closing the video, so the panel is hidden about 0.3
        // s into the coins' flight.
        t.Run(0.2f);
        Assert.Empty(t.Sdk.Credits); // the coins are on their way

        // Hiding the panel credits the chest at once instead of dropping the coins still in
        // flight.
        chests.Panel.SetActive(false);
        Assert.Equal([("PayPal", 0.2m)], t.Sdk.Credits);
        if (closing == Closing.HiddenAndOpenedAgain)
        {
            // The new amount differs so that a late credit taken from the reopened chest would
            // show up as 0.3.
            t.Sdk.Rule("BoxPP1", PickCondition.direct, 0.3m);
            chests.OpenPanel(0.1f);
        }

        t.Run(ChestTable.Burst);
        Assert.Equal([("PayPal", 0.2m)], t.Sdk.Credits);
        Assert.Equal(1, chests.Refreshes);
    }

    [Theory]
    [InlineData(1f)] // flying in
    [InlineData(4.6f)] // gathered, not yet shuffled
    public void A_panel_closed_halfway_starts_its_next_show_afresh_from_the_same_four_homes(float closedAt)
    {
        using var chests = new ChestTable();
        chests.OpenPanel(0.1f);
        var homes = chests.Homes.Order(new ByXY()).ToArray();
        // OpenPanel has already used 0.1 s, so closedAt counts from the opening.
        chests.T.Run(closedAt - 0.1f);
        chests.Panel.SetActive(false);

        // Steps left over from the closed show would fall due within these 2.5 s and turn or
        // unlock the chests too early.
        chests.OpenPanel(2.5f);
        Assert.Equal(homes, chests.Homes.Order(new ByXY()));
        Assert.All(Slots, s => Assert.False(chests.FaceDown(s))); // the earlier show's steps do nothing
        Assert.All(Slots, s => Assert.False(chests.Pickable(s)));
        // Six seconds in all, past the end of the shuffle.
        chests.T.Run(3.5f);
        Assert.Equal(homes, Slots.Select(s => chests.Chest(s).Node.LocalPosition).Order(new ByXY()));
    }

    [Fact]
    public void The_shipped_rules_pay_the_four_chests_modest_amounts_directly()
    {
        using var folder = new TempFolder();
        var rules = CashRewardRulesLoader.Load(folder.Path);
        Assert.All(Slots, slot =>
        {
            // The key is checked first so that a missing rule fails with the slot's name.
            Assert.True(rules.Reasons.ContainsKey(slot), slot);
            var range = rules.RuleFor(slot).RangeFor(slot.Contains("PP", StringComparison.Ordinal) ? "PayPal" : "Amazon");
            // Together the two checks require 0.01 <= Min <= Max <= 1, bounds included.
            Assert.InRange(range.Min, 0.01m, range.Max);
            Assert.InRange(range.Max, range.Min, 1m);
        });
    }

    /// <summary>
    /// Orders places by X, then Y, so that lists of homes can be compared regardless of which chest
    /// stands where. Z is ignored: places that differ only in Z count as equal in the sort.
    /// </summary>
    private sealed class ByXY : IComparer<Vector3>
    {
        public int Compare(Vector3 a, Vector3 b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);
    }
}

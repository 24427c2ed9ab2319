/*
 * Drives the reward popup in a fresh ReceiveViewTable and checks what the player sees, what the
 * ledger is credited, which outcome is reported and which reward event is journalled. A test
 * plants a rule for a reason, opens the popup for a currency and that reason, then moves the clock
 * with Run, presses buttons by node path and settles advertisements with FinishAd. Rules have to
 * be planted before Open, because the popup's decision is taken from them. Many tests run on past
 * the coin burst before they check, so that a second credit or a second ending would show up too.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

public sealed class ReceiveViewTests : IDisposable
{
    private const float Burst = 2f; // the last coin of a burst arrives after about 1.03 s

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no table is shared between
    /// tests. The field is not readonly because one test swaps in a table without advertisements,
    /// and Dispose then releases whichever table is current.
    /// </summary>
    private ReceiveViewTable _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The credit list is checked on both sides of the press: empty while the panel only shows
    /// +0.25, and one entry of 0.25 once Collect was pressed and the burst has run out. A direct
    /// reward must get there without a rewarded advertisement.
    /// </summary>
    [Fact]
    public void A_direct_reward_shows_its_panel_and_amount_and_credits_it_when_collect_is_pressed()
    {
        _t.Sdk.Rule("BuildPP", PickCondition.direct, 0.25m);

        Assert.True(_t.Open("PayPal", "BuildPP"));
        _t.Run(0.5f);

        Assert.True(_t.Shown("PayPal"));
        Assert.False(_t.Shown("Amazon"));
        Assert.Equal("+0.25", _t.TextOf("PayPal/Money"));
        Assert.False(_t.Shown("PayPal/Money/Badge"));
        Assert.True(_t.Shown("PayPal/Collect"));
        Assert.False(_t.Shown("PayPal/WatchAd"));
        Assert.Empty(_t.Sdk.Credits);

        _t.Press("PayPal/Collect");
        _t.Run(Burst);

        Assert.Equal([("PayPal", 0.25m)], _t.Sdk.Credits);
        Assert.Equal(["success"], _t.Outcomes);
        Assert.False(_t.PopupNode.ActiveSelf);
        Assert.Equal(1, _t.Hub.Finishes);
        Assert.Equal(0, _t.Ads(AdKind.Rewarded));
    }

    /// <summary>
    /// Watched to the end, the 0.3 is credited, the outcome is "success" and the event says
    /// "collected". Broken off, nothing is credited, the outcome is "noad" and the event says
    /// "skipped". The popup closes and the hub is told once in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, "success", 1)]
    [InlineData(false, "noad", 0)]
    public void An_ad_reward_is_credited_only_when_its_advertisement_is_watched_to_the_end(bool playOut, string outcome, int credits)
    {
        _t.Sdk.Rule("DestroyAM", PickCondition.ad, 0.3m);
        _t.Open("Amazon", "DestroyAM");
        _t.Run(0.5f);
        Assert.False(_t.Shown("Amazon/Collect"));

        _t.Press("Amazon/WatchAd");
        _t.FinishAd(playOut);
        // Read before the clock runs on, because the helper sees only toasts that are active at
        // the moment it is called.
        var toasts = Toasts();
        _t.Run(Burst);

        Assert.Equal(credits, _t.Sdk.Credits.Count);
        Assert.Equal([outcome], _t.Outcomes);
        Assert.False(_t.PopupNode.ActiveSelf);
        Assert.Equal(1, _t.Hub.Finishes);
        var reward = Assert.Single(_t.Rewards());
        Assert.Equal(playOut ? "collected" : "skipped", reward.GetProperty("result").GetString());
        Assert.Equal(playOut ? [] : ["Skip ads, lose rewards."], toasts); // told once, not once by each layer
    }

    /// <summary>
    /// Lists the texts of the toasts on screen now, skipping inactive nodes. Repeats are kept, so
    /// the same message told twice fails a comparison with a list of one.
    /// </summary>
    private static List<string> Toasts() =>
        [.. TipsView.Instance.Node.Children.Where(c => c.Name == "TipsUI" && c.ActiveSelf).Select(c => c.GetComponentInChildren<Text>()!.Value)];

    [Fact]
    public void Without_an_advertisement_to_show_the_popup_ends_unpaid()
    {
        // The table built with the test instance is released before another is made; the class's
        // own Dispose later takes care of the replacement.
        _t.Dispose();
        _t = new ReceiveViewTable(fill: 0);
        _t.Sdk.Rule("DestroyBT", PickCondition.ad, 0.0001m);
        _t.Open("BTC", "DestroyBT");
        _t.Run(0.5f);

        _t.Press("BTC/WatchAd");
        // No FinishAd is called here, so the popup has to give up waiting and end by itself within
        // these six seconds.
        _t.Run(6);

        Assert.Empty(_t.Sdk.Credits);
        Assert.Equal(["noad"], _t.Outcomes);
        Assert.False(_t.PopupNode.ActiveSelf);
        Assert.Equal("noad", Assert.Single(_t.Rewards()).GetProperty("result").GetString());
    }

    /// <summary>
    /// The panel shows the single amount, and the badge stands for the doubling: 0.25 is displayed
    /// and 2 × 0.25 = 0.5 is credited.
    /// </summary>
    [Fact]
    public void A_double_reward_shows_the_amount_with_its_badge_needs_an_ad_and_credits_twice_the_amount()
    {
        _t.Sdk.Rule("BuildPP", PickCondition.doubleRule, 0.25m);
        _t.Open("PayPal", "BuildPP");
        _t.Run(0.5f);

        Assert.Equal("+0.25", _t.TextOf("PayPal/Money"));
        Assert.True(_t.Shown("PayPal/Money/Badge"));
        Assert.False(_t.Shown("PayPal/Collect"));

        _t.Press("PayPal/WatchAd");
        _t.FinishAd(true);
        _t.Run(Burst);

        Assert.Equal([("PayPal", 0.5m)], _t.Sdk.Credits);
        // The journal carries the credited 0.5, not the 0.25 that was on the panel.
        Assert.Equal(0.5, Assert.Single(_t.Rewards()).GetProperty("value").GetDouble());
    }

    /// <summary>
    /// Bitcoin amounts are too small for two decimals: 0.00012 would read as +0.00. The panel pads
    /// it to +0.00012000, while an empty balance is a bare 0.
    /// </summary>
    [Fact]
    public void A_BTC_reward_shows_eight_decimals_and_its_balance_has_no_prefix()
    {
        _t.Sdk.Rule("PoliceBT", PickCondition.direct, 0.00012m);
        _t.Open("BTC", "PoliceBT");
        _t.Run(0.5f);

        Assert.Equal("+0.00012000", _t.TextOf("BTC/Money"));
        Assert.Equal("0", _t.TextOf("Balances/BTC"));
        _t.Press("BTC/Collect");
        _t.Run(Burst);
        Assert.Equal([("BTC", 0.00012m)], _t.Sdk.Credits);
    }

    /// <summary>
    /// Only the clock moves here. The credit, the outcome and the hub's finish must all come from
    /// opening the popup.
    /// </summary>
    [Fact]
    public void A_nopop_reward_is_credited_at_once_and_ends_without_a_press()
    {
        _t.Sdk.Rule("FreePP", PickCondition.nopop, 0.1m);
        _t.Open("PayPal", "FreePP");
        _t.Run(Burst);

        Assert.Equal([("PayPal", 0.1m)], _t.Sdk.Credits);
        Assert.Equal(["success"], _t.Outcomes);
        Assert.Equal(1, _t.Hub.Finishes);
    }

    /// <summary>
    /// The rule still names 0.25, but canShow is false, so the popup is gone within a tenth of a
    /// second and the event's value is 0 instead of the amount in the rule.
    /// </summary>
    [Fact]
    public void A_reward_the_service_refuses_ends_at_once_with_nothing_credited()
    {
        _t.Sdk.Rule("BuildPP", PickCondition.direct, 0.25m, canShow: false);
        _t.Open("PayPal", "BuildPP");
        _t.Run(0.1f);

        Assert.False(_t.PopupNode.ActiveSelf);
        Assert.Empty(_t.Sdk.Credits);
        Assert.Equal(["noad"], _t.Outcomes);
        var reward = Assert.Single(_t.Rewards());
        Assert.Equal("refused", reward.GetProperty("result").GetString());
        Assert.Equal(0, reward.GetProperty("value").GetDouble());
    }

    [Fact]
    public void The_close_button_appears_after_three_seconds_and_closing_twice_asks_one_interstitial_and_ends_once()
    {
        _t.Sdk.Rule("BuildPP", PickCondition.direct, 0.25m);
        _t.Open("PayPal", "BuildPP");
        // The two runs straddle the three-second delay: hidden at 2.9 s, shown at 3.1 s.
        _t.Run(2.9f);
        Assert.False(_t.Shown("PayPal/Close"));
        _t.Run(0.2f);
        Assert.True(_t.Shown("PayPal/Close"));

        _t.Press("PayPal/Close");
        // Calls the handler directly, so that a second close reaches it whatever the first one did
        // to the button.
        _t.View.OnClickColseBtn();
        _t.Run(0.5f);
        Assert.False(_t.PopupNode.ActiveSelf);
        Assert.Empty(_t.Outcomes); // the end waits for the interstitial
        // Skipping the interstitial still lets the popup end. The outcome is "noad" because
        // closing gives up even a direct reward that needed only a press.
        _t.FinishAd(false);
        _t.Run(1);

        Assert.Equal(1, _t.Ads(AdKind.Interstitial));
        Assert.Equal(["noad"], _t.Outcomes);
        Assert.Equal(1, _t.Hub.Finishes);
        Assert.Empty(_t.Sdk.Credits);
        Assert.Equal("closed", Assert.Single(_t.Rewards()).GetProperty("result").GetString());
    }

    /// <summary>
    /// Counted from the first opening, its close delay falls due at 3 s. The second showing opens
    /// at 2 s and is checked at 3.5 s, after the old delay but before its own at 5 s, so a visible
    /// button could only come from the old one.
    /// </summary>
    [Fact]
    public void A_close_delay_left_over_from_an_earlier_showing_does_not_show_the_next_ones_close_button_early()
    {
        _t.Sdk.Rule("FreePP", PickCondition.nopop, 0.1m);
        _t.Sdk.Rule("BuildPP", PickCondition.direct, 0.25m);
        _t.Open("PayPal", "FreePP");
        _t.Run(Burst);
        _t.Open("PayPal", "BuildPP");
        _t.Run(1.5f); // the first showing's delay ran out meanwhile

        Assert.False(_t.Shown("PayPal/Close"));
    }

    /// <summary>
    /// The card doubles 0.1 to 0.2 for Amazon, while the direct main reward stays at 0.25 for
    /// PayPal; a multiplier applied to the wrong one would change both sums.
    /// </summary>
    [Fact]
    public void The_second_card_is_credited_in_the_other_currency_with_its_own_multiplier_and_the_main_reward_with_its_own()
    {
        _t.Sdk.Rule("BuildPP", PickCondition.direct, 0.25m);
        _t.Sdk.Rule(ReceiveView.CardReason, PickCondition.doubleRule, 0.1m);
        _t.Open("PayPal", "BuildPP");
        _t.Run(0.5f);

        // Two advertisements are played in this test: one to open the card, and one to collect it,
        // since its rule is a double.
        _t.Press("PayPal/AllBtn");
        _t.FinishAd(true);
        _t.Run(0.5f);
        Assert.True(_t.Shown("AllUI"));
        Assert.True(_t.Shown("AllUI/Amazon"));
        Assert.False(_t.Shown("AllUI/PayPal"));
        Assert.Equal("+0.10", _t.TextOf("AllUI/Amazon"));
        Assert.True(_t.Shown("AllUI/Amazon/Badge"));
        Assert.Contains(("Amazon", ReceiveView.CardReason), _t.Sdk.Asked);

        _t.Press("AllUI/WatchAd");
        _t.FinishAd(true);
        _t.Run(Burst);

        // Sorted before comparing, so the test does not depend on which of the two credits is made
        // first.
        Assert.Equal([("Amazon", 0.2m), ("PayPal", 0.25m)], _t.Sdk.Credits.Order().ToList());
        Assert.Equal(["success"], _t.Outcomes);
        Assert.Equal(1, _t.Hub.Finishes);
    }

    /// <summary>
    /// The popup is used again for the next showing, so the card and the buttons pressed in the
    /// first one have to be set back, or the second would open with the card up or its offer dead.
    /// </summary>
    [Fact]
    public void The_second_card_is_put_away_and_its_offer_ready_again_at_the_next_showing()
    {
        _t.Sdk.Rule(ReceiveView.CardReason, PickCondition.direct, 0.1m);
        _t.Open("PayPal", "BuildPP");
        _t.Run(0.5f);
        _t.Press("PayPal/AllBtn");
        _t.FinishAd(true);
        _t.Press("AllUI/Collect"); // under the card's ribbons, which let it be pressed
        _t.Run(Burst);
        Assert.Equal(["success"], _t.Outcomes);

        _t.Open("PayPal", "BuildPP");
        _t.Run(0.5f);

        Assert.False(_t.Shown("AllUI"));
        Assert.True(_t.Shown("PayPal"));
        Assert.True(_t.Node("PayPal/AllBtn").GetComponent<Engine.Button>()!.Interactable);
        Assert.True(_t.Node("AllUI/Collect").GetComponent<Engine.Button>()!.Interactable);
    }

    /// <summary>
    /// The card has a close delay of its own, counted from its opening: still hidden after 2.5 s,
    /// pressable after 3.5 s. Closing it also gives up the main reward, hence no credits at all.
    /// </summary>
    [Fact]
    public void A_card_to_be_collected_through_an_advertisement_can_be_closed_after_3_seconds()
    {
        _t.Sdk.Rule(ReceiveView.CardReason, PickCondition.ad, 0.1m);
        _t.Open("PayPal", "BuildPP");
        _t.Run(0.5f);
        _t.Press("PayPal/AllBtn");
        _t.FinishAd(true);
        _t.Run(2.5f);
        Assert.False(_t.Shown("AllUI/Close"));

        _t.Run(1f);
        _t.Press("AllUI/Close");
        _t.FinishAd(true); // the interstitial that closing brings
        _t.Run(1f);
        Assert.Equal(["noad"], _t.Outcomes);
        Assert.Empty(_t.Sdk.Credits);
        Assert.Equal(1, _t.Hub.Finishes);
    }

    /// <summary>
    /// Breaking off the advertisement that leads to the card costs only the card. No outcome is
    /// reported yet, and the main reward can still be collected.
    /// </summary>
    [Fact]
    public void A_skipped_card_advertisement_leaves_the_popup_open()
    {
        _t.Open("PayPal", "BuildPP");
        _t.Run(0.5f);
        _t.Press("PayPal/AllBtn");
        _t.FinishAd(false);

        Assert.True(_t.PopupNode.ActiveSelf);
        Assert.False(_t.Shown("AllUI"));
        Assert.Empty(_t.Outcomes);
        _t.Press("PayPal/Collect");
        _t.Run(Burst);
        Assert.Equal(["success"], _t.Outcomes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_cut_short_by_hiding_or_destroying_the_popup_still_credits_once_and_ends_once(bool destroy)
    {
        _t.Sdk.Rule("BuildPP", PickCondition.direct, 0.25m);
        _t.Open("PayPal", "BuildPP");
        _t.Run(0.5f);
        _t.Press("PayPal/Collect");
        // A burst takes about 1.03 s, so at 0.2 s the coins cannot all have landed and the credit
        // must not depend on their arrival.
        _t.Run(0.2f); // coins in flight

        if (destroy) _t.World.Destroy(_t.PopupNode);
        else _t.PopupNode.SetActive(false);
        // Runs past the moment the coins would have landed, so that a late arrival crediting or
        // ending a second time would be caught.
        _t.Run(Burst);

        Assert.Equal([("PayPal", 0.25m)], _t.Sdk.Credits);
        Assert.Equal(["success"], _t.Outcomes);
        Assert.Equal(1, _t.Hub.Finishes);
        var reward = Assert.Single(_t.Rewards());
        Assert.Equal("collected", reward.GetProperty("result").GetString());
        Assert.Equal(0.25, reward.GetProperty("value").GetDouble());
    }

    /// <summary>
    /// Collecting the card takes the main reward along: PayPal/Collect is never pressed here, yet
    /// both sums are credited, and destroying the popup loses neither.
    /// </summary>
    [Fact]
    public void A_card_collected_but_torn_down_before_its_coins_arrive_is_credited_once_with_the_main_reward()
    {
        _t.Sdk.Rule("BuildPP", PickCondition.direct, 0.25m);
        _t.Sdk.Rule(ReceiveView.CardReason, PickCondition.direct, 0.1m);
        _t.Open("PayPal", "BuildPP");
        _t.Run(0.5f);
        _t.Press("PayPal/AllBtn");
        _t.FinishAd(true);
        _t.Press("AllUI/Collect");
        _t.Run(0.2f); // both bursts in flight

        _t.World.Destroy(_t.PopupNode);
        _t.Run(Burst);

        Assert.Equal([("Amazon", 0.1m), ("PayPal", 0.25m)], _t.Sdk.Credits.Order().ToList());
        Assert.Equal(["success"], _t.Outcomes);
        Assert.Equal(1, _t.Hub.Finishes);
    }

    [Fact]
    public void Hiding_the_popup_before_anything_was_earned_ends_it_once_unpaid_and_a_late_advertisement_pays_nothing()
    {
        _t.Sdk.Rule("BuildPP", PickCondition.ad, 0.25m);
        _t.Open("PayPal", "BuildPP");
        _t.Run(0.5f);
        _t.Press("PayPal/WatchAd");
        _t.Run(0.1f);

        _t.PopupNode.SetActive(false); // the hub switching cash-out mode off
        // Checked before the advertisement finishes: hiding the popup ends it there and then. The
        // advertisement played out afterwards finds a finished showing and must neither credit nor
        // end it again.
        Assert.Equal(["noad"], _t.Outcomes);
        _t.FinishAd(true);
        _t.Run(Burst);

        Assert.Empty(_t.Sdk.Credits);
        Assert.Equal(1, _t.Hub.Finishes);
        Assert.Equal("closed", Assert.Single(_t.Rewards()).GetProperty("result").GetString());
    }

    [Fact]
    public void The_reward_line_waits_for_the_ledger_s_answer_to_both_credits_and_shows_what_they_credited()
    {
        _t.Sdk.Rule("BuildPP", PickCondition.direct, 0.25m);
        _t.Sdk.Rule(ReceiveView.CardReason, PickCondition.doubleRule, 0.1m);
        // Holds back the service's answers until AnswerHeld. The hub's finish does not wait for
        // them, but the reward event does, so it can report what was really credited.
        _t.Sdk.HoldAnswers = true;
        _t.Open("PayPal", "BuildPP");
        _t.Run(0.5f);
        _t.Press("PayPal/AllBtn");
        _t.FinishAd(true);
        _t.Run(0.5f);
        _t.Press("AllUI/WatchAd");
        _t.FinishAd(true);
        _t.Run(Burst);

        Assert.Equal(1, _t.Hub.Finishes);
        Assert.Empty(_t.Rewards()); // nothing journalled as collected before the ledger has it
        _t.Sdk.AnswerHeld();

        var reward = Assert.Single(_t.Rewards());
        // The main reward and the card share one event with separate values: 0.25 for the main
        // one, and 2 × 0.1 = 0.2 for the card.
        Assert.Equal(("collected", 0.25, "Amazon", 0.2), (reward.GetProperty("result").GetString(), reward.GetProperty("value").GetDouble(),
            reward.GetProperty("card").GetString(), reward.GetProperty("cardValue").GetDouble()));
    }

    /// <summary>
    /// Two showings give two events in the order they were opened. The refused one keeps its
    /// currency and reason but has the value 0, although its rule says 0.25.
    /// </summary>
    [Fact]
    public void Each_showing_writes_one_reward_event_with_its_currency_reason_result_and_credited_value()
    {
        _t.Sdk.Rule("FreeAM", PickCondition.nopop, 0.4m);
        _t.Sdk.Rule("BuildPP", PickCondition.direct, 0.25m, canShow: false);
        _t.Open("Amazon", "FreeAM");
        _t.Run(Burst);
        _t.Open("PayPal", "BuildPP");
        _t.Run(0.5f);

        var rewards = _t.Rewards().Select(e => (e.GetProperty("currency").GetString(), e.GetProperty("reason").GetString(),
            e.GetProperty("result").GetString(), e.GetProperty("value").GetDouble())).ToList();
        Assert.Equal([("Amazon", "FreeAM", "collected", 0.4), ("PayPal", "BuildPP", "refused", 0.0)], rewards);
    }
}

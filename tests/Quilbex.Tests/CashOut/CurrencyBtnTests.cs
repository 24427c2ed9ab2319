/*
 * Drives tier buttons and the condition view inside a running scene, and checks what they show,
 * which messages they send and when. A button test usually sets the stored state, progress or
 * amount first and then calls Button, because the button takes its look from the store while it is
 * set up. Heard records just the messages sent after it is called, so it has to come before the
 * set-up or press under test. Delays and animations move on when a test runs frames through the
 * shared table.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>Tier buttons made from the templates as the tier list makes them, and the condition view's own buttons and bars.</summary>
public sealed class CurrencyBtnTests : IDisposable
{
    private static readonly DateTime Start = CountDownTable.Start;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so store, ledger and page start
    /// fresh and nothing carries over between cases.
    /// </summary>
    private readonly CurrencyConditionViewTable _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A copy of a template under the page, named by its tier index, shown and set up, with its first frame passed.</summary>
    private CurrencyBtn Button(int index, bool inProgress = false, string currency = "PayPal")
    {
        var template = inProgress ? CurrencyBtnLayout.InProgressTemplate : CurrencyBtnLayout.FreshTemplate;
        var button = template.Instantiate(_t.World, _t.Page).GetComponent<CurrencyBtn>()!;
        button.Node.Name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A child count of 1 gives Y = -400 and a count of 2 gives -100, so two copies lie 300
        // apart.
        button.Node.LocalPosition = new System.Numerics.Vector3(0, -700 + 300 * _t.Page.ChildCount, 0); // apart, for the pointer
        button.Node.SetActive(true);
        // The whole balance is not one of the service's items, so it goes through the overload
        // without an item, which takes its amount from the store.
        if (index == TierKey.WholeBalanceIndex) button.SetMoneyText(currency);
        else button.SetMoneyText(currency, _t.Sdk.Item(currency, index)!, index);
        if (inProgress) button.UpdateContent();
        _t.T.Frame();
        return button;
    }

    private void Click(Node node)
    {
        // Click returns the node that was hit, so a button covered by another node fails here
        // instead of passing as a press without effect.
        Assert.Equal(node, _t.T.Table.Pointer.Click(node));
        _t.T.Frame();
    }

    [Theory]
    [InlineData("PayPal", 0, "$10")]
    [InlineData("PayPal", 3, "$0.50")]
    [InlineData("BTC", 0, "0.00010000")]
    public void A_tier_shows_its_amount_dollars_whole_or_with_cents_and_bitcoin_with_eight_decimals(string currency, int index, string shown)
    {
        var button = Button(index, currency: currency);

        // The dollar sign is replaced by its localized form before comparing; the BTC case holds
        // none and is compared as written.
        Assert.Equal(shown.Replace("$", CountDownTable.Localized("$")), button._moneyText.Value);
    }

    [Fact]
    public void The_whole_balance_tier_shows_the_amount_kept_when_it_was_offered_and_is_pressed_by_the_list_a_moment_later()
    {
        // The amount must be stored before the button is made, since set-up is when it is read.
        _t.Store.SetString(CurrencyConditionView.TemporaryMoneyKey, "12.34");
        var presses = _t.Heard(CashOutInfo.OnClickCurrencyBtn);
        var button = Button(TierKey.WholeBalanceIndex);

        Assert.Equal(CountDownTable.Localized("$") + "12.34", button._moneyText.Value);
        button.OnClickPayPal();
        // Stops 0.05 s short of the delay, when nothing may have been sent; the next run of 0.1 s
        // ends 0.05 s past it.
        _t.T.Run(CurrencyBtn.PressDelay - 0.05f);
        Assert.Empty(presses);
        _t.T.Run(0.1f);
        Assert.Equal(["1000"], presses);
    }

    [Fact]
    public void Copies_of_a_template_each_tell_their_own_tier_when_set_up_and_pressed()
    {
        var unlocking = _t.Heard(CashOutInfo.CurrencyIsUnlocking);
        var presses = _t.Heard(CashOutInfo.OnClickCurrencyBtn);
        var first = Button(0);
        var second = Button(2);

        Assert.Equal(["0", "2"], unlocking);
        // Pressed in the reverse order of creation, so a payload that followed creation order or
        // the last copy made would fail.
        Click(second.Node);
        Click(first.Node);
        Assert.Equal(["2", "0"], presses);
        Assert.NotSame(first._moneyText, second._moneyText);
    }

    [Fact]
    public void A_completed_tier_is_locked_and_a_shown_button_locks_when_told_its_tier_completed()
    {
        _t.Store.SetInt(TierKey.State("PayPal", 0), 1);
        var presses = _t.Heard(CashOutInfo.OnClickCurrencyBtn);
        var locked = Button(0);
        var open = Button(1);

        Assert.True(locked._Lock.ActiveSelf);
        Assert.False(open._Lock.ActiveSelf);
        // The pointer is used directly because the Click helper insists that the node is hit,
        // which a locked button need not be.
        _t.T.Table.Pointer.Click(locked.Node);
        _t.T.Frame();
        Assert.Empty(presses);

        // Changing the store does not reach a button already set up; the message that follows
        // makes it read the state again.
        _t.Store.SetInt(TierKey.State("PayPal", 1), 1);
        MessageCenter.DispatchMessage(CashOutInfo.IsCurrencyBtnOnClick);
        Assert.True(open._Lock.ActiveSelf);
        Assert.False(open._isOnClick2);
    }

    public static TheoryData<string, float, bool, bool, bool> Stages => new()
    {
        // progress, step bar, advertisement goal shown, countdown shown, order counter shown
        { CurrencyConditionView.CompletedProgress, 1f, false, false, false },
        { CurrencyOrderRequest.GoalReachedProgress, 1f, false, false, false },
        { CurrencyConditionView.OrderRequestProgress, 0.6f, false, false, true },
        { "phase", 0.3f, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void An_in_progress_button_shows_its_stage(string progress, float step, bool adGoal, bool countDown, bool order)
    {
        // An hour before the clock's start, so a 12-hour phase has 11 hours left, as the countdown
        // check below expects.
        var stamp = CountDownTable.Text(Start.AddHours(-1));
        _t.Store.SetInt(TierKey.State("PayPal", 0), 2);
        _t.Store.SetString(TierKey.Progress("PayPal", 0), progress == "phase" ? stamp : progress);
        // The ad counter is named after the phase's time stamp, so these 3 videos belong to the
        // phase that began then.
        _t.Ledger.AddInt(AdCounters.NameOf(stamp), 3);

        var button = Button(0, inProgress: true);
        // The bars fill over BarSeconds, so their amounts are compared after the animation has
        // ended.
        _t.T.Run(CurrencyBtn.BarSeconds + 0.1f);

        Assert.Equal(step, button._stepBar!.FillAmount, 3);
        Assert.Equal(adGoal, button.adText!.Node.ActiveSelf && button.barImg!.Node.ActiveSelf);
        Assert.Equal(countDown, button._countDown!.Node.ActiveSelf);
        Assert.Equal(order, button._order!.Node.ActiveSelf);
        var highlight = button.LanguageTool.GetColor(1);
        Assert.Equal(step > 0.3f ? highlight : Color.White, button._processing!.Color);
        Assert.Equal(step == 1f ? highlight : Color.White, button._successful!.Color);
        // The remaining checks concern the video goal of a running phase, 3 of the 5 videos of
        // PayPal 0, and the other stages hide it.
        if (!adGoal) return;
        Assert.Equal(LanguageMgr.Instance.GetValueToKey(CurrencyBtn.AdGoalKey, "<color=#FFD563>5</color>"), button.adText.Value);
        Assert.Equal("3/5", button.barNum!.Value);
        Assert.Equal(3 / 5f, button.barImg!.FillAmount, 3);
        Assert.Contains("11h0m0s", button._countDown.Node.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("PayPal", "P1/Coin")]
    [InlineData("Amazon", "P2/Coin")]
    public void Outside_the_BTC_page_the_face_is_the_currency_s_coin(string currency, string picture)
    {
        _t.Earn("Dollar", 1); // any balance; the items are PayPal's
        var button = CurrencyBtnLayout.Fresh(_t.Page);
        button.Node.SetActive(true);
        button.SetMoneyText(currency, _t.Sdk.Item("PayPal", 0)!, 0);

        Assert.Same(LanguageMgr.Instance.GetImg(picture), button._face.Sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Redeem_asks_the_page_for_the_e_mail_form_only_while_every_condition_shown_is_met(bool met)
    {
        // PayPal 2 asks for a balance of 1 and one active day. Earning the dollar meets both;
        // without it both stand at 0.
        if (met) _t.Earn("Dollar"); // the tier's dollar, on the service's first active day
        var view = _t.View();
        view._adBtn!.Node.SetActive(false); // the bars' redeem button goes where it lies
        view.Node.SetActive(true);
        view.SetCurrencyMoney1("PayPal", 2);
        Assert.Equal(met, view._isOnCilck);
        var form = _t.Heard(CashOutInfo.OnClickRedeemBtn);
        // Lets the view finish growing first, so that the button is at its full size and place
        // when clicked.
        _t.T.Run(CurrencyConditionView.GrowSeconds + 0.1f);

        Click(view._redeemBtn.Node);

        Assert.Equal(met ? 1 : 0, form.Count);
        Assert.Equal(met ? [] : [CountDownTable.Localized(CurrencyConditionView.NotReachedToast)], _t.T.Toasts());
    }

    [Fact]
    public void The_bars_of_an_item_go_one_under_the_other_and_the_redeem_button_under_them_and_a_new_item_replaces_them()
    {
        var view = _t.View();
        view.Node.SetActive(true);

        view.SetCurrencyMoney1("PayPal", 3); // active days, videos, level, and a name the layer does not act on
        // Bars being destroyed can still be among the children until a frame has passed, so they
        // are filtered out.
        var bars = view._progressbar.Node.Parent!.Children.Where(c => c.GetComponent<CurrencyProgressbar>() is not null && !c.IsDestroying).ToList();

        // One bar for the balance and one for each of the four conditions, 180 apart; the button
        // below uses a step of 200, so 5 bars put it at 1000.
        Assert.Equal([0f, 180f, 360f, 540f, 720f], bars.Select(b => b.LocalPosition.Y));
        Assert.Equal(200f * 5, view._redeemBtn.Node.LocalPosition.Y);
        // In order: balance against the price, active days, videos, level, and the unknown
        // condition, whose text stays empty.
        Assert.Equal(["0/0.5", "0/1", "0/1000", "0/0", ""], bars.Select(b => b.GetComponent<CurrencyProgressbar>()!._progressbarText.Value));
        Assert.False(view._isOnCilck);
        Assert.Equal("0.50", view._currencyMoney.Value);

        _t.Earn("Dollar");
        view.SetCurrencyMoney1("PayPal", 2);
        // The frame lets the five old bars go, since the count below does not filter out those
        // being destroyed.
        _t.T.Frame();
        Assert.Equal(2, view._progressbar.Node.Parent!.Children.Count(c => c.GetComponent<CurrencyProgressbar>() is not null));
        Assert.Equal(400f, view._redeemBtn.Node.LocalPosition.Y);
        Assert.True(view._isOnCilck); // a dollar, and the day of that decision
    }

    [Fact]
    public void The_view_grows_in_when_shown_offers_50_videos_and_shrinks_out_when_closed()
    {
        var view = _t.View();
        view.Node.SetActive(true);
        _t.T.Frame();
        Assert.Equal(CurrencyConditionView.GrowFrom, view._all.LocalScale.X, 2);
        Assert.Equal(LanguageMgr.Instance.GetValueToKey(CurrencyOrderRequest.CaptionKey, "<color=#F0A53D>50</color>"), view._lookADText.Value);
        _t.T.Run(CurrencyConditionView.GrowSeconds + 0.1f);
        Assert.Equal(1f, view._all.LocalScale.X, 3);

        Click(view._closeBtn.Node);
        // Closing starts the shrink and the node stays active until it ends, so hiding is checked
        // on both sides of that time.
        Assert.True(view.Node.ActiveSelf);
        _t.T.Run(CurrencyConditionView.ShrinkSeconds + 0.1f);
        Assert.False(view.Node.ActiveSelf);
    }
}

/*
 * Follows an iPhone 12 order from the shopping form to its completion, with the reward service
 * scripted and the clock set by hand. Pieces are granted first, the panel is opened and the form
 * confirmed; from then on advertisement messages raise a stored count while the countdown runs
 * from a stored start time. The two are independent: the countdown's end removes the start time
 * but leaves the counting on. Reaching the advertisement target is what finishes the order and
 * hides the feature.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The iPhone 12 order: placed through the shopping form once the pieces reach the target, a three-day delivery
/// countdown, and completion at the item's advertisement target, which closes the feature for good.
/// </summary>
public sealed class Iphone12OrderTests
{
    /// <summary>
    /// Grants pieces without the panel: a direct rule worth that amount is set under the reason
    /// "Seed", then its decision is collected at once. Calls add up, as each one collects again.
    /// </summary>
    private static void Hold(Iphone12Table t, decimal pieces)
    {
        t.Sdk.Rule("Seed", PickCondition.direct, pieces);
        t.Sdk.Collect(t.Sdk.ShowDecision(CashOutCurrency.Currency_iPhone12, "Seed"));
    }

    /// <summary>Acquire, the e-mail pair typed in the shopping form, and confirm.</summary>
    private static CurrencyCashView Order(Iphone12Table t)
    {
        // The pieces are granted before the panel opens, so it opens with the target already met.
        Hold(t, Iphone12Table.Target);
        t.OpenPanel();
        t.Press(t.Panel._acquireBtn.Node);
        t.Frame();
        var form = t.World.FindObjectOfType<Iphone12View>()!._shoppingView;
        Assert.True(form.Node.ActiveInHierarchy);
        Assert.True(form._isIPhone12);
        form._accountEMail1.Text = "player@example.com";
        form._accountEMail2.Text = "player@example.com";
        t.Frame();
        // A null result would mean that the click reached nothing, so a covered or disabled button
        // fails here and not in a later check.
        Assert.NotNull(t.Table.Pointer.Click(form._redeemBtn.Node));
        t.Frame();
        return form;
    }

    /// <summary>A rewarded advertisement that paid while cash-out mode is on, as the advertising backend reports it.</summary>
    private static void WatchAd() => MessageCenter.DispatchMessage(CashOutInfo.AddOrderDeliveryShowAD);

    [Fact]
    public void Confirming_the_shopping_form_starts_the_three_day_delivery_countdown()
    {
        using var t = new Iphone12Table();
        var form = Order(t);

        Assert.False(form.Node.ActiveSelf);
        // Confirming makes the order's own request to the reward service, and it must be the
        // latest one.
        Assert.Equal(("iPhone12", "iPhone12Rv"), t.Sdk.Asked[^1]);
        Assert.True(t.Panel._orderDeliveryTime.ActiveInHierarchy);
        Assert.Equal("2021-01-28 10:00:00", t.Store.GetString(Iphone12Panel.OrderTimeKey));
        Assert.Equal(0, t.Store.GetInt(Iphone12Panel.OrderAdsKey));
        Assert.Equal("0/30", t.Panel._adText.Value);
        Assert.Equal("30", t.Panel._targetADText.Value);

        // One second into 72 hours leaves 71:59:59.
        Iphone12Table.At(Iphone12Table.Start.AddSeconds(1));
        t.Frame();
        Assert.Equal("71:59:59", t.Panel._orderText.Value);
        // 70:54:51 of the 72 hours have gone, which leaves 1 hour, 5 minutes and 9 seconds; the
        // text does not pad them with zeros.
        Iphone12Table.At(Iphone12Table.Start.AddHours(70).AddMinutes(54).AddSeconds(51));
        t.Frame();
        Assert.Equal("1:5:9", t.Panel._orderText.Value);

        // Exactly three days counts as over: the countdown hides and its start time is deleted.
        Iphone12Table.At(Iphone12Table.Start.AddDays(3));
        t.Frame();
        Assert.False(t.Panel._orderDeliveryTime.ActiveSelf);
        Assert.False(t.Store.HasKey(Iphone12Panel.OrderTimeKey));
        WatchAd(); // advertisements still count once the countdown is over
        Assert.Equal(1, t.Store.GetInt(Iphone12Panel.OrderAdsKey));
    }

    [Fact]
    public void The_advertisement_target_completes_the_order_and_closes_the_feature_for_good()
    {
        using var t = new Iphone12Table();
        // One piece is held but nothing is ordered, so the advertisement that follows must not
        // even create the counter.
        Hold(t, 1);
        WatchAd(); // before the order: not counted
        Assert.False(t.Store.HasKey(Iphone12Panel.OrderAdsKey));
        Order(t);

        // Starting at 1 and stopping short of the target sends 29 messages, one fewer than the
        // order needs.
        for (var i = 1; i < Iphone12Table.TargetAds; i++) WatchAd();
        t.Frame();
        Assert.Equal("29/30", t.Panel._adText.Value);
        Assert.False(Iphone12Panel.Done);
        Assert.True(t.Holder.ActiveSelf);

        WatchAd();
        t.Frame();
        Assert.True(Iphone12Panel.Done);
        Assert.False(t.Holder.ActiveSelf);
        Assert.False(t.Widget.ActiveSelf);
        Assert.Contains(Iphone12Panel.DeliveryToast, t.Toasts());

        WatchAd(); // a complete order counts no more
        Assert.Equal(Iphone12Table.TargetAds, t.Store.GetInt(Iphone12Panel.OrderAdsKey));
        // Neither message may bring the phone back once the order is done.
        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
        MessageCenter.DispatchMessage(CashOutInfo.SetIphone12View, new MessageEntity(null, true));
        t.Frame();
        Assert.False(t.Widget.ActiveSelf);
    }

    [Fact]
    public void An_order_restored_after_a_restart_counts_on_from_its_stored_start()
    {
        // The stored start lies 24 hours before the table's clock, so 48 of the 72 hours remain.
        using var t = new Iphone12Table(stored: [(Iphone12Panel.OrderTimeKey, "2021-01-27 10:00:00")]);
        t.Store.SetInt(Iphone12Panel.OrderAdsKey, 12);
        t.OpenPanel();
        t.Frame();
        Assert.True(t.Panel._orderDeliveryTime.ActiveSelf);
        Assert.Equal("48:0:0", t.Panel._orderText.Value);
        Assert.Equal("12/30", t.Panel._adText.Value);
        // The bar's width is the share of the target times 730, here 12 / 30 * 730 = 292.
        Assert.Equal(12 / 30f * 730, t.Panel._orderTask.SizeDelta.X, 3);
    }

    [Fact]
    public void The_phone_shows_while_cash_out_mode_is_on_and_the_redeem_message_opens_the_form_only_over_the_panel()
    {
        using var t = new Iphone12Table();
        Assert.True(t.Widget.ActiveSelf);
        var form = t.World.FindObjectOfType<Iphone12View>()!._shoppingView;
        // Sent while the panel is closed, the message must leave the form hidden; the same message
        // opens it after OpenPanel.
        MessageCenter.DispatchMessage(CashOutInfo.OnClickRedeemBtn);
        Assert.False(form.Node.ActiveSelf);
        t.OpenPanel();
        MessageCenter.DispatchMessage(CashOutInfo.OnClickRedeemBtn);
        Assert.True(form.Node.ActiveSelf);

        MessageCenter.DispatchMessage(CashOutInfo.SetIphone12View, new MessageEntity(null, false));
        Assert.False(t.Widget.ActiveSelf);
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView);
        t.Frame();
        Assert.True(t.Widget.ActiveSelf);
    }
}

/*
 * Tests the wallet page as a whole: how it answers messages sent by its tiers, shows its balance,
 * prepares the e-mail form, asks for the extra video and values BTC in dollars. WalletPagesTable
 * opens and closes the pages, and most tests speak to them through MessageCenter as the tiers
 * would. Tier messages count only on a shown page, while a new balance reaches a hidden one too.
 * The price tests use a local server whose answer arrives through the world's dispatcher.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

public sealed class CurrencyViewTests : IDisposable
{
    private const string PayPal = "PayPal";
    private readonly WalletPagesTable _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A hidden page is opened first and then closed, since a page that was never shown would not
    /// be listening, and its silence would prove nothing.
    /// </summary>
    private CurrencyView Shown(string currency, bool shown)
    {
        _t.Open(currency); // heard from its first showing on
        if (!shown) _t.Close(currency);
        return _t.Page(currency);
    }

    [Theory]
    [InlineData(CashOutInfo.OnClickCurrencyBtn, true)]
    [InlineData(CashOutInfo.OnClickCurrencyBtn, false)]
    [InlineData(CashOutInfo.CloseCurrency, true)]
    [InlineData(CashOutInfo.CloseCurrency, false)]
    [InlineData(CashOutInfo.OnClickRedeemBtn, true)]
    [InlineData(CashOutInfo.OnClickRedeemBtn, false)]
    public void A_page_acts_on_its_tiers_messages_only_while_it_is_shown(string message, bool shown)
    {
        _t.Tiers(PayPal, 3);
        var page = Shown(PayPal, shown);
        // The tier is switched on beforehand so that the close message has something visible to
        // hide.
        page._currency2.Node.SetActive(true);

        // The index travels as text. The same "2" is sent with all three messages, and each case
        // below looks for its own effect.
        MessageCenter.DispatchMessage(message, new MessageEntity(null, "2"));

        var acted = message switch
        {
            CashOutInfo.OnClickCurrencyBtn => page._moneyIndex == 2,
            CashOutInfo.CloseCurrency => !page._currency2.Node.ActiveSelf,
            _ => page._currencyLogin!.Node.ActiveSelf,
        };
        Assert.Equal(shown, acted);
    }

    /// <summary>
    /// Plain digits are taken as they are, even 1000, far past the listed tiers. A sign, a leading
    /// space or a letter makes the index fall back to 0.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("1000", 1000)]
    [InlineData("x", 0)]
    [InlineData("-1", 0)]
    [InlineData(" 2", 0)]
    public void A_pressed_tier_is_the_index_its_button_sends(string sent, int index)
    {
        var page = Shown(PayPal, true);
        MessageCenter.DispatchMessage(CashOutInfo.OnClickCurrencyBtn, new MessageEntity(null, sent));
        Assert.Equal(index, page._moneyIndex);
    }

    [Theory]
    [InlineData(PayPal, "<size=70>$</size> 2.50")]
    [InlineData("BTC", "2.50000000")]
    public void A_new_balance_is_shown_after_every_credit_even_on_a_hidden_page(string currency, string text)
    {
        var page = Shown(currency, false);
        // The credit alone is not what the page hears. The refresh message makes it read the
        // balance again.
        _t.Fund(currency, 2.5m);
        MessageCenter.DispatchMessage(CashOutInfo.RefreshCash);
        Assert.Equal(text, page._myCashText.Value);
        Assert.Equal(2.5m, page._myCash);
    }

    [Fact]
    public void With_both_entries_stored_the_email_form_is_set_up_for_the_pressed_tier_filled_and_closed_again()
    {
        _t.Tiers("Amazon", 3);
        _t.Store.SetString(TierKey.EMail1("Amazon"), "player@example.com");
        _t.Store.SetString(TierKey.EMail2("Amazon"), "payout@example.com");
        var page = Shown("Amazon", true);
        // Picks tier 1 before the redeem message, because the form takes its tier from the page's
        // current index.
        MessageCenter.DispatchMessage(CashOutInfo.OnClickCurrencyBtn, new MessageEntity(null, "1"));

        MessageCenter.DispatchMessage(CashOutInfo.OnClickRedeemBtn);

        var form = page._currencyLogin!;
        // The form ends up closed, so its fields are the evidence that it was set up on the way.
        Assert.False(form.Node.ActiveSelf);
        Assert.Equal(("Amazon", 1), (form._currencyType, form._moneyIndex));
        Assert.Equal("payout@example.com", form._accountEMail2.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_extra_video_asks_for_the_pages_placement_and_only_a_skip_is_told(bool playOut)
    {
        var page = Shown(PayPal, true);
        page._adBtn!.OnClick.Invoke();
        // A frame passes between the press and the end of the video so that the request can reach
        // the presenter. The two seconds afterwards leave time for a toast to appear.
        _t.T.Frame();
        _t.T.Table.Presenter.Finish(playOut);
        _t.T.Run(2);

        Assert.Equal(!playOut, _t.T.Toasts().Contains(CountDownTable.Localized(CurrencyView.SkipToast)));
        Assert.DoesNotContain(CountDownTable.Localized(CurrencyView.NoAdToast), _t.T.Toasts());
        var ad = _t.T.Table.Events("ad").Single(e => e.GetProperty("kind").GetString() == "rewarded");
        Assert.Equal((CurrencyView.AdScene, CurrencyView.AdPosition), (ad.GetProperty("scenes").GetString(), ad.GetProperty("position").GetString()));
    }

    [Theory]
    [InlineData(PriceAnswer.Good, "≈20000.00USD")]
    [InlineData(PriceAnswer.NoPrice, "")]
    [InlineData(PriceAnswer.NotJson, BtcPriceEstimate.FailureText)]
    [InlineData(PriceAnswer.TooLarge, BtcPriceEstimate.FailureText)]
    [InlineData(PriceAnswer.Slow, BtcPriceEstimate.FailureText)]
    public void The_BTC_page_values_its_balance_at_the_configured_price_service(PriceAnswer answer, string text)
    {
        using var server = new BtcPriceServer(answer);
        _t.T.World.Services.Set(new WalletSettings { PriceHost = server.Host });
        // Half a coin valued at 20000.00 implies a price of 40000 from the server, so the estimate
        // multiplies price by balance and does not just repeat the price.
        _t.Fund("BTC", 0.5m);
        var page = _t.Page("BTC");
        if (answer == PriceAnswer.Slow) page._usdEstimate!.Timeout = TimeSpan.FromMilliseconds(300); // only the answer that never comes

        _t.Open("BTC");
        // The answer comes in outside the frame loop and is queued on the dispatcher. The test
        // waits in real time for it to be queued, and the next frame then applies it to the text.
        Assert.True(SpinWait.SpinUntil(() => _t.T.World.Dispatcher.Pending > 0, TimeSpan.FromSeconds(20)), "no answer came");
        _t.T.Frame();

        Assert.Equal(text, page._usdText!.Value);
        // One opening makes one request, to the expected path.
        Assert.Equal([BtcPrice.Path], server.Paths);
    }

    [Fact]
    public void Without_a_price_host_the_BTC_page_asks_nothing()
    {
        _t.T.World.Services.Set(new WalletSettings());
        var page = Shown("BTC", true);
        // Ten seconds of frames give a late or repeated lookup the chance to show itself before
        // the counts are read.
        _t.T.Run(10);
        Assert.Equal(0, page._usdEstimate!.Lookups);
        Assert.Equal(0, _t.T.World.Dispatcher.Pending);
    }
}

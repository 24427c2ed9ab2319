/*
 * Tests the first-wait panel and when it gives way to the PayPal page. On OpenPaypalView the page
 * opens if an e-mail is bound and either the first day is over or the balance has reached the
 * first tier; otherwise the panel shows. Tests set these conditions with BindEMail, Hold and
 * CountDownTable.At, dispatch the message, run some frames, then read which node is active and
 * what was stored. The PayPal page is a bare node handed to the hub, so its active state is all
 * there is to observe.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

public sealed class TimeleftTests : IDisposable
{
    /// <summary>
    /// The start of the 24-hour wait. The time limits in the tests are offsets from it, and the
    /// fixed date of 2 January 2021, 10:00 is one day later.
    /// </summary>
    private static readonly DateTime FirstEvaluation = CountDownTable.Start;
    private readonly CountDownTable _t = new();
    private readonly Node _paypalPage;

    public TimeleftTests()
    {
        _paypalPage = new Node(_t.World, "PaypalPage", _t.Root);
        // Hidden before the hub gets it, so a page found active later was opened by the code under
        // test.
        _paypalPage.SetActive(false);
        _t.Hub._paypalView = _paypalPage;
    }

    public void Dispose() => _t.Dispose();

    private TimeleftView View => (TimeleftView)_t.Hub._timeleftView!;

    private Node Panel => View.Node;

    private void BindEMail()
    {
        _t.Store.SetString(TierKey.EMail1("PayPal"), "player@example.com");
        _t.Store.SetString(TierKey.EMail2("PayPal"), "player@example.com");
    }

    /// <summary>
    /// Sets the tiers first, then credits the balance through a scripted decision, as a real reward
    /// would be. Hold(3.2m, 10, 50) gives tiers of 10 and 50 and a balance of 3.2; with no tiers
    /// given the list is empty.
    /// </summary>
    private void Hold(decimal balance, params decimal[] tiers)
    {
        _t.Sdk.ItemLists["PayPal"] = [.. tiers.Select(v => new RedemptionItem("PayPal", "PayPal-" + v, v, []))];
        _t.Sdk.Rule("Fund", PickCondition.direct, balance);
        _t.Sdk.Collect(_t.Sdk.ShowDecision("PayPal", "Fund"));
    }

    private static void OpenPaypalView() => MessageCenter.DispatchMessage(CashOutInfo.OpenPaypalView);

    /// <summary>
    /// Requires the node to be visible before clicking it, then runs a frame so the effect of the
    /// click can be read.
    /// </summary>
    private void Press(string path)
    {
        var node = Panel.Find(path)!;
        Assert.True(node.ActiveInHierarchy, path + " is not shown");
        Assert.NotNull(_t.Table.Pointer.Click(node));
        _t.Frame();
    }

    [Fact]
    public void The_panel_is_on_the_cash_out_root_hidden_handed_to_the_hub_with_large_buttons_and_readable_texts()
    {
        Assert.Equal(_t.Root, Panel.Parent);
        Assert.Equal(TimeleftViewLayout.NodeName, Panel.Name);
        Assert.False(Panel.ActiveSelf);
        // A lower sibling index is drawn earlier, so the popup with the higher index lies on top.
        Assert.True(Panel.GetSiblingIndex() < _t.Root.Find("RecvieView")!.GetSiblingIndex(), "a reward popup is drawn over the panel");
        Assert.True(Panel.Find("Card/Exchange")!.GetComponent<RectTransform>()!.Size.Y >= 120);
        // With best fit the text may shrink to MinFontSize, so that size has to be readable as
        // well.
        foreach (var text in Panel.GetComponentsInChildren<Text>(includeInactive: true))
            Assert.True(text.FontSize >= 32 && (!text.BestFit || text.MinFontSize >= 32), text.Node.Name + " is too small to read");
    }

    [Fact]
    public void The_first_evaluation_of_cash_out_mode_is_stored_once()
    {
        Assert.Equal(CountDownTable.Text(FirstEvaluation), _t.Store.GetString(TimeleftView.FirstOpeningKey));

        // A second evaluation days later must leave the stored time alone, or the wait would start
        // over.
        CountDownTable.At(FirstEvaluation.AddDays(5));
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView);

        Assert.Equal(CountDownTable.Text(FirstEvaluation), _t.Store.GetString(TimeleftView.FirstOpeningKey));
    }

    /// <summary>
    /// The two rows are 23:59:59 and 24:00:00 after the start. With no balance held, time alone
    /// decides, and the last second still belongs to the wait.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void With_a_bound_email_and_no_balance_the_PayPal_page_opens_once_the_first_day_is_over(int second, bool page)
    {
        BindEMail();
        CountDownTable.At(new DateTime(2021, 1, 2, 9, 59, 59, DateTimeKind.Local).AddSeconds(second));

        OpenPaypalView();
        _t.Run(1);

        Assert.Equal(page, _paypalPage.ActiveSelf);
        Assert.Equal(!page, Panel.ActiveSelf);
        Assert.Equal(page ? 1 : 0, _t.Store.GetInt(CashOutManager.PaypalViewKey));
        Assert.Equal(page ? 1 : 0, _t.Store.GetInt(TimeleftView.WaitOverKey));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-2)]
    public void Moving_the_device_clock_by_days_neither_ends_nor_lengthens_the_first_wait(int days)
    {
        BindEMail();
        CountDownTable.At(new DateTime(2021, 1, 2, 9, 59, 59, DateTimeKind.Local));
        ((VirtualClock)_t.World.Clock).Advance(TimeSpan.FromDays(days));

        OpenPaypalView();
        _t.Run(1);

        Assert.False(_paypalPage.ActiveSelf); // a second of the day is left by the network clock, whatever the device says
        Assert.True(Panel.ActiveSelf);
    }

    /// <summary>
    /// At three hours time cannot open the page, so the balance decides. Exactly 10 reaches the
    /// tier and 9.99 does not; with no tiers there is nothing to reach, so even 50 leaves the panel
    /// open.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(9.99, 10, false)]
    [InlineData(50, 0, false)]
    public void Within_the_first_day_the_PayPal_page_opens_once_the_balance_reaches_the_first_tier(decimal balance, decimal firstTier, bool page)
    {
        BindEMail();
        Hold(balance, firstTier == 0 ? [] : new[] { firstTier, 50 });
        CountDownTable.At(FirstEvaluation.AddHours(3));

        OpenPaypalView();
        _t.Run(1);

        Assert.Equal(page, _paypalPage.ActiveSelf);
        Assert.Equal(!page, Panel.ActiveSelf);
    }

    [Fact]
    public void Without_a_bound_email_the_panel_stays_open_even_with_the_wait_over_and_the_balance_there()
    {
        // Both other conditions are met, 20 against a tier of 10 and two days against one, which
        // leaves the missing e-mail as the only reason to stay.
        Hold(20, 10);
        CountDownTable.At(FirstEvaluation.AddDays(2));
        var forms = CashOutManager.FormCount;

        OpenPaypalView();
        _t.Run(1);

        Assert.True(Panel.ActiveSelf);
        Assert.Equal(forms + 1, CashOutManager.FormCount); // a form while it shows
        Assert.False(_paypalPage.ActiveSelf);
        Assert.Equal(0, _t.Store.GetInt(CashOutManager.PaypalViewKey));
    }

    [Fact]
    public void The_panel_writes_the_time_left_the_first_tier_and_the_balance()
    {
        Hold(3.2m, 10, 50);
        CountDownTable.At(FirstEvaluation.AddHours(1).AddSeconds(5));
        OpenPaypalView();
        _t.Frame(2);

        // One hour and five seconds of the day are used: 24h00m00s less 1h00m05s is 22h59m55s.
        Assert.Equal("22h59m55s", Panel.Find("Card/NowTime")!.GetComponent<Text>()!.Value);
        Assert.Equal(LanguageMgr.Instance.GetValueToKey(TimeleftView.MoneyKey, CountDownTable.Localized("$") + "10"),
            Panel.Find("Card/Money")!.GetComponent<Text>()!.Value);
        Assert.Equal("$3.20", Panel.Find("Card/MyCash")!.GetComponent<Text>()!.Value);
        Assert.Equal(CountDownTable.Localized("Bind"), Panel.Find("Card/Exchange/Caption")!.GetComponent<Text>()!.Value);

        // At exactly one day the text changes to the ended mark and does not read zero hours,
        // minutes and seconds.
        CountDownTable.At(FirstEvaluation.AddDays(1));
        _t.Frame();
        Assert.Equal(CurrencyCountDownTime.Ended, Panel.Find("Card/NowTime")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Every_answer_that_the_wait_is_over_stores_1_again_so_the_whole_balance_tier_is_offered_once_more()
    {
        CountDownTable.At(FirstEvaluation.AddDays(1));
        // Starting from 2 shows that the call overwrites the entry; a write made only when the key
        // is missing would leave 2.
        _t.Store.SetInt(TimeleftView.WaitOverKey, 2);

        Assert.True(View.GetIsTime());
        Assert.Equal(1, _t.Store.GetInt(TimeleftView.WaitOverKey));
    }

    [Fact]
    public void Without_a_bound_email_the_exchange_button_opens_the_PayPal_email_form_set_up_for_the_first_tier()
    {
        var form = new Node(_t.World, "EMailForm", _t.Root).AddComponent<EMailForm>();
        form.Node.SetActive(false);
        View.PayPalLogin = form;
        OpenPaypalView();
        _t.Run(0.5f);

        Press("Card/Exchange");

        Assert.True(form.Node.ActiveSelf);
        // Index 0 is the first tier, and the single entry shows that one press sets the form up
        // once.
        Assert.Equal([("PayPal", 0)], form.SetUps);
        Assert.True(Panel.ActiveSelf);
    }

    [Fact]
    public void Until_a_condition_holds_the_bound_exchange_button_says_not_yet_and_afterwards_opens_the_PayPal_page()
    {
        BindEMail();
        OpenPaypalView();
        _t.Run(0.5f);
        Assert.Equal(CountDownTable.Localized("Rebind"), Panel.Find("Card/Exchange/Caption")!.GetComponent<Text>()!.Value);

        Press("Card/Exchange");
        Assert.Equal([CountDownTable.Localized(TimeleftView.NotYetToast)], _t.Toasts());
        Assert.True(Panel.ActiveSelf);

        // The clock has not been moved past the wait, so the balance reaching 10 is what makes the
        // same button open the page.
        Hold(10, 10);
        Press("Card/Exchange");
        Assert.False(Panel.ActiveSelf);
        Assert.True(_paypalPage.ActiveSelf);
        Assert.Equal(1, _t.Store.GetInt(CashOutManager.PaypalViewKey));
    }

    /// <summary>
    /// The message does not say which form was confirmed, so the panel acts on it only while it is
    /// itself on screen.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_confirmed_email_form_opens_the_PayPal_page_from_the_panel_on_screen_only(bool panelShown, bool page)
    {
        BindEMail();
        OpenPaypalView();
        _t.Run(0.5f);
        if (!panelShown) Panel.SetActive(false); // the player went on to the Amazon page
        // Ends the wait in both cases, so the panel's visibility is the only difference between
        // them.
        CountDownTable.At(FirstEvaluation.AddDays(1));

        MessageCenter.DispatchMessage(CashOutInfo.OpenCurrencyConditionView); // an e-mail form was confirmed

        Assert.Equal(page, _paypalPage.ActiveSelf);
        Assert.Equal(page ? 1 : 0, _t.Store.GetInt(CashOutManager.PaypalViewKey));
    }

    [Fact]
    public void The_card_slides_in_from_the_left_and_the_close_button_slides_it_out_to_the_right_and_hides_the_panel()
    {
        OpenPaypalView();
        _t.Frame();
        var card = Panel.Find("Card")!;
        var close = Panel.Find("Card/Close")!;
        Assert.True(card.LocalPosition.X < -1000);
        _t.Run(0.45f);
        Assert.Equal(0, card.LocalPosition.X, 1);
        Assert.Equal(1, close.LocalScale.X, 2);

        Press("Card/Close");
        // The panel must stay active while the card slides out: still shown after 0.2 seconds,
        // hidden after a further 0.15. Hiding it at once would cut the animation short.
        _t.Run(0.2f);
        Assert.True(Panel.ActiveSelf);
        _t.Run(0.15f);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(TimeleftView.SlideX, card.LocalPosition.X, 1);
    }

    /// <summary>
    /// Stands in for the e-mail form and records each currency and tier index it is set up with.
    /// </summary>
    private sealed class EMailForm : Component, ICurrencyCashView
    {
        public List<(string, int)> SetUps { get; } = [];

        public void GetRdmItem(string currency, int index) => SetUps.Add((currency, index));
    }
}

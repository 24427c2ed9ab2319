/*
 * Checks the account forms for PayPal and BTC by typing and pressing as a player does, then
 * looking at the store, the messages, the form's visibility and the addresses opened. The PayPal
 * form already stands in the scene and is mostly reached through the first-wait panel, while
 * BtcForm builds the other one and shows it. Fill types both entries and Press hits a button by
 * its path under the form. PayPal's confirm stores the entries and closes at once; BTC stores them
 * and then asks a question first.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;
using Quilbex.TestSupport;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

public sealed class CurrencyCashViewTests : IDisposable
{
    /// <summary>
    /// The two addresses differ, so swapped entries would be noticed, and the log test searches for
    /// the parts before their at signs.
    /// </summary>
    private const string EMail = "player@example.com";
    private const string Account = "payout@example.com";
    private readonly CountDownTable _t = new();
    private readonly List<Uri> _opened = [];

    /// <summary>
    /// The helper still decides which addresses may be opened, but hands them to the list, so a
    /// test can read what would have reached the browser.
    /// </summary>
    public CurrencyCashViewTests() =>
        _t.World.Services.Set<INativeHelper>(new DesktopNativeHelper(new NativeSettings(), _opened.Add)); // the real rule, no browser

    public void Dispose() => _t.Dispose();

    private Node PayPalForm => _t.Root.Find(CurrencyCashViewLayout.NodeName("PayPal"))!;

    private CurrencyCashView BtcForm()
    {
        var form = CurrencyCashViewLayout.Build(_t.Root, "BTC");
        // The currency is set before the form is shown, because showing it fills the entries from
        // that currency's stored values.
        form.GetRdmItem("BTC", 0);
        form.Node.SetActive(true);
        // Long enough for the grow animation to end, so later clicks meet a card at full size.
        _t.Run(0.4f);
        return form;
    }

    private void OpenPayPalFormThroughTheFirstWaitPanel()
    {
        // The message brings up the first-wait panel, and its Exchange button then opens the form;
        // each run lets an animation finish before the next press.
        MessageCenter.DispatchMessage(CashOutInfo.OpenPaypalView);
        _t.Run(0.5f);
        Press(_t.Hub._timeleftView!.Node, "Card/Exchange");
        _t.Run(0.4f);
    }

    private void Press(Node panel, string path)
    {
        var node = panel.Find(path)!;
        // Checked apart from the hit below, so that a hidden button is reported by its path.
        Assert.True(node.ActiveInHierarchy, path + " is not shown");
        Assert.Equal(node, _t.Table.Pointer.Click(node));
        _t.Frame();
    }

    private void Type(Node form, string field, string text)
    {
        var entry = form.Find("Card/" + field)!.GetComponent<InputField>()!;
        _t.Table.Pointer.Click(entry.Node);
        // Typed text goes to the focused entry, so a click that missed would otherwise show up
        // much later as a wrong stored value.
        Assert.True(entry.IsFocused, field + " took no focus");
        _t.Table.Pointer.TypeText(text);
    }

    private void Fill(Node form, string email, string account)
    {
        Type(form, "AccountEMail1", email);
        Type(form, "AccountEMail2", account);
    }

    private static string Typed(Node form, string field) => form.Find("Card/" + field)!.GetComponent<InputField>()!.Text;

    [Fact]
    public void The_PayPal_form_is_a_hidden_form_of_the_cash_out_root_under_the_popup_with_large_buttons_and_readable_texts()
    {
        Assert.False(PayPalForm.ActiveSelf);
        Assert.NotNull(PayPalForm.GetComponent<CashOutFormCount>());
        // A later sibling is drawn over an earlier one, so the order has to be panel, form, reward
        // popup.
        Assert.True(PayPalForm.GetSiblingIndex() > _t.Hub._timeleftView!.Node.GetSiblingIndex(), "the form opens under the panel that opens it");
        Assert.True(PayPalForm.GetSiblingIndex() < _t.Root.Find("RecvieView")!.GetSiblingIndex(), "a reward popup is drawn over the form");
        Assert.Equal(CurrencyCashViewLayout.PayPalTitle, PayPalForm.Find("Card/Label-" + CurrencyCashViewLayout.PayPalTitle)!.GetComponent<Text>()!.Value);
        foreach (var button in PayPalForm.GetComponentsInChildren<Button>(includeInactive: true))
            Assert.True(button.Node.GetComponent<RectTransform>()!.Size.Y >= 120, button.Node.Name + " is too small to hit");
        // Best fit may shrink a text below its font size, so its minimum has to be 32 as well.
        foreach (var text in PayPalForm.GetComponentsInChildren<Text>(includeInactive: true))
            Assert.True(text.FontSize >= 32 && (!text.BestFit || text.MinFontSize >= 32), text.Node.Name + " is too small to read");
    }

    [Fact]
    public void Bind_opens_the_PayPal_form_and_confirm_stores_both_entries_as_typed_hides_the_form_and_says_so()
    {
        // Count returns a function that gives the number of messages so far, which is why it is
        // called again at each check.
        var confirmed = _t.Count(CashOutInfo.OpenCurrencyConditionView);
        var forms = CashOutManager.FormCount;
        OpenPayPalFormThroughTheFirstWaitPanel();
        Assert.True(PayPalForm.ActiveSelf);
        Assert.Equal(forms + 2, CashOutManager.FormCount); // the first-wait panel under it and the form

        Fill(PayPalForm, EMail, Account);
        Press(PayPalForm, "Card/Redeem");

        Assert.Equal(EMail, _t.Store.GetString(TierKey.EMail1("PayPal")));
        Assert.Equal(Account, _t.Store.GetString(TierKey.EMail2("PayPal")));
        Assert.False(PayPalForm.ActiveSelf);
        Assert.Equal(1, confirmed());
        // With an account stored, the panel's button offers to change it instead of binding a
        // first one.
        Assert.Equal(CountDownTable.Localized("Rebind"), _t.Hub._timeleftView!.Node.Find("Card/Exchange/Caption")!.GetComponent<Text>()!.Value);
        Assert.Empty(_opened);
    }

    [Theory]
    [InlineData("", Account)]
    [InlineData(EMail, "")]
    public void An_empty_entry_is_marked_and_nothing_is_stored_until_both_are_filled(string email, string account)
    {
        var confirmed = _t.Count(CashOutInfo.OpenCurrencyConditionView);
        OpenPayPalFormThroughTheFirstWaitPanel();
        Fill(PayPalForm, email, account);
        Press(PayPalForm, "Card/Redeem");

        // Neither key may exist, even for the entry that was filled: the two are stored together
        // or not at all.
        Assert.False(_t.Store.HasKey(TierKey.EMail1("PayPal")));
        Assert.False(_t.Store.HasKey(TierKey.EMail2("PayPal")));
        Assert.True(PayPalForm.ActiveSelf);
        Assert.Equal(0, confirmed());
        Assert.Equal(email.Length == 0 ? CurrencyCashView.Missing : Color.White, PayPalForm.Find("Card/AccountEMail1")!.GetComponent<Image>()!.Color);
        Assert.Equal(account.Length == 0 ? CurrencyCashView.Missing : Color.White, PayPalForm.Find("Card/AccountEMail2")!.GetComponent<Image>()!.Color);

        // Types just the missing entry. Typing an empty text into the other leaves what it held,
        // so with the first entry missing this adds EMail and keeps Account.
        Fill(PayPalForm, email.Length == 0 ? EMail : "", account.Length == 0 ? Account : "");
        Press(PayPalForm, "Card/Redeem");
        Assert.Equal(Account, _t.Store.GetString(TierKey.EMail2("PayPal")));
        Assert.Equal(1, confirmed());
        // A mark from the failed attempt has to be cleared once the entry is filled.
        Assert.Equal(Color.White, PayPalForm.Find("Card/AccountEMail1")!.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Shown_the_form_grows_from_0_7_and_fills_its_entries_from_the_store_and_close_shrinks_it_away()
    {
        // Stored before the form is shown, since that is when the entries are filled.
        _t.Store.SetString(TierKey.EMail1("PayPal"), EMail);
        _t.Store.SetString(TierKey.EMail2("PayPal"), Account);
        var form = PayPalForm.GetComponent<CurrencyCashView>()!;
        form.GetRdmItem("PayPal", 0);
        var forms = CashOutManager.FormCount;
        PayPalForm.SetActive(true);
        var card = PayPalForm.Find("Card")!;
        // Read before any frame has passed, so the card is still at its starting scale.
        Assert.Equal(CurrencyCashView.GrowFrom, card.LocalScale.X, 2);
        Assert.Equal(EMail, Typed(PayPalForm, "AccountEMail1"));
        Assert.Equal(Account, Typed(PayPalForm, "AccountEMail2"));
        _t.Run(0.35f);
        Assert.Equal(1, card.LocalScale.X, 2);

        Press(PayPalForm, "Card/Close");
        // After 0.2 s the card is still shrinking and the form is active; the next 0.15 s brings
        // it to 0.35 s, by when it is hidden.
        _t.Run(0.2f);
        Assert.True(PayPalForm.ActiveSelf);
        _t.Run(0.15f);
        Assert.False(PayPalForm.ActiveSelf);
        Assert.Equal(0, card.LocalScale.X, 2);
        // The form takes itself off the count when it hides, so the number is back to what it was
        // before it was shown.
        Assert.Equal(forms, CashOutManager.FormCount);
    }

    [Fact]
    public void Redeem3_refills_the_entries_from_the_store_and_hides_the_form()
    {
        OpenPayPalFormThroughTheFirstWaitPanel();
        Type(PayPalForm, "AccountEMail1", "typo@example.com");
        // The store now differs from the typed text, which shows that the entry is refilled from
        // the store and the typing is dropped.
        _t.Store.SetString(TierKey.EMail1("PayPal"), EMail);

        PayPalForm.GetComponent<CurrencyCashView>()!.OnClickRedeemBtn3();

        Assert.Equal(EMail, Typed(PayPalForm, "AccountEMail1"));
        Assert.False(PayPalForm.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BTC_asks_to_confirm_the_account_yes_goes_on_and_closes_no_only_hides_the_question(bool yes)
    {
        var confirmed = _t.Count(CashOutInfo.OpenCurrencyConditionView);
        var form = BtcForm().Node;
        Fill(form, EMail, Account);
        Press(form, "Card/Redeem");

        // Both entries are stored by Redeem itself, before the question is answered, so No does
        // not undo them.
        Assert.Equal(EMail, _t.Store.GetString(TierKey.EMail1("BTC")));
        Assert.Equal(Account, _t.Store.GetString(TierKey.EMail2("BTC")));
        var reconfirm = form.Find("Reconfirm")!;
        Assert.True(reconfirm.ActiveSelf);
        Assert.Equal(EMail, reconfirm.Find("Card/Account")!.GetComponent<Text>()!.Value);
        Assert.Equal(0, confirmed());

        Press(form, yes ? "Reconfirm/Card/Yes" : "Reconfirm/Card/No");
        Assert.False(reconfirm.ActiveSelf);
        Assert.Equal(yes ? 1 : 0, confirmed());
        // Yes closes the form with the shrink animation, so its state is read after that has
        // ended; after No it is still open.
        _t.Run(0.35f);
        Assert.Equal(!yes, form.ActiveSelf);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("https://exchange.example/join?ref=tileville", true)]
    [InlineData("http://exchange.example/join", true)]
    [InlineData("ftp://exchange.example/join", false)]
    [InlineData("javascript:alert(1)", false)]
    public void BTC_opens_the_exchange_referral_page_only_when_set_and_only_over_http_or_https(string url, bool opened)
    {
        // Set before the form is built and used, so that the form finds this address when Redeem
        // is pressed.
        _t.World.Services.Set(new WalletSettings { ExchangeReferralUrl = url });
        var form = BtcForm().Node;
        Fill(form, EMail, EMail);
        Press(form, "Card/Redeem");

        // The page opens on Redeem, without waiting for the answer to the question.
        Assert.Equal(opened ? [new Uri(url)] : [], _opened);
    }

    [Fact]
    public void The_PayPal_form_opens_no_referral_page()
    {
        // A valid address is set on purpose, so an empty list means that the PayPal form does not
        // use it, not that there was none.
        _t.World.Services.Set(new WalletSettings { ExchangeReferralUrl = "https://exchange.example/join" });
        OpenPayPalFormThroughTheFirstWaitPanel();
        Fill(PayPalForm, EMail, Account);
        Press(PayPalForm, "Card/Redeem");
        Assert.Empty(_opened);
    }

    [Fact]
    public void The_typed_addresses_are_never_logged_in_full()
    {
        // Capturing starts before the form is built, so lines written while it is set up are
        // searched too.
        using var log = new CapturedLog();
        var form = BtcForm().Node;
        Fill(form, EMail, Account);
        Press(form, "Card/Redeem");

        var lines = log.Events.Select(e => e.RenderMessage()).ToList();
        // The masked form must be present, otherwise a form that logged nothing would pass the
        // check below.
        Assert.Contains(lines, l => l.Contains(CurrencyCashView.Masked(EMail), StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("player", StringComparison.Ordinal) || l.Contains("payout", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("player@example.com", "p***@example.com")]
    [InlineData("no-at-sign", "n***")]
    [InlineData("@example.com", "@***")]
    [InlineData("", "(empty)")]
    public void A_masked_address_keeps_its_first_character_and_its_domain(string email, string masked) =>
        Assert.Equal(masked, CurrencyCashView.Masked(email));
}

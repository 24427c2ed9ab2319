/*
 * Checks RecvieBar against a scripted reward service: it takes the balance and the first tier of
 * its currency and turns them into two texts and a fill. The Bar helper sets up service, balance
 * and a hidden bar, and showing the node triggers the first reading. Later readings come from
 * showing it again or from the RefreshCash message, so a test changes the balance first and then
 * causes one of these.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>The progress towards the first tier: what is missing, the two amounts and the bar, read each time the bar shows and after each credit.</summary>
public sealed class WidgetRecvieBarTests
{
    private sealed class Bar : IDisposable
    {
        /// <summary>
        /// Tiers and balance must be in place before the node is first shown, since that is when
        /// they are read. The enum value doubles as an index into ReceiveView.Currencies.
        /// </summary>
        public Bar(RecvieBar.CurrencyType currency, decimal balance, params decimal[] tiers)
        {
            var code = ReceiveView.Currencies[(int)currency];
            Sdk.ItemLists[code] = [.. tiers.Select((v, i) => new RedemptionItem(code, "tier" + i, v, []))];
            SetBalance(code, balance);
            Node = new Node(T.World, "RecvieBar");
            // Hidden before the component is added, so the test decides when the first reading
            // happens.
            Node.SetActive(false);
            // The texts start as "bar" and "cash" and the fill at 0, which lets a test recognise a
            // bar that was left untouched.
            View = Node.AddComponent(new RecvieBar
            {
                _cashOutCurrency = currency,
                Bar = new Node(T.World, "Bar", Node).AddComponent(new Image { Type = ImageType.Filled, FillAmount = 0 }),
                BarText = new Node(T.World, "BarText", Node).AddComponent(new Text { Value = "bar" }),
                CashText = new Node(T.World, "CashText", Node).AddComponent(new Text { Value = "cash" }),
            });
        }

        public TestWorld T { get; } = new();
        public ScriptedCashReward Sdk { get; } = new();
        public Node Node { get; }
        public RecvieBar View { get; }

        /// <summary>
        /// Credits the difference between the wanted and the current balance: going from 2.5 to 5
        /// collects 2.5. It can only raise a balance; an equal or lower target changes nothing.
        /// </summary>
        public void SetBalance(string currency, decimal balance)
        {
            Sdk.InstallIn(T.World);
            var now = Sdk.Balance(currency);
            if (balance > now) Sdk.Collect(new RewardDecision { Id = "b" + balance, currency = currency, canShow = true, value = balance - now });
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// The missing amount is the first tier less the balance, never below 0, and the fill is their
    /// ratio, at most 1. For 2.5 of 10 that leaves $7.50 and a fill of 0.25; for 0.0002 of 0.0005
    /// BTC it leaves 0.0003 and 0.4.
    /// </summary>
    [Theory]
    [InlineData(RecvieBar.CurrencyType.Currency_USD, 12.5, 10, "Collect another $0 to exchange for gift cards!", "$12.50/$10", 1f)]
    [InlineData(RecvieBar.CurrencyType.Currency_USD, 2.5, 10, "Collect another $7.50 to exchange for gift cards!", "$2.50/$10", 0.25f)]
    [InlineData(RecvieBar.CurrencyType.Currency_USD, 0, 0, "Collect another $0 to exchange for gift cards!", "$0/$0", 1f)] // a tier of nothing is reached
    [InlineData(RecvieBar.CurrencyType.Currency_Amazon, 0, 5, "Collect another $5.00 to exchange for gift cards!", "$0/$5", 0f)]
    [InlineData(RecvieBar.CurrencyType.Currency_BTC, 0.0002, 0.0005, "Collect another 0.00030000 BTC to withdraw.", "0.00020000/0.0005", 0.4f)]
    public void The_bar_shows_the_way_to_the_first_tier(RecvieBar.CurrencyType currency, double balance, double first, string cash, string bar, float fill)
    {
        // The second tier of 100 is there to be ignored; only the first one may drive the texts
        // and the fill.
        using var b = new Bar(currency, (decimal)balance, (decimal)first, 100m);
        b.Node.SetActive(true);

        Assert.Equal(cash, b.View.CashText.Value);
        Assert.Equal(bar, b.View.BarText.Value);
        Assert.Equal(Math.Max((decimal)first - (decimal)balance, 0), b.View._value);
        Assert.Equal(ReceiveView.Currencies[(int)currency], b.View._currencyType);
        b.T.Frame();
        // A target of 0 is exempt, because no fill can be below it.
        Assert.True(fill == 0 || b.View.Bar.FillAmount < fill, "the bar fills over half a second");
        b.T.Run(0.5f);
        Assert.Equal(fill, b.View.Bar.FillAmount, 3);
    }

    [Fact]
    public void It_reads_again_when_shown_again_and_after_a_credit_while_shown_but_not_while_hidden()
    {
        using var b = new Bar(RecvieBar.CurrencyType.Currency_USD, 2.5m, 10m);
        b.Node.SetActive(true);
        b.Node.SetActive(false);
        b.SetBalance("PayPal", 5m);
        // Sent while the bar is hidden, so the text must still show the old 2.50 although the
        // balance is already 5.
        MessageCenter.DispatchMessage(CashOutInfo.RefreshCash);
        Assert.Equal("$2.50/$10", b.View.BarText.Value);

        b.Node.SetActive(true);
        Assert.Equal("$5.00/$10", b.View.BarText.Value);
        b.SetBalance("PayPal", 6m);
        MessageCenter.DispatchMessage(CashOutInfo.RefreshCash);
        Assert.Equal("$6.00/$10", b.View.BarText.Value);
        Assert.Equal("Collect another $4.00 to exchange for gift cards!", b.View.CashText.Value);
    }

    [Fact]
    public void With_no_tier_offered_the_bar_and_its_texts_stay_as_they_were()
    {
        // No tier values are passed, so the service offers an empty list for the currency.
        using var b = new Bar(RecvieBar.CurrencyType.Currency_USD, 2.5m);
        b.Node.SetActive(true);
        // A full second is longer than the fill animation, so one started by mistake would show in
        // the fill amount.
        b.T.Run(1);
        Assert.Equal(("cash", "bar", 0f), (b.View.CashText.Value, b.View.BarText.Value, b.View.Bar.FillAmount));
    }

    [Fact]
    public void A_currency_outside_the_three_keeps_the_one_served_before()
    {
        // The first showing makes BTC the served currency, which the bar must fall back on later.
        using var b = new Bar(RecvieBar.CurrencyType.Currency_BTC, 0.0002m, 0.0005m);
        b.Node.SetActive(true);
        b.Node.SetActive(false);
        // 7 matches no currency, and the bar must neither fail on it nor clear its texts when
        // shown again.
        b.View._cashOutCurrency = (RecvieBar.CurrencyType)7;
        b.Node.SetActive(true);
        Assert.Equal("BTC", b.View._currencyType);
        Assert.Equal("0.00020000/0.0005", b.View.BarText.Value);
    }
}

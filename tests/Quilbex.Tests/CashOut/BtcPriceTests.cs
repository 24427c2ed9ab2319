/*
 * Checks when BtcPriceEstimate looks up a price, what it writes into its text, and how the address
 * and the amount are formed. Most tests build a Page on an inactive node and then activate it,
 * which starts the lookup against a BtcPriceServer. Deliver waits in real time, since the answer
 * crosses a real socket, and runs one frame; T.Run then moves virtual time to check for retries.
 * An unchanged Lookups count shows that nothing more was asked.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The dollar estimate of the BTC balance against a price service started by the test: a price gives "≈…USD", a failed
/// lookup " ≈ 0 USD" and a new one every 4 seconds while shown, an answer without a price changes nothing, and without a
/// host nothing is asked. Answers are waited for on the world's frame queue, time on its virtual clock.
/// </summary>
public sealed class BtcPriceTests
{
    // Only an answer that never comes meets the short timeout; a real answer gets the shipped one, however busy the machine.
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(300);

    private sealed class Page : IDisposable
    {
        public Page(string? host, decimal balance = 0.5m, PriceAnswer answer = PriceAnswer.Good)
        {
            Node = new Node(T.World, "BtcPage");
            // Kept inactive so that the first lookup goes out when the test activates the node,
            // not while the page is still being built.
            Node.SetActive(false);
            // A marker: finding it unchanged shows that the estimate wrote nothing.
            Text = Node.AddComponent(new Text { Value = "before" });
            Estimate = Node.AddComponent(new BtcPriceEstimate { Target = Text, Host = host, Timeout = TimeoutFor(answer), Balance = () => balance });
        }

        public static TimeSpan TimeoutFor(PriceAnswer answer) => answer == PriceAnswer.Slow ? ShortTimeout : BtcPrice.Timeout;

        public TestWorld T { get; } = new();
        public Node Node { get; }
        public Text Text { get; }
        public BtcPriceEstimate Estimate { get; }

        /// <summary>Waits for the answer to reach the frame queue and runs the frame that hands it over.</summary>
        public void Deliver()
        {
            // The 20 seconds are real time and only bound the wait, so a lost answer fails the
            // test instead of hanging it.
            Assert.True(SpinWait.SpinUntil(() => T.World.Dispatcher.Pending > 0, TimeSpan.FromSeconds(20)), "no answer came");
            T.Frame();
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_price_shows_the_balance_in_dollars_and_asks_the_markets_path()
    {
        using var server = new BtcPriceServer(PriceAnswer.Good);
        using var page = new Page(server.Host);
        page.Node.SetActive(true);
        page.Deliver();

        Assert.Equal("≈20000.00USD", page.Text.Value);
        Assert.Equal([BtcPrice.Path], server.Paths);
        page.T.Run(10);
        Assert.Equal(1, page.Estimate.Lookups); // a price is not asked for again while shown
    }

    [Theory]
    [InlineData(PriceAnswer.NotJson)]
    [InlineData(PriceAnswer.TooLarge)]
    [InlineData(PriceAnswer.Slow)]
    [InlineData(PriceAnswer.HttpError)]
    public void A_failed_lookup_shows_nothing_and_is_asked_again_every_4_seconds_while_shown(PriceAnswer failure)
    {
        using var server = new BtcPriceServer(failure);
        using var page = new Page(server.Host, answer: failure);
        page.Node.SetActive(true);
        page.Deliver();
        Assert.Equal(BtcPriceEstimate.FailureText, page.Text.Value);

        // Virtual time: 3.9 seconds after the failure is too early, and 0.15 more makes 4.05, just
        // past the 4-second pause, so the second lookup goes out.
        page.T.Run(3.9f);
        Assert.Equal(1, page.Estimate.Lookups);
        page.T.Run(0.15f);
        Assert.Equal(2, page.Estimate.Lookups);
        page.Deliver();
        Assert.Equal(BtcPriceEstimate.FailureText, page.Text.Value);

        server.Answer = PriceAnswer.Good;
        // The slow case began with 300 ms, which a real answer on a busy machine could miss, so
        // the timeout is changed before the third lookup goes out.
        page.Estimate.Timeout = Page.TimeoutFor(PriceAnswer.Good);
        page.T.Run(4.05f);
        Assert.Equal(3, page.Estimate.Lookups);
        page.Deliver();
        Assert.Equal("≈20000.00USD", page.Text.Value);
    }

    [Fact]
    public void The_retry_stops_while_the_page_is_hidden_and_showing_it_again_asks_anew()
    {
        using var server = new BtcPriceServer(PriceAnswer.HttpError);
        using var page = new Page(server.Host);
        page.Node.SetActive(true);
        page.Deliver();
        page.Node.SetActive(false);
        // Room for several 4-second retries, had hiding the page not stopped them.
        page.T.Run(20);
        Assert.Equal(1, page.Estimate.Lookups);

        server.Answer = PriceAnswer.Good;
        page.Node.SetActive(true);
        Assert.Equal(2, page.Estimate.Lookups);
        page.Deliver();
        Assert.Equal("≈20000.00USD", page.Text.Value);
    }

    [Fact]
    public void While_an_answer_is_awaited_no_second_lookup_is_sent_and_the_balance_is_the_services_by_default()
    {
        using var server = new BtcPriceServer(PriceAnswer.Good);
        using var t = new TestWorld();
        var sdk = new ScriptedCashReward().InstallIn(t.World);
        sdk.Collect(new RewardDecision { Id = "btc", currency = "BTC", canShow = true, value = 0.25m });
        var node = new Node(t.World, "BtcPage");
        node.SetActive(false);
        var text = node.AddComponent(new Text());
        // With no Balance given, the estimate takes the 0.25 BTC collected above, and 0.25 × 40000
        // makes the 10000 expected below.
        var estimate = node.AddComponent(new BtcPriceEstimate { Target = text, Host = server.Host });
        node.SetActive(true);
        estimate.UsConversion(); // the page shows its balance anew while the first lookup is out
        Assert.Equal(1, estimate.Lookups);

        Assert.True(SpinWait.SpinUntil(() => t.World.Dispatcher.Pending > 0, TimeSpan.FromSeconds(20)), "no answer came");
        t.Frame();
        Assert.Equal("≈10000.00USD", text.Value);
        // With the first answer delivered nothing is awaited, so the same call now sends a second
        // lookup.
        estimate.UsConversion();
        Assert.Equal(2, estimate.Lookups);
    }

    /// <summary>
    /// Unlike a failed lookup, a well-formed answer lacking a price neither writes the failure text
    /// nor sets a retry: 10 seconds pass without a second lookup.
    /// </summary>
    [Fact]
    public void An_answer_without_a_price_leaves_the_text_and_asks_no_more()
    {
        using var server = new BtcPriceServer(PriceAnswer.NoPrice);
        using var page = new Page(server.Host);
        page.Node.SetActive(true);
        page.Deliver();
        Assert.Equal("before", page.Text.Value);
        page.T.Run(10);
        Assert.Equal(1, page.Estimate.Lookups);
    }

    [Fact]
    public void An_answer_that_comes_while_hidden_changes_nothing()
    {
        using var server = new BtcPriceServer(PriceAnswer.HttpError);
        using var page = new Page(server.Host);
        page.Node.SetActive(true);
        page.Node.SetActive(false);
        // The answer still reaches the queue, but its failure writes no text and starts no retry
        // while the node is inactive.
        page.Deliver();
        Assert.Equal("before", page.Text.Value);
        page.T.Run(10);
        Assert.Equal(1, page.Estimate.Lookups);
    }

    /// <summary>
    /// Refused are a missing or blank host, a scheme other than HTTP or HTTPS, a query or fragment,
    /// which would come before the appended path, and a name without a scheme.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("ftp://prices.example")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://prices.example/?key=1")]
    [InlineData("https://prices.example/#markets")]
    [InlineData("prices.example")]
    public void Without_a_host_of_a_price_service_nothing_is_asked(string? host)
    {
        using var page = new Page(host);
        page.Node.SetActive(true);
        page.T.Run(10);
        Assert.Equal(0, page.Estimate.Lookups);
        Assert.Equal(0, page.T.World.Dispatcher.Pending);
        Assert.Equal("before", page.Text.Value);
        Assert.Null(BtcPrice.Url(host));
    }

    /// <summary>
    /// Blanks around the host are dropped, a closing slash is not doubled, and a path already in
    /// the host, such as /api, stays in front.
    /// </summary>
    [Theory]
    [InlineData("https://prices.example", "https://prices.example/v2/assets/bitcoin/markets")]
    [InlineData(" https://prices.example/ ", "https://prices.example/v2/assets/bitcoin/markets")]
    [InlineData("http://127.0.0.1:8080/api/", "http://127.0.0.1:8080/api/v2/assets/bitcoin/markets")]
    public void The_path_goes_after_the_host(string host, string url) => Assert.Equal(url, BtcPrice.Url(host));

    /// <summary>
    /// 0.00012 × 43210.55 is 5.185266, rounded to 5.19; zero is written without decimals and 800000
    /// is shortened to 800K. The parameters are doubles because an attribute cannot hold a decimal.
    /// </summary>
    [Theory]
    [InlineData(0.5, 40000, "≈20000.00USD")]
    [InlineData(0.00012, 43210.55, "≈5.19USD")]
    [InlineData(0, 40000, "≈0USD")]
    [InlineData(20, 40000, "≈800K" + "USD")]
    public void The_estimate_is_written_as_a_dollar_amount(double btc, double price, string text)
    {
        using var t = new TestWorld();
        Assert.Equal(text, BtcPriceEstimate.EstimateText((decimal)btc, (decimal)price));
    }
}

/*
 * Drives the row with credits on the scripted service and with messages, then reads it through
 * node paths. A credit alone does not change the texts: CashOutView reads the balances again on
 * RefreshCash, on a change of language or when the hub shows the row. The mode works in two steps
 * as well: setting t.Sdk.Status does nothing visible until OpenCashOutView makes the hub evaluate
 * it. Tests therefore change the service first and send the message second.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The wallet overview row on the real game scene: its balances and their formats after a credit or a change of
/// language, its buttons' messages, its place in the 1040-wide row, and the hub as the one that shows and hides it,
/// also a later scene's row.
/// </summary>
public sealed class CashOutViewTests
{
    private const string Row = "GameCanvas/WalletBar/Row";

    private static Node RowOf(World world) => world.Find(Row)!;

    private static string TextOf(World world, string currency) => world.Find(Row + "/" + currency + "/Balance")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Credits an amount by giving the service a direct rule under a name of its own for the
    /// currency, then showing a decision for it and collecting that at once. The texts of the row
    /// stay as they were.
    /// </summary>
    private static void Earn(ReceiveViewTable t, string currency, decimal amount)
    {
        t.Sdk.Rule("Test" + currency, PickCondition.direct, amount);
        t.Sdk.Collect(t.Sdk.ShowDecision(currency, "Test" + currency));
    }

    /// <summary>
    /// Dollars get two decimals (12.5 becomes 12.50), but zero is written bare and 1234567 is
    /// shortened to 1.23M. BTC gets eight decimals, so 0.00012 becomes 0.00012000.
    /// </summary>
    [Theory]
    [InlineData(CashOutInfo.RefreshCash, 12.5, 0, 0.00012, "<size=40>$</size>12.50", "<size=40>$</size>0", "0.00012000")]
    [InlineData(LanguageManager.ChangedMessage, 1234567, 3.2, 1.5, "<size=40>$</size>1.23M", "<size=40>$</size>3.20", "1.50000000")]
    public void After_a_credit_or_a_change_of_language_each_balance_is_read_again_in_its_currency_format(string message, double paypal, double amazon,
        double btc, string usdText, string amazonText, string btcText)
    {
        using var t = new ReceiveViewTable();
        var view = RowOf(t.World).GetComponent<CashOutView>()!;
        // Attribute arguments cannot be decimals, so the amounts arrive as doubles and are cast
        // here.
        Earn(t, "PayPal", (decimal)paypal);
        Earn(t, "Amazon", (decimal)amazon);
        Earn(t, "BTC", (decimal)btc);
        Assert.Equal("<size=40>$</size>0", TextOf(t.World, "PayPal")); // nothing is read until told

        MessageCenter.DispatchMessage(message);

        Assert.Equal([usdText, amazonText, btcText], [TextOf(t.World, "PayPal"), TextOf(t.World, "Amazon"), TextOf(t.World, "BTC")]);
        // The fields keep the plain number and only the text is shortened: _usd is 1234567 where
        // the row says 1.23M.
        Assert.Equal((paypal, amazon, btc), (view._usd, view._amazon, view._btc));
        Assert.Same(view._usdText, t.World.Find(Row + "/PayPal/Balance")!.GetComponent<Text>());
    }

    [Theory]
    [InlineData("PayPal", CashOutInfo.OpenPaypalView)]
    [InlineData("Amazon", CashOutInfo.OpenAmazonView)]
    [InlineData("BTC", CashOutInfo.OpenBTCView)]
    [InlineData("Sign", CashOutInfo.OpenSignView)]
    [InlineData("History", CashOutInfo.OpenWalletHistory)]
    public void Each_button_clicks_and_sends_its_message_once(string button, string message)
    {
        using var t = new ReceiveViewTable();
        t.Table.Start(2); // the choice of players lies over the board and the row
        t.Run(1);
        // All five messages are listened to, so one entry in heard proves both that the button
        // sent its message once and that it sent none of the others.
        string[] all = [CashOutInfo.OpenPaypalView, CashOutInfo.OpenAmazonView, CashOutInfo.OpenBTCView, CashOutInfo.OpenSignView, CashOutInfo.OpenWalletHistory];
        var heard = new List<string>();
        // ToList fixes the delegates. Without it each loop would run the query again and create
        // new ones, and the removal would not be given those that were added.
        var handlers = all.Select(name => (name, handler: (DelMessageDelivery)(_ => heard.Add(name)))).ToList();
        foreach (var (name, handler) in handlers) MessageCenter.AddMsgListener(name, handler);
        try
        {
            // Click returns the node that was hit, so this fails if something else lies over the
            // button.
            Assert.Equal(t.World.Find(Row + "/" + button), t.Table.Pointer.Click(t.World.Find(Row + "/" + button)!));
            Assert.Equal([message], heard);
            Assert.True(MusicUtil.Instance.CurrEffectPlayingSources.ContainsKey("DL_Btn"));
        }
        finally
        {
            foreach (var (name, handler) in handlers) MessageCenter.RemoveMsgListener(name, handler);
        }
    }

    [Fact]
    public void The_hub_shows_the_row_exactly_while_the_mode_is_on_and_the_row_does_not_follow_the_mode_message_by_itself()
    {
        using var t = new ReceiveViewTable();
        var row = RowOf(t.World);
        Assert.Same(row, CashOutInstance.Instance.CashOutMrg!._cashOutView);
        Assert.True(row.ActiveSelf);

        t.Sdk.Status = CashRewardStatus.RDM_CLOSE;
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView);
        // Hidden by the hub, which reads the closed status on OpenCashOutView; the next message
        // carries true and still does not bring the row back.
        Assert.False(row.ActiveSelf);
        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true)); // not the hub's word
        Assert.False(row.ActiveSelf);

        // Earned while the row is hidden and with no RefreshCash sent, so the figure checked at
        // the end can only come from the row being shown again.
        Earn(t, "PayPal", 2);
        t.Sdk.Status = CashRewardStatus.RDM_OPEN;
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView);
        Assert.True(row.ActiveSelf);
        Assert.Equal(CashOutView.Dollars("2.00"), TextOf(t.World, "PayPal")); // what came in while it was hidden
    }

    [Fact]
    public void A_later_scene_s_row_is_taken_over_shown_as_the_mode_stands_and_its_icons_are_where_the_coins_land()
    {
        using var t = new ReceiveViewTable();
        var first = RowOf(t.World);

        t.World.Scenes.LoadImmediate(0);
        t.Table.Host.Frame(2);

        var row = RowOf(t.World);
        Assert.NotSame(first, row);
        var hub = CashOutInstance.Instance.CashOutMrg!;
        Assert.Same(row, hub._cashOutView);
        Assert.Same(row, CashOutInstance.Instance.CashOut);
        // The icons of the new row replace those of the first one: three entries in the same
        // order, not six.
        Assert.Equal(new[] { "PayPal", "Amazon", "BTC" }.Select(c => row.Find(c + "/Icon")), CashOutInstance.Instance.Icons);
        Assert.True(row.ActiveSelf);

        // Switching the mode off once more shows that the hub now steers the new row and not just
        // refers to it.
        t.Sdk.Status = CashRewardStatus.RDM_CLOSE;
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView);
        Assert.False(row.ActiveSelf);
    }

    [Fact]
    public void The_three_balances_and_the_two_buttons_fit_side_by_side_in_the_row_readable_and_easy_to_hit()
    {
        using var t = new ReceiveViewTable();
        var row = RowOf(t.World);
        var bounds = row.GetComponent<RectTransform>()!.WorldRect;
        var parts = new[] { "PayPal", "Amazon", "BTC", "Sign", "History" }.Select(n => row.Find(n)!.GetComponent<RectTransform>()!.WorldRect).ToList();

        Assert.Equal(1040, row.GetComponent<RectTransform>()!.Size.X, 1);
        Assert.All(parts, p => Assert.True(p.X >= bounds.X && p.X + p.Width <= bounds.X + bounds.Width && p.Y >= bounds.Y && p.Y + p.Height <= bounds.Y + bounds.Height));
        // The names are listed from left to right, so it is enough to compare neighbours: the
        // right edge of PayPal may touch the left edge of Amazon but not pass it.
        for (var i = 1; i < parts.Count; i++) Assert.True(parts[i - 1].X + parts[i - 1].Width <= parts[i].X, "parts overlap");
        // Skipping the three balances leaves Sign and History, which need at least three quarters
        // of the row's height.
        Assert.All(parts.Skip(3), p => Assert.True(p.Height >= 0.75f * bounds.Height, "a round button is too small to hit"));
        Assert.All(row.GetComponentsInChildren<Text>(includeInactive: true), text => Assert.True(text.FontSize >= 32 && text.MinFontSize >= 32));
    }
}

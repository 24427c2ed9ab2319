/*
 * Presses the exchange button in the game scene and reads the result back from the service, from
 * the ledger file and from the count of balance refreshes. A test earns whole dollars, binds the
 * PayPal account if it needs one, builds a row and presses it; the answer comes on a later frame,
 * and RedeemBtcTable.Press lets one frame pass for it. Tests that must act before the answer
 * invoke OnClick themselves. Toasts are checked after Answer, and balances again after Burst, when
 * the coins are gone.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The BTC exchange button on the real ledger: its texts, the presses that do nothing or only tell why, and the
/// exchange itself, which pays the PayPal tier and credits the BTC in one transaction that the coin burst only shows.
/// </summary>
public sealed class RedeemBtcTests
{
    /// <summary>
    /// Outlasts the coin burst, so a check made after it would also see anything the burst's end
    /// had booked.
    /// </summary>
    private const float Burst = 3f;

    /// <summary>Long enough for the service's answer, short enough that a toast it brought is still on screen.</summary>
    private const float Answer = 0.5f;

    /// <summary>
    /// Exchange n is paid with PayPal tier n + 3: index 0 takes tier 3, "five", index 1 takes tier
    /// 4, "ten", and index 2 would need tier 5 of a list that ends at 4.
    /// </summary>
    [Theory]
    [InlineData(0, "5")]
    [InlineData(1, "10")]
    [InlineData(2, "")] // no PayPal tier [5]: the price is left as it was
    public void On_its_first_frame_it_shows_the_bitcoin_it_gives_and_the_PayPal_tier_it_costs(int index, string price)
    {
        using var table = new RedeemBtcTable();
        var button = table.Button(index);

        Assert.Equal("0.00000300", button._BTCText.Value);
        Assert.Equal(price, button._redeemText.Value);
        // The decision is taken as the row comes up, before any press, and only once, under the
        // row's own reason.
        Assert.Equal(["BTC ExBT" + index], Sql(table, "SELECT currency || ' ' || reason FROM decisions;"));
    }

    /// <summary>
    /// Each row leaves one obstacle. The first two are a dollar short of $5 and $10, the third has
    /// exactly the $5 but no account, and the last has money and account but no tier, which brings
    /// no toast at all.
    /// </summary>
    public static TheoryData<string, int, int, bool, string?> Refusals => new()
    {
        // what, index, dollars earned, PayPal bound, toast
        { "too small a PayPal balance", 0, 4, true, CurrencyCountDown.NotReachedToast },
        { "too small a balance for the dearer tier", 1, 9, true, CurrencyCountDown.NotReachedToast },
        { "no PayPal account bound", 0, 5, false, RedeemBTCBtn.NoAccountToast },
        { "no PayPal tier to pay with", 2, 100, true, null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_press_the_button_cannot_serve_only_tells_why_and_writes_nothing(string what, int index, int dollars, bool bound, string? toast)
    {
        using var table = new RedeemBtcTable();
        table.Earn(dollars);
        if (bound) table.BindPayPal();
        var button = table.Button(index);

        table.Press(button);
        table.T.Run(Answer);
        Assert.Equal(toast is null ? [] : [toast], table.T.Toasts());
        table.T.Run(Burst);

        // The case's description serves as the failure message, to tell which refusal went wrong.
        Assert.True(table.Balances == (dollars, 0m), what);
        Assert.Empty(table.Requests);
        Assert.Equal(0, table.Refreshes());
        Assert.Empty(table.Bursts);
    }

    /// <summary>
    /// Of $6 earned, the $5 tier leaves $1. The balances are checked right after the press and
    /// again after the burst, and must be the same both times.
    /// </summary>
    [Fact]
    public void An_exchange_pays_the_tier_and_credits_the_bitcoin_once_and_the_burst_only_shows_it()
    {
        using var table = new RedeemBtcTable();
        table.Earn(6);
        table.BindPayPal();
        var button = table.Button(0);

        table.Press(button);

        // Booked and told before the first coin lands.
        Assert.Equal((1m, RedeemBtcTable.Satoshis), table.Balances);
        var request = Assert.Single(table.Requests);
        Assert.Equal(("PayPal", "five", 5m, LedgerEntry.Exchanged), (request.Currency, request.What, request.Amount, request.State));
        var credit = Assert.Single(table.Sdk.History(), e => e.Currency == "BTC");
        // The credit carries the id of the request that paid for it, which ties the two halves of
        // the exchange together in the ledger.
        Assert.Equal((LedgerEntry.Credit, "ExBT0", RedeemBtcTable.Satoshis, request.Id), (credit.Kind, credit.What, credit.Amount, credit.Id));
        Assert.Equal(1, table.Refreshes());
        var burst = Assert.Single(table.Bursts);
        Assert.All(burst.Children, coin => Assert.Same(LanguageMgr.Instance.GetImg(RedeemBTCBtn.CoinPicture), coin.GetComponent<Image>()!.Sprite));

        table.T.Run(Answer);
        Assert.Empty(table.T.Toasts());
        table.T.Run(Burst);
        Assert.Empty(table.Bursts);
        Assert.Equal((1m, RedeemBtcTable.Satoshis), table.Balances);
        Assert.Single(table.Requests);
        Assert.Equal(1, table.Refreshes()); // the burst's end credits nothing more and tells nothing more
        // The request keeps both bound addresses, the e-mail first and the account second; they
        // are joined in SQL because the helper returns one column.
        Assert.Equal([$"{RedeemBtcTable.Email} {RedeemBtcTable.Account}"], Sql(table, "SELECT email || ' ' || account FROM requests;"));
    }

    /// <summary>
    /// $11 pays for two exchanges and leaves $1, with 2 × 0.000003 BTC credited. Two distinct
    /// request ids show that the first decision was not spent again.
    /// </summary>
    [Fact]
    public void The_next_exchange_credits_a_fresh_decision()
    {
        using var table = new RedeemBtcTable();
        table.Earn(11);
        table.BindPayPal();
        var button = table.Button(0);

        table.Press(button);
        table.T.Run(Burst);
        table.Press(button);
        table.T.Run(Answer);

        Assert.Empty(table.T.Toasts());
        Assert.Equal((1m, 2 * RedeemBtcTable.Satoshis), table.Balances);
        Assert.Equal(2, table.Requests.Select(r => r.Id).Distinct().Count());
        Assert.Equal(2, table.Refreshes());
    }

    /// <summary>
    /// $11 would cover two exchanges, so it is not the balance that stops the second press: $6
    /// remain, not $1.
    /// </summary>
    [Fact]
    public void A_second_press_while_an_exchange_is_under_way_does_nothing()
    {
        using var table = new RedeemBtcTable();
        table.Earn(11);
        table.BindPayPal();
        var button = table.Button(0);

        // Invoked directly because Press lets a frame pass, and the first exchange could be
        // answered before the second press.
        button._redeemBtn.OnClick.Invoke();
        button._redeemBtn.OnClick.Invoke(); // the service answers the first on a later frame
        table.T.Run(Answer);

        Assert.Empty(table.T.Toasts());
        Assert.Equal((6m, RedeemBtcTable.Satoshis), table.Balances);
        Assert.Single(table.Requests);
        Assert.Equal(1, table.Refreshes());
    }

    public enum Refusal
    {
        ExchangeNotOffered,
        LedgerCannotBeWritten,
    }

    /// <summary>
    /// The two refusals come from different depths: the rules decline to offer the Bitcoin, or the
    /// database fails in the middle of the booking. The player sees the same toast, and neither
    /// balance may move.
    /// </summary>
    [Theory]
    [InlineData(Refusal.ExchangeNotOffered)]
    [InlineData(Refusal.LedgerCannotBeWritten)]
    public void A_refused_exchange_shows_a_toast_leaves_both_balances_and_the_button_can_be_pressed_again(Refusal refusal)
    {
        using var table = new RedeemBtcTable(exchangeShown: refusal != Refusal.ExchangeNotOffered);
        table.Earn(5);
        table.BindPayPal();
        var button = table.Button(0);
        // The trigger aborts the insert of the request, so a debit or credit that survived it
        // would show that the exchange is not one transaction.
        if (refusal == Refusal.LedgerCannotBeWritten) Sql(table, "CREATE TRIGGER planted BEFORE INSERT ON requests BEGIN SELECT RAISE(ABORT, 'planted fault'); END;");

        table.Press(button);
        table.T.Run(Answer);

        Assert.Equal([RedeemBTCBtn.FailedToast], table.T.Toasts());
        table.T.Run(Burst);
        Assert.Equal((5m, 0m), table.Balances);
        Assert.Empty(table.Requests);
        Assert.Equal(0, table.Refreshes());
        Assert.Empty(table.Bursts);

        // Only the planted fault can be lifted again; the rules were fixed when the table was
        // built.
        if (refusal != Refusal.LedgerCannotBeWritten) return;
        Sql(table, "DROP TRIGGER planted;");
        table.Press(button);
        Assert.Equal((0m, RedeemBtcTable.Satoshis), table.Balances);
        Assert.Equal(1, table.Refreshes());
    }

    public enum TearDown
    {
        BeforeTheAnswer,
        DuringTheBurst,
    }

    /// <summary>
    /// $6 less the $5 tier must leave $1 in both cases, with one request and one refresh, even when
    /// the button that asked no longer exists.
    /// </summary>
    [Theory]
    [InlineData(TearDown.BeforeTheAnswer)]
    [InlineData(TearDown.DuringTheBurst)]
    public void A_torn_down_button_or_burst_still_leaves_the_exchange_done_once(TearDown when)
    {
        using var table = new RedeemBtcTable();
        table.Earn(6);
        table.BindPayPal();
        var button = table.Button(0);

        if (when == TearDown.BeforeTheAnswer)
        {
            // No frame passes between the press and the destruction, so the answer arrives after
            // the button is gone.
            button._redeemBtn.OnClick.Invoke();
            table.World.Destroy(button.Node);
        }
        else
        {
            table.Press(button);
            table.T.Run(0.3f);
            Assert.NotEmpty(Assert.Single(table.Bursts).Children);
            // The list is the parent of both the row and the burst, so this removes them together
            // while coins are still flying.
            table.World.Destroy(table.List);
        }

        table.T.Run(Answer);
        Assert.Empty(table.T.Toasts());
        Assert.Empty(table.Bursts); // nothing is left to show it on
        table.T.Run(Burst);

        Assert.Equal((1m, RedeemBtcTable.Satoshis), table.Balances);
        Assert.Single(table.Requests);
        Assert.Equal(1, table.Refreshes());
    }

    /// <summary>Runs <paramref name="sql"/> on the ledger file beside the service; the first column of each row it gives.</summary>
    private static List<string> Sql(RedeemBtcTable table, string sql)
    {
        // Without pooling the file is released as soon as the connection is disposed; a pooled
        // handle could keep the scratch folder from being deleted.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={table.DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Statements that return no rows, such as creating or dropping the trigger, go the same
        // way and give an empty list.
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read()) values.Add(reader.GetString(0));
        return values;
    }
}

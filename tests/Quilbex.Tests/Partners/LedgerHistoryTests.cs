/*
 * Builds a ledger in five steps, with a frame between them to move the clock, and compares History
 * with a hand-written list, before and after a restart. The time noted ahead of each step is the
 * time its rows must carry, and the ids come from the decisions or the answer callbacks. A second
 * test checks that refused requests and uncollected decisions leave no entry.
 */
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

public sealed class LedgerHistoryTests
{
    private const string Email = "me@example.com";

    [Fact]
    public void The_history_is_every_credit_and_request_newest_first_with_exact_amounts_and_rows_of_one_time_in_reverse()
    {
        using var rig = new LedgerRig();
        var times = new List<DateTime>();
        var quarters = new List<string>();
        times.Add(rig.Clock.UtcNow);
        // Four credits without a frame between them share one time, so only the order of writing
        // can tell them apart.
        for (var i = 0; i < 4; i++)
        {
            var decision = rig.Sdk.ShowDecision("PayPal", "Quarter");
            rig.Sdk.Collect(decision);
            quarters.Add(decision.Id);
        }

        rig.Test.Frame();
        times.Add(rig.Clock.UtcNow);
        var satoshis = rig.Sdk.ShowDecision("BTC", "Satoshis");
        rig.Sdk.Collect(satoshis);
        var tenth = rig.Sdk.ShowDecision("PayPal", "Tenth");
        rig.Sdk.Collect(tenth);

        rig.Test.Frame();
        times.Add(rig.Clock.UtcNow);
        var ids = new List<string>();
        rig.Sdk.SubmitItem(Email, Email, rig.Sdk.Item("PayPal", 0)!, (id, _) => ids.Add(id), (_, m) => Assert.Fail(m));

        rig.Test.Frame();
        times.Add(rig.Clock.UtcNow);
        var exchanged = rig.Sdk.ShowDecision("BTC", "Satoshis");
        // An exchange writes two rows at one time. The request is expected above the credit in the
        // newest-first list.
        rig.Sdk.Exchange(Email, Email, rig.Sdk.Item("PayPal", 0)!, exchanged, (id, _) => ids.Add(id), (_, m) => Assert.Fail(m));

        rig.Test.Frame();
        times.Add(rig.Clock.UtcNow);
        // Takes all that is left: 4 × 0.25 + 0.10 = 1.10 earned, less two halves, is 0.10.
        rig.Sdk.SubmitBalance(Email, Email, "PayPal", (id, _) => ids.Add(id), (_, m) => Assert.Fail(m));
        rig.Test.Frame();

        LedgerEntry[] expected =
        [
            new(LedgerEntry.Request, ids[2], "PayPal", "balance", 0.10m, times[4], LedgerEntry.Pending),
            new(LedgerEntry.Request, exchanged.Id, "PayPal", "half", 0.5m, times[3], LedgerEntry.Exchanged),
            new(LedgerEntry.Credit, exchanged.Id, "BTC", "Satoshis", 0.00000300m, times[3], ""),
            new(LedgerEntry.Request, ids[0], "PayPal", "half", 0.5m, times[2], LedgerEntry.Pending),
            new(LedgerEntry.Credit, tenth.Id, "PayPal", "Tenth", 0.10m, times[1], ""),
            new(LedgerEntry.Credit, satoshis.Id, "BTC", "Satoshis", 0.00000300m, times[1], ""),
            .. quarters.AsEnumerable().Reverse().Select(id => new LedgerEntry(LedgerEntry.Credit, id, "PayPal", "Quarter", 0.25m, times[0], "")),
        ];
        // The exchange is answered with its decision's id, so the second id collected is the one
        // already expected in the list.
        Assert.Equal(ids[1], exchanged.Id);
        Assert.Equal(expected, rig.Sdk.History());
        // DateTime equality ignores Kind, so the comparison above would not notice a local or
        // unspecified time.
        Assert.All(rig.Sdk.History(), e => Assert.Equal(DateTimeKind.Utc, e.At.Kind));
        // Decimal equality ignores trailing zeros as well; only the text shows that all eight
        // places were kept.
        Assert.Equal("0.00000300", rig.Sdk.History()[2].Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));

        rig.Reopen();
        Assert.Equal(expected, rig.Sdk.History());
    }

    [Fact]
    public void A_new_ledger_has_no_history_and_a_refused_request_adds_none()
    {
        using var rig = new LedgerRig();
        Assert.Empty(rig.Sdk.History());

        // With nothing earned the balance is 0, so a request for 0.5 must be refused.
        rig.Sdk.SubmitItem(Email, Email, rig.Sdk.Item("PayPal", 0)!, (_, _) => Assert.Fail("filed"), (_, _) => { });
        rig.Sdk.ShowDecision("PayPal", "Quarter"); // issued, not collected: no money moved
        rig.Test.Frame();

        Assert.Empty(rig.Sdk.History());
    }
}

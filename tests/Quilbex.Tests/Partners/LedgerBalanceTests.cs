/*
 * Compares each balance the service reports with credits minus requests, summed from the file's
 * rows through a separate connection. Check records both figures at four points in each of three
 * rounds, and the lists are compared at the end.
 */
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

/// <summary>The balance read between writes is always the sum of the ledger's rows, however the reads and writes interleave.</summary>
public sealed class LedgerBalanceTests
{
    [Fact]
    public void Every_read_between_credits_and_requests_equals_the_rows_and_a_restart_reads_the_same()
    {
        using var rig = new LedgerRig();
        var expected = new List<decimal>();
        var read = new List<decimal>();

        void Check()
        {
            read.Add(rig.Sdk.Balance("PayPal"));
            var credits = rig.Column("SELECT amount FROM credits WHERE currency = 'PayPal';").Sum(MoneyText.Parse);
            // Requests are summed whatever their state, so completing one does not give its amount
            // back.
            var requests = rig.Column("SELECT amount FROM requests WHERE currency = 'PayPal';").Sum(MoneyText.Parse);
            expected.Add(credits - requests);
        }

        for (var round = 0; round < 3; round++)
        {
            Check();
            rig.Earn("PayPal", "Quarter");
            Check();
            rig.Earn("PayPal", "Quarter");
            rig.Earn("PayPal", "Tenth");
            rig.Earn("Amazon", "Quarter");
            Check();
            // Completing the request as soon as it is answered leaves none open for the next
            // round.
            rig.Sdk.SubmitItem("me@example.com", "acct" + round, rig.Sdk.Item("PayPal", 0)!, (id, _) => rig.Sdk.CompleteRequest(id), (_, m) => Assert.Fail(m));
            rig.Test.Frame();
            Check();
        }

        Assert.Equal(expected, read);
        // The first round: 0, then 0.25, then 0.25 + 0.25 + 0.10 = 0.60, then 0.10 once 0.5 is
        // taken; the Amazon credit must not count. Three rounds leave 0.30.
        Assert.Equal([0m, 0.25m, 0.60m, 0.10m], read.Take(4));
        Assert.Equal(0.30m, read[^1]);
        rig.Reopen();
        Assert.Equal(read[^1], rig.Sdk.Balance("PayPal"));
    }
}

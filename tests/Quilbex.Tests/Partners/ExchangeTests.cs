/*
 * Checks that paying with an item of one currency and crediting a decision in another succeed or
 * fail as one. The tests earn a balance through a LedgerRig, call Exchange and then step one
 * frame, because the answer callbacks run on a frame and not inside the call, while the ledger is
 * already written when the call returns. Refusals are driven by two tables joined by a case name:
 * Refusals holds the expected code, Refused builds the arguments. Comparing two Rows snapshots
 * shows that a failed exchange left nothing behind.
 */
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

/// <summary>An exchange pays one currency's item for another currency's credit: both rows in one transaction, or neither.</summary>
public sealed class ExchangeTests
{
    private const string Email = "me@example.com";

    [Fact]
    public void An_exchange_takes_the_item_and_credits_the_decision_together_and_answers_a_frame_later()
    {
        using var rig = new LedgerRig();
        // Five quarters make 1.25; the item "one" costs 1, so 0.25 must be left after the
        // exchange.
        for (var i = 0; i < 5; i++) rig.Earn("PayPal", "Quarter");
        var credit = rig.Sdk.ShowDecision("BTC", "Satoshis");
        var answers = new List<(string Id, int Stamp)>();

        rig.Sdk.Exchange(Email, Email, rig.Sdk.Item("PayPal", 1)!, credit, (id, stamp) => answers.Add((id, stamp)), (_, m) => Assert.Fail(m));

        // The balances below have already moved although no answer has come: only the callback
        // waits for the frame.
        Assert.Empty(answers);
        Assert.Equal(0.25m, rig.Sdk.Balance("PayPal"));
        Assert.Equal(0.000003m, rig.Sdk.Balance("BTC"));
        rig.Test.Frame();
        var (result, stamp) = Assert.Single(answers);
        Assert.Equal(credit.Id, result);
        Assert.Equal(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), stamp, 1.0);
        // The request row takes the decision's id as its own, so the payment and the credit it
        // bought share one id.
        Assert.Equal([$"{credit.Id} PayPal one 1 {Email} {LedgerEntry.Exchanged}"],
            rig.Column("SELECT id || ' ' || currency || ' ' || item || ' ' || amount || ' ' || account || ' ' || state FROM requests;"));
        Assert.Equal([$"BTC Satoshis 0.00000300 {credit.Id}"],
            rig.Column("SELECT currency || ' ' || reason || ' ' || amount || ' ' || decision_id FROM credits WHERE currency = 'BTC';"));

        // Its credit is paid: neither a collect nor another exchange pays it again, also after a restart.
        rig.Reopen();
        Assert.Equal(0m, rig.Sdk.Collect(credit));
        var failures = new List<long>();
        // This item costs 0.5 and only 0.25 is left, so the exchange could also be refused for its
        // balance. Expecting AlreadyCollected pins that code as the one reported when both reasons
        // apply.
        rig.Sdk.Exchange(Email, Email, rig.Sdk.Item("PayPal", 0)!, credit, (_, _) => Assert.Fail("paid twice"), (c, _) => failures.Add(c));
        rig.Test.Frame();
        Assert.Equal([(long)RedemptionFailure.AlreadyCollected], failures);
        Assert.Equal((0.25m, 0.000003m), (rig.Sdk.Balance("PayPal"), rig.Sdk.Balance("BTC")));
    }

    [Fact]
    public void An_exchanged_request_is_never_open_so_it_neither_blocks_nor_answers_a_request_of_its_item()
    {
        using var rig = new LedgerRig();
        // Eight quarters make 2.00, exactly enough for the exchange and the request that follows,
        // each costing 1.
        for (var i = 0; i < 8; i++) rig.Earn("PayPal", "Quarter");
        var filed = new List<string>();

        rig.Sdk.Exchange(Email, Email, rig.Sdk.Item("PayPal", 1)!, rig.Sdk.ShowDecision("BTC", "Satoshis"), (id, _) => filed.Add(id), (_, m) => Assert.Fail(m));
        rig.Sdk.SubmitItem(Email, Email, rig.Sdk.Item("PayPal", 1)!, (id, _) => filed.Add(id), (_, m) => Assert.Fail(m));
        rig.Test.Frame();

        // Two different ids show that SubmitItem filed a request of its own instead of answering
        // with the exchanged one, though item and account are the same.
        Assert.Equal(2, filed.Distinct().Count());
        // The exchange was asked first, so its id is filed[0]; it cannot be completed because it
        // was never pending.
        Assert.False(rig.Sdk.CompleteRequest(filed[0]));
        Assert.Equal(0m, rig.Sdk.Balance("PayPal"));
    }

    /// <summary>How a refused exchange is asked for: the item to pay with and the credit, from the rig's rules and decisions.</summary>
    private static readonly Dictionary<string, (string Email, Func<LedgerRig, RedemptionItem> PayWith, Func<LedgerRig, RewardDecision> Credit)> Refused = new()
    {
        ["no e-mail"] = ("", Half, Satoshis),
        ["an item the service does not list"] = (Email, _ => new RedemptionItem("PayPal", "one", 0.01m, []), Satoshis),
        ["a decision never issued"] = (Email, Half, _ => new RewardDecision { Id = "made-up", currency = "BTC", canShow = true, value = 0.000003m }),
        ["a decision that may not be shown"] = (Email, Half, rig => rig.Sdk.ShowDecision("BTC", "Never")),
        ["a decision issued in another currency"] = (Email, Half, rig => Moved(rig.Sdk.ShowDecision("Amazon", "Satoshis"), "BTC")),
        ["a value its rule does not allow"] = (Email, Half, rig => Doubled(Satoshis(rig))),
        ["a credit in the currency it pays with"] = (Email, Half, rig => rig.Sdk.ShowDecision("PayPal", "Quarter")),
        ["a decision collected before"] = (Email, Half, rig =>
        {
            var decision = Satoshis(rig);
            // Pays the decision out before the exchange sees it. This runs while the arguments are
            // built, so the credit row is already part of the "before" snapshot.
            rig.Sdk.Collect(decision);
            return decision;
        }),
        ["an item worth more than the balance"] = (Email, rig => rig.Sdk.Item("PayPal", 1)!, Satoshis),
    };

    /// <summary>
    /// Each name must also be a key of Refused, or the lookup in the test throws before anything is
    /// exchanged.
    /// </summary>
    public static TheoryData<string, RedemptionFailure> Refusals => new()
    {
        { "no e-mail", RedemptionFailure.NoEmail },
        { "an item the service does not list", RedemptionFailure.UnknownItem },
        { "a decision never issued", RedemptionFailure.UnknownDecision },
        { "a decision that may not be shown", RedemptionFailure.UnknownDecision },
        { "a decision issued in another currency", RedemptionFailure.UnknownDecision },
        { "a value its rule does not allow", RedemptionFailure.WrongValue },
        { "a credit in the currency it pays with", RedemptionFailure.SameCurrency },
        { "a decision collected before", RedemptionFailure.AlreadyCollected },
        { "an item worth more than the balance", RedemptionFailure.NotEnoughBalance },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_exchange_fails_with_its_code_a_frame_later_and_writes_nothing(string what, RedemptionFailure expected)
    {
        using var rig = new LedgerRig();
        // 0.75 covers "half" at 0.5 but not "one" at 1, so the cases that pay with "half" cannot
        // fail for lack of balance, and only the last case does.
        for (var i = 0; i < 3; i++) rig.Earn("PayPal", "Quarter");
        var (email, payWith, credit) = Refused[what];
        var item = payWith(rig);
        var decision = credit(rig);
        // Taken after both argument builders have run, since they may write rows themselves; from
        // here on only the exchange could change the ledger.
        var before = Rows(rig);
        var failures = new List<(long Code, string Message)>();

        rig.Sdk.Exchange(email, email, item, decision, (_, _) => Assert.Fail(what), (c, m) => failures.Add((c, m)));
        Assert.Empty(failures);
        rig.Test.Frame();

        var (code, message) = Assert.Single(failures);
        Assert.Equal((long)expected, code);
        Assert.False(string.IsNullOrWhiteSpace(message));
        Assert.Equal(before, Rows(rig));
    }

    /// <summary>
    /// Both tables take a turn at failing, so whichever row is inserted first, one of the two cases
    /// fails after the other row has been written and needs a real rollback to pass.
    /// </summary>
    [Theory]
    [InlineData("credits")]
    [InlineData("requests")]
    public void A_half_that_cannot_be_written_leaves_both_balances_as_they_were_and_the_credit_still_to_be_paid(string failingTable)
    {
        using var rig = new LedgerRig();
        for (var i = 0; i < 4; i++) rig.Earn("PayPal", "Quarter");
        rig.Earn("BTC", "Satoshis");
        var credit = rig.Sdk.ShowDecision("BTC", "Satoshis");
        var before = Rows(rig);
        // Planted only after the earning above, which itself inserts into credits. The trigger
        // aborts the insert, and its text must come back in the failure message.
        rig.Execute($"CREATE TRIGGER planted BEFORE INSERT ON {failingTable} BEGIN SELECT RAISE(ABORT, 'planted fault'); END;");
        var failures = new List<(long Code, string Message)>();

        rig.Sdk.Exchange(Email, Email, rig.Sdk.Item("PayPal", 1)!, credit, (_, _) => Assert.Fail("written"), (c, m) => failures.Add((c, m)));
        rig.Test.Frame();

        var (code, message) = Assert.Single(failures);
        Assert.Equal((long)RedemptionFailure.LedgerFailure, code);
        Assert.Contains("planted fault", message);
        Assert.Equal(before, Rows(rig));
        Assert.Equal((1m, 0.000003m), (rig.Sdk.Balance("PayPal"), rig.Sdk.Balance("BTC")));

        rig.Execute("DROP TRIGGER planted;");
        // The same decision is offered again: this succeeds only if the failed attempt did not
        // leave it marked as paid. PayPal goes from 1 to 0, and BTC from 0.000003 to 0.000006.
        rig.Sdk.Exchange(Email, Email, rig.Sdk.Item("PayPal", 1)!, credit, (_, _) => { }, (_, m) => Assert.Fail(m));
        rig.Test.Frame();
        Assert.Equal((0m, 0.000006m), (rig.Sdk.Balance("PayPal"), rig.Sdk.Balance("BTC")));
    }

    private static RedemptionItem Half(LedgerRig rig) => rig.Sdk.Item("PayPal", 0)!;

    private static RewardDecision Satoshis(LedgerRig rig) => rig.Sdk.ShowDecision("BTC", "Satoshis");

    /// <summary>
    /// Keeps the id of a decision that was really issued but names another currency, so a check of
    /// the id alone would let it through.
    /// </summary>
    private static RewardDecision Moved(RewardDecision decision, string currency) =>
        new() { Id = decision.Id, currency = currency, canShow = true, reason = decision.reason, pickCondition = decision.pickCondition, value = decision.value };

    /// <summary>
    /// Changes the decision it is given and returns that same object. The rule has equal min and
    /// max of 0.000003, so 0.000006 falls outside it.
    /// </summary>
    private static RewardDecision Doubled(RewardDecision decision)
    {
        decision.value *= 2;
        return decision;
    }

    /// <summary>Every row of both money tables, and the balances they make.</summary>
    private static string Rows(LedgerRig rig) => string.Join('\n', rig.Column("""
        SELECT 'credit ' || currency || ' ' || amount || ' ' || decision_id FROM credits
        UNION ALL SELECT 'request ' || currency || ' ' || amount || ' ' || id || ' ' || state FROM requests;
        """)) + $"\nPayPal {rig.Sdk.Balance("PayPal")} BTC {rig.Sdk.Balance("BTC")}";
}

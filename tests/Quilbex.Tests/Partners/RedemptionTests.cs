using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

public sealed class RedemptionTests
{
    private static readonly RedemptionItem Half = new("PayPal", "half", 0.5m, []);

    [Fact]
    public void An_item_request_is_one_row_its_balance_falls_and_the_answer_comes_a_frame_later()
    {
        using var rig = new LedgerRig();
        for (var i = 0; i < 3; i++) rig.Earn("PayPal", "Quarter");
        var answers = new List<(string Result, int Stamp)>();

        rig.Sdk.SubmitItem("me@example.com", "me@example.com", rig.Sdk.Item("PayPal", 0)!, (r, s) => answers.Add((r, s)), (_, m) => Assert.Fail(m));

        Assert.Empty(answers);
        Assert.Equal(0.25m, rig.Sdk.Balance("PayPal"));
        rig.Test.Frame();
        var (result, stamp) = Assert.Single(answers);
        Assert.Equal([result], rig.Column("SELECT id FROM requests;"));
        Assert.Equal(["PayPal half 0.5 me@example.com pending"], rig.Column("SELECT currency || ' ' || item || ' ' || amount || ' ' || email || ' ' || state FROM requests;"));
        Assert.Equal(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), stamp, 1.0);

        rig.Reopen();
        Assert.Equal(0.25m, rig.Sdk.Balance("PayPal"));
    }

    [Fact]
    public void A_whole_balance_request_takes_the_balance_to_nothing_and_a_second_once_it_is_completed_finds_nothing()
    {
        using var rig = new LedgerRig();
        rig.Earn("PayPal", "Quarter");
        rig.Earn("PayPal", "Tenth");
        var failures = new List<long>();

        rig.Sdk.SubmitBalance("me@example.com", "acct", "PayPal", (id, _) => rig.Sdk.CompleteRequest(id), (c, _) => failures.Add(c));
        rig.Test.Frame();
        rig.Sdk.SubmitBalance("me@example.com", "acct", "PayPal", (_, _) => Assert.Fail("filed nothing"), (c, _) => failures.Add(c));
        rig.Test.Frame();

        Assert.Equal(0m, rig.Sdk.Balance("PayPal"));
        Assert.Equal(["0.35"], rig.Column("SELECT amount FROM requests WHERE item = 'balance';"));
        Assert.Equal([(long)RedemptionFailure.NothingToRedeem], failures);
    }

    public static TheoryData<string, string, RedemptionItem?, RedemptionFailure> Refusals => new()
    {
        { "an item worth more than the balance", "me@example.com", new RedemptionItem("PayPal", "one", 1m, []), RedemptionFailure.NotEnoughBalance },
        { "no e-mail", "", Half, RedemptionFailure.NoEmail },
        { "a blank e-mail", "  ", Half, RedemptionFailure.NoEmail },
        { "an item the service does not list", "me@example.com", new RedemptionItem("PayPal", "half", -5m, []), RedemptionFailure.UnknownItem },
        { "an item of another currency's list", "me@example.com", Half with { currency = "Amazon" }, RedemptionFailure.UnknownItem },
        { "a whole balance with no e-mail", "", null, RedemptionFailure.NoEmail },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_request_that_may_not_be_filed_fails_with_its_code_and_files_nothing(string what, string email, RedemptionItem? item, RedemptionFailure expected)
    {
        using var rig = new LedgerRig();
        rig.Earn("PayPal", "Quarter");
        rig.Earn("PayPal", "Quarter");
        rig.Earn("Amazon", "Quarter");
        var failures = new List<(long Code, string Message)>();

        if (item is null) rig.Sdk.SubmitBalance(email, "acct", "PayPal", (_, _) => Assert.Fail(what), (c, m) => failures.Add((c, m)));
        else rig.Sdk.SubmitItem(email, "acct", item, (_, _) => Assert.Fail(what), (c, m) => failures.Add((c, m)));
        Assert.Empty(failures);
        rig.Test.Frame();

        var (code, message) = Assert.Single(failures);
        Assert.Equal((long)expected, code);
        Assert.False(string.IsNullOrWhiteSpace(message));
        Assert.Empty(rig.Column("SELECT id FROM requests;"));
        Assert.Equal(0.50m, rig.Sdk.Balance("PayPal"));
    }

    [Fact]
    public void A_double_press_in_one_frame_files_one_request_and_another_item_is_a_request_of_its_own()
    {
        using var rig = new LedgerRig();
        for (var i = 0; i < 10; i++) rig.Earn("PayPal", "Quarter");
        var filed = new List<string>();

        rig.Sdk.SubmitItem("me@example.com", "acct", Half, (id, _) => filed.Add(id), (_, m) => Assert.Fail(m));
        rig.Sdk.SubmitItem("me@example.com", "acct", Half, (id, _) => filed.Add(id), (_, m) => Assert.Fail(m));
        rig.Sdk.SubmitItem("me@example.com", "acct", rig.Sdk.Item("PayPal", 1)!, (id, _) => filed.Add(id), (_, m) => Assert.Fail(m));
        rig.Test.Frame();

        Assert.Equal(3, filed.Count);
        Assert.Equal(filed[0], filed[1]);
        Assert.NotEqual(filed[0], filed[2]);
        Assert.Equal(filed.Distinct(), rig.Column("SELECT id FROM requests ORDER BY rowid;"));
        Assert.Equal(2.5m - 0.5m - 1m, rig.Sdk.Balance("PayPal"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_the_file_cannot_take_fails_with_the_ledger_code_and_takes_nothing(bool wholeBalance)
    {
        using var rig = new LedgerRig();
        rig.Earn("PayPal", "Quarter");
        rig.Earn("PayPal", "Quarter");
        rig.Execute("CREATE TRIGGER planted BEFORE INSERT ON requests BEGIN SELECT RAISE(ABORT, 'planted fault'); END;");
        var failures = new List<long>();

        if (wholeBalance) rig.Sdk.SubmitBalance("me@example.com", "acct", "PayPal", (_, _) => Assert.Fail("filed"), (c, _) => failures.Add(c));
        else rig.Sdk.SubmitItem("me@example.com", "acct", Half, (_, _) => Assert.Fail("filed"), (c, _) => failures.Add(c));
        rig.Test.Frame();

        Assert.Equal([(long)RedemptionFailure.LedgerFailure], failures);
        Assert.Empty(rig.Column("SELECT id FROM requests;"));
        Assert.Equal(0.50m, rig.Sdk.Balance("PayPal"));
    }

    [Fact]
    public void Items_are_the_rules_lists_in_their_order()
    {
        using var rig = new LedgerRig();

        Assert.Equal(["half", "one"], rig.Sdk.Items("PayPal").Select(i => i.name));
        Assert.Equal(1m, rig.Sdk.Item("PayPal", 1)!.value);
        Assert.Null(rig.Sdk.Item("PayPal", 2));
        Assert.Null(rig.Sdk.Item("PayPal", -1));
        Assert.Empty(rig.Sdk.Items("BTC"));
    }
}

using System.Globalization;
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

/// <summary>
/// At most one open request per item (or whole balance) and account: a tier that went back to its start and is pressed
/// again, a double press or a restart finds the request filed before and takes nothing more, until it is completed.
/// </summary>
public sealed class OpenRequestTests
{
    private const string Email = "me@example.com";
    private const string Account = "acct";

    private static readonly RedemptionItem Half = new("PayPal", "half", 0.5m, []);

    private static readonly Dictionary<string, Action<LedgerRig>> Betweens = new()
    {
        ["a second press"] = _ => { },
        ["a later frame"] = rig => rig.Test.Frame(),
        ["a restart"] = rig => rig.Reopen(),
        ["the advertisement phase's 12 hours ran out"] = rig => rig.Clock.Advance(TimeSpan.FromHours(12.5)),
        ["the order-request phase's 3 days ran out after it, and a restart"] = rig =>
        {
            rig.Clock.Advance(TimeSpan.FromHours(12 + 72 + 1));
            rig.Reopen();
        },
        ["the device clock was set back"] = rig => rig.Clock.Advance(TimeSpan.FromDays(-30)),
    };

    public static TheoryData<string, bool> InBetween()
    {
        var data = new TheoryData<string, bool>();
        foreach (var what in Betweens.Keys)
        {
            data.Add(what, false);
            data.Add(what, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(InBetween))]
    public void Filing_an_open_request_again_gives_it_back_and_takes_nothing_more(string what, bool wholeBalance)
    {
        using var rig = new LedgerRig();
        for (var i = 0; i < 4; i++) rig.Earn("PayPal", "Quarter");
        var answers = new List<(string Id, int Stamp)>();
        Submit(rig, wholeBalance, answers);
        rig.Test.Frame();
        var left = rig.Sdk.Balance("PayPal");

        Betweens[what](rig);
        rig.Earn("PayPal", "Quarter"); // what came in since is not taken either
        Submit(rig, wholeBalance, answers);
        rig.Test.Frame();

        Assert.Equal(2, answers.Count);
        Assert.Equal(answers[0], answers[1]);
        Assert.Equal([answers[0].Id], rig.Column("SELECT id FROM requests;"));
        Assert.Equal([LedgerEntry.Pending], rig.Column("SELECT state FROM requests;"));
        Assert.Equal(left + 0.25m, rig.Sdk.Balance("PayPal"));
    }

    [Fact]
    public void An_open_request_is_given_back_even_when_the_balance_no_longer_covers_it()
    {
        using var rig = new LedgerRig();
        rig.Earn("PayPal", "Quarter");
        rig.Earn("PayPal", "Quarter");
        var answers = new List<(string Id, int Stamp)>();
        Submit(rig, false, answers);
        rig.Test.Frame();
        Assert.Equal(0m, rig.Sdk.Balance("PayPal"));

        Submit(rig, false, answers);
        rig.Test.Frame();

        Assert.Equal(answers[0], Assert.Single(answers.Distinct()));
        Assert.Single(rig.Column("SELECT id FROM requests;"));
    }

    private static readonly Dictionary<string, Action<LedgerRig, string>> Completions = new()
    {
        ["none"] = (_, _) => { },
        ["by the service"] = (rig, id) => Assert.True(rig.Sdk.CompleteRequest(id)),
        ["by its age"] = (rig, _) => rig.Clock.Advance(TimeSpan.FromHours(96.1)),
    };

    [Theory]
    [InlineData(false, "other", "none", "pending pending")]
    [InlineData(false, Account, "by the service", "completed pending")]
    [InlineData(false, Account, "by its age", "completed pending")]
    [InlineData(true, "other", "none", "pending pending")]
    [InlineData(true, Account, "by the service", "completed pending")]
    [InlineData(true, Account, "by its age", "completed pending")]
    public void A_request_that_is_not_open_for_its_item_and_account_is_filed_anew(bool wholeBalance, string secondAccount, string completion, string states)
    {
        using var rig = new LedgerRig();
        for (var i = 0; i < 4; i++) rig.Earn("PayPal", "Quarter");
        var answers = new List<(string Id, int Stamp)>();
        Submit(rig, wholeBalance, answers);
        rig.Test.Frame();

        Completions[completion](rig, answers[0].Id);
        for (var i = 0; i < 4; i++) rig.Earn("PayPal", "Quarter");
        Submit(rig, wholeBalance, answers, secondAccount);
        rig.Test.Frame();

        Assert.NotEqual(answers[0].Id, answers[1].Id);
        Assert.Equal(states, string.Join(' ', rig.Column("SELECT state FROM requests ORDER BY rowid;")));
        var taken = rig.Column("SELECT amount FROM requests;").Sum(a => decimal.Parse(a, CultureInfo.InvariantCulture));
        Assert.Equal(wholeBalance ? 2m : 1m, taken);
        Assert.Equal(2m - taken, rig.Sdk.Balance("PayPal"));
    }

    [Fact]
    public void Only_an_open_request_is_completed_and_its_state_is_kept_in_the_file()
    {
        using var rig = new LedgerRig();
        for (var i = 0; i < 4; i++) rig.Earn("PayPal", "Quarter");
        var answers = new List<(string Id, int Stamp)>();
        Submit(rig, false, answers);
        rig.Test.Frame();
        var id = answers[0].Id;

        Assert.False(rig.Sdk.CompleteRequest("made-up"));
        Assert.True(rig.Sdk.CompleteRequest(id));
        Assert.False(rig.Sdk.CompleteRequest(id));
        rig.Reopen();

        Assert.Equal([LedgerEntry.Completed], rig.Column("SELECT state FROM requests;"));
        Assert.Equal(0.5m, rig.Sdk.Balance("PayPal")); // completing pays out what was taken at filing; it takes nothing more
    }

    [Theory]
    [InlineData(96, 95.9, LedgerEntry.Pending)]
    [InlineData(96, 96.1, LedgerEntry.Completed)]
    [InlineData(96, -500, LedgerEntry.Pending)]
    [InlineData(2, 1.9, LedgerEntry.Pending)]
    [InlineData(2, 2.1, LedgerEntry.Completed)]
    public void An_open_request_is_completed_when_read_once_it_is_older_than_the_completion_hours(double completionHours, double hoursLater, string state)
    {
        using var rig = new LedgerRig(settings: new CashRewardSettings { RequestCompletionHours = completionHours });
        for (var i = 0; i < 4; i++) rig.Earn("PayPal", "Quarter");
        Submit(rig, false, []);
        rig.Test.Frame();

        rig.Clock.Advance(TimeSpan.FromHours(hoursLater));

        Assert.Equal(state, rig.Sdk.History().Single(e => e.Kind == LedgerEntry.Request).State);
        Assert.Equal([state], rig.Column("SELECT state FROM requests;"));
    }

    private static void Submit(LedgerRig rig, bool wholeBalance, List<(string Id, int Stamp)> answers, string account = Account)
    {
        if (wholeBalance) rig.Sdk.SubmitBalance(Email, account, "PayPal", (id, stamp) => answers.Add((id, stamp)), (_, m) => Assert.Fail(m));
        else rig.Sdk.SubmitItem(Email, account, Half, (id, stamp) => answers.Add((id, stamp)), (_, m) => Assert.Fail(m));
    }
}

using Quilbex.CashOut;
using Serilog.Events;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// E-mail entries found in the store as a damaged or hand-edited settings file leaves them. Entries the form could
/// have written bind the account and go to the service as they stand (right-to-left marks, text that looks like
/// SQL); blank, overlong or control-character entries bind nothing: a press asks for the e-mail form again and files
/// nothing, where it used to submit what the service can only refuse and never offer the form again.
/// </summary>
public sealed class StoredEMailEntryTests : IDisposable
{
    private const string Good = CurrencyConditionViewTable.EMail;
    private readonly CurrencyConditionViewTable _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string, string, bool> Entries => new()
    {
        { Good, Good, true },
        { "\u200Fme@example.com", "\u202Eme@example.com", true }, // right-to-left marks are typed text
        { "x'); DROP TABLE requests; --@example.com", Good, true },
        { new string('a', TierKey.LongestEMail - 12) + "@example.com", Good, true },
        { "", Good, false },
        { Good, "   ", false },
        { new string('a', TierKey.LongestEMail - 11) + "@example.com", Good, false },
        { "me@example.com\nforged log line", Good, false },
        { Good, "me\u0000@example.com", false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Only_entries_the_form_could_have_written_bind_the_account(string email, string account, bool bound)
    {
        _t.Earn("Dollar", 10);
        _t.Bind(email: email, account: account);
        var form = _t.Heard(CashOutInfo.OnClickRedeemBtn);
        using var log = new CapturedLog();

        Assert.Equal(bound, _t.Press(0));

        Assert.Equal(!bound, log.AtLeast(LogEventLevel.Warning).Any(e => e.RenderMessage().Contains("binds no account")));

        Assert.Equal(bound ? 0 : 1, form.Count);
        Assert.Equal(bound ? [("SubmitItem", email, account, "ten")] : [], _t.Submissions);
        Assert.Equal(bound, _t.Store.HasKey(TierKey.State("PayPal", 0)));
    }

    [Fact]
    public void An_entry_stored_as_a_number_binds_nothing()
    {
        _t.Bind();
        _t.Store.SetInt(TierKey.EMail2("PayPal"), 7);
        Assert.False(TierKey.AccountBound(_t.Store, "PayPal"));
    }
}

/*
 * Checks the masked identities made by TempEmail at three levels: single characters from GetMix,
 * whole UserID texts, and the domain list kept in emailEnd. The constructor tests pass a seeded
 * Random and a list directly, while the world tests go through TempEmail.For, which takes its
 * domains from the wallet settings placed in the world's services. Domain choice is checked by
 * collecting the domains of several hundred identities into a set and comparing it with the first
 * seven entries of the list in use, so both a missing and an unexpected domain fail.
 */
using System.Text.RegularExpressions;
using Quilbex.CashOut;
using Quilbex.Partners;
using Serilog.Events;

namespace Quilbex.Tests.CashOut;

/// <summary>Masked identities for the award marquee: the draw of each character type, and the identity's form.</summary>
public sealed partial class WidgetTempEmailTests
{
    private const string Digits = "0123456789";
    private const string Lower = "abcdefghiklmnopqrstuvwxyz"; // the drawn alphabet repeats "i" where "j" would be
    private const string Upper = "ABCDEFGHIKLMNOPQRSTUVWXYZ";
    /// <summary>
    /// Sits exactly on the length limit: at 64 characters it is kept as a domain, and with one more
    /// "x" it is refused.
    /// </summary>
    private const string Longest = "@abcdefghij.abcdefghij.abcdefghij.abcdefghij.abcdefghij.abcdefgh"; // 64 characters

    /// <summary>
    /// The identity ends in a space, which the tests below cut off with ^1 when they slice out the
    /// domain.
    /// </summary>
    [GeneratedRegex(@"^[0-9a-z]{2}\*{4}[0-9a-z](@[a-z.]+) $")]
    private static partial Regex Identity();

    [Theory]
    [InlineData(1, Digits)]
    [InlineData(2, Lower)]
    [InlineData(3, Upper)]
    [InlineData(4, Lower + Upper)]
    [InlineData(5, Digits + Lower)]
    [InlineData(6, Digits + Upper)]
    [InlineData(7, Digits + Lower)]
    [InlineData(0, Digits + Lower + "ABCDEFGHIKLMNOPQRSTUVWXY")] // any but the last character, "Z"
    [InlineData(9, Digits + Lower + "ABCDEFGHIKLMNOPQRSTUVWXY")]
    public void Each_type_draws_every_character_of_its_range_and_no_other(int type, string range)
    {
        var mix = new TempEmail(new Random(3));
        // With at most 61 characters in a range, 4000 draws give each about 65 chances, and the
        // fixed seed makes the outcome repeatable.
        var drawn = Enumerable.Range(0, 4000).Select(_ => mix.GetMix(type)).ToList();
        Assert.All(drawn, c => Assert.Equal(1, c.Length));
        Assert.Equal(range.Order().Distinct(), drawn.Select(c => c[0]).Distinct().Order());
    }

    [Fact]
    public void An_identity_is_two_characters_four_stars_one_more_and_one_of_the_first_seven_domains()
    {
        var domains = Enumerable.Range(0, 700).Select(i => Identity().Match(new TempEmail(new Random(i)).UserID))
            .Select(m => Assert.IsType<Match>(m) is { Success: true } ok ? ok.Groups[1].Value : throw new InvalidOperationException("not an identity"))
            .ToHashSet();
        // Set equality also proves that the eighth domain, though present in the list, is never
        // drawn.
        Assert.Equal(TempEmail.DefaultEmailEnd.Take(7).ToHashSet(), domains);
        Assert.Equal(8, new TempEmail(new Random(1), TempEmail.DefaultEmailEnd).emailEnd.Distinct().Count()); // eight usable ones
    }

    [Theory]
    [InlineData(new[] { "@mail.example", "mail.example", "@", "@<b>x", "@a b.example", "@other.example" }, new[] { "@mail.example", "@other.example" })]
    [InlineData(new[] { "nothing", "@", Longest + "x" }, null)]
    [InlineData(new[] { Longest }, new[] { Longest })]
    [InlineData(new string[0], null)]
    [InlineData(null, null)]
    public void The_domains_come_from_the_setting_and_without_a_usable_one_the_common_ones_serve(string[]? setting, string[]? used)
    {
        var expected = used ?? [.. TempEmail.DefaultEmailEnd];
        // The kept domains must stand in the setting's order, since the draw below depends on
        // which seven come first.
        Assert.Equal(expected, new TempEmail(new Random(1), setting).emailEnd);
        var seen = Enumerable.Range(0, 300).Select(i => new TempEmail(new Random(i), setting).UserID)
            .Select(id => id[id.IndexOf('@', StringComparison.Ordinal)..^1]).ToHashSet();
        Assert.Equal(expected.Take(7).ToHashSet(), seen);
    }

    private const string Eight = """["@a.example", "@b.example", "@c.example", "@d.example", "@e.example", "@f.example", "@g.example", "@h.example"]""";

    [Theory]
    [InlineData(Eight, new[] { "@a.example", "@b.example", "@c.example", "@d.example", "@e.example", "@f.example", "@g.example", "@h.example" }, false)]
    [InlineData("[]", null, true)]
    [InlineData("""["@a.example", "@a.example", "nothing"]""", null, true)]
    [InlineData("7", null, true)]
    public void An_identity_for_the_world_takes_the_wallet_setting_s_domains_and_a_damaged_setting_is_logged_and_the_common_ones_serve(string setting,
        string[]? used, bool logged)
    {
        // The log is captured before the settings are applied, because the warning about a damaged
        // setting is looked for in it afterwards.
        using var log = new CapturedLog();
        using var t = new TestWorld(5);
        var settings = PartnerSettingsLoader.Apply(new PartnerSettings(), $$"""{ "wallet": { "webmailDomains": {{setting}} } }""", "test settings");
        t.World.Services.Set(settings.Wallet);

        var expected = used ?? [.. WalletSettings.DefaultWebmailDomains];
        Assert.Equal(expected, TempEmail.For(t.World).emailEnd);
        // These calls share one world, so its random source has to move on between them for all
        // the expected domains to turn up.
        var seen = Enumerable.Range(0, 300).Select(_ => TempEmail.For(t.World).UserID).Select(id => id[id.IndexOf('@', StringComparison.Ordinal)..^1]).ToHashSet();
        Assert.Equal(expected.Take(7).ToHashSet(), seen);
        // Works both ways: a good list must leave no warning that names webmailDomains.
        Assert.Equal(logged, log.AtLeast(LogEventLevel.Warning).Any(e => e.RenderMessage().Contains("webmailDomains")));
    }

    [Fact]
    public void Without_any_setting_an_identity_uses_the_common_domains()
    {
        using var t = new TestWorld(5);
        Assert.Equal(WalletSettings.DefaultWebmailDomains, TempEmail.For(t.World).emailEnd);
    }
}

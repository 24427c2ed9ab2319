/*
 * Covers the rules for handing web addresses to the desktop: which texts count as openable, how
 * the browser process is started, and what the native helper does with configured, missing or
 * refused addresses. The helper receives its opener as a delegate, so these tests collect
 * addresses in a list and launch no browser. The country lookup is tested here too, with its
 * region source passed in the same way.
 */
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

public sealed class NativeHelperTests
{
    /// <summary>
    /// Being a valid absolute URI is not enough, since file, javascript and mailto addresses parse
    /// as well; the scheme must be http or https, in either letter case. Inner spaces and line
    /// breaks are refused instead of being escaped.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://Example.com/a?b=c#d", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("example.com/page", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("http:// with spaces", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\nx", false)]
    [InlineData("--flag", false)]
    [InlineData("-a https://example.com", false)]
    [InlineData("http://", false)]
    public void Only_absolute_http_and_https_addresses_are_openable(string? text, bool openable) =>
        Assert.Equal(openable, UrlPolicy.TryGetOpenable(text, out _));

    [Fact]
    public void The_browser_gets_the_address_as_one_argument_without_a_shell()
    {
        var info = SystemBrowser.StartInfo(new Uri("https://example.com/a?b=c&d=e"));

        Assert.False(info.UseShellExecute);
        // The ampersand would split a command in a shell, so the whole address must stay a single
        // list entry.
        Assert.Equal(["https://example.com/a?b=c&d=e"], info.ArgumentList);
        Assert.Empty(info.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
    }

    [Fact]
    public void Refused_and_unset_addresses_open_nothing_and_set_ones_open()
    {
        var opened = new List<string>();
        var unset = new DesktopNativeHelper(new NativeSettings(), u => opened.Add(u.AbsoluteUri));
        unset.OpenUrl("javascript:alert(1)");
        unset.ShareApp();
        unset.NavigateToMarket();
        Assert.Empty(opened);

        var set = new DesktopNativeHelper(new NativeSettings { ShareUrl = "https://example.com/share", StoreUrl = "https://example.com/store" }, u => opened.Add(u.AbsoluteUri));
        set.ShareApp();
        set.NavigateToMarket();
        set.OpenUrl("https://example.com/privacy");
        // The list also fixes the order, showing that each call opened its own address at once.
        Assert.Equal(["https://example.com/share", "https://example.com/store", "https://example.com/privacy"], opened);
    }

    /// <summary>
    /// Length alone does not decide: "ivc" has three letters and still falls back. The null row
    /// makes the lookup throw, which must end in the fallback and not reach the caller.
    /// </summary>
    [Theory]
    [InlineData("DEU", "DEU")]
    [InlineData("ivc", "USA")] // the invariant culture's region
    [InlineData("", "USA")]
    [InlineData("US", "USA")]
    [InlineData(null, "USA")] // the region cannot be had
    public void Country_is_the_regions_three_letter_code_or_the_fallback(string? region, string expected) =>
        Assert.Equal(expected, DesktopNativeHelper.Iso3Country(() => region ?? throw new ArgumentException("no region")));
}

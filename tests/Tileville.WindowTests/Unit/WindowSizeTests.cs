/*
 * Follows the --window text through parsing and binding to the host options that OpenedAt returns.
 * A well-formed size that is too small is accepted and raised, while a malformed or too large one
 * is a parse error.
 */
using Tileville.CommandLine;
using Tileville.Desktop.Window;

namespace Tileville.WindowTests.Unit;

/// <summary>--window: the size the window opens at, never below the host's minimum nor beyond the largest honoured.</summary>
public class WindowSizeTests
{
    /// <summary>
    /// Width and height are raised separately, so 200x1000 becomes 270x1000 and not a scaled shape.
    /// The X may be of either case, and 8192 is the last size accepted.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("270X480", 270, 480)]
    [InlineData("100x100", 270, 480)]
    [InlineData("200x1000", 270, 1000)]
    [InlineData("8192x8192", 8192, 8192)]
    public void The_window_opens_at_the_size_asked_for_but_never_below_the_minimum(string text, int width, int height)
    {
        var cli = new AppCommandLine();
        var parsed = cli.Parse(["--window", text]);
        Assert.Empty(parsed.Errors);

        var host = new DesktopHostOptions().OpenedAt(cli.Bind(parsed, null, "/home").Window);
        Assert.Equal((width, height), (host.Width, host.Height));
    }

    [Fact]
    public void Without_the_option_the_window_keeps_its_default_size()
    {
        var cli = new AppCommandLine();
        var defaults = new DesktopHostOptions();
        // Compared with the defaults themselves, not with numbers, so a new default size needs no
        // change here.
        var host = defaults.OpenedAt(cli.Bind(cli.Parse([]), null, "/home").Window);
        Assert.Equal((defaults.Width, defaults.Height), (host.Width, host.Height));
    }

    /// <summary>
    /// 8193 is one past the maximum, and 99999999999 does not even fit an int; both must end as
    /// parse errors and not as exceptions. The last row has a valid size but is refused for being
    /// joined with --headless.
    /// </summary>
    [Theory]
    [InlineData("--window", "1280")]
    [InlineData("--window", "0x720")]
    [InlineData("--window", "-5x720")]
    [InlineData("--window", "12 80x720")]
    [InlineData("--window", "1280x720x3")]
    [InlineData("--window", "8193x720")]
    [InlineData("--window", "99999x99999")]
    [InlineData("--window", "2147483647x2147483647")]
    [InlineData("--window", "1280x99999999999")]
    [InlineData("--headless", "--window", "1280x720")]
    public void Refuses_a_size_that_is_not_two_positive_numbers_within_the_maximum(params string[] args) =>
        Assert.NotEmpty(new AppCommandLine().Parse(args).Errors);
}

/*
 * Checks how command-line arguments become autoplay options, without starting a game. Parse
 * collects errors, and Bind turns a parsed line into options, given a data folder from the
 * environment and a user data root.
 */
using Tileville.CommandLine;

namespace Tileville.WindowTests.Simulator;

public sealed class AutoplayOptionTests
{
    private const string UserRoot = "/home/player/.local/share";

    /// <summary>
    /// Autoplay without headless and fixed steps without autoplay are refused, as are values such
    /// as 5 players or 0 games. The errors must already show after Parse, before anything is bound.
    /// </summary>
    [Theory]
    [InlineData("--autoplay")]
    [InlineData("--headless", "--autoplay", "--players", "5")]
    [InlineData("--headless", "--autoplay", "--players", "1")]
    [InlineData("--headless", "--autoplay", "--games", "0")]
    [InlineData("--headless", "--autoplay", "--cashout", "maybe")]
    [InlineData("--headless", "--autoplay", "--frames", "10")]
    [InlineData("--headless", "--fixed-steps")]
    public void Refuses_autoplay_lines_that_cannot_run(params string[] args) =>
        Assert.NotEmpty(new AppCommandLine().Parse(args).Errors);

    [Fact]
    public void Autoplay_defaults_to_one_game_of_four_without_cash_out_in_a_fresh_folder_away_from_the_players_own()
    {
        var cli = new AppCommandLine();
        // An environment data folder is passed on purpose: autoplay without --data-dir must still
        // choose a temporary one.
        var options = cli.Bind(cli.Parse(["--headless", "--autoplay"]), "/srv/player-data", UserRoot);

        Assert.Equal((true, 4, 1, false, false), (options.Autoplay, options.Players, options.Games, options.CashOut, options.FixedSteps));
        Assert.True(options.DataDirIsTemporary);
        Assert.StartsWith(Path.GetTempPath(), options.DataDir);
        // Binding the same line again must give another folder, so two runs do not share saved
        // data.
        Assert.NotEqual(options.DataDir, cli.Bind(cli.Parse(["--headless", "--autoplay"]), null, UserRoot).DataDir);
    }

    [Fact]
    public void Binds_the_autoplay_options_and_keeps_a_named_data_folder()
    {
        var cli = new AppCommandLine();
        var parsed = cli.Parse(["--headless", "--autoplay", "--players", "2", "--games", "7", "--cashout", "on", "--fixed-steps", "--data-dir", "/tmp/sim"]);

        Assert.Empty(parsed.Errors);
        var options = cli.Bind(parsed, null, UserRoot);
        Assert.Equal((2, 7, true, true), (options.Players, options.Games, options.CashOut, options.FixedSteps));
        Assert.Equal(("/tmp/sim", false), (options.DataDir, options.DataDirIsTemporary));
    }
}

/*
 * Runs the app's autoplay inside the test process through AutoplayRig and checks the exit code,
 * the printed summary and the journal's events. Each test makes its own rig, binds options from a
 * command line, calls Run and only then reads the events. Run releases the world before it
 * returns, so the checks see a finished run.
 */
namespace Tileville.WindowTests.Simulator;

/// <summary>Whole games played headless by robots and the autopilot, told by the journal and the summary.</summary>
public sealed class AutoplayTests
{
    /// <summary>
    /// The values are players, seed and games: the second row is one game of four players with seed
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2)] // two games: the first is lost, so the second begins with a restart through the rewarded video
    [InlineData(4, 1, 1)]
    public void Games_run_to_their_end_without_errors_and_the_journal_tells_them(int players, int seed, int games)
    {
        using var rig = new AutoplayRig();

        var (code, output) = rig.Run(rig.Options("--headless", "--autoplay", "--players", $"{players}", "--games", $"{games}", "--seed", $"{seed}"));

        Assert.True(code == 0, output);
        Assert.Contains($"Autoplay: {games} games of {players} players, seed {seed}", output);
        var events = rig.Events();
        var kinds = events.Select(AutoplayRig.Kind).ToHashSet();
        // The expected set comes first: all seven kinds must occur, and further kinds such as "ad"
        // are allowed.
        Assert.Superset(new HashSet<string> { "game", "turn", "roll", "stop", "coins", "house", "end" }, kinds);
        Assert.DoesNotContain("error", kinds);
        Assert.Equal(games, events.Count(e => AutoplayRig.Kind(e) == "end"));
        Assert.All(events.Where(e => AutoplayRig.Kind(e) == "game"), e => Assert.Equal(players, e.GetProperty("players").GetArrayLength()));
        // Every roll belongs to the player who was given the turn.
        string? mover = null;
        // Events are walked in journal order, with mover holding the latest turn's player. A turn
        // for Yellow followed by a roll by Blue fails, and so does a named player's roll before
        // any turn, as mover is still null.
        foreach (var e in events)
        {
            if (AutoplayRig.Kind(e) == "turn") mover = e.GetProperty("player").GetString();
            if (AutoplayRig.Kind(e) == "roll") Assert.Equal(mover, e.GetProperty("player").GetString());
        }
    }

    [Fact]
    public void Without_a_data_folder_the_run_uses_its_own_and_removes_it_and_cash_out_on_reports_its_rewards()
    {
        using var rig = new AutoplayRig();
        // OptionsAsGiven adds no --data-dir, unlike Options, so binding has to choose the folder
        // itself.
        var options = rig.OptionsAsGiven("--headless", "--autoplay", "--players", "2", "--seed", "1", "--cashout", "on");

        var (code, output) = rig.Run(options);

        Assert.True(code == 0, output);
        Assert.True(options.DataDirIsTemporary);
        Assert.StartsWith(Path.GetTempPath(), options.DataDir);
        // The options still hold the path after the run, which is how the removed folder can be
        // looked for.
        Assert.False(Directory.Exists(options.DataDir), "the run's temporary folder is still there");
        Assert.Contains("rewards:", output);
        Assert.Contains("collected", output);
    }

    [Fact]
    public void An_exception_at_the_top_of_a_frame_is_journalled_as_an_error_and_fails_the_run()
    {
        using var rig = new AutoplayRig();

        // The action is posted before the first frame, so it throws when the dispatcher runs it
        // during the run, not inside this call.
        var (code, output) = rig.Run(rig.Options("--headless", "--autoplay", "--players", "2", "--seed", "1"),
            world => world.Dispatcher.Post(() => throw new InvalidOperationException("broken on purpose")));

        Assert.Equal(1, code);
        Assert.Contains("errors:  1", output);
        // Exactly one error event is allowed, in step with the summary's count of 1; its message
        // is the exception's type name, a colon and its text.
        var error = Assert.Single(rig.Events(), e => AutoplayRig.Kind(e) == "error");
        Assert.Equal("InvalidOperationException: broken on purpose", error.GetProperty("message").GetString());
    }
}

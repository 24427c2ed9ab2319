/*
 * Checks the wording of the progress line and how often it is written when it cannot be redrawn in
 * place.
 */
using Tileville.Headless;

namespace Tileville.WindowTests.Unit;

public sealed class ProgressLineTests
{
    /// <summary>
    /// Time left is the time so far / done * games left: 10 s / 25 * 75 is 0:30. With none done
    /// there is no rate, so no estimate.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 5, "games 0 of 100")]
    [InlineData(25, 100, 10, "games 25 of 100, about 0:30 left")]
    [InlineData(100, 100, 42, "games 100 of 100, about 0:00 left")]
    [InlineData(1, 10000, 2, "games 1 of 10000, about 5:33:18 left")]
    public void Shows_the_games_done_and_the_time_so_far_spread_over_the_games_left(int done, int games, int seconds, string text) =>
        Assert.Equal(text, ProgressLine.Text(done, games, TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Into_a_file_it_writes_a_line_now_and_then_and_always_the_last()
    {
        var output = new StringWriter();
        var now = TimeSpan.Zero;
        var line = new ProgressLine(output, 10, () => now, inPlace: false);
        // The reports fall at 0, 3, 6 and 9 seconds; the one at 3 comes too soon and is dropped.
        // At 6 seconds, 3 games done leave 6 / 3 * 7 = 14.
        foreach (var done in new[] { 1, 2, 3, 10 })
        {
            line.Report(done);
            now += TimeSpan.FromSeconds(3);
        }

        Assert.Equal(["games 1 of 10, about 0:00 left", "games 3 of 10, about 0:14 left", "games 10 of 10, about 0:00 left"], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}

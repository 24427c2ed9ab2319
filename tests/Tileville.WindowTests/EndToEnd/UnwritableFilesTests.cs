/*
 * Points the journal or the log at a device that refuses writes and checks how the app ends.
 * Robot-played games, headless or in a window, must report the lost journal once and still exit
 * with 0, while autoplay must stop with a failure code. A log that cannot be written must leave
 * the exit code at 0. Each test starts its own process on a data folder inside its own temporary
 * folder.
 */
using Quilbex.Scenes.Game;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>A journal or a log file on a full disk (/dev/full takes the opening and refuses every write).</summary>
[Collection(DisplayCollection.Name)]
public sealed class UnwritableFilesTests(XDisplay display) : IDisposable
{
    private const string JournalStops = "<Journal> cannot write to /dev/full";
    private static readonly Dictionary<string, string> Robots = new() { [GameDevState.Variable] = "robots" };

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_headless_game_plays_on_without_its_journal_after_saying_so_once()
    {
        // Kept in a variable because the saved game is read back from this folder after the app
        // has exited.
        var data = _temp.File("data");
        using var app = AppProcess.Start(data, null, Robots, "--headless", "--frames", "3000", "--journal", "/dev/full");
        var code = app.WaitForExit();

        Assert.True(code == 0, app.Output);
        // Single fails on a repeat as well as on silence, so a message printed for each refused
        // write would not pass.
        Assert.Single(Lines(app.Output), line => line.Contains(JournalStops));
        Assert.DoesNotContain("Uncaught", app.Output);
        Assert.Contains("3000 frames", app.Output);
        // The robots played turns: in the game stored at the start every pawn stands on tile 0.
        Assert.Matches("\"_index\":[1-9]", SettingsFile.Read(data).SavedGame);
    }

    [Fact]
    public void A_window_game_plays_on_without_its_journal()
    {
        var shot = _temp.File("shot.png");
        // Passing the display's name where the headless tests pass null, and leaving out
        // --headless, makes this a window game; the screenshot is the proof that it still drew.
        using var app = AppProcess.Start(_temp.File("data"), display.Name, Robots, "--journal", "/dev/full", "--screenshot", shot, "--frames", "120");
        var code = app.WaitForExit();

        Assert.True(code == 0, app.Output);
        Assert.Single(Lines(app.Output), line => line.Contains(JournalStops));
        Assert.DoesNotContain("Uncaught", app.Output);
        Assert.True(File.Exists(shot), app.Output);
    }

    [Fact]
    public void Autoplay_stops_with_a_clear_message_when_its_journal_cannot_be_written()
    {
        // Here the lost journal is fatal, unlike in the robot games above: the run has to end with
        // a non-zero code and a message of its own, not an unhandled exception.
        var (code, output) = AppProcess.Run(_temp.File("data"), null, "--headless", "--autoplay", "--games", "3", "--seed", "1", "--journal", "/dev/full");

        Assert.NotEqual(0, code);
        Assert.Contains("Autoplay stopped: its journal could not be written", output);
        Assert.DoesNotContain("Unhandled", output);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_does_not_stop_the_exit()
    {
        var data = _temp.File("data");
        // The folder and its links must exist before the app starts, so that opening the day's log
        // leads to /dev/full instead of creating a real file.
        var logs = Directory.CreateDirectory(Path.Combine(data, "logs")).FullName;
        // The day's file is named by the date at start; a run near midnight may take either neighbour.
        foreach (var day in new[] { -1, 0, 1 })
            File.CreateSymbolicLink(Path.Combine(logs, $"tileville-{DateTime.Now.AddDays(day):yyyyMMdd}.log"), "/dev/full");

        var (code, output) = AppProcess.Run(data, null, "--headless", "--frames", "30");

        // The failed log is reported in the output only; the exit code stays that of a good run.
        Assert.True(code == 0, output);
        Assert.Contains("the log file could not be written at exit", output);
        Assert.DoesNotContain("Unhandled", output);
    }

    private static string[] Lines(string output) => output.Split('\n');
}

/*
 * Launches the app as a separate headless process on data folders that are taken or cannot be
 * made, and judges each start by its exit code and printed output. The first test keeps one
 * process alive while others try the same folder. The two home-folder tests go through
 * RunWithHome, which swaps the environment for one whose home is a plain file. Each test gets its
 * own temporary folder, removed by Dispose.
 */
using Quilbex.Scenes.Game;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>Starts that cannot go as usual: a data folder in use, a home folder that cannot hold one.</summary>
public sealed class StartUpTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_and_the_first_plays_on()
    {
        var data = _temp.File("data");
        var journal = new JournalFile(_temp.File("first.jsonl"));
        var robots = new Dictionary<string, string> { [GameDevState.Variable] = "robots" };
        // The frame count is far beyond what the test needs, so the first copy stays alive until
        // it is killed below.
        using var first = AppProcess.Start(data, null, robots, "--headless", "--frames", "100000000", "--journal", journal.Path);
        // The first copy has to be in its game before the second starts; otherwise the two would
        // race for the folder and either could be the one refused.
        journal.WaitFor("game");

        var (code, output) = AppProcess.Run(data, null, "--headless", "--frames", "5");

        Assert.NotEqual(0, code);
        Assert.Contains($"already running on the data folder {data}", output);
        Assert.False(first.HasExited, first.Output);
        // One log file with one starting line shows that the refused copy left no log of its own
        // and no start line in the first copy's.
        var log = Assert.Single(Directory.GetFiles(Path.Combine(data, "logs")));
        Assert.Single(ReadShared(log).Split('\n'), line => line.Contains("Tileville starting"));

        // The lock goes with the process, however it ends.
        first.KillNow();
        var (next, nextOutput) = AppProcess.Run(data, null, "--headless", "--frames", "5");
        Assert.True(next == 0, nextOutput);
    }

    [Fact]
    public void Without_a_usable_home_folder_a_named_data_folder_still_starts()
    {
        var (code, output) = RunWithHome(UnusableHome(), dataDir: _temp.File("data"));

        Assert.True(code == 0, output);
        Assert.Contains("5 frames", output);
    }

    [Fact]
    public void Without_a_usable_home_folder_or_a_named_one_the_app_stops_with_one_clear_line()
    {
        var (code, output) = RunWithHome(UnusableHome(), dataDir: null);

        Assert.NotEqual(0, code);
        // Dropping empty entries removes the piece after the final newline, so a message of one
        // line counts as one and a stack trace would fail here.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Tileville cannot use the data folder", line);
        Assert.Contains("--data-dir", line);
    }

    // A file where the home folder should be: no folder can be made under it, even by root.
    private string UnusableHome()
    {
        var home = _temp.File("home");
        File.WriteAllText(home, "not a folder");
        return home;
    }

    private (int Code, string Output) RunWithHome(string home, string? dataDir)
    {
        // Both variables are blanked so that values set on the machine running the tests cannot
        // supply a usable folder.
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "", ["TILEVILLE_DATA_DIR"] = "" };
        string[] args = dataDir is null ? ["--headless", "--frames", "5"] : ["--headless", "--frames", "5", "--data-dir", dataDir];
        using var app = AppProcess.Start(_temp.Path, null, environment, args);
        // Tuple elements are evaluated left to right, so the output is read only after the process
        // has exited.
        return (app.WaitForExit(), app.Output);
    }

    private static string ReadShared(string path)
    {
        // The first copy may still hold the log open for writing, so this open must share writing
        // too; File.ReadAllText shares only reading and could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}

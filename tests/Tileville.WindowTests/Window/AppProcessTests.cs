/*
 * Starts the app as a separate process and judges it by its exit code, its console output and the
 * files it leaves. Most tests use AppProcess.Run, which hands back the code and output together;
 * those that need more control use AppProcess.Start and then WaitForExit. A null display leaves
 * the app none to open a window on, while window tests pass the name of the injected X display.
 * Each test runs the app in a temporary folder of its own.
 */
using System.Diagnostics;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.Window;

/// <summary>The real app, started the way a player or a script starts it.</summary>
[Collection(DisplayCollection.Name)]
public class AppProcessTests(XDisplay display)
{
    /// <summary>
    /// Covers an unknown option, values that do not parse or are out of range, and --screenshot
    /// joined with --headless. No display is given, so the help has to come before any attempt to
    /// open a window.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--headless", "--autoplay", "--games", "99999999999")]
    [InlineData("--window", "2147483647x2147483647")]
    public void Bad_command_lines_print_the_help_and_fail(params string[] args)
    {
        using var temp = new TempFolder();

        var (code, output) = AppProcess.Run(temp.Path, display: null, args);

        Assert.NotEqual(0, code);
        Assert.Contains("Usage:", output);
        Assert.Contains("--data-dir", output);
    }

    [Fact]
    public void Help_lists_the_options_and_succeeds()
    {
        using var temp = new TempFolder();

        var (code, output) = AppProcess.Run(temp.Path, display: null, "--help");

        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--headless", "--frames", "--screenshot", "--journal", "--seed" })
            Assert.Contains(option, output);
        Assert.Contains("Game, Showcase, Demo, BoardPreview, SlotMachinePreview", output);
    }

    [Fact]
    public void Headless_runs_its_frames_without_a_display_and_keeps_logs_and_journal()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        var journal = temp.File("run.jsonl");

        var (code, output) = AppProcess.Run(temp.Path, display: null, "--headless", "--frames", "30", "--seed", "3", "--data-dir", data, "--journal", journal);

        Assert.True(code == 0, output);
        Assert.Contains("30 frames", output);
        Assert.True(File.Exists(journal), "the journal file was not created");
        // GetFiles throws when the logs folder is missing, so that fails the test as surely as an
        // empty folder does.
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(data, "logs"), "tileville-*.log"));
    }

    [Fact]
    public void Without_a_display_the_window_fails_with_a_clear_message()
    {
        using var temp = new TempFolder();

        var (code, output) = AppProcess.Run(temp.Path, display: null, "--frames", "1");

        Assert.NotEqual(0, code);
        // The reason alone: nothing was started that could print before it, and no stack trace.
        Assert.Equal("Tileville cannot open its window. No display to open a window on: set DISPLAY (or use xvfb-run), or run with --headless.", output.Trim());
    }

    [Fact]
    public void A_window_without_a_sound_card_logs_one_line_about_it()
    {
        using var temp = new TempFolder();

        var (code, output) = AppProcess.Run(temp.Path, display.Name, "--frames", "3");

        Assert.True(code == 0, output);
        // These two prefixes belong to messages that ALSA and Raylib print themselves; the app's
        // own <Audio> line must be the only word on the matter.
        Assert.DoesNotContain("ALSA lib", output);
        Assert.DoesNotContain("WARNING: AUDIO", output);
        Assert.Single(output.Split('\n'), l => l.Contains("<Audio>"));
    }

    [Fact]
    public void Autoplay_shows_only_its_summary_on_the_console()
    {
        using var temp = new TempFolder();

        var (code, output) = AppProcess.Run(temp.Path, display: null, "--headless", "--autoplay", "--players", "2", "--seed", "4");

        Assert.True(code == 0, output);
        // StartsWith allows nothing ahead of the summary, whatever its log level.
        Assert.StartsWith("Autoplay:", output);
        Assert.DoesNotContain("[INF]", output);
    }

    [Fact]
    public void Screenshot_shows_a_drawn_frame_of_the_window()
    {
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");

        var (code, output) = AppProcess.Run(temp.Path, display.Name, "--screenshot", shot, "--frames", "3");

        Assert.True(code == 0, output);
        var png = PngPixels.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // A frame that was only cleared would have a single colour, so the count tells a drawn
        // window from a blank one.
        Assert.True(png.DistinctColours() > 16, $"the screenshot is nearly blank ({png.DistinctColours()} colours)");
    }

    [Fact]
    public void The_first_frame_is_reported_once_and_before_its_screenshot_is_written()
    {
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");
        var environment = new Dictionary<string, string> { ["TILEVILLE_REPORT_FIRST_FRAME"] = "1" };

        using var app = AppProcess.Start(temp.Path, display.Name, environment, "--screenshot", shot, "--frames", "1");
        var code = app.WaitForExit();

        Assert.True(code == 0, app.Output);
        var lines = app.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // The line must equal the marker exactly, so a log line that merely mentions it does not
        // count.
        Assert.Single(lines, l => l == "first-frame");
        var written = lines.FindIndex(l => l.Contains("screenshot") && l.Contains("written"));
        // FindIndex gives -1 when no line tells of the written screenshot, and that fails here as
        // well, since the marker's index is at least 0.
        Assert.True(written > lines.IndexOf("first-frame"), $"the screenshot was written before the frame was reported:\n{app.Output}");
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public void A_running_window_shuts_down_cleanly_when_asked_to_stop()
    {
        var xdotool = Tools.Require("xdotool", "xdotool");
        using var temp = new TempFolder();
        using var app = AppProcess.Start(temp.Path, display.Name);

        // --sync makes xdotool wait for a match, so the stop request below reaches an app whose
        // window is already up. The anchored name leaves out windows with longer titles, such as
        // those other tests open.
        var search = Run(xdotool, "search", "--sync", "--onlyvisible", "--name", "^Tileville$");
        Assert.True(search.Code == 0 && search.Output.Trim().Length > 0, $"no Tileville window appeared: {search.Output}\n{app.Output}");
        Native.Terminate(app.Id);

        Assert.Equal(0, app.WaitForExit());
        Assert.Contains("window closed", app.Output);
    }

    /// <summary>
    /// Runs a tool on the test display and returns its exit code with its output, or -1 if it
    /// outlasts AppProcess.Timeout.
    /// </summary>
    private (int Code, string Output) Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList passes each argument whole, so patterns such as ^Tileville$ need no
        // quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        // Both pipes are read while the tool runs: if one filled up unread, the tool would block
        // on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(AppProcess.Timeout))
        {
            process.Kill();
            return (-1, "timed out");
        }

        // Result waits for each stream to end, so nothing printed just before the exit is lost;
        // errors follow the output and are not interleaved with it.
        return (process.ExitCode, output.Result + errors.Result);
    }
}

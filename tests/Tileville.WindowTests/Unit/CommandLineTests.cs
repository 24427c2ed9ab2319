/*
 * Checks how arguments become AppOptions. Parse collects errors instead of throwing, and Bind then
 * combines the parsed values with an environment value and the user's base folder, both passed in,
 * so the tests do not depend on the machine's settings.
 */
using Tileville.CommandLine;

namespace Tileville.WindowTests.Unit;

public class CommandLineTests
{
    private const string Home = "/home/player/.local/share";

    /// <summary>
    /// The last case shows that empty and blank values count as not given and fall through to the
    /// next source.
    /// </summary>
    [Theory]
    [InlineData("/tmp/given", "/tmp/env", "/tmp/given")]
    [InlineData(null, "/tmp/env", "/tmp/env")]
    [InlineData(null, null, Home + "/Tileville")]
    [InlineData("", " ", Home + "/Tileville")]
    public void Data_folder_comes_from_the_option_then_the_environment_then_the_user_folder(string? option, string? env, string expected) =>
        Assert.Equal(expected, DataFolder.Resolve(option, env, Home));

    [Fact]
    public void Binds_every_option()
    {
        var cli = new AppCommandLine();
        var parsed = cli.Parse(["--data-dir", "/tmp/d", "--headless", "--frames", "12", "--journal", "j.jsonl", "--seed", "7"]);

        Assert.Empty(parsed.Errors);
        Assert.Equal(new AppOptions("/tmp/d", true, 12, null, "j.jsonl", 7), cli.Bind(parsed, null, Home));
    }

    [Fact]
    public void A_screenshot_without_frames_takes_the_first_frame()
    {
        var cli = new AppCommandLine();
        var options = cli.Bind(cli.Parse(["--screenshot", "a.png"]), null, Home);

        // Asking for a screenshot sets Frames to 1 and leaves Headless off.
        Assert.Equal((1, "a.png", false), (options.Frames, options.Screenshot, options.Headless));
    }

    /// <summary>
    /// Zero frames is a valid number but out of range, and the last case joins two options that are
    /// refused only as a pair.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "x")]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "1.5")]
    [InlineData("--headless", "--screenshot", "a.png")]
    public void Refuses_unknown_options_and_bad_values(params string[] args) =>
        Assert.NotEmpty(new AppCommandLine().Parse(args).Errors);
}

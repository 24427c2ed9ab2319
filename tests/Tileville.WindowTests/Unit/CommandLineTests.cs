/*
 * Checks how command-line arguments become AppOptions and which are refused. Parse collects errors
 * in its result, where the tests look for them, and Bind then turns an accepted result into
 * options. The data folder rule is tested on its own through DataFolder.Resolve. No app is
 * started, and the home folder is passed in, so the machine's own does not matter.
 */
using Tileville.CommandLine;

namespace Tileville.WindowTests.Unit;

public class CommandLineTests
{
    /// <summary>
    /// A constant, since the InlineData attributes below build their expected paths from it.
    /// </summary>
    private const string Home = "/home/player/.local/share";

    /// <summary>
    /// Empty or blank values count as not given: "" and " " both fall through to the home folder.
    /// Only that fallback gets /Tileville appended; a given folder is used as it stands.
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
        // The null stands for the screenshot, which was not asked for.
        Assert.Equal(new AppOptions("/tmp/d", true, 12, null, "j.jsonl", 7), cli.Bind(parsed, null, Home));
    }

    [Fact]
    public void A_screenshot_without_frames_takes_the_first_frame()
    {
        var cli = new AppCommandLine();
        var options = cli.Bind(cli.Parse(["--screenshot", "a.png"]), null, Home);

        // Frames becomes 1 though --frames was not given, and Headless stays false: a screenshot
        // together with --headless is refused further down.
        Assert.Equal((1, "a.png", false), (options.Frames, options.Screenshot, options.Headless));
    }

    /// <summary>
    /// The first row passes no arguments at all and so tests the default.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false, "--no-frame-caches")]
    public void The_window_keeps_its_frame_caches_unless_told_not_to(bool kept, params string[] args)
    {
        var cli = new AppCommandLine();
        Assert.Equal(kept, cli.Bind(cli.Parse(args), null, Home).FrameCaches);
    }

    /// <summary>
    /// The last two rows join options that are accepted singly in the tests above; it is the
    /// combination with --headless that must fail.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "x")]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "1.5")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--headless", "--no-frame-caches")]
    public void Refuses_unknown_options_and_bad_values(params string[] args) =>
        Assert.NotEmpty(new AppCommandLine().Parse(args).Errors);

    /// <summary>
    /// Each message is searched for as a part of an error, so a row may give just its beginning,
    /// and further errors do not matter. 99999999999 does not fit an int and must still get the
    /// range message, not a conversion error. With --autoplay the same value for --frames must
    /// instead be told that the option does not apply. Scene names are case-sensitive: "showcase"
    /// is refused though Showcase exists. The row for 'Nope' spells out the scene names, so it has
    /// to be edited when that list changes.
    /// </summary>
    [Theory]
    [InlineData("--players must be 2, 3 or 4.", "--headless", "--autoplay", "--players", "99999999999")]
    [InlineData("--players must be 2, 3 or 4.", "--headless", "--autoplay", "--players", "1")]
    [InlineData("--players must be 2, 3 or 4.", "--headless", "--autoplay", "--players", "5")]
    [InlineData("--games must be a number from 1 to 2147483647.", "--headless", "--autoplay", "--games", "99999999999")]
    [InlineData("--games must be a number from 1 to 2147483647.", "--headless", "--autoplay", "--games", "0")]
    [InlineData("--games must be a number from 1 to 2147483647.", "--headless", "--autoplay", "--games", "many")]
    [InlineData("--frames must be a number from 1 to 2147483647.", "--headless", "--frames", "99999999999")]
    [InlineData("--frames must be a number from 1 to 2147483647.", "--headless", "--frames", "-1")]
    [InlineData("--frames and --scene do not apply", "--headless", "--autoplay", "--frames", "99999999999")]
    [InlineData("--window must be a width and a height in pixels", "--window", "2147483647x2147483647")]
    [InlineData("--seed must be a whole number, e.g. 7.", "--seed", "abc")]
    [InlineData("--scene must be one of: Game, Showcase, Demo, BoardPreview, SlotMachinePreview (not 'Nope').", "--scene", "Nope")]
    [InlineData("--scene must be one of:", "--scene", "showcase")]
    [InlineData("--games only applies to --headless --autoplay.", "--games", "2")]
    [InlineData("--players only applies to --headless --autoplay.", "--headless", "--players", "3")]
    [InlineData("--cashout only applies to --headless --autoplay.", "--cashout", "off")]
    [InlineData("--fixed-steps only applies to --headless --autoplay.", "--headless", "--fixed-steps")]
    [InlineData("--report only applies to --headless --autoplay.", "--headless", "--report", "out")]
    [InlineData("--parallel must be a number from 1 to 256.", "--headless", "--autoplay", "--report", "out", "--parallel", "0")]
    [InlineData("--parallel merges its processes into one report; add --report FOLDER.", "--headless", "--autoplay", "--parallel", "2")]
    [InlineData("--data-dir and --journal do not apply", "--headless", "--autoplay", "--report", "out", "--parallel", "2", "--data-dir", "d")]
    [InlineData("--data-dir and --journal do not apply", "--headless", "--autoplay", "--report", "out", "--parallel", "2", "--journal", "j")]
    public void A_number_out_of_range_is_refused_with_a_clear_message(string message, params string[] args) =>
        Assert.Contains(new AppCommandLine().Parse(args).Errors, e => e.Message.Contains(message, StringComparison.Ordinal));

    /// <summary>
    /// The accepted side of the limits refused above: 1 and 5 players fail where 2 and 4 pass, and
    /// 2147483647 is the largest int.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 2147483647)]
    public void Numbers_at_the_bounds_are_taken(int players, int games)
    {
        var cli = new AppCommandLine();
        var parsed = cli.Parse(["--headless", "--autoplay", "--players", players.ToString(), "--games", games.ToString()]);

        Assert.Empty(parsed.Errors);
        var options = cli.Bind(parsed, null, Home);
        Assert.Equal((players, games), (options.Players, options.Games));
    }

    /// <summary>
    /// Taken from the catalog itself, so a scene added there is tested without a new row.
    /// </summary>
    public static TheoryData<string> SceneNames => [.. Quilbex.Scenes.SceneCatalog.Names];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_can_be_named_and_the_help_lists_it(string scene)
    {
        var cli = new AppCommandLine();
        var parsed = cli.Parse(["--scene", scene]);

        Assert.Empty(parsed.Errors);
        Assert.Equal(scene, cli.Bind(parsed, null, Home).Scene);
        // Single also fails the test if no option, or more than one, is named --scene.
        Assert.Contains(scene, cli.Command.Options.Single(o => o.Name == "--scene").Description);
    }

    /// <summary>
    /// The value starts with a dash like an option, yet it must be read as the number for --seed.
    /// It is taken straight from the parse result, without Bind.
    /// </summary>
    [Fact]
    public void A_seed_may_be_negative() =>
        Assert.Equal(-3, new AppCommandLine().Parse(["--seed", "-3"]).GetValue<int?>("--seed"));
}

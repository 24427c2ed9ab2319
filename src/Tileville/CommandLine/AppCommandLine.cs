/*
 * Declares the command line, parses it and turns the outcome into an AppOptions record. The
 * constructor gathers the option fields into one root command and attaches the checks, so Parse
 * runs them all and collects their errors in the ParseResult. Bind then reads that same result and
 * settles what depends on several options, such as the data folder and the frame count. Call Parse
 * first and Bind only on a result without errors, since Bind checks nothing again.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Quilbex.Scenes;

namespace Tileville.CommandLine;

/// <summary>
/// The app's options. Each option is a field here and a field of <see cref="AppOptions"/>; checks that span
/// options sit in <see cref="Validate"/>.
/// </summary>
internal sealed class AppCommandLine
{
    /// <summary>
    /// A relative folder is made absolute against the current directory in DataFolder.Resolve; a
    /// blank value counts as none given.
    /// </summary>
    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = $"Folder for settings, logs and saved games (default: ${DataFolder.EnvironmentVariable}, else ~/.local/share/Tileville).",
        HelpName = "DIR",
    };

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run without a window on virtual time, in fixed 1/60 s steps.",
    };

    /// <summary>
    /// Nullable, so that Bind can tell no limit asked for (null) from a number. Within refuses 0,
    /// signs that lead below 1 and numbers too large for an int, all with the one message.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Run this many frames, then exit.",
        HelpName = "N",
        CustomParser = r => WholeNumber.Within(r, 1, int.MaxValue, $"--frames must be a number from 1 to {int.MaxValue}."),
    };

    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "After the last frame (see --frames, default 1), write the window as a PNG file and exit.",
        HelpName = "FILE",
    };

    private readonly Option<string?> _journal = new("--journal")
    {
        Description = "Write the game's journal (JSON Lines) to this file.",
        HelpName = "FILE",
    };

    /// <summary>
    /// Negative seeds are allowed: -7 parses, while 7.5 or 1,000 is refused. Null means no seed was
    /// given, which differs from a seed of 0.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed of the random sources, to replay a game exactly.",
        HelpName = "S",
        CustomParser = r => WholeNumber.Within(r, int.MinValue, int.MaxValue, "--seed must be a whole number, e.g. 7."),
    };

    private readonly Option<string?> _scene = new("--scene")
    {
        Description = $"Start in this scene instead of the first one (for looking at one screen): {SceneNames}.",
        HelpName = "NAME",
    };

    /// <summary>
    /// Kept as text and parsed twice by WindowSize.Parse: once in the validator to refuse a bad
    /// size, once in Bind to get the numbers. A size below the minimum, such as 100x100, passes
    /// both.
    /// </summary>
    private readonly Option<string?> _window = new("--window")
    {
        Description = $"Open the window at this size in pixels, e.g. 1280x720 (never below its minimum, 270x480; each side at most {WindowSize.MaxSide}).",
        HelpName = "WxH",
    };

    private readonly Option<bool> _autoplay = new("--autoplay")
    {
        Description = "With --headless: play whole games at full speed, robots by their rules and the human seat by an autopilot that presses the buttons.",
    };

    /// <summary>
    /// The value is a plain int, so the null that Within returns for bad input becomes 0 to satisfy
    /// the type. By then the error is on the result, so 0 is never a player count to play with.
    /// </summary>
    private readonly Option<int> _players = new("--players")
    {
        Description = $"Players per autoplay game, 2 to 4 (default {AppOptions.DefaultPlayers}).",
        HelpName = "N",
        DefaultValueFactory = _ => AppOptions.DefaultPlayers,
        CustomParser = r => WholeNumber.Within(r, 2, 4, "--players must be 2, 3 or 4.") ?? 0,
    };

    private readonly Option<int> _games = new("--games")
    {
        Description = "Autoplay games to play (default 1).",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
        CustomParser = r => WholeNumber.Within(r, 1, int.MaxValue, $"--games must be a number from 1 to {int.MaxValue}.") ?? 0,
    };

    private readonly Option<string> _cashOut = new("--cashout")
    {
        Description = "Autoplay with the cash-reward layer on or off (default off).",
        HelpName = "on|off",
        DefaultValueFactory = _ => "off",
    };

    private readonly Option<bool> _fixedSteps = new("--fixed-steps")
    {
        Description = "With --autoplay: advance in fixed 1/60 s frames instead of straight to the next thing due (slower; same games).",
    };

    private readonly Option<string?> _report = new("--report")
    {
        Description = "With --autoplay: write a balance report into this folder: a summary (summary.md), its plots (PNG) and the figures behind them (figures.json).",
        HelpName = "FOLDER",
    };

    /// <summary>
    /// Bounded at both ends: 0 and 257 are refused. Validate tells a 1 typed by the user from the
    /// default 1, and only the typed one brings the option's extra conditions.
    /// </summary>
    private readonly Option<int> _parallel = new("--parallel")
    {
        Description = $"With --report: play the games in N processes at once, each with its own seed (the run's seed plus its number), merged into one report (default 1, at most {MaxProcesses}).",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
        CustomParser = r => WholeNumber.Within(r, 1, MaxProcesses, $"--parallel must be a number from 1 to {MaxProcesses}.") ?? 0,
    };

    // A process of a parallel run: its figures go to this file and each game's end to the console, for the first process to merge.
    private readonly Option<string?> _reportPart = new("--report-part") { Hidden = true, HelpName = "FILE" };

    private readonly Option<bool> _noFrameCaches = new("--no-frame-caches")
    {
        Description = "Draw every frame of the window afresh, keeping no still pictures from one frame to the next (for tracking down a drawing fault; slower).",
    };

    /// <summary>More processes than this would only wait for the processor.</summary>
    private const int MaxProcesses = 256;

    /// <summary>
    /// Static fields are set before any instance field, so the description of _scene can use this
    /// although it is declared further up.
    /// </summary>
    private static readonly string SceneNames = string.Join(", ", SceneCatalog.Names);

    /// <summary>The options that only change how --autoplay plays; without it they are refused rather than ignored.</summary>
    private readonly Option[] _autoplayOnly;

    public AppCommandLine()
    {
        // Field initialisers have run by now, so these are the finished options. A new autoplay
        // option belongs here as well as in the command's list below; left out here, it would be
        // accepted without --autoplay and do nothing.
        _autoplayOnly = [_players, _games, _cashOut, _fixedSteps, _report, _parallel, _reportPart];
        _scene.Validators.Add(r =>
        {
            // The pattern matches exactly one token; a missing or repeated value is left to the
            // parser's own checks.
            if (r.Tokens is [{ Value: var name }] && !SceneCatalog.Names.Contains(name))
                r.AddError($"--scene must be one of: {SceneNames} (not '{name}').");
        });
        _window.Validators.Add(r =>
        {
            // For example, 1280X720 passes, but 0x720, 9000x720 and 1280x are refused. Bind can
            // therefore read a null size as not given.
            if (r.Tokens is [{ Value: var text }] && WindowSize.Parse(text) is null)
                r.AddError($"--window must be a width and a height in pixels, e.g. 1280x720, each at most {WindowSize.MaxSide}.");
        });
        // With other words refused here, Bind's comparison with "on" can take anything else as
        // off.
        _cashOut.AcceptOnlyFromAmong("on", "off");
        Command = new RootCommand("Tileville: a casual board game.")
        {
            _dataDir, _headless, _frames, _screenshot, _journal, _seed, _scene, _autoplay, _players, _games, _cashOut, _fixedSteps, _report, _parallel, _reportPart, _window, _noFrameCaches,
        };
        Command.Validators.Add(Validate);
    }

    public RootCommand Command { get; }

    public ParseResult Parse(string[] args) => Command.Parse(args);

    /// <summary>
    /// The arguments are passed by position and several neighbours share a type, so a swapped pair
    /// would still compile: keep them in the record's order. For frames, --screenshot alone gives
    /// 1, --frames 60 with it gives 60, and neither gives null. --no-frame-caches is turned round
    /// into FrameCaches.
    /// </summary>
    public AppOptions Bind(ParseResult result, string? dataDirEnvironment, string userDataRoot)
    {
        var autoplay = result.GetValue(_autoplay);
        // Autoplay keeps away from the player's own folder (and saved game) unless a folder is named on purpose.
        var temporary = autoplay && string.IsNullOrWhiteSpace(result.GetValue(_dataDir));
        // A temporary run passes over the environment variable too. FreshTemporary makes up a new
        // name at each call, so bind once per run and share the record.
        return new AppOptions(
            temporary ? DataFolder.FreshTemporary() : DataFolder.Resolve(result.GetValue(_dataDir), dataDirEnvironment, userDataRoot),
            result.GetValue(_headless),
            result.GetValue(_frames) ?? (result.GetValue(_screenshot) is null ? null : 1),
            result.GetValue(_screenshot),
            result.GetValue(_journal),
            result.GetValue(_seed),
            result.GetValue(_scene),
            autoplay,
            result.GetValue(_players),
            result.GetValue(_games),
            result.GetValue(_cashOut) == "on",
            temporary,
            result.GetValue(_fixedSteps),
            WindowSize.Parse(result.GetValue(_window)),
            !result.GetValue(_noFrameCaches),
            result.GetValue(_report),
            result.GetValue(_parallel),
            result.GetValue(_reportPart));
    }

    /// <summary>
    /// Each check adds its error and goes on, so one start reports every conflict it finds.
    /// </summary>
    private void Validate(CommandResult result)
    {
        if (result.GetValue(_headless) && result.GetValue(_screenshot) is not null)
            result.AddError("--screenshot needs a window; it cannot be combined with --headless.");
        if (result.GetValue(_headless) && result.GetValue(_window) is not null)
            result.AddError("--window needs a window; it cannot be combined with --headless.");
        if (result.GetValue(_headless) && result.GetValue(_noFrameCaches))
            result.AddError("--no-frame-caches changes how the window draws; it cannot be combined with --headless.");
        if (result.GetValue(_autoplay) && !result.GetValue(_headless))
            result.AddError("--autoplay runs without a window; add --headless.");
        // Even --players 4, equal to the default, is refused without --autoplay, because what
        // counts is that it was typed. An option with no result at all passes as well.
        if (!result.GetValue(_autoplay))
        {
            // Given on the command line, not filled in by a default.
            foreach (var option in _autoplayOnly.Where(o => result.GetResult(o) is { Implicit: false }))
                result.AddError($"{option.Name} only applies to --headless --autoplay.");
        }

        // Independent of the check above: --parallel 2 by itself gets both that error and the one
        // asking for --report.
        if (result.GetResult(_parallel) is { Implicit: false })
        {
            if (result.GetValue(_report) is null) result.AddError("--parallel merges its processes into one report; add --report FOLDER.");
            // Each process keeps its own scratch folder and journal.
            if (result.GetValue(_dataDir) is not null || result.GetValue(_journal) is not null)
                result.AddError("--parallel runs each process in a folder of its own; --data-dir and --journal do not apply.");
        }

        // Whether --frames was given, not its value: one that does not parse is reported on its own.
        if (result.GetValue(_autoplay) && (result.GetResult(_frames) is not null || result.GetValue(_scene) is not null))
            result.AddError("--autoplay plays whole games of the game scene; --frames and --scene do not apply.");
    }
}

using System.Diagnostics;
using Quilbex.Engine;
using Quilbex.Scenes;
using Quilbex.Simulation.Report;
using Serilog;

namespace Quilbex.Simulation;

/// <summary>How a simulator run plays.</summary>
/// <param name="JumpToDeadlines">Advance time straight to the next thing that is due instead of in fixed 1/60 s frames.</param>
/// <param name="WatchdogSeconds">Game time without a turn or a reward after which the game under way counts as stalled.</param>
public sealed record SimulationSettings(int Players, int Games, bool JumpToDeadlines = true, double WatchdogSeconds = 120);

/// <summary>
/// Plays whole games in the game scene on virtual time: robots by their rules, the human seat by the
/// <see cref="Autopilot"/>. What happened is heard from the game's own journal as it is written, which must be open. A game whose
/// turn does not pass within the watchdog's time is reported as an error and abandoned; the next one starts afresh.
/// </summary>
public sealed class Simulation
{
    // The watchdog looks this often (in game time) at the last progress the journal reported.
    private const double CheckEverySeconds = 5;

    private readonly World _world;
    private readonly SimulationSettings _settings;
    private readonly HeadlessHost _host;
    private readonly Autopilot _autopilot;
    private readonly VirtualStepper _stepper;
    private GameControl? _control;

    public Simulation(World world, SimulationSettings settings)
    {
        if (!Journal.IsOpen) throw new InvalidOperationException("The simulation counts what the journal reports; open it first.");
        _world = world;
        _settings = settings;
        _host = new HeadlessHost(world) { StepSeconds = VirtualStepper.FrameSeconds };
        _autopilot = new Autopilot(_host, settings.Players, world.Random.Seed ?? 0) { MayPlayAnother = MayPlayAnother };
        _stepper = new VirtualStepper(world, settings.JumpToDeadlines, RobotAboutToRoll) { WakeAt = () => _autopilot.WakeAt };
    }

    public RunTally Tally { get; } = new();

    /// <summary>Called after every frame the simulation steps (not the frames of a press); tests use it to break a game.</summary>
    public Action? AfterStep { get; init; }

    /// <summary>Hears the run's journal too, for the balance report.</summary>
    public BalanceRecorder? Recorder { get; init; }

    /// <summary>Told the number of games ended so far whenever one ends (the progress line).</summary>
    public Action<int>? GameEnded { get; init; }

    /// <summary>Asked after every frame: true ends the run early (Ctrl+C).</summary>
    public Func<bool> StopRequested { get; init; } = () => false;

    public SimulationReport Run()
    {
        var wall = Stopwatch.StartNew();
        var startTime = _world.Time.GameTime;
        using (_world.Journal.Observe(Hear))
        {
            _world.Scenes.LoadImmediate(SceneCatalog.Game);
            var nextCheck = _world.Time.GameTime + CheckEverySeconds;
            // A journal that stops (it cannot be written) ends the run: the run is counted from it.
            while (!_autopilot.Finished && !StopRequested() && _world.Journal.IsOpen)
            {
                if (!_autopilot.Act())
                {
                    _stepper.Step();
                    AfterStep?.Invoke();
                }

                // Presses take time too, so a run of presses that leads nowhere is caught as well.
                if (_world.Time.GameTime < nextCheck) continue;
                nextCheck = _world.Time.GameTime + CheckEverySeconds;
                if (_world.Time.GameTime - Tally.LastProgress > _settings.WatchdogSeconds) Abandon();
                if (Tally.Ended >= _settings.Games) break;
            }
        }

        return new SimulationReport(_settings, Tally, wall.Elapsed, _world.Time.GameTime - startTime, _stepper.Frames, _autopilot.Presses)
        {
            Interrupted = StopRequested(),
        };
    }

    private void Hear(double time, string kind, (string Name, object? Value)[] fields)
    {
        var e = JournalEvent.From(time, kind, fields);
        Tally.Add(e);
        Recorder?.Add(e);
        if (kind == "end") GameEnded?.Invoke(Tally.Ended);
    }

    private bool MayPlayAnother() => Tally.Ended < _settings.Games;

    // A robot in action rolls on its next frame; that frame should come now, not at the next deadline.
    private bool RobotAboutToRoll()
    {
        if (_control is not { IsDestroyed: false }) _control = _world.FindObjectOfType<GameControl>();
        if (_control is not { Player.Count: > 0 } control) return false;
        foreach (var pawn in control.Player)
        {
            if (pawn.GetComponent<PlayerControl>() is { isRobot: true, currentState: PlayerState.action }) return true;
        }

        return false;
    }

    private void Abandon()
    {
        var message = $"watchdog: game {Tally.Ended + 1} stalled, no turn or reward for {_settings.WatchdogSeconds:0} s of game time";
        Log.Error("<Simulator> {Message}", message);
        Journal.Write("error", ("message", message));
        Tally.GiveUp(_world.Time.GameTime);
        Recorder?.GiveUp();
        GameEnded?.Invoke(Tally.Ended);
        // The stalled game must not come back from the saved game.
        SaveData.Delete();
        _world.Scenes.Load(SceneCatalog.Game);
    }
}

namespace Quilbex.Simulation;

/// <summary>What the journal said over a run: games, turns, how they ended, the rewards asked for and credited, and every error.</summary>
public sealed class RunTally
{
    private readonly List<string> _errors = [];
    private readonly Dictionary<string, decimal> _credited = [];
    private readonly Dictionary<string, int> _rewardResults = [];
    private readonly Dictionary<string, int> _rewardReasons = [];
    private readonly Dictionary<string, int> _panelPresses = [];

    public int Started { get; private set; }
    public int Turns { get; private set; }
    public int HumanWins { get; private set; }
    public int HumanLosses { get; private set; }
    public int RobotsBankrupt { get; private set; }

    /// <summary>Games that stalled and were given up by the watchdog.</summary>
    public int Stalled { get; private set; }

    /// <summary>
    /// Game time of the last event that shows the game moving on: a game begun, a turn given, or a reward's popup or
    /// video come to its end (one turn of the human's can pass several reward markers, each with its videos).
    /// </summary>
    public double LastProgress { get; private set; }

    public int Ended => HumanWins + HumanLosses + Stalled;
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>What the journal says was credited, per currency.</summary>
    public IReadOnlyDictionary<string, decimal> Credited => _credited;

    /// <summary>Reward requests per result ("collected", "closed", "dropped" ...).</summary>
    public IReadOnlyDictionary<string, int> RewardResults => _rewardResults;

    /// <summary>Reward requests per reason, whatever became of them.</summary>
    public IReadOnlyDictionary<string, int> RewardReasons => _rewardReasons;

    /// <summary>The autopilot's presses in each panel of the reward layer it reached.</summary>
    public IReadOnlyDictionary<string, int> PanelPresses => _panelPresses;

    internal void Add(JournalEvent e)
    {
        switch (e.Kind)
        {
            case "game":
                Started++;
                LastProgress = e.Time;
                break;
            case "turn":
                Turns++;
                LastProgress = e.Time;
                break;
            case "bankrupt":
                RobotsBankrupt++;
                break;
            case "end" when e.Result == "win":
                HumanWins++;
                break;
            case "end":
                HumanLosses++;
                break;
            case "press":
                Count(_panelPresses, e.Panel ?? "");
                break;
            case "reward":
                LastProgress = e.Time;
                Count(_rewardResults, e.Result ?? "");
                Count(_rewardReasons, e.Reason ?? "");
                Credit(e.Currency, e.Value);
                Credit(e.Card, e.CardValue); // the second-currency card, paid with the same popup
                break;
            case "error":
                _errors.Add(e.Message ?? "(no message)");
                break;
        }
    }

    private void Credit(string? currency, decimal value)
    {
        if (value != 0) _credited[currency ?? ""] = _credited.GetValueOrDefault(currency ?? "") + value;
    }

    private static void Count(Dictionary<string, int> counts, string key) => counts[key] = counts.GetValueOrDefault(key) + 1;

    /// <summary>The watchdog gave up on the game under way; waiting starts afresh from <paramref name="now"/>.</summary>
    public void GiveUp(double now)
    {
        Stalled++;
        LastProgress = now;
    }
}

/*
 * Turns the tally and timings of a finished or stopped run into a pass/fail verdict, a throughput
 * figure and a multi-line text. Summary builds the fixed lines first, then inserts the reward and
 * panel lines only when their tallies hold entries, and appends error details last. Numbers are
 * formatted with the invariant culture, so the text does not vary with the machine's locale.
 */
using System.Globalization;

namespace Quilbex.Simulation;

/// <summary>The outcome of a simulator run and its short printed summary.</summary>
public sealed record SimulationReport(
    SimulationSettings Settings,
    RunTally Tally,
    TimeSpan Wall,
    double VirtualSeconds,
    long Frames,
    long Presses)
{
    /// <summary>The run was stopped before its games were played.</summary>
    public bool Interrupted { get; init; }

    /// <summary>
    /// An interrupted run counts as failed even when it recorded no errors.
    /// </summary>
    public bool Failed => Tally.Errors.Count > 0 || Interrupted;

    /// <summary>
    /// A zero wall time gives 0 instead of a division by zero; 120 games in 60 s give 2.
    /// </summary>
    public double GamesPerSecond => Wall.TotalSeconds > 0 ? Tally.Ended / Wall.TotalSeconds : 0;

    public string Summary(int seed)
    {
        var t = Tally;
        var c = CultureInfo.InvariantCulture;
        // The cast keeps the fraction in turns per game: 7 turns over 2 games print 3.5, and no
        // ended games print 0.0.
        var lines = new List<string>
        {
            string.Format(c, "Autoplay: {0} games of {1} players, seed {2}{3}", t.Ended, Settings.Players, seed, Interrupted ? " (stopped early)" : ""),
            string.Format(c, "  turns:   {0} ({1:0.0} per game)", t.Turns, t.Ended > 0 ? (double)t.Turns / t.Ended : 0),
            string.Format(c, "  winners: human {0} won, {1} lost; robots bankrupt {2}", t.HumanWins, t.HumanLosses, t.RobotsBankrupt),
            string.Format(c, "  time:    wall {0:0.00} s ({1:0.0} games/s), virtual {2:0} s ({3:0.0} h), {4} frames, {5} presses",
                Wall.TotalSeconds, GamesPerSecond, VirtualSeconds, VirtualSeconds / 3600, Frames, Presses),
            string.Format(c, "  errors:  {0}{1}", t.Errors.Count, t.Stalled > 0 ? string.Format(c, " ({0} stalled games)", t.Stalled) : ""),
        };
        // Index 3 places rewards directly after the winners line.
        if (t.RewardResults.Count > 0) lines.Insert(3, Rewards(t, c));
        if (t.PanelPresses.Count > 0) lines.Insert(4, Panels(t, c));
        // At most five errors are spelled out; the errors line above still carries the full count.
        lines.AddRange(t.Errors.Take(5).Select(e => "    " + e));
        return string.Join(Environment.NewLine, lines);
    }

    private static string Panels(RunTally t, CultureInfo c) =>
        "  panels:  " + string.Join(", ", t.PanelPresses.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => string.Format(c, "{0} {1}", p.Key, p.Value)));

    private static string Rewards(RunTally t, CultureInfo c)
    {
        // Most frequent outcome first, with the count before the name.
        var results = string.Join(", ", t.RewardResults.OrderByDescending(r => r.Value).Select(r => string.Format(c, "{0} {1}", r.Value, r.Key)));
        var credited = string.Join(", ", t.Credited.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => string.Format(c, "{0} {1}", r.Key, r.Value)));
        // The asked figure is the sum of the outcome counts, so outcomes of 3 and 2 print 5 asked.
        return string.Format(c, "  rewards: {0} asked ({1}); credited {2}", t.RewardResults.Values.Sum(), results, credited.Length > 0 ? credited : "nothing");
    }
}

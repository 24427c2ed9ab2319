/*
 * Turns the figures gathered over a run into one markdown text. Write appends the sections in
 * order to a single StringBuilder, passing each row through Line, and takes the rows of several
 * tables from the public helpers, which compute them afresh from the figures at each call. The
 * figures are only read and no state is kept between calls. With no finished game the text stops
 * after the error list; with the reward layer off it stops before the rewards.
 */
using System.Globalization;
using System.Text;

namespace Quilbex.Simulation.Report;

/// <summary>The balance report's short text (markdown): game length, wins by seat, coins over the game, bankruptcies and rewards.</summary>
public static class BalanceSummary
{
    /// <summary>Turns at which the coins of each seat are shown in the table (the plot has every turn).</summary>
    public static readonly int[] CoinTurns = [1, 25, 50, 100, 150, 200, 300];

    /// <summary>Width in turns of the rows of the bankruptcy table.</summary>
    public const int BankruptcyBucket = 25;

    /// <summary>
    /// Cells formatted with ToString before they reach Line need this too, or their decimal sign
    /// would follow the machine's culture.
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <param name="run">Who played: seed, processes, wall time; printed as it stands.</param>
    public static string Write(BalanceFigures f, string run)
    {
        var s = new StringBuilder();
        var games = f.Games;
        Line(s, "# Balance report");
        Line(s, "");
        Line(s, "{0} games of {1} players, reward layer {2}; {3}. Errors {4}, stalled games {5}.",
            games.Count, f.Players, f.CashOut ? "on" : "off", run, f.ErrorCount, f.Stalled);
        foreach (var error in f.Errors) Line(s, "- {0}", error);
        // The sections below divide by the number of games and average over them; Average throws
        // on an empty sequence, as does decimal division by zero.
        if (games.Count == 0) return s.ToString();

        Line(s, "");
        Line(s, "## Game length");
        Line(s, "");
        Line(s, "| | median | mean | 10 % | 90 % |");
        Line(s, "|---|---:|---:|---:|---:|");
        Spread(s, "turns", games.Select(g => (double)g.Turns), "0");
        Spread(s, "minutes of play at normal speed", games.Select(Minutes), "0.0");
        Line(s, "");
        // Games whose starting coins are not known form the group 0, which sorts first.
        foreach (var start in games.GroupBy(g => g.HumanStartCoins).OrderBy(g => g.Key))
        {
            Line(s, "- human starting with {0} coins: {1} games, median {2:0.0} minutes, human won {3:0.0} %",
                start.Key, start.Count(), Percentiles.Median(start.Select(Minutes)), 100.0 * start.Count(g => g.Won) / start.Count());
        }

        Line(s, "");
        Line(s, "## Wins by seat");
        Line(s, "");
        Line(s, "A robot seat wins when the human cannot pay the rent of its house.");
        Line(s, "");
        Line(s, "| seat | games won | share |");
        Line(s, "|---:|---:|---:|");
        // A game with winner seat 0 matches no row, so the shares can add up to less than 100 %:
        // with 10 games and 1 unknown winner they reach 90 %.
        foreach (var (seat, won) in WinsBySeat(f)) Line(s, "| {0} | {1} | {2:0.0} % |", seat, won, 100.0 * won / games.Count);

        Line(s, "");
        Line(s, "## Coins of each seat over the game");
        Line(s, "");
        Line(s, "Mean coins at the start of a turn of the game, over the games still running with that seat.");
        Line(s, "");
        Line(s, "| turn | " + string.Join(" | ", Enumerable.Range(1, f.Players).Select(seat => "seat " + seat)) + " |");
        Line(s, "|---:|" + string.Concat(Enumerable.Repeat("---:|", f.Players)));
        // MeanCoins takes seats from 0, while the header above numbers them from 1.
        var means = Enumerable.Range(0, f.Players).Select(f.MeanCoins).ToArray();
        foreach (var turn in CoinTurns)
        {
            // Turn 25 reads index 24; the cell stays blank where the seat's means end earlier or
            // hold NaN.
            Line(s, "| {0} | {1} |", turn, string.Join(" | ", means.Select(m => turn <= m.Length && !double.IsNaN(m[turn - 1]) ? m[turn - 1].ToString("0", C) : "")));
        }

        Line(s, "");
        Line(s, "## Bankruptcies by turn");
        Line(s, "");
        Line(s, "{0} robots bankrupt ({1:0.00} per game); the human lost {2} games.", f.BankruptTurns.Count, (double)f.BankruptTurns.Count / games.Count, games.Count(g => !g.Won));
        Line(s, "");
        Line(s, "| turns | robots bankrupt | human lost |");
        Line(s, "|---|---:|---:|");
        foreach (var (from, robots, human) in Bankruptcies(f)) Line(s, "| {0}-{1} | {2} | {3} |", from, from + BankruptcyBucket - 1, robots, human);

        if (!f.CashOut) return s.ToString();
        Line(s, "");
        Line(s, "## Rewards credited per game");
        Line(s, "");
        Line(s, "| currency | reason | per game | in all |");
        Line(s, "|---|---|---:|---:|");
        // The recorder also credits rewards between games and in games it leaves out, yet the
        // divisor counts finished games only.
        foreach (var (currency, reason, total) in Rewards(f)) Line(s, "| {0} | {1} | {2:0.####} | {3:0.##} |", currency, reason, total / games.Count, total);
        foreach (var currency in Rewards(f).GroupBy(r => r.Currency))
            Line(s, "| {0} | all | {1:0.####} | {2:0.##} |", currency.Key, currency.Sum(r => r.Total) / games.Count, currency.Sum(r => r.Total));
        return s.ToString();
    }

    public static double Minutes(GameRecord g) => g.Seconds / 60;

    /// <summary>Games won by each seat, 1 to the number of players.</summary>
    public static IEnumerable<(int Seat, int Won)> WinsBySeat(BalanceFigures f) =>
        Enumerable.Range(1, f.Players).Select(seat => (seat, f.Games.Count(g => g.WinnerSeat == seat)));

    /// <summary>Robots bankrupt and games the human lost, in rows of <see cref="BankruptcyBucket"/> turns, up to the last one with either.</summary>
    public static IEnumerable<(int From, int Robots, int Human)> Bankruptcies(BalanceFigures f)
    {
        var losses = f.Games.Where(g => !g.Won).Select(g => g.Turns).ToList();
        // Max throws on an empty sequence of ints, so the 0 stands in and a run without
        // bankruptcies or losses still gives the row 0-24.
        var last = f.BankruptTurns.Concat(losses).DefaultIfEmpty(0).Max();
        // The bound is inclusive: a last turn of 50 needs the row starting at 50, after those at 0
        // and 25.
        for (var from = 0; from <= last; from += BankruptcyBucket)
        {
            bool Within(int turn) => turn >= from && turn < from + BankruptcyBucket;
            yield return (from, f.BankruptTurns.Count(Within), losses.Count(Within));
        }
    }

    /// <summary>What was credited per currency and reason, in all.</summary>
    public static IEnumerable<(string Currency, string Reason, decimal Total)> Rewards(BalanceFigures f) =>
        f.Credited.Select(r => (Currency: r.Key.Split('/')[0], Reason: r.Key[(r.Key.IndexOf('/') + 1)..], Total: r.Value))
            .OrderBy(r => r.Currency, StringComparer.Ordinal).ThenBy(r => r.Reason, StringComparer.Ordinal);

    private static void Spread(StringBuilder s, string name, IEnumerable<double> values, string format)
    {
        // Gathered once, since four statistics read the values and a lazy sequence would be
        // computed again for each.
        var all = values.ToArray();
        Line(s, "| {0} | {1} | {2} | {3} | {4} |", name, Percentiles.Median(all).ToString(format, C), all.Average().ToString(format, C),
            Percentiles.Of(all, 10).ToString(format, C), Percentiles.Of(all, 90).ToString(format, C));
    }

    /// <summary>
    /// Texts such as errors must come in as arguments: a brace inside the format itself would be
    /// parsed as a placeholder, even when no arguments are given.
    /// </summary>
    private static void Line(StringBuilder s, string format, params object[] args) => s.Append(string.Format(C, format, args)).Append('\n');
}

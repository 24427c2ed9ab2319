/*
 * Draws a run's merged balance figures as PNG charts. Write is the way in: it registers the font,
 * has a private builder turn the figures into a plot for each chart, and passes each plot to its
 * local Save, which writes the file and notes its name. The builders touch no files and take most
 * of their numbers from BalanceSummary, Percentiles and BalanceFigures. Several divide by the
 * number of games, so Write must turn away empty figures before calling them.
 */
using ScottPlot;
using Resources = Quilbex.Engine.Resources;

namespace Quilbex.Simulation.Report;

/// <summary>The balance report's plots, as PNG files: game length, wins by seat, coins over the game, bankruptcies, rewards.</summary>
public static class BalancePlots
{
    public const string GameLength = "game-length.png";
    public const string WinsBySeat = "wins-by-seat.png";
    public const string Coins = "coins.png";
    public const string Bankruptcies = "bankruptcies.png";
    public const string Rewards = "rewards.png";

    /// <summary>What a casual session should last at most, marked on the game length plot.</summary>
    public const double CasualSessionMinutes = 15;

    private const int Width = 900;
    private const int Height = 560;
    private const string FontName = "Noto Sans";

    // Seat colours of the board (human Yellow first, then Blue, Red, Purple), darkened where yellow is pale on white.
    private static readonly Color[] SeatColours = [Color.FromHex("#C9B800"), Color.FromHex("#0072B2"), Color.FromHex("#D55E00"), Color.FromHex("#CC79A7")];

    /// <summary>Writes the plots into <paramref name="folder"/> and returns their file names.</summary>
    public static IReadOnlyList<string> Write(BalanceFigures f, string folder)
    {
        // The shipped font, so that a machine without system fonts still draws the texts.
        Fonts.AddFontFile(FontName, Path.Combine(Resources.Root, "Fonts", "NotoSans-Regular.ttf"));
        var written = new List<string>();
        // Sets the font once the plot is built, so that the titles, labels and legends already on
        // it take it too.
        void Save(Plot plot, string name)
        {
            plot.Font.Set(FontName);
            plot.SavePng(Path.Combine(folder, name), Width, Height);
            written.Add(name);
        }

        // Without games there is nothing to average: the rewards plot, for one, divides a decimal
        // by the game count and would throw on zero. The caller gets an empty list and no file is
        // written.
        if (f.Games.Count == 0) return written;
        Save(LengthPlot(f), GameLength);
        Save(WinsPlot(f), WinsBySeat);
        Save(CoinsPlot(f), Coins);
        Save(BankruptcyPlot(f), Bankruptcies);
        // The list returned therefore holds this name only when cash-out was on and something was
        // credited; a caller should go by the list, not by the constants.
        if (f.CashOut && f.Credited.Count > 0) Save(RewardsPlot(f), Rewards);
        return written;
    }

    private static Plot LengthPlot(BalanceFigures f)
    {
        var minutes = f.Games.Select(BalanceSummary.Minutes).ToArray();
        var plot = new Plot();
        var (starts, counts) = Bins(minutes, 1);
        // Bars are centred on their position, so half a minute is added to put each over its own
        // bin: a game of 7.3 minutes counts in bin 7, whose bar stands at 7.5.
        var bars = plot.Add.Bars(starts.Select(s => s + 0.5).ToArray(), counts);
        foreach (var bar in bars.Bars) bar.Size = 0.9;
        var median = Percentiles.Median(minutes);
        var line = plot.Add.VerticalLine(median, 2, Colors.Black);
        line.LegendText = $"median {median:0.0} min";
        var casual = plot.Add.VerticalLine(CasualSessionMinutes, 2, Colors.Red, LinePattern.Dashed);
        casual.LegendText = $"{CasualSessionMinutes:0} min";
        plot.ShowLegend();
        plot.Title($"Game length, {f.Games.Count} games of {f.Players} players");
        plot.XLabel("minutes of play at normal speed");
        plot.YLabel("games");
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    private static Plot WinsPlot(BalanceFigures f)
    {
        var plot = new Plot();
        var wins = BalanceSummary.WinsBySeat(f).ToArray();
        for (var i = 0; i < wins.Length; i++)
        {
            // The 100.0 keeps the division out of whole numbers: 3 wins in 8 games give 37.5, not
            // 37. Seats here count from 1, unlike the seat index in the coins plot.
            var bar = plot.Add.Bar(wins[i].Seat, 100.0 * wins[i].Won / f.Games.Count);
            bar.Color = SeatColours[i % SeatColours.Length];
        }

        plot.Axes.Bottom.SetTicks([.. wins.Select(w => (double)w.Seat)], [.. wins.Select(w => w.Seat == 1 ? "1 (human)" : w.Seat.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        plot.Title("Wins by seat");
        plot.XLabel("seat");
        plot.YLabel("% of games");
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    private static Plot CoinsPlot(BalanceFigures f)
    {
        var plot = new Plot();
        // Past the 90th percentile of game length few games are left, and their means wander.
        var lastTurn = (int)Percentiles.Of(f.Games.Select(g => (double)g.Turns), 90);
        for (var seat = 0; seat < f.Players; seat++)
        {
            // The cast above drops the fraction, so a 90th percentile of 41.7 keeps 41 turns.
            // Index 0 holds the first turn, which is why the x values below start at 1.
            var means = f.MeanCoins(seat).Take(lastTurn).ToArray();
            if (means.Length == 0) continue;
            var line = plot.Add.ScatterLine(Enumerable.Range(1, means.Length).Select(t => (double)t).ToArray(), means);
            line.Color = SeatColours[seat % SeatColours.Length];
            line.LineWidth = 2;
            line.LegendText = seat == 0 ? "seat 1 (human)" : $"seat {seat + 1}";
        }

        plot.ShowLegend();
        plot.Title("Mean coins of each seat over the game");
        plot.XLabel("turn of the game");
        plot.YLabel("coins");
        return plot;
    }

    private static Plot BankruptcyPlot(BalanceFigures f)
    {
        var plot = new Plot();
        var rows = BalanceSummary.Bankruptcies(f).ToArray();
        var width = BalanceSummary.BankruptcyBucket;
        // Each bucket holds two bars side by side, 0.4 of its width each, centred at 0.3 and 0.7.
        // Were the width 10, the bucket from 20 would show robots over 21 to 25 and the human over
        // 25 to 29. The offsets and the bar size below must change together, or the bars overlap.
        var robots = plot.Add.Bars(rows.Select(r => r.From + width * 0.3).ToArray(), rows.Select(r => (double)r.Robots).ToArray());
        var human = plot.Add.Bars(rows.Select(r => r.From + width * 0.7).ToArray(), rows.Select(r => (double)r.Human).ToArray());
        foreach (var (bars, colour) in new[] { (robots, SeatColours[2]), (human, SeatColours[0]) })
        {
            foreach (var bar in bars.Bars)
            {
                bar.Size = width * 0.4;
                bar.FillColor = colour;
            }
        }

        robots.LegendText = "robots bankrupt";
        human.LegendText = "human lost";
        plot.ShowLegend();
        plot.Title($"Bankruptcies by turn ({width} turns a bar)");
        plot.XLabel("turn of the game");
        plot.YLabel("count");
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    private static Plot RewardsPlot(BalanceFigures f)
    {
        var plot = new Plot();
        var rewards = BalanceSummary.Rewards(f).ToArray();
        var positions = Enumerable.Range(0, rewards.Length).Select(i => (double)i).ToArray();
        var bars = plot.Add.Bars(positions, rewards.Select(r => (double)(r.Total / f.Games.Count)).ToArray());
        // Lying bars swap the axes: positions run up the left axis, which is why the names are set
        // as left ticks and the left margin, not the bottom one, is zero.
        bars.Horizontal = true;
        plot.Axes.Left.SetTicks(positions, [.. rewards.Select(r => $"{r.Currency} {r.Reason}")]);
        plot.Title("Rewards credited per game, by currency and reason");
        plot.XLabel("credited per game (in the currency's unit)");
        plot.Axes.Margins(left: 0);
        return plot;
    }

    /// <summary>A histogram: bins of <paramref name="size"/> from 0, and the count of values in each.</summary>
    private static (double[] Starts, double[] Counts) Bins(double[] values, double size)
    {
        // The extra bin gives the largest value a place: a maximum of 7.3 with size 1 needs bins 0
        // to 7, so 8 of them. A value on an edge goes to the upper bin. Values must not be
        // negative, as their index would fall before the array; an empty input yields one bin with
        // count 0.
        var count = (int)Math.Floor(values.DefaultIfEmpty(0).Max() / size) + 1;
        var counts = new double[count];
        foreach (var v in values) counts[(int)Math.Floor(v / size)]++;
        return ([.. Enumerable.Range(0, count).Select(i => i * size)], counts);
    }
}

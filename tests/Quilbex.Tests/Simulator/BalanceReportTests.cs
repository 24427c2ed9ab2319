/*
 * Replays one hand-written journal through a recorder and checks the figures, the summary text,
 * the report folder and the merging of parts. The Figures helper makes a fresh recorder per call,
 * so no test sees another's state. Expected numbers follow from the journal's times and totals, so
 * an edited event means working them out again. Two theories check seed splitting and percentiles
 * separately.
 */
using Quilbex.Simulation.Report;
using Quilbex.TestSupport;

namespace Quilbex.Tests.Simulator;

/// <summary>The balance report's figures, from a small journal written out by hand.</summary>
public sealed class BalanceReportTests
{
    /// <summary>
    /// The order sets the seat numbers. MeanCoins counts from 0, GameRecord and the summary from 1,
    /// so Red is seat 2 in one and 3 in the others.
    /// </summary>
    private static readonly string[] Seats = ["Yellow", "Blue", "Red"];

    // Game 1 (won, 4 turns, 60 s): Blue's and Red's coins first change in turn 2, so they held 100 before; Red goes
    // bankrupt in turn 3 and Blue in turn 4. Game 2 (lost to Red's house, 2 turns, 180 s; the human starts with 1500). Then a
    // game given up by the watchdog, whose turns count nowhere; a reward pays with its second card between games.
    private static readonly (double T, string Kind, (string, object?)[] Fields)[] Journal =
    [
        (0, "game", [("players", Seats), ("seed", 1)]),
        (0, "turn", [("player", "Yellow")]),
        (1, "coins", [("player", "Yellow"), ("delta", 1), ("total", 101)]),
        (2, "reward", [("currency", "PayPal"), ("reason", "BuildPP"), ("result", "collected"), ("value", 0.5m)]),
        (5, "turn", [("player", "Blue")]),
        (6, "coins", [("player", "Blue"), ("delta", -50), ("total", 50)]),
        (6, "coins", [("player", "Red"), ("delta", 25), ("total", 125)]),
        (10, "turn", [("player", "Red")]),
        (12, "bankrupt", [("player", "Red")]),
        (20, "turn", [("player", "Yellow")]),
        (30, "bankrupt", [("player", "Blue")]),
        (60, "end", [("result", "win")]),
        (100, "game", [("players", Seats), ("seed", 1)]),
        (100, "turn", [("player", "Yellow")]),
        (101, "coins", [("player", "Yellow"), ("delta", 1), ("total", 1501)]),
        (102, "coins", [("player", "Blue"), ("delta", 1), ("total", 101)]),
        (110, "turn", [("player", "Yellow")]),
        (111, "stop", [("player", "Yellow"), ("tile", 4), ("belong", "Red"), ("level", 3)]),
        (280, "end", [("result", "lose")]),
        (300, "game", [("players", Seats), ("seed", 1)]),
        (300, "turn", [("player", "Yellow")]),
        (301, "bankrupt", [("player", "Blue")]),
        (400, "error", [("message", "watchdog: game 3 stalled")]),
        (401, "reward", [("currency", "PayPal"), ("reason", "BuildPP"), ("result", "collected"), ("value", 0.25m), ("card", "Amazon"), ("cardValue", 2m)]),
    ];

    private static BalanceFigures Figures(IEnumerable<(double T, string Kind, (string, object?)[] Fields)> events)
    {
        var recorder = new BalanceRecorder(Seats.Length, cashOut: true);
        foreach (var (t, kind, fields) in events)
        {
            recorder.Hear(t, kind, fields);
            // The error is heard before the game is dropped, so it is counted while the game's
            // bankruptcy is not. The reward at 401 then arrives between games and is still
            // credited.
            if (kind == "error") recorder.GiveUp();
        }

        return recorder.Figures;
    }

    [Fact]
    public void Each_finished_game_counts_its_turns_time_winner_and_the_humans_start()
    {
        var f = Figures(Journal);

        // Seconds run from "game" to "end": 60 - 0 and 280 - 100. The human's start is the first
        // total less its delta: 101 - 1 = 100 and 1501 - 1 = 1500. Red, seat 3, wins game 2 as
        // owner of the tile the human stopped on.
        Assert.Equal([new GameRecord(4, 60, true, 1, 100), new GameRecord(2, 180, false, 3, 1500)], f.Games);
        Assert.Equal([3, 4], f.BankruptTurns); // the stalled game's bankruptcy is left out with it
        Assert.Equal((1, 1, 1), (f.Stalled, f.ErrorCount, f.Errors.Count));
    }

    /// <summary>
    /// A turn's value is what the seat held as the turn began. Blue drops to 50 during turn 2 of
    /// game 1, so that turn still counts 100 and 50 shows from turn 3. Game 2 has no turn 3, so
    /// game 1 stands alone from there.
    /// </summary>
    public static TheoryData<int, double[]> CoinsBySeat => new()
    {
        // Turn by turn, over the games still running with the seat: game 1 and game 2 for turns 1 and 2.
        { 0, [(100 + 1500) / 2.0, (101 + 1501) / 2.0, 101, 101] },
        { 1, [(100 + 100) / 2.0, (100 + 101) / 2.0, 50, 50] },
        { 2, [100, 100, 125] }, // out after turn 3 of game 1; its coins never change in game 2, so it has no line there
    };

    [Theory]
    [MemberData(nameof(CoinsBySeat))]
    public void Each_seats_coins_are_averaged_turn_by_turn_from_what_it_started_with(int seat, double[] mean) =>
        Assert.Equal(mean, Figures(Journal).MeanCoins(seat));

    [Fact]
    public void Rewards_count_every_credit_with_its_second_card_under_the_same_reason()
    {
        var f = Figures(Journal);

        Assert.Equal(new Dictionary<string, decimal> { ["PayPal/BuildPP"] = 0.75m, ["Amazon/BuildPP"] = 2m }, f.Credited);
        // 0.375 is 0.75 halved; counting the abandoned game as a third would give 0.25.
        Assert.Contains("| PayPal | BuildPP | 0.375 | 0.75 |", BalanceSummary.Write(f, "test"));
    }

    [Fact]
    public void The_summary_gives_length_wins_by_seat_and_bankruptcies_by_turn()
    {
        var summary = BalanceSummary.Write(Figures(Journal), "seed 1");

        // The last two columns are interpolated 10th and 90th percentiles. For games of 1 and 3
        // minutes they are 1 + 0.1 * 2 = 1.2 and 1 + 0.9 * 2 = 2.8; for 2 and 4 turns, 2.2 and 3.8
        // print as 2 and 4.
        Assert.Contains("| turns | 3 | 3 | 2 | 4 |", summary);
        Assert.Contains("| minutes of play at normal speed | 2.0 | 2.0 | 1.2 | 2.8 |", summary);
        Assert.Contains("| 1 | 1 | 50.0 % |", summary);
        Assert.Contains("| 2 | 0 | 0.0 % |", summary);
        Assert.Contains("| 3 | 1 | 50.0 % |", summary);
        Assert.Contains("| 0-24 | 2 | 1 |", summary);
        Assert.Contains("human starting with 1500 coins: 1 games, median 3.0 minutes, human won 0.0 %", summary);
    }

    [Fact]
    public void Runs_merged_make_the_figures_of_one_run_that_played_them_all()
    {
        // The key counts the "game" events up to and including the entry, so a "game" entry opens
        // its own part: keys 1, 2 and 3 with 12, 7 and 5 entries. The third part has no finished
        // game, yet its error and reward must survive the merge.
        var games = Journal.Select((e, i) => (e, i)).GroupBy(x => Journal.Take(x.i + 1).Count(e => e.Kind == "game")).ToArray();
        using var folder = new TempFolder();
        var merged = new BalanceFigures();
        foreach (var game in games)
        {
            // Each part goes through its file, as the processes of a parallel run hand theirs over.
            var file = folder.File($"part-{game.Key}.json");
            Figures(game.Select(x => x.e)).Save(file);
            merged.Merge(BalanceFigures.Load(file));
        }

        var whole = Figures(Journal);
        Assert.Equal(whole.Games, merged.Games);
        Assert.Equal(Enumerable.Range(0, Seats.Length).Select(whole.MeanCoins), Enumerable.Range(0, Seats.Length).Select(merged.MeanCoins));
        Assert.Equal(whole.BankruptTurns, merged.BankruptTurns);
        Assert.Equal(whole.Credited, merged.Credited);
        Assert.Equal((whole.Stalled, whole.ErrorCount), (merged.Stalled, merged.ErrorCount));
    }

    [Fact]
    public void The_report_folder_holds_the_summary_the_figures_and_a_plot_of_each_figure()
    {
        using var folder = new TempFolder();
        var summary = BalanceReport.Write(Figures(Journal), folder.Path, "seed 1");

        Assert.Equal(summary, File.ReadAllText(folder.File(BalanceReport.SummaryFile)));
        foreach (var plot in new[] { BalancePlots.GameLength, BalancePlots.WinsBySeat, BalancePlots.Coins, BalancePlots.Bankruptcies, BalancePlots.Rewards })
        {
            Assert.Contains(plot, summary);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(folder.File(plot))[..4]);
        }

        Assert.Equal(2, BalanceFigures.Load(folder.File(BalanceReport.FiguresFile)).Games.Count);
    }

    /// <summary>
    /// Leftover games go to the first processes: 10 over 3 gives 4, 3, 3. Two games for 15
    /// processes give two shares, none of them empty. At int.MaxValue the second seed must still
    /// differ, though adding one would overflow.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 3, new[] { 4, 3, 3 })]
    [InlineData(-1, 2, 15, new[] { 1, 1 })]
    [InlineData(int.MaxValue, 5, 2, new[] { 3, 2 })]
    [InlineData(0, 1, 1, new[] { 1 })]
    public void A_parallel_run_plays_every_game_once_each_process_with_its_own_seed(int seed, int games, int processes, int[] shares)
    {
        var split = SeedSplit.Split(seed, games, processes);

        Assert.Equal(shares, split.Select(s => s.Games));
        Assert.Equal(split.Count, split.Select(s => s.Seed).Distinct().Count());
        Assert.Equal(seed, split[0].Seed);
    }

    /// <summary>
    /// The rank is percent / 100 * (count - 1) in the sorted values. For 4, 1, 3, 2 at 50 it is
    /// 1.5, halfway between 2 and 3; for 10 and 20 at 10 it is 0.1, giving 11.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4.0, 1, 3, 2 }, 50, 2.5)]
    [InlineData(new[] { 5.0 }, 90, 5)]
    [InlineData(new[] { 10.0, 20 }, 10, 11)]
    public void Percentiles_interpolate_between_neighbouring_ranks(double[] values, double percent, double expected) =>
        Assert.Equal(expected, Percentiles.Of(values, percent), 9);
}

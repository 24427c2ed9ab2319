using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quilbex.Simulation.Report;

/// <summary>
/// What the balance report is drawn from, for the games of one or more runs: every finished game, each seat's coins
/// turn by turn (sums and counts, so that runs merge by adding), the turns at which robots went bankrupt and the
/// rewards credited. It is written as JSON by each process of a parallel run and merged by the first.
/// </summary>
public sealed class BalanceFigures
{
    /// <summary>Error messages kept for the summary; the count goes on past them.</summary>
    public const int KeptErrors = 10;

    public int Players { get; set; }
    public bool CashOut { get; set; }
    public List<GameRecord> Games { get; set; } = [];

    /// <summary>Per seat (0 the human), per turn of the game (0 the first): the sum of that seat's coins over the games still running with it.</summary>
    public List<List<long>> CoinSums { get; set; } = [];

    /// <summary>Per seat and turn: how many games <see cref="CoinSums"/> adds up.</summary>
    public List<List<int>> CoinCounts { get; set; } = [];

    /// <summary>The turn of the game at which each robot went bankrupt, one entry per bankruptcy.</summary>
    public List<int> BankruptTurns { get; set; } = [];

    /// <summary>What was credited per currency and reason, as "currency/reason".</summary>
    public Dictionary<string, decimal> Credited { get; set; } = [];

    public int Stalled { get; set; }
    public int ErrorCount { get; set; }
    public List<string> Errors { get; set; } = [];

    public void AddCoins(int seat, int turn, int coins)
    {
        Grow(CoinSums, seat, turn, 0L)[turn] += coins;
        Grow(CoinCounts, seat, turn, 0)[turn]++;
    }

    public void AddError(string message)
    {
        ErrorCount++;
        if (Errors.Count < KeptErrors) Errors.Add(message);
    }

    /// <summary>Adds the games of another run, which played the same number of players.</summary>
    public void Merge(BalanceFigures other)
    {
        if (Players == 0) (Players, CashOut) = (other.Players, other.CashOut);
        if (other.Players != Players) throw new ArgumentException($"Runs of {other.Players} and {Players} players do not make one report.", nameof(other));
        Games.AddRange(other.Games);
        for (var seat = 0; seat < other.CoinSums.Count; seat++)
        {
            for (var turn = 0; turn < other.CoinSums[seat].Count; turn++)
            {
                Grow(CoinSums, seat, turn, 0L)[turn] += other.CoinSums[seat][turn];
                Grow(CoinCounts, seat, turn, 0)[turn] += other.CoinCounts[seat][turn];
            }
        }

        BankruptTurns.AddRange(other.BankruptTurns);
        foreach (var (key, value) in other.Credited) Credited[key] = Credited.GetValueOrDefault(key) + value;
        Stalled += other.Stalled;
        ErrorCount += other.ErrorCount;
        Errors.AddRange(other.Errors.Take(KeptErrors - Errors.Count));
    }

    /// <summary>The mean coins of a seat at each turn, over the games still running with it.</summary>
    public double[] MeanCoins(int seat) =>
        seat < CoinSums.Count ? [.. CoinSums[seat].Select((sum, turn) => CoinCounts[seat][turn] > 0 ? (double)sum / CoinCounts[seat][turn] : double.NaN)] : [];

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this, BalanceFiguresJson.Default.BalanceFigures));

    public static BalanceFigures Load(string path) =>
        JsonSerializer.Deserialize(File.ReadAllText(path), BalanceFiguresJson.Default.BalanceFigures)
        ?? throw new InvalidDataException($"{path} holds no balance figures.");

    private static List<T> Grow<T>(List<List<T>> table, int seat, int turn, T zero)
    {
        while (table.Count <= seat) table.Add([]);
        var row = table[seat];
        while (row.Count <= turn) row.Add(zero);
        return row;
    }
}

[JsonSerializable(typeof(BalanceFigures))]
internal sealed partial class BalanceFiguresJson : JsonSerializerContext;

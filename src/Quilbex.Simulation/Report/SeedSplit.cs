namespace Quilbex.Simulation.Report;

/// <summary>One process's share of a parallel run: its own seed and its number of games.</summary>
public readonly record struct RunShare(int Seed, int Games);

/// <summary>
/// Splits a run's games over processes: each plays a share as equal as can be, with its own seed (the run's seed
/// plus its number), so every game is played once and the same run, seed and process count plays the same games.
/// </summary>
public static class SeedSplit
{
    public static IReadOnlyList<RunShare> Split(int seed, int games, int processes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(games, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(processes, 1);
        var shares = Math.Min(games, processes);
        return [.. Enumerable.Range(0, shares).Select(i => new RunShare(unchecked(seed + i), games / shares + (i < games % shares ? 1 : 0)))];
    }
}

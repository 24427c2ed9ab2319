namespace Quilbex.Simulation.Report;

/// <summary>Percentiles of a sample by linear interpolation between the nearest ranks (the median of 1, 2, 3, 4 is 2.5).</summary>
public static class Percentiles
{
    public static double Of(IEnumerable<double> values, double percent)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        var rank = percent / 100 * (sorted.Length - 1);
        var below = (int)Math.Floor(rank);
        var above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (rank - below);
    }

    public static double Median(IEnumerable<double> values) => Of(values, 50);
}

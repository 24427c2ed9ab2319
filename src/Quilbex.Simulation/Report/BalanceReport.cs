namespace Quilbex.Simulation.Report;

/// <summary>Writes a balance report into a folder: the summary, its plots and the figures they come from.</summary>
public static class BalanceReport
{
    public const string SummaryFile = "summary.md";
    public const string FiguresFile = "figures.json";

    /// <param name="run">Who played (seed, processes, wall time), for the summary's first lines.</param>
    /// <returns>The summary's text.</returns>
    public static string Write(BalanceFigures figures, string folder, string run)
    {
        Directory.CreateDirectory(folder);
        figures.Save(Path.Combine(folder, FiguresFile));
        var summary = BalanceSummary.Write(figures, run);
        var plots = BalancePlots.Write(figures, folder);
        if (plots.Count > 0) summary += "\nPlots: " + string.Join(", ", plots) + "\n";
        File.WriteAllText(Path.Combine(folder, SummaryFile), summary);
        return summary;
    }
}

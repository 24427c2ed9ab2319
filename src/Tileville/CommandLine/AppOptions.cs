namespace Tileville.CommandLine;

/// <summary>What the command line asked for, after parsing and checks.</summary>
/// <param name="FrameCaches">Off: the window draws every frame afresh, keeping no still pictures from one frame to the next.</param>
/// <param name="Report">Folder for the balance report of an autoplay run.</param>
/// <param name="Parallel">Processes that play an autoplay run's games between them.</param>
/// <param name="ReportPart">File for the figures of one process of a parallel run.</param>
/// <param name="DataDirIsTemporary">The data folder is a fresh one made for this run (autoplay without --data-dir); it goes at the end.</param>
internal sealed record AppOptions(
    string DataDir,
    bool Headless,
    int? Frames,
    string? Screenshot,
    string? Journal,
    int? Seed,
    string? Scene = null,
    bool Autoplay = false,
    int Players = AppOptions.DefaultPlayers,
    int Games = 1,
    bool CashOut = false,
    bool DataDirIsTemporary = false,
    bool FixedSteps = false,
    WindowSize? Window = null,
    bool FrameCaches = true,
    string? Report = null,
    int Parallel = 1,
    string? ReportPart = null)
{
    public const int DefaultPlayers = 4;
}

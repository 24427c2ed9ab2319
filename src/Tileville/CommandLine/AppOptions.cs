namespace Tileville.CommandLine;

/// <summary>What the command line asked for, after parsing and checks.</summary>
/// <param name="FrameCaches">Off: the window draws every frame afresh, keeping no still pictures from one frame to the next.</param>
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
    bool FrameCaches = true)
{
    public const int DefaultPlayers = 4;
}

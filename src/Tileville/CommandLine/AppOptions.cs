namespace Tileville.CommandLine;

/// <summary>What the command line asked for, after parsing and checks.</summary>
internal sealed record AppOptions(
    string DataDir,
    bool Headless,
    int? Frames,
    string? Screenshot,
    string? Journal,
    int? Seed,
    string? Scene = null,
    WindowSize? Window = null);

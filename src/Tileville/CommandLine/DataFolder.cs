namespace Tileville.CommandLine;

/// <summary>Where the game keeps its files: the option, else TILEVILLE_DATA_DIR, else the user's data folder.</summary>
internal static class DataFolder
{
    public const string EnvironmentVariable = "TILEVILLE_DATA_DIR";

    public static string Resolve(string? option, string? environment, string userDataRoot)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        if (!string.IsNullOrWhiteSpace(environment)) return Path.GetFullPath(environment);
        return Path.Combine(userDataRoot, "Tileville");
    }

    /// <summary>
    /// A folder of its own for one simulator run, under the system's temporary folder, so that autoplay never meets the
    /// player's saved game. Named here, made when the run starts.
    /// </summary>
    public static string FreshTemporary() =>
        Path.Combine(Path.GetTempPath(), "tileville-sim-" + Guid.NewGuid().ToString("N")[..12]);

    /// <summary>~/.local/share on Linux (or $XDG_DATA_HOME), the roaming profile elsewhere: named only, made when a run takes it.</summary>
    public static string UserDataRoot() =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
}

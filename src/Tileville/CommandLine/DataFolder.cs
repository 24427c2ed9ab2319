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

    /// <summary>~/.local/share on Linux (or $XDG_DATA_HOME), the roaming profile elsewhere.</summary>
    public static string UserDataRoot() =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
}

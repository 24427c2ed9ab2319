namespace Quilbex.Scenes;

/// <summary>Developer-only screens and buttons, shown when TILEVILLE_DEVELOPER=1 is set in the environment.</summary>
public static class DeveloperMode
{
    public const string Variable = "TILEVILLE_DEVELOPER";

    public static bool IsOn => Environment.GetEnvironmentVariable(Variable) == "1";
}

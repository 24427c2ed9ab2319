namespace Tileville;

/// <summary>Whether this machine has a display to open the window on; Raylib crashes rather than fails without one.</summary>
internal static class WindowDisplay
{
    public const string MissingMessage = "No display to open a window on: set DISPLAY (or use xvfb-run), or run with --headless.";

    public static bool IsMissing =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

using System.Globalization;

namespace Quilbex.Partners;

/// <summary>The app and device identifiers of this installation; the device id is an install id kept in the data folder.</summary>
public static class LocalDeviceInfo
{
    public const string AppId = "Tileville";
    public const string InstallIdFile = "install-id.txt";

    public static AppDeviceInfo Read(string dataFolder)
    {
        var deviceId = PersistedIdentifier.LoadOrCreate(Path.Combine(dataFolder, InstallIdFile), () => Guid.NewGuid().ToString("N"), out _);
        var version = typeof(LocalDeviceInfo).Assembly.GetName().Version?.ToString() ?? "0.0.0.0";
        var language = CultureInfo.CurrentUICulture.Name;
        return new AppDeviceInfo(AppId, version, deviceId, PlatformName(), language.Length > 0 ? language : "en");
    }

    private static string PlatformName() =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsLinux() ? "Linux"
        : "Other";
}

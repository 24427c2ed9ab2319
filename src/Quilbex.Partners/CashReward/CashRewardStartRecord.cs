namespace Quilbex.Partners;

/// <summary>What the cash-reward service is started with: who the app and the device are, and the install channel.</summary>
public sealed record CashRewardStartRecord(string AppId, string AppVersion, string DeviceId, string Platform, string Language, string Channel)
{
    /// <summary>The start record for a device, with the install attribution's network as channel.</summary>
    public static CashRewardStartRecord From(AppDeviceInfo info, AdAttribution attribution) =>
        new(info.AppId, info.AppVersion, info.DeviceId, info.Platform, info.Language, attribution.Network);
}

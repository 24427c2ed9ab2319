namespace Quilbex.Partners;

/// <summary>Where the install came from; the network name becomes the cash-reward channel.</summary>
public sealed record AdAttribution(string Network);

/// <summary>Identifiers of the app and the device, fixed for the run.</summary>
public sealed record AppDeviceInfo(string AppId, string AppVersion, string DeviceId, string Platform, string Language);

/// <summary>Why an advertisement could not be shown.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError NoFill = new(1, "no advertisement available");
    public static readonly AdError Busy = new(2, "another advertisement is showing");
}

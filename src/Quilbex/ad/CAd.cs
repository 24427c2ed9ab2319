using Serilog;

namespace Quilbex.Ad;

/// <summary>The advertising facade and the door to the phone's native services.</summary>
public sealed class CAd
{
    public static readonly CAd instance = new();

    /// <summary>The country that picks the first language; the game answers "US" on purpose.</summary>
    public static string getCountry() => "US";

    /// <summary>The haptics service's selection pattern.</summary>
    public void vibrateShort() => Log.Debug("<CAd> vibrate: selection");

    /// <summary>The haptics service's soft-impact pattern.</summary>
    public void vibrateLong() => Log.Debug("<CAd> vibrate: soft impact");

    /// <summary>The device's standard vibration.</summary>
    public void vibrateDevice() => Log.Debug("<CAd> vibrate: device");
}

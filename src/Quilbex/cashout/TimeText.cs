using System.Globalization;

namespace Quilbex.CashOut;

/// <summary>
/// Date-times as the wallet stores them: local time, "yyyy-MM-dd HH:mm:ss", in the invariant culture, so a stored
/// time reads back the same whatever the device's language.
/// </summary>
public static class TimeText
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string Write(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored time with the standard parser; false for a text that is no time (the caller decides what that means).</summary>
    public static bool TryRead(string? text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}

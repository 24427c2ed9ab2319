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

    // No clock writes a time this late; read as one, the waits counted on from it (days at most) would pass the last
    // date there is and throw.
    private static readonly DateTime Latest = DateTime.MaxValue.AddYears(-1);

    /// <summary>
    /// Reads a stored time with the standard parser; false for a text that is no time, or a time in the last year
    /// there is (the caller decides what that means).
    /// </summary>
    public static bool TryRead(string? text, out DateTime time)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time) && time < Latest) return true;
        time = default;
        return false;
    }
}

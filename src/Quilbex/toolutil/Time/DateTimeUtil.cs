using System.Globalization;

namespace Quilbex.ToolUtil;

/// <summary>Conversions between Unix timestamps (seconds or milliseconds) and local date-times.</summary>
public static class DateTimeUtil
{
    public static readonly DateTime timeStampStartTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds since 1970 (fraction dropped); an unspecified kind counts as local time.</summary>
    public static long DateTimeToTimeStamp(DateTime dateTime) => (long)(dateTime.ToUniversalTime() - timeStampStartTime).TotalSeconds;

    public static long DateTimeToLongTimeStamp(DateTime dateTime) => (long)(dateTime.ToUniversalTime() - timeStampStartTime).TotalMilliseconds;

    public static DateTime TimeStampToDateTime(long seconds) => timeStampStartTime.AddSeconds(seconds).ToLocalTime();

    public static DateTime LongTimeStampToDateTime(long milliseconds) => timeStampStartTime.AddMilliseconds(milliseconds).ToLocalTime();

    /// <summary>A timestamp of either unit: fewer than 11 digits are seconds, more are milliseconds.</summary>
    public static DateTime GetTime(long timestamp) =>
        timestamp.ToString(CultureInfo.InvariantCulture).Length < 11 ? TimeStampToDateTime(timestamp) : LongTimeStampToDateTime(timestamp);
}

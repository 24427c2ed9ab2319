using System.Globalization;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>
/// Time as the wallet's timers see it: "now" is the hub's network clock, so a wait cannot be shortened by moving the
/// device's date while a network time is known, and time left is written as whole hours, minutes and seconds
/// without leading zeros ("23h0m5s").
/// </summary>
public static class CurrencyCountDownTime
{
    /// <summary>The text of a timer that has run out.</summary>
    public const string Ended = "00h00m00s";

    /// <summary>The hub whose clock a timer reads: the one it already has while that lives, else the world's.</summary>
    public static CashOutManager? Hub(World world, CashOutManager? kept) =>
        kept is { IsDestroyed: false } ? kept : world.FindObjectOfType<CashOutManager>();

    /// <summary>The hub's network clock; with no hub, the same network clock read directly.</summary>
    public static DateTime Now(CashOutManager? hub) => hub?.getDataTimeNetwork() ?? TimestampNetwork.Instance.getDataTimeNetwork();

    /// <summary>The time as a time text keeps it: parts of a second dropped.</summary>
    public static DateTime WholeSeconds(DateTime time) => new(time.Ticks - time.Ticks % TimeSpan.TicksPerSecond, time.Kind);

    /// <summary>
    /// Time left as total hours (days count 24 each), "h", minutes, "m", seconds, and "s" after them when
    /// <paramref name="secondsUnit"/>; parts of a second are dropped.
    /// </summary>
    public static string Left(TimeSpan left, bool secondsUnit = true) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours}h{left.Minutes}m{left.Seconds}{(secondsUnit ? "s" : "")}");
}

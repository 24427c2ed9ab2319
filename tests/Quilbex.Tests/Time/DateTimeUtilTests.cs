/*
 * Pins how DateTimeUtil tells second timestamps from millisecond ones and converts in both
 * directions. Expected values start from one fixed UTC noon and are turned into local time, so the
 * checks do not depend on the machine's time zone.
 */
using Quilbex.ToolUtil;

namespace Quilbex.Tests.Time;

public sealed class DateTimeUtilTests
{
    private static readonly DateTime Instant = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(1_767_268_800L)] // 10 digits: seconds
    [InlineData(1_767_268_800_000L)] // 13 digits: milliseconds
    public void GetTime_reads_ten_digits_as_seconds_and_thirteen_as_milliseconds(long timestamp)
    {
        // DateTime equality compares ticks and ignores the kind, so the UTC reference has to be
        // converted to local time first.
        Assert.Equal(Instant.ToLocalTime(), DateTimeUtil.GetTime(timestamp));
    }

    [Theory]
    [InlineData(9_999_999_999L, false)] // the longest seconds value
    [InlineData(10_000_000_000L, true)] // eleven digits: milliseconds
    public void The_unit_changes_at_eleven_digits(long timestamp, bool milliseconds)
    {
        var expected = milliseconds ? DateTimeUtil.LongTimeStampToDateTime(timestamp) : DateTimeUtil.TimeStampToDateTime(timestamp);
        Assert.Equal(expected, DateTimeUtil.GetTime(timestamp));
    }

    [Fact]
    public void Timestamps_round_trip_and_drop_their_fraction()
    {
        // These 750 ms vanish in the seconds form (1,767,268,800) and survive in the milliseconds
        // form (1,767,268,800,750).
        var withFraction = Instant.AddMilliseconds(750);

        Assert.Equal(1_767_268_800L, DateTimeUtil.DateTimeToTimeStamp(withFraction));
        Assert.Equal(1_767_268_800_750L, DateTimeUtil.DateTimeToLongTimeStamp(withFraction));
        Assert.Equal(Instant.ToLocalTime(), DateTimeUtil.TimeStampToDateTime(DateTimeUtil.DateTimeToTimeStamp(Instant.ToLocalTime())));
    }
}

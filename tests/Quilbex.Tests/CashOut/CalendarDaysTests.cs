using Quilbex.CashOut;

namespace Quilbex.Tests.CashOut;

public class CalendarDaysTests
{
    [Theory]
    [InlineData("2027-01-30 23:59:59", "2027-01-31 00:00:00", 1)] // a second apart, but another day
    [InlineData("2027-01-30 08:00:00", "2027-02-01 07:00:00", 2)] // across a month end
    [InlineData("2027-01-14 10:00:00", "2027-02-14 10:00:00", 31)] // the same day of the next month is not the same day
    [InlineData("2026-12-31 12:00:00", "2027-01-01 12:00:00", 1)] // across a year end
    [InlineData("2028-02-28 12:00:00", "2028-03-01 12:00:00", 2)] // 29 February lies between
    [InlineData("2027-02-28 12:00:00", "2027-03-01 12:00:00", 1)]
    [InlineData("2027-03-05 18:00:00", "2027-03-05 06:00:00", 0)] // earlier the same day
    [InlineData("2027-03-05 00:00:00", "2027-03-04 23:00:00", -1)] // a clock that went back a day
    public void Counts_days_on_the_calendar(string earlier, string later, int days) =>
        Assert.Equal(days, CalendarDays.Between(DateTime.Parse(earlier, System.Globalization.CultureInfo.InvariantCulture),
            DateTime.Parse(later, System.Globalization.CultureInfo.InvariantCulture)));
}

namespace Quilbex.CashOut;

/// <summary>
/// Days between two dates of the network clock, counted on the calendar: the 31st and the 1st are one day apart, a
/// month to the day is a month of days, and the time of day does not matter.
/// </summary>
public static class CalendarDays
{
    public static int Between(DateTime earlier, DateTime later) => (later.Date - earlier.Date).Days;
}

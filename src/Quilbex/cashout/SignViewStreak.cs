namespace Quilbex.CashOut;

/// <summary>Where the sign-in streak stands on a showing: the days claimed so far, and whether the next one is open today.</summary>
public readonly record struct SignViewStreak(int Claimed, bool TodayOpen)
{
    public const int Days = 7;

    /// <summary>A streak that starts over: day 1 is open.</summary>
    public static readonly SignViewStreak Fresh = new(0, true);

    public bool StartsOver => this == Fresh;

    /// <summary>
    /// The streak from the store: <paramref name="claimed"/> days claimed, the last of them at <paramref name="lastClaim"/>
    /// (none when nothing is claimed), looked at on <paramref name="today"/>. The next calendar day opens the next day
    /// (after the seventh, a new streak); the same day, or a clock set back before the claim, opens nothing; a missed
    /// day starts over. A count the streak cannot hold starts over too.
    /// </summary>
    public static SignViewStreak At(int claimed, DateTime? lastClaim, DateTime today)
    {
        if (claimed is < 0 or > Days || lastClaim is not { } last) return Fresh;
        return CalendarDays.Between(last, today) switch
        {
            1 => claimed == Days ? Fresh : new SignViewStreak(claimed, true),
            <= 0 => new SignViewStreak(claimed, false),
            _ => Fresh,
        };
    }
}

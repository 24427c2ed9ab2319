using System.Globalization;
using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>One task of a day: a translation key whose "*" takes the target, and the target (0: no such task, done from the start).</summary>
public sealed record taskType(string name, int target);

/// <summary>
/// The award marquee's three-day challenge as the settings store keeps it: when it began, each day's counts, which
/// days were done on their day, and whether it is over. A day is a whole 24-hour period from the start, not a
/// calendar day: a challenge begun at 23:00 is still on its first day at 10:00 the next morning.
/// </summary>
public static class CashOutAwardMarqueeTasks
{
    public const string DayKey = "CashOutAwardMarqueeDay";
    public const string FinishKey = "CashOutAwardMarqueeFinish";
    public const string BuiltKey = "CashOutAwardMarquee_Level";
    public const string DestroyedKey = "CashOutAwardMarquee_DestroyHouses";
    public const string AdsKey = "CashOutAwardMarqueeAD";

    /// <summary>The challenge's length; the day index that reaches it ends the challenge.</summary>
    public const int Days = 3;

    /// <summary>Per day index: build houses, destroy houses, watch advertisements.</summary>
    public static IReadOnlyList<IReadOnlyList<taskType>> Table { get; } =
    [
        [new("Build * houses", 3), new("Destroy * houses", 5), new("View * ads", 0)],
        [new("Build * houses", 6), new("Destroy * houses", 8), new("View * ads", 20)],
        [new("Build * houses", 10), new("Destroy * houses", 20), new("View * ads", 40)],
    ];

    /// <summary>The settings entry that counts task <paramref name="task"/> (0 built, 1 destroyed, 2 advertisements) on <paramref name="day"/>.</summary>
    public static string CountKey(int task, int day) => task switch
    {
        0 => BuiltKey,
        1 => DestroyedKey,
        _ => AdsKey,
    } + day.ToString(CultureInfo.InvariantCulture);

    /// <summary>The task a progress message of <paramref name="kind"/> counts for (0 a house built, 1 an advertisement, 2 a house destroyed), or null for no kind.</summary>
    public static int? TaskOfKind(int kind) => kind switch
    {
        0 => 0,
        1 => 2,
        2 => 1,
        _ => null,
    };

    /// <summary>The settings entry that marks <paramref name="day"/> done (all its tasks reached on that day).</summary>
    public static string DayDoneKey(int day) => FinishKey + day.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Whole 24-hour periods from <paramref name="start"/> to <paramref name="now"/>. A clock that reads earlier than the
    /// start (set back, or the device's before the network time came) counts as the first day, never a day before it.
    /// </summary>
    public static int DayIndex(DateTime start, DateTime now) => now <= start ? 0 : (int)Math.Min(int.MaxValue, Math.Floor((now - start).TotalDays));

    public static int Count(Settings settings, int task, int day) => settings.GetInt(CountKey(task, day));

    /// <summary>The challenge is over for good: withdrawn, or its three days have passed.</summary>
    public static bool Ended(Settings settings) => settings.GetInt(FinishKey) == 1;

    /// <summary>Every day's tasks were done on that day: the withdrawal is open.</summary>
    public static bool AllDaysDone(Settings settings) => Enumerable.Range(0, Days).All(day => settings.GetInt(DayDoneKey(day)) == 1);
}

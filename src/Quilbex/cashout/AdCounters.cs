using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>
/// The ad counters of the redemption tiers: a counter is an int of the cash-reward service's store named
/// "CashShowADKeys" + the start of a tier's advertisement phase, and the settings list "CashShowADKeys" names every
/// live one (each rewarded video adds 1 to each listed counter). So a counter counts the videos since its phase began.
/// </summary>
public static class AdCounters
{
    /// <summary>The counter of the phase that began at <paramref name="stamp"/> (a time text).</summary>
    public static string NameOf(string stamp) => StoreKey.CashShowADKeys + stamp;

    /// <summary>The names of the live counters, in the order they were listed.</summary>
    public static string[] Names() => Tool.GetStringArray(StoreKey.CashShowADKeys);

    /// <summary>The videos counted since the phase that began at <paramref name="stamp"/>; 0 before the first.</summary>
    public static int Count(string stamp) => CashOutSdk.Current?.GetInt(NameOf(stamp), 0) ?? 0;

    /// <summary>
    /// Lists the counter of a phase beginning at <paramref name="stamp"/>: it takes the place of the tier's earlier
    /// counter (the phase that began at <paramref name="replacedStamp"/>), else it is added at the end. A name is listed
    /// once, even when two tiers begin in the same second: twice listed, a counter would count each video twice.
    /// </summary>
    public static void Register(string? replacedStamp, string stamp)
    {
        var names = Names().Where(name => name.Length > 0).ToList();
        var replaced = replacedStamp is null ? -1 : names.IndexOf(NameOf(replacedStamp));
        if (replaced >= 0) names[replaced] = NameOf(stamp);
        else names.Add(NameOf(stamp));
        Tool.SetStringArray(StoreKey.CashShowADKeys, [.. names.Distinct(StringComparer.Ordinal)]);
    }
}

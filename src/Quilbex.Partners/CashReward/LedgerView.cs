using System.Collections.Concurrent;

namespace Quilbex.Partners;

/// <summary>
/// What the frame reads of the stand-in's file without touching SQLite, and without a lock the writer could hold.
/// Balances are the ledger's as last committed: the writer sets a currency's balance from its rows after each commit
/// that moved it, before any callback of that commit runs, so nothing shows money a kill could still take back. The
/// int store, the watched advertisements and the active days are counters the game itself moves: they change here
/// when asked, and the writer makes them durable in the same order.
/// </summary>
internal sealed class LedgerView(ConcurrentDictionary<string, decimal> balances, ConcurrentDictionary<string, int> ints, ConcurrentDictionary<string, bool> activeDays, int watchedAds)
{
    private int _watchedAds = watchedAds;

    /// <summary>Everything the view holds, read from the store as it is now.</summary>
    public static LedgerView Load(CashRewardStore store) => new(
        new(store.Currencies().ToDictionary(c => c, store.Balance)),
        new(store.Ints()),
        new(store.ActiveDays().Select(day => KeyValuePair.Create(day, true))),
        store.WatchedAdCount());

    public decimal Balance(string currency) => balances.GetValueOrDefault(currency);

    /// <summary>Called by the writer after a commit that moved <paramref name="currency"/>.</summary>
    public void SetBalance(string currency, decimal balance) => balances[currency] = balance;

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var value) ? value : defaultValue;

    public void AddInt(string key, int amount) => ints.AddOrUpdate(key, amount, (_, value) => value + amount);

    public int WatchedAds => Volatile.Read(ref _watchedAds);

    public void CountWatchedAd() => Interlocked.Increment(ref _watchedAds);

    public int ActiveDayCount => activeDays.Count;

    public void MarkActiveDay(DateTime utc) => activeDays.TryAdd(CashRewardStore.DayText(utc), true);
}

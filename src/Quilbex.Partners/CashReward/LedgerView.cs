namespace Quilbex.Partners;

/// <summary>
/// What the frame reads of the stand-in's file without touching SQLite. Balances are the ledger's as last committed:
/// the writer sets a currency's balance from its rows after each commit that moved it, before any callback of that
/// commit runs, so nothing shows money a kill could still take back. The int store, the watched advertisements and
/// the active days are counters the game itself moves: they change here when asked, and the writer makes them
/// durable in the same order.
/// </summary>
internal sealed class LedgerView
{
    private readonly object _gate = new();
    private readonly Dictionary<string, decimal> _balances;
    private readonly Dictionary<string, int> _ints;
    private readonly HashSet<string> _activeDays;
    private int _watchedAds;

    public LedgerView(Dictionary<string, decimal> balances, Dictionary<string, int> ints, HashSet<string> activeDays, int watchedAds)
    {
        _balances = balances;
        _ints = ints;
        _activeDays = activeDays;
        _watchedAds = watchedAds;
    }

    /// <summary>Everything the view holds, read from the store as it is now.</summary>
    public static LedgerView Load(CashRewardStore store) =>
        new(store.Currencies().ToDictionary(c => c, store.Balance), store.Ints(), store.ActiveDays(), store.WatchedAdCount());

    public decimal Balance(string currency)
    {
        lock (_gate) return _balances.GetValueOrDefault(currency);
    }

    /// <summary>Called by the writer after a commit that moved <paramref name="currency"/>.</summary>
    public void SetBalance(string currency, decimal balance)
    {
        lock (_gate) _balances[currency] = balance;
    }

    public int GetInt(string key, int defaultValue)
    {
        lock (_gate) return _ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void AddInt(string key, int amount)
    {
        lock (_gate) _ints[key] = _ints.GetValueOrDefault(key) + amount;
    }

    public int WatchedAds
    {
        get
        {
            lock (_gate) return _watchedAds;
        }
    }

    public void CountWatchedAd()
    {
        lock (_gate) _watchedAds++;
    }

    public int ActiveDayCount
    {
        get
        {
            lock (_gate) return _activeDays.Count;
        }
    }

    public void MarkActiveDay(DateTime utc)
    {
        lock (_gate) _activeDays.Add(CashRewardStore.DayText(utc));
    }
}

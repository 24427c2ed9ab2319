using Quilbex.Engine;

namespace Quilbex.Partners;

/// <summary>
/// The cash-reward service as the game uses it: start and status, reward decisions and their collection, balances,
/// redemption items and submissions, active days, the advertisement count, its own durable int store, its log and
/// its network time. Callbacks run on the frame thread, on a later frame than the call that asked (a collect's may run at once).
/// </summary>
public interface ICashRewardSdk
{
    /// <summary>Where the service stands; <see cref="CashRewardStatus.INITING"/> from <see cref="Start"/> until it reports.</summary>
    CashRewardStatus Status { get; }

    /// <summary>Starts the service. Exactly one callback runs: success with the service's configuration as text, or failure with the reason.</summary>
    void Start(CashRewardStartRecord record, Action<string> onSuccess, Action<string> onFailure);

    /// <summary>Rewarded videos watched since install.</summary>
    int LifetimeAdCount { get; }

    /// <summary>Counts one more watched rewarded video.</summary>
    void CountWatchedAd();

    /// <summary>The int kept under <paramref name="key"/> in the service's own store, or <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>Adds <paramref name="amount"/> to the int under <paramref name="key"/> (absent counts as 0); read back at once, durable once the ledger's writer has committed it.</summary>
    void AddInt(string key, int amount);

    /// <summary>Passes a line to the service's log.</summary>
    void Log(string text);

    /// <summary>
    /// Asks the service's time server for the time. <paramref name="onSuccess"/> gets Unix seconds,
    /// <paramref name="onFailure"/> an error code and a message. Nothing runs if <paramref name="host"/> is gone by then.
    /// </summary>
    void GetNetworkTimestamp(Component host, Action<int> onSuccess, Action<long, string> onFailure);

    /// <summary>May a reward for <paramref name="reason"/> in <paramref name="currency"/> be shown, its value and how it is collected.</summary>
    RewardDecision ShowDecision(string currency, string reason);

    /// <summary>
    /// Credits the decision's value to its currency, once: a decision already collected, unknown, or whose value is not
    /// one its rule allows credits nothing. <paramref name="onCollected"/> gets what was credited once it is committed
    /// (0 when nothing was): at once when the ledger is written on the caller's thread, else on a later frame. Anything
    /// that shows or journals the credit belongs in it.
    /// </summary>
    void Collect(RewardDecision decision, Action<decimal> onCollected);

    /// <summary>The balance of <paramref name="currency"/>: the sum of its ledger rows.</summary>
    decimal Balance(string currency);

    /// <summary>The redemption items of <paramref name="currency"/> in the service's order (the order is the tier index); may be empty.</summary>
    IReadOnlyList<RedemptionItem> Items(string currency);

    /// <summary>The item at <paramref name="index"/> of <paramref name="currency"/>'s list, or null.</summary>
    RedemptionItem? Item(string currency, int index);

    /// <summary>Days on which the player was active.</summary>
    int ActiveDays { get; }

    /// <summary>Files a redemption request for one item. Success gets a result text and the Unix time stamp; failure a code and a message.</summary>
    void SubmitItem(string email, string account, RedemptionItem item, Action<string, int> onSuccess, Action<long, string> onFailure);

    /// <summary>Files a redemption request for the whole balance of <paramref name="currency"/>.</summary>
    void SubmitBalance(string email, string account, string currency, Action<string, int> onSuccess, Action<long, string> onFailure);

    /// <summary>
    /// Exchanges a redemption of <paramref name="payWith"/> (one item of another currency) for the credit of
    /// <paramref name="credit"/>, in one ledger transaction: both are recorded or neither is.
    /// </summary>
    void Exchange(string email, string account, RedemptionItem payWith, RewardDecision credit, Action<string, int> onSuccess, Action<long, string> onFailure);

    /// <summary>Every credit and every redemption request of the ledger, newest first.</summary>
    IReadOnlyList<LedgerEntry> History();
}

using Quilbex.Engine;

namespace Quilbex.Partners;

/// <summary>
/// The cash-reward service as the game uses it: start and status, the advertisement count, its own durable
/// int store, its log and its network time. Reward decisions, collection, balances, redemption items, active days
/// and submissions join this interface when the wallet needs them. Callbacks run on the frame thread, on a later
/// frame than the call that asked.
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

    /// <summary>Adds <paramref name="amount"/> to the int under <paramref name="key"/> (absent counts as 0); durable once it returns.</summary>
    void AddInt(string key, int amount);

    /// <summary>Passes a line to the service's log.</summary>
    void Log(string text);

    /// <summary>
    /// Asks the service's time server for the time. <paramref name="onSuccess"/> gets Unix seconds,
    /// <paramref name="onFailure"/> an error code and a message. Nothing runs if <paramref name="host"/> is gone by then.
    /// </summary>
    void GetNetworkTimestamp(Component host, Action<int> onSuccess, Action<long, string> onFailure);
}

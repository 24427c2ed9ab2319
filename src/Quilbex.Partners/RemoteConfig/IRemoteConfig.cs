namespace Quilbex.Partners;

/// <summary>How a fetch call ended.</summary>
public enum FetchCompletion
{
    Succeeded,
    Failed,
    Canceled,
}

public enum FetchStatus
{
    NoFetchYet,
    Success,
    Failure,
    Pending,
}

public enum FetchFailureReason
{
    None,
    Invalid,
    Throttled,
    Error,
}

/// <summary>What the last fetch left behind.</summary>
public sealed record RemoteConfigFetchInfo(FetchStatus Status, FetchFailureReason FailureReason, DateTime ThrottledEndUtc, DateTime FetchTimeUtc);

/// <summary>
/// Remote configuration: registered defaults, values fetched from the service that become current when activated,
/// and typed readings of the current value of a key. Completions run on the frame thread on a later frame.
/// </summary>
public interface IRemoteConfig
{
    RemoteConfigFetchInfo LastFetch { get; }

    /// <summary>Registers defaults (texts, numbers or booleans), in the order given.</summary>
    void SetDefaults(IEnumerable<KeyValuePair<string, object>> defaults, Action onDone);

    /// <summary>Fetches values, unless the last successful fetch is younger than <paramref name="cacheExpiry"/>.</summary>
    void Fetch(TimeSpan cacheExpiry, Action<FetchCompletion> onDone);

    /// <summary>Makes the fetched values current.</summary>
    void Activate(Action onDone);

    string GetString(string key);

    /// <summary>The whole-number reading of the value; a real number is cut towards zero; 0 when there is none.</summary>
    long GetLong(string key);

    double GetDouble(string key);

    bool GetBool(string key);
}

/*
 * Serves configuration from three key-to-text maps: registered defaults, the values of the last
 * successful fetch, and the active ones. Fetch reads the file in a posted dispatcher action and
 * fills only the fetched map; Activate then copies that map over the active one, so a new value
 * stays unseen until both have run. The typed getters all go through GetString, which looks in the
 * active map first and the defaults second, and parse the text at each reading.
 */
using System.Globalization;
using System.Text.Json;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.Partners;

/// <summary>
/// Remote configuration served from an optional JSON object file in the data folder (key to text, number or
/// boolean). No file is a successful fetch that brings nothing; a file that does not parse, or is no regular file
/// of a readable size, is a failed fetch and leaves the current values as they were. A key or text that is not
/// valid text is left out with a log line.
/// </summary>
public sealed class LocalRemoteConfig(World world, string dataFolder) : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    private const string Tag = "<RemoteConfig>";

    private readonly string _path = Path.Combine(dataFolder, FileName);
    private readonly Dictionary<string, string> _defaults = [];
    /// <summary>
    /// Replaced as a whole by each successful fetch, so a key that has gone from the file goes from
    /// here too.
    /// </summary>
    private Dictionary<string, string> _fetched = [];
    private Dictionary<string, string> _active = [];

    public RemoteConfigFetchInfo LastFetch { get; private set; } = new(FetchStatus.NoFetchYet, FetchFailureReason.None, DateTime.MinValue, DateTime.MinValue);

    public void SetDefaults(IEnumerable<KeyValuePair<string, object>> defaults, Action onDone)
    {
        foreach (var (key, value) in defaults) _defaults[key] = ToText(value);
        Log.Debug("{Tag} {Count} defaults registered", Tag, _defaults.Count);
        world.Dispatcher.Post(onDone);
    }

    public void Fetch(TimeSpan cacheExpiry, Action<FetchCompletion> onDone)
    {
        var now = world.Clock.UtcNow;
        // Only a success can answer from the cache: after a failure the file is read again however
        // long the expiry. With an expiry of 12 hours and a success at 10:00, a call at 11:00
        // completes without reading.
        if (LastFetch.Status == FetchStatus.Success && now - LastFetch.FetchTimeUtc < cacheExpiry)
        {
            world.Dispatcher.Post(() => onDone(FetchCompletion.Succeeded));
            return;
        }

        // Set before posting, so a caller sees Pending as soon as Fetch returns; the time of the
        // last success is carried along.
        LastFetch = LastFetch with { Status = FetchStatus.Pending };
        world.Dispatcher.Post(() =>
        {
            var (values, problem) = ReadFile();
            if (values is null)
            {
                Log.Error("{Tag} {File}: {Problem}; keeping the current values", Tag, _path, problem);
                LastFetch = LastFetch with { Status = FetchStatus.Failure, FailureReason = FetchFailureReason.Error };
                onDone(FetchCompletion.Failed);
                return;
            }

            _fetched = values;
            // The time is that of the Fetch call, taken before the file was read, so the cache age
            // counts from the request.
            LastFetch = new RemoteConfigFetchInfo(FetchStatus.Success, FetchFailureReason.None, DateTime.MinValue, now);
            Log.Information("{Tag} fetched {Count} values", Tag, values.Count);
            onDone(FetchCompletion.Succeeded);
        });
    }

    public void Activate(Action onDone)
    {
        // Activating before any fetch, or after one that brought nothing, empties the active map,
        // and the defaults show again.
        _active = new Dictionary<string, string>(_fetched);
        Log.Debug("{Tag} {Count} fetched values active", Tag, _active.Count);
        world.Dispatcher.Post(onDone);
    }

    /// <summary>
    /// An active value wins even when it is an empty text; a key in neither map reads as "".
    /// </summary>
    public string GetString(string key) =>
        _active.TryGetValue(key, out var value) || _defaults.TryGetValue(key, out value) ? value : "";

    public long GetLong(string key)
    {
        var text = GetString(key);
        // Whole numbers are tried first because a double holds 53 bits: 9007199254740993 would
        // come back as 9007199254740992.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return whole;
        // The bounds are strict because long.MaxValue becomes 2^63 as a double, which no longer
        // fits a long. "2.9" gives 2, "1e3" gives 1000, and NaN fails both comparisons and gives
        // 0.
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && real is > long.MinValue and < long.MaxValue
            ? (long)Math.Truncate(real)
            : 0;
    }

    public double GetDouble(string key) =>
        double.TryParse(GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public bool GetBool(string key) => GetString(key).ToLowerInvariant() is "true" or "1";

    private (Dictionary<string, string>? Values, string Problem) ReadFile()
    {
        var file = RegularFile.ReadText(_path);
        if (file.Missing) return ([], "");
        if (file.Text is null) return (null, file.Problem!);
        try
        {
            using var document = JsonDocument.Parse(file.Text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return (null, "not a JSON object");
            var values = new Dictionary<string, string>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (!entry.TryGetName(out var key))
                {
                    Log.Warning("{Tag} {File}: a key is not valid text; leaving it out", Tag, _path);
                    continue;
                }

                // Numbers keep the spelling of the file, so "1.50" stays "1.50". A null, list or
                // nested object throws to the catch below and fails the whole fetch, while an
                // invalid text costs just its own entry.
                var value = entry.Value.ValueKind switch
                {
                    JsonValueKind.String => entry.Value.TryGetText(out var text) ? text : null,
                    JsonValueKind.Number => entry.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw new JsonException($"\"{key}\" is not a text, number or boolean"),
                };
                if (value is null) Log.Warning("{Tag} {File}: the value of \"{Key}\" is not valid text; leaving it out", Tag, _path, key);
                else values[key] = value;
            }

            return (values, "");
        }
        catch (JsonException e)
        {
            return (null, e.Message);
        }
    }

    /// <summary>
    /// Numbers are written with the invariant culture because the getters parse with it; 1.5 must
    /// not become "1,5".
    /// </summary>
    private static string ToText(object value) => value switch
    {
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => throw new ArgumentException($"A remote configuration default must be a text, number or boolean, not {value.GetType().Name}."),
    };
}

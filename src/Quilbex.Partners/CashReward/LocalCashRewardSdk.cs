using Quilbex.Engine;

namespace Quilbex.Partners;

/// <summary>
/// The offline cash-reward service: starts at once and settles on the status its settings name, keeps its store
/// in its own SQLite file in the data folder and asks the configured SNTP server for the time.
/// </summary>
public sealed class LocalCashRewardSdk : ICashRewardSdk, IDisposable
{
    private const string Tag = "<CashReward>";

    private readonly World _world;
    private readonly CashRewardSettings _settings;
    private readonly Lazy<CashRewardStore> _store; // opened at first use: nothing at start-up needs it

    public LocalCashRewardSdk(World world, CashRewardSettings settings, string dataFolder)
    {
        _world = world;
        _settings = settings;
        _store = new(() => new CashRewardStore(Path.Combine(dataFolder, CashRewardStore.FileName)));
    }

    public CashRewardStatus Status { get; private set; } = CashRewardStatus.NOT_INIT;

    public int LifetimeAdCount => _store.Value.WatchedAdCount();

    public void Start(CashRewardStartRecord record, Action<string> onSuccess, Action<string> onFailure)
    {
        var problem = Status != CashRewardStatus.NOT_INIT ? $"already started ({Status})"
            : string.IsNullOrWhiteSpace(record.AppId) ? "the start record has no app id"
            : string.IsNullOrWhiteSpace(record.DeviceId) ? "the start record has no device id"
            : null;
        if (problem is not null)
        {
            Serilog.Log.Warning("{Tag} start refused: {Problem}", Tag, problem);
            _world.Dispatcher.Post(() => onFailure(problem));
            return;
        }

        Status = CashRewardStatus.INITING;
        Serilog.Log.Information("{Tag} starting (channel {Channel})", Tag, record.Channel);
        _world.Dispatcher.Post(() =>
        {
            Status = _settings.SettledStatus;
            Serilog.Log.Information("{Tag} started: {Status}", Tag, Status);
            onSuccess($"status {Status}, channel {record.Channel}");
        });
    }

    public void CountWatchedAd() => _store.Value.AddWatchedAd(_world.Clock.UtcNow);

    public int GetInt(string key, int defaultValue) => _store.Value.GetInt(key, defaultValue);

    public void AddInt(string key, int amount) => _store.Value.AddInt(key, amount);

    public void Log(string text) => Serilog.Log.Information("{Tag} {Text}", Tag, text);

    public void GetNetworkTimestamp(Component host, Action<int> onSuccess, Action<long, string> onFailure)
    {
        var world = host.World;
        if (_settings.NtpServer is not { } server)
        {
            var none = NetworkTimeResult.Failure(NetworkTimeError.NoServer, "no time server is set");
            world.Dispatcher.Post(() => Deliver(host, none, onSuccess, onFailure));
            return;
        }

        var timeout = TimeSpan.FromSeconds(_settings.NtpTimeoutSeconds);
        Serilog.Log.Debug("{Tag} asking {Server} for the time", Tag, server.ToString());
        _ = Task.Run(async () =>
        {
            var result = await SntpClient.QueryAsync(server, timeout).ConfigureAwait(false);
            world.Dispatcher.Post(() => Deliver(host, result, onSuccess, onFailure));
        });
    }

    public RewardDecision ShowDecision(string currency, string reason) => throw new NotImplementedException();

    public decimal Collect(RewardDecision decision) => throw new NotImplementedException();

    public decimal Balance(string currency) => throw new NotImplementedException();

    public IReadOnlyList<RedemptionItem> Items(string currency) => throw new NotImplementedException();

    public RedemptionItem? Item(string currency, int index) => throw new NotImplementedException();

    public int ActiveDays => throw new NotImplementedException();

    public void SubmitItem(string email, string account, RedemptionItem item, Action<string, int> onSuccess, Action<long, string> onFailure) =>
        throw new NotImplementedException();

    public void SubmitBalance(string email, string account, string currency, Action<string, int> onSuccess, Action<long, string> onFailure) =>
        throw new NotImplementedException();

    public void Dispose()
    {
        if (_store.IsValueCreated) _store.Value.Dispose();
    }

    private static void Deliver(Component host, NetworkTimeResult result, Action<int> onSuccess, Action<long, string> onFailure)
    {
        if (host.IsDestroyed || host.Node.IsDestroying)
        {
            Serilog.Log.Debug("{Tag} network time dropped: its host is gone", Tag);
            return;
        }

        if (result.Ok)
        {
            onSuccess((int)result.UnixSeconds);
            return;
        }

        // No server is how an offline game is set up, not a fault.
        var level = result.Error == NetworkTimeError.NoServer ? Serilog.Events.LogEventLevel.Information : Serilog.Events.LogEventLevel.Warning;
        Serilog.Log.Write(level, "{Tag} network time failed: {Error} {Message}", Tag, result.Error, result.Message);
        onFailure((long)result.Error, result.Message);
    }
}

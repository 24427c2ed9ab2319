using Quilbex.Engine;

namespace Quilbex.Partners;

/// <summary>
/// The offline cash-reward service: starts at once and settles on the status its settings name, keeps its store
/// and its money ledger in its own SQLite file in the data folder, answers reward decisions from its rules file and
/// asks the configured SNTP server for the time.
/// </summary>
public sealed partial class LocalCashRewardSdk : ICashRewardSdk, IDisposable
{
    private const string Tag = "<CashReward>";

    private readonly World _world;
    private readonly CashRewardSettings _settings;
    private readonly Lazy<CashRewardStore> _store; // opened at first use: nothing in the first frame needs it
    private readonly Lazy<CashRewardRules> _rules;

    // Balances as the ledger last summed them; every write that can add a row forgets them first. The ledger keeps
    // growing over a long run, and the wallet's views read the balances many times for each change.
    private readonly Dictionary<string, decimal> _balances = [];

    /// <param name="rules">The reward rules; null: read from the shipped file and the data folder's override at first use.</param>
    public LocalCashRewardSdk(World world, CashRewardSettings settings, string dataFolder, CashRewardRules? rules = null)
    {
        _world = world;
        _settings = settings;
        _store = new(() => CashRewardStore.Open(Path.Combine(dataFolder, CashRewardStore.FileName), world.Clock.UtcNow, durable: !settings.ScratchLedger));
        _rules = new(() => rules ?? CashRewardRulesLoader.Load(dataFolder));
    }

    public CashRewardStatus Status { get; private set; } = CashRewardStatus.NOT_INIT;

    public int LifetimeAdCount => _store.Value.WatchedAdCount();

    internal bool LedgerWaitsForDisk => _store.Value.WaitsForDisk;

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
            _store.Value.MarkActiveDay(_world.Clock.UtcNow);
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

    public RewardDecision ShowDecision(string currency, string reason)
    {
        var rule = _rules.Value.RuleFor(reason);
        var random = _world.Random.Outcomes;
        var shown = rule.ShowChance >= 1 || (rule.ShowChance > 0 && random.NextDouble() < rule.ShowChance);
        if (!shown)
        {
            Serilog.Log.Debug("{Tag} {Currency} {Reason}: not offered this time", Tag, currency, reason);
            return new RewardDecision { currency = currency, reason = $"{reason} is not offered this time", pickCondition = rule.Pick };
        }

        var range = rule.RangeFor(currency);
        var issued = new IssuedDecision(Guid.NewGuid().ToString("N"), currency, reason, rule.Pick, CurrencyUnit.Draw(range, currency, random));
        _store.Value.AddDecision(issued, _world.Clock.UtcNow);
        return new RewardDecision
        {
            Id = issued.Id,
            currency = currency,
            isFloat = true,
            canShow = true,
            reason = reason,
            pickCondition = rule.Pick,
            coinRuleType = range.Min == range.Max ? CoinRuleType.Fixed : CoinRuleType.Rand,
            value = issued.Value,
        };
    }

    public decimal Collect(RewardDecision decision)
    {
        var (issued, _, problem) = Judge(decision);
        if (issued is null)
        {
            Serilog.Log.Warning("{Tag} collect of {Id} ({Currency} {Reason}, {Value}) refused: it {Problem}",
                Tag, decision.Id, decision.currency, decision.reason, MoneyText.Format(decision.value), problem);
            return 0;
        }

        _balances.Clear();
        if (!_store.Value.Credit(issued, decision.value, _world.Clock.UtcNow))
        {
            Serilog.Log.Warning("{Tag} {Id} was collected before; nothing credited", Tag, decision.Id);
            return 0;
        }

        Serilog.Log.Information("{Tag} credited {Value} {Currency} for {Reason}", Tag, MoneyText.Format(decision.value), issued.Currency, issued.Reason);
        return decision.value;
    }

    public decimal Balance(string currency)
    {
        if (_balances.TryGetValue(currency, out var known)) return known;
        return _balances[currency] = _store.Value.Balance(currency);
    }

    public IReadOnlyList<RedemptionItem> Items(string currency) => _rules.Value.ItemsOf(currency);

    public RedemptionItem? Item(string currency, int index) => Items(currency).ElementAtOrDefault(index);

    public int ActiveDays => _store.Value.ActiveDayCount();

    public void Dispose()
    {
        if (_store.IsValueCreated) _store.Value.Dispose();
    }

    /// <summary>
    /// The ledger's row of a decision a caller hands back, judged against what the caller's copy says: null, with the
    /// failure and the problem, when it was never issued, was issued in another currency or carries a value its rule does not allow.
    /// </summary>
    private (IssuedDecision? Issued, RedemptionFailure Failure, string Problem) Judge(RewardDecision decision)
    {
        var issued = decision.Id.Length == 0 ? null : _store.Value.FindDecision(decision.Id);
        if (issued is null) return (null, RedemptionFailure.UnknownDecision, decision.canShow ? "was never issued" : "may not be shown");
        if (issued.Currency != decision.currency) return (null, RedemptionFailure.UnknownDecision, $"was issued in {issued.Currency}");
        if (!issued.Allows(decision.value))
            return (null, RedemptionFailure.WrongValue, $"has its value issued as {MoneyText.Format(issued.Value)} under the rule {issued.Rule}");
        return (issued, default, "");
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

using Microsoft.Data.Sqlite;
using Quilbex.Engine;

namespace Quilbex.Partners;

/// <summary>
/// The offline cash-reward service: starts at once and settles on the status its settings name, keeps its store
/// and its money ledger in its own SQLite file in the data folder, answers reward decisions from its rules file and
/// asks the configured SNTP server for the time. Its writes go through one <see cref="LedgerWriter"/> in the order they
/// were asked for; the frame reads balances and counters from a <see cref="LedgerView"/>, so in the window no frame
/// waits for SQLite. A callback that reports money runs only after its commit.
/// </summary>
public sealed partial class LocalCashRewardSdk : ICashRewardSdk, IDisposable
{
    private const string Tag = "<CashReward>";

    private readonly World _world;
    private readonly CashRewardSettings _settings;
    private readonly Lazy<CashRewardStore> _store; // opened by the writer: as it starts when on its own thread, else at first use
    private readonly Lazy<CashRewardRules> _rules;
    private readonly LedgerWriter _writer;
    private LedgerView? _view; // set once, by the writer

    /// <param name="rules">The reward rules; null: read from the shipped file and the data folder's override at first use.</param>
    public LocalCashRewardSdk(World world, CashRewardSettings settings, string dataFolder, CashRewardRules? rules = null)
    {
        _world = world;
        _settings = settings;
        _store = new(() => CashRewardStore.Open(Path.Combine(dataFolder, CashRewardStore.FileName), world.Clock.UtcNow, durable: !settings.ScratchLedger));
        _rules = new(() => rules ?? CashRewardRulesLoader.Load(dataFolder));
        _writer = settings.LedgerOnOwnThread ? LedgerWriter.OnOwnThread(world.Dispatcher.Post) : LedgerWriter.Inline();
        if (!_writer.IsInline) _writer.Run(() => LoadView()); // opening checks the file: done before the game needs it
    }

    public CashRewardStatus Status { get; private set; } = CashRewardStatus.NOT_INIT;

    public int LifetimeAdCount => View.WatchedAds;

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
            MarkActiveDay(_world.Clock.UtcNow);
            Status = _settings.SettledStatus;
            Serilog.Log.Information("{Tag} started: {Status}", Tag, Status);
            onSuccess($"status {Status}, channel {record.Channel}");
        });
    }

    public void CountWatchedAd()
    {
        var now = _world.Clock.UtcNow;
        View.CountWatchedAd();
        _writer.Run(() => _store.Value.AddWatchedAd(now));
    }

    public int GetInt(string key, int defaultValue) => View.GetInt(key, defaultValue);

    public void AddInt(string key, int amount)
    {
        View.AddInt(key, amount);
        _writer.Run(() => _store.Value.AddInt(key, amount));
    }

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
        var now = _world.Clock.UtcNow;
        View.MarkActiveDay(now);
        _writer.Run(() => _store.Value.AddDecision(issued, now));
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

    public void Collect(RewardDecision decision, Action<decimal> onCollected)
    {
        // The caller may change its copy (a multiplier) while the writer is busy: what is judged is what was asked.
        var asked = AsAsked(decision);
        var now = _world.Clock.UtcNow;
        _writer.Ask(() => Credit(asked, now), onCollected);
    }

    public decimal Balance(string currency) => View.Balance(currency);

    public IReadOnlyList<RedemptionItem> Items(string currency) => _rules.Value.ItemsOf(currency);

    public RedemptionItem? Item(string currency, int index) => Items(currency).ElementAtOrDefault(index);

    public int ActiveDays => View.ActiveDayCount;

    /// <summary>Waits until every write asked for so far is committed and its callback posted (tests, shutdown).</summary>
    public void Drain() => _writer.Drain();

    public void Dispose()
    {
        _writer.Dispose();
        if (_store.IsValueCreated) _store.Value.Dispose();
    }

    private LedgerView View => Volatile.Read(ref _view) ?? _writer.RunAndWait(LoadView);

    /// <summary>On the writer: opens the store and reads the view once.</summary>
    private LedgerView LoadView()
    {
        if (_view is null) Volatile.Write(ref _view, LedgerView.Load(_store.Value));
        return _view;
    }

    private void MarkActiveDay(DateTime utc)
    {
        View.MarkActiveDay(utc);
        _writer.Run(() => _store.Value.MarkActiveDay(utc));
    }

    /// <summary>On the writer: credits the decision once and shows the new balance; what was credited, 0 when nothing was.</summary>
    private decimal Credit(RewardDecision decision, DateTime utc)
    {
        try
        {
            var (issued, _, problem) = Judge(decision);
            if (issued is null)
            {
                Serilog.Log.Warning("{Tag} collect of {Id} ({Currency} {Reason}, {Value}) refused: it {Problem}",
                    Tag, decision.Id, decision.currency, decision.reason, MoneyText.Format(decision.value), problem);
                return 0;
            }

            if (!_store.Value.Credit(issued, decision.value, utc))
            {
                Serilog.Log.Warning("{Tag} {Id} was collected before; nothing credited", Tag, decision.Id);
                return 0;
            }

            ShowBalance(issued.Currency);
            Serilog.Log.Information("{Tag} credited {Value} {Currency} for {Reason}", Tag, MoneyText.Format(decision.value), issued.Currency, issued.Reason);
            return decision.value;
        }
        catch (SqliteException e)
        {
            Serilog.Log.Error(e, "{Tag} collect of {Id}: the ledger cannot be written; nothing credited", Tag, decision.Id);
            return 0;
        }
    }

    /// <summary>What the writer judges of a decision: the caller's copy as it stands now.</summary>
    private static RewardDecision AsAsked(RewardDecision decision) =>
        new() { Id = decision.Id, currency = decision.currency, canShow = decision.canShow, reason = decision.reason, value = decision.value };

    /// <summary>On the writer, after a commit that moved <paramref name="currency"/>: the frame's balance from the rows.</summary>
    private void ShowBalance(string currency) => LoadView().SetBalance(currency, _store.Value.Balance(currency));

    /// <summary>
    /// The ledger's row of a decision a caller hands back, judged against what the caller's copy says: null, with the
    /// failure and the problem, when it was never issued, was issued in another currency or carries a value its rule does not allow.
    /// </summary>
    /// <remarks>On the writer: a decision issued a moment ago is in the ledger by then.</remarks>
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

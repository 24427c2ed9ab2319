using System.Reflection;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.CashOut;
using Quilbex.TestSupport;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// The real game scene with the real cash-reward stand-in (its SQLite ledger in a scratch folder) behind a recorder of
/// the submissions it is asked for, and one wallet page on the cash-out root with its condition view. The tiers:
/// PayPal 0 pays $10 after 5 videos, PayPal 1 pays $1 with the goals 5 then 3, PayPal 2 pays $1 with no video goal,
/// PayPal 3 pays $0.50 with four kinds of condition, PayPal 4 pays $1 with the goals 3 then 5; BTC 0 pays 0.0001 BTC after 5 videos. The network clock starts
/// at <see cref="CountDownTable.Start"/> and moves only when a test sets it.
/// </summary>
internal sealed class CurrencyConditionViewTable : IDisposable
{
    public const string EMail = "me@example.com";
    public const string Account = "payout@example.com";

    private const string Rules = """
        {
          "reasons": {
            "Dollar": { "pickCondition": "direct", "min": "1", "max": "1" },
            "Cent": { "pickCondition": "direct", "min": "0.01", "max": "0.01" },
            "NineNinetyNine": { "pickCondition": "direct", "min": "9.99", "max": "9.99" },
            "Satoshis": { "pickCondition": "direct", "min": "0.0002", "max": "0.0002" }
          },
          "items": {
            "PayPal": [
              { "name": "ten", "value": "10", "conditions": [ { "name": "show_ad_number", "value": 5, "textId": "a", "op": ">=" } ] },
              { "name": "two-goals", "value": "1", "conditions": [
                { "name": "show_ad_number", "value": 5, "textId": "a", "op": ">=" }, { "name": "show_ad_number", "value": 3, "textId": "a", "op": ">=" } ] },
              { "name": "no-videos", "value": "1", "conditions": [ { "name": "active_day", "value": 1, "textId": "d", "op": ">=" } ] },
              { "name": "half", "value": "0.5", "conditions": [
                { "name": "active_day", "value": 1, "textId": "d", "op": ">=" }, { "name": "show_ad_number", "value": 1000, "textId": "a", "op": ">=" },
                { "name": "cp_level", "value": 0, "textId": "l", "op": ">=" }, { "name": "something_else", "value": 4, "textId": "x", "op": ">=" } ] },
              { "name": "goals-3-then-5", "value": "1", "conditions": [
                { "name": "show_ad_number", "value": 3, "textId": "a", "op": ">=" }, { "name": "show_ad_number", "value": 5, "textId": "a", "op": ">=" } ] }
            ],
            "BTC": [ { "name": "btc", "value": "0.0001", "conditions": [ { "name": "show_ad_number", "value": 5, "textId": "a", "op": ">=" } ] } ]
          }
        }
        """;

    private readonly TempFolder _folder = new();
    private readonly List<(string Name, DelMessageDelivery Handler)> _listeners = [];
    private readonly Dictionary<string, CurrencyConditionView> _views = [];

    public CurrencyConditionViewTable()
    {
        var rules = CashRewardRulesLoader.Apply(CashRewardRules.CompiledIn, Rules, "test rules");
        Ledger = new LocalCashRewardSdk(World, new CashRewardSettings(), _folder.Path, rules);
        Sdk = SubmissionRecorder.Around(Ledger);
        World.Services.Set(Sdk);
        Page = Ui.Stretch(T.Root, "Page").Node;
    }

    public CountDownTable T { get; } = new();
    public LocalCashRewardSdk Ledger { get; }
    public ICashRewardSdk Sdk { get; }
    public World World => T.World;
    public Settings Store => T.Store;
    public Node Page { get; }

    /// <summary>What the flow asked the service to file, in order: the method, the e-mail, the account and the item's name or currency.</summary>
    public List<(string Method, string EMail, string Account, string What)> Submissions => ((SubmissionRecorder)Sdk).Submissions;

    /// <summary>Plants a fault in the ledger file: from now on it takes no request, and the service refuses each one.</summary>
    public void RefuseEveryRequest()
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_folder.File(CashRewardStore.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TRIGGER planted BEFORE INSERT ON requests BEGIN SELECT RAISE(ABORT, 'planted fault'); END;";
        command.ExecuteNonQuery();
    }

    public List<LedgerEntry> Requests => [.. Ledger.History().Where(e => e.Kind == LedgerEntry.Request)];

    /// <summary>The page's condition view of <paramref name="currency"/>, built on first use and shown, as the page shows it on a press.</summary>
    public CurrencyConditionView View(string currency = "PayPal")
    {
        if (!_views.TryGetValue(currency, out var view))
        {
            _views[currency] = view = CurrencyConditionViewLayout.Build(Page, currency);
            T.Frame();
        }

        return view;
    }

    public void Earn(string reason, int times = 1, string currency = "PayPal")
    {
        for (var i = 0; i < times; i++) Ledger.Collect(Ledger.ShowDecision(currency, reason));
    }

    public void Bind(string currency = "PayPal", string email = EMail, string account = Account)
    {
        Store.SetString(TierKey.EMail1(currency), email);
        Store.SetString(TierKey.EMail2(currency), account);
    }

    /// <summary>The press of a tier as the page makes it: the view shown, its countdown hidden, then the check.</summary>
    public bool Press(int index, string currency = "PayPal")
    {
        var view = View(currency);
        view.Node.SetActive(true);
        view.InitCurrencyCountDown();
        var rebuild = view.SetCurrencyMoney(currency, index);
        T.Frame(); // the service answers on a later frame
        return rebuild;
    }

    /// <summary>
    /// A rewarded video: every listed ad counter counts it (as the advertising backend does), then the page counts it
    /// for each tier in progress and re-evaluates each one, as the tier list does.
    /// </summary>
    public void Video(int times = 1, string currency = "PayPal", params int[] indexes)
    {
        for (var i = 0; i < times; i++)
        {
            foreach (var name in AdCounters.Names().Where(n => n.Length > 0)) Ledger.AddInt(name, 1);
            var view = View(currency);
            foreach (var index in indexes) view.AddOrderAD(currency, index);
            foreach (var index in indexes.Where(i => State(i, currency) == 2)) view.SetCurrencyMoney2(currency, index);
        }
    }

    public int State(int index, string currency = "PayPal") => Store.GetInt(TierKey.State(currency, index));

    public string Progress(int index, string currency = "PayPal") => Store.GetString(TierKey.Progress(currency, index));

    /// <summary>The videos counted by the ad counter of the tier's phase.</summary>
    public int Counted(int index, string currency = "PayPal") => AdCounters.Count(Progress(index, currency));

    /// <summary>A tier in its order-request phase since <paramref name="begun"/> with this many order videos.</summary>
    public void InOrderRequest(int index, DateTime begun, int videos, string currency = "PayPal")
    {
        Store.SetInt(TierKey.State(currency, index), 2);
        Store.SetString(TierKey.Progress(currency, index), CurrencyConditionView.OrderRequestProgress);
        Store.SetString(TierKey.OrderRequestTime(currency, index), TimeText.Write(begun));
        Store.SetInt(TierKey.OrderRequestAdCount(currency, index), videos);
    }

    /// <summary>The payload of every message of this name sent from now on (null for one sent without).</summary>
    public List<object?> Heard(string name)
    {
        var heard = new List<object?>();
        DelMessageDelivery handler = message => heard.Add(message?.Value?.FirstOrDefault());
        MessageCenter.AddMsgListener(name, handler);
        _listeners.Add((name, handler));
        return heard;
    }

    public void Dispose()
    {
        foreach (var (name, handler) in _listeners) MessageCenter.RemoveMsgListener(name, handler);
        Ledger.Dispose();
        T.Dispose();
        _folder.Dispose();
    }

    /// <summary>Passes every call to the service and writes down each submission first.</summary>
    public class SubmissionRecorder : DispatchProxy
    {
        private ICashRewardSdk _inner = null!;

        public List<(string Method, string EMail, string Account, string What)> Submissions { get; } = [];

        public static ICashRewardSdk Around(ICashRewardSdk inner)
        {
            var proxy = Create<ICashRewardSdk, SubmissionRecorder>();
            ((SubmissionRecorder)(object)proxy)._inner = inner;
            return proxy;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method!.Name is nameof(ICashRewardSdk.SubmitItem) or nameof(ICashRewardSdk.SubmitBalance))
            {
                var what = args![2] is RedemptionItem item ? item.name : (string)args[2]!;
                Submissions.Add((method.Name, (string)args[0]!, (string)args[1]!, what));
            }

            try
            {
                return method.Invoke(_inner, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                throw e.InnerException;
            }
        }
    }
}

using System.Globalization;
using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The award marquee: a three-day challenge of daily tasks (build houses, destroy houses, watch advertisements) whose
/// end is one large PayPal withdrawal through the reward popup. Its panel shows the day's tasks with their progress,
/// the reward and its dollar value at the bitcoin price, and a ticker of made-up winners. The challenge begins when
/// the reward layer first comes on; once withdrawn, or three days after it began, it is over for good.
/// </summary>
public sealed partial class CashOutAwardMarquee : UITemplate, ICashOutAwardMarquee
{
    public const string TAG = "<Quilbex> CashOutAwardMarquee";

    /// <summary>The progress message, payload [int kind]: 0 a house built, 1 an advertisement watched, 2 a house destroyed.</summary>
    public const string AddTarget = "CashOutAwardMarqueeAddTarget";

    public const string Reason = CashOutCurrency.Currency_FixBTC3;
    public const string NotReachedToast = "Have not reach the goal yet.";

    /// <summary>The dollars the panel promises, after the localized "$".</summary>
    public const string RewardFigure = "1000";

    private readonly List<Node> _tasks = [];
    private ProgressListener? _listener;
    private CashOutManager? _hub;
    private int _index;
    private bool _isWithdrawBtn;
    private double _myCash;
    private bool _isInit;
    private bool _isFinish;

    /// <summary>Days added to the network date before the day count: 0 in play, raised by a developer control.</summary>
    public static int Day
    {
        get => World.Current.Services.Get<DayOffset>()?.Days ?? 0;
        set
        {
            var services = World.Current.Services;
            var offset = services.Get<DayOffset>();
            if (offset is null) services.Set(offset = new DayOffset());
            offset.Days = value;
        }
    }

    public IReadOnlyList<IReadOnlyList<taskType>> _taskTypes => CashOutAwardMarqueeTasks.Table;

    /// <summary>One task row: child 0 the task, child 1 its progress, child 2 the holder of the done mark (its child 0).</summary>
    public required Template _task { get; init; }

    /// <summary>Where the task rows go, one under the other.</summary>
    public required Node _taskParent { get; init; }

    public required Text _usdText { get; init; }
    public required Text _btcText { get; init; }
    public required Button _withdrawBtn { get; init; }

    /// <summary>One marker per day, the current day's shown.</summary>
    public required Node[] _indexImg { get; init; }

    /// <summary>The reward's dollar value at the market price, kept in <see cref="_usdText"/> while the panel is shown.</summary>
    public required BtcPriceEstimate _usConversion { get; init; }

    public int Index => _index;
    public bool IsWithdrawBtn => _isWithdrawBtn;
    public bool IsFinish => _isFinish;
    public double MyCash => _myCash;
    public IReadOnlyList<Node> Tasks => _tasks;

    private static Settings Store => Settings.Current;

    /// <summary>Once per run, when the reward layer comes on: starts (or resumes) the challenge unless it is over.</summary>
    public void Init()
    {
        if (_isInit) return;
        _isInit = true;
        if (Over()) return;
        _listener = Node.Root.AddComponent(new ProgressListener { Heard = OnAddTarget });
        for (var i = 0; i < _taskTypes[0].Count; i++)
        {
            var row = _task.Instantiate(World, _taskParent);
            row.Name = "Task" + i.ToString(CultureInfo.InvariantCulture);
            _tasks.Add(row);
        }

        _withdrawBtn.OnClick.AddListener(OnClickWithdraw);
        RefreshTime();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Init();
        if (CashOutAwardMarqueeTasks.Ended(Store) || !RefreshTime())
        {
            Node.SetActive(false);
            return;
        }

        Slideshow();
        RefreshUI();
        _myCash = (double)(CashOutSmallView.instance?.GetCollectCash(CashOutCurrency.Currency_PayPal, Reason) ?? 0m);
        _btcText.Value = LanguageMgr.Instance.GetValueToKey("$") + RewardFigure;
        _isWithdrawBtn = CashOutAwardMarqueeTasks.AllDaysDone(Store);
        _usConversion.Host = Wallet(World)?.PriceHost;
        _usConversion.Balance = () => (decimal)_myCash;
        _usConversion.UsConversion();
    }

    protected override void OnDestroy()
    {
        _withdrawBtn.OnClick.RemoveListener(OnClickWithdraw);
        if (_listener is { IsDestroyed: false }) World.Destroy(_listener);
    }

    /// <summary>
    /// The day index from the start (stored at the first evaluation); true while the challenge runs. The day that
    /// reaches the challenge's length ends it: the panel goes and the floating button hears of it.
    /// </summary>
    public bool RefreshTime()
    {
        var now = CurrencyCountDownTime.Now(_hub = CurrencyCountDownTime.Hub(World, _hub));
        var stored = Store.GetString(CashOutAwardMarqueeTasks.DayKey);
        if (Store.HasKey(CashOutAwardMarqueeTasks.DayKey) && TimeText.TryRead(stored, out var start))
        {
            _index = CashOutAwardMarqueeTasks.DayIndex(start, now.AddDays(Day));
            if (_index < CashOutAwardMarqueeTasks.Days) return true;
            Log.Information("{Tag} three days have passed since {Start}: the challenge is over", TAG, stored);
            Finish();
            MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool);
            return false;
        }

        if (stored.Length > 0) Log.Warning("{Tag} the stored start is no time; the challenge starts now", TAG);
        _index = 0;
        Store.SetString(CashOutAwardMarqueeTasks.DayKey, TimeText.Write(now));
        return true;
    }

    /// <summary>The current day's marker and task rows; a day whose every task is reached is marked done, for good.</summary>
    public void RefreshUI()
    {
        foreach (var marker in _indexImg) marker.SetActive(false);
        if (_index >= _indexImg.Length) return;
        _indexImg[_index].SetActive(true);
        _isFinish = true;
        var language = LanguageMgr.Instance;
        var day = _taskTypes[_index];
        for (var i = 0; i < _tasks.Count && i < day.Count; i++)
        {
            var (name, target) = day[i];
            var row = _tasks[i];
            row.SetActive(target != 0);
            var goal = target.ToString(CultureInfo.InvariantCulture);
            RowText(row, 0).Value = language.GetValueToKey(name, goal);
            var count = CashOutAwardMarqueeTasks.Count(Store, i, _index);
            var reached = count >= target;
            RowText(row, 1).Value = (reached ? goal : count.ToString(CultureInfo.InvariantCulture)) + "/" + goal;
            row.GetChild(2)?.GetChild(0)?.SetActive(reached);
            if (!reached) _isFinish = false;
        }

        if (_isFinish) Store.SetInt(CashOutAwardMarqueeTasks.DayDoneKey(_index), 1);
    }

    /// <summary>Withdraws once every day is done; until then says the goal is not reached.</summary>
    public void OnClickWithdraw()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        if (!_isWithdrawBtn)
        {
            TipsView.Instance.OpenTipsView(NotReachedToast);
            return;
        }

        // The marquee is a form itself, so its own request passes the open-form rule; only a collected reward ends it.
        CashOutInstance.Instance.OpenRecvieView(CashOutCurrency.Currency_PayPal, Reason, Withdrawn, null, true);
    }

    // One progress step of a kind, counted on the day it happens; past days stay as they ended.
    private void OnAddTarget(MessageEntity? entity)
    {
        if (CashOutAwardMarqueeTasks.Ended(Store)) return;
        if (entity?.Value is not [int kind, ..] || CashOutAwardMarqueeTasks.TaskOfKind(kind) is not { } task)
        {
            Log.Warning("{Tag} a progress message of no known kind is ignored", TAG);
            return;
        }

        if (!RefreshTime()) return;
        var key = CashOutAwardMarqueeTasks.CountKey(task, _index);
        Store.SetInt(key, Store.GetInt(key) + 1);
        RefreshUI();
        _isWithdrawBtn = CashOutAwardMarqueeTasks.AllDaysDone(Store);
    }

    private void Withdrawn()
    {
        Log.Information("{Tag} the withdrawal is collected: the challenge is over", TAG);
        Finish();
        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, CashOutManager.CashOutBool));
    }

    private void Finish()
    {
        Store.SetInt(CashOutAwardMarqueeTasks.FinishKey, 1);
        Node.SetActive(false);
    }

    /// <summary>
    /// Over for good, as a run starts. The ledger is asked too: should the game have gone down between crediting the
    /// withdrawal and storing its end, the credit it holds still ends the challenge, so it is never paid twice.
    /// </summary>
    private bool Over()
    {
        if (CashOutAwardMarqueeTasks.Ended(Store)) return true;
        if (!Withdrew(CashOutSdk.Current)) return false;
        Log.Warning("{Tag} the ledger holds the withdrawal but its end was not stored; the challenge is over", TAG);
        Store.SetInt(CashOutAwardMarqueeTasks.FinishKey, 1);
        return true;
    }

    private static bool Withdrew(ICashRewardSdk? sdk) =>
        sdk?.History().Any(e => e is { Kind: LedgerEntry.Credit, Currency: CashOutCurrency.Currency_PayPal, What: Reason }) ?? false;

    // The run's wallet settings (a test may hand its own to the world).
    private static WalletSettings? Wallet(World world) => world.Services.Get<WalletSettings>() ?? QuilbexSDK.Services?.Settings.Wallet;

    private static Text RowText(Node row, int child) =>
        row.GetChild(child)?.GetComponent<Text>() ?? throw new InvalidOperationException($"The task row has no text at child {child}.");

    private sealed class DayOffset
    {
        public int Days { get; set; }
    }

    // The panel is hidden most of the time, and a component that was never shown hears no teardown; so the progress
    // message is heard on the always-shown root, which lets go of it when it goes.
    private sealed class ProgressListener : Component
    {
        public required DelMessageDelivery Heard { get; init; }

        protected override void Awake() => MessageCenter.AddMsgListener(AddTarget, Heard);

        protected override void OnDestroy() => MessageCenter.RemoveMsgListener(AddTarget, Heard);
    }
}

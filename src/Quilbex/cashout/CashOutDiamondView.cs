using System.Globalization;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The diamond collection: two orders side by side, delivered in 1 and 7 days. Within its period an order collects
/// diamonds first up to the target the service sets (its redemption item's advertisement goal), then up to 200; an
/// order that gets there can be redeemed through the e-mail form, and saving the form closes it for good. A period
/// that runs out starts the order over. The stored stage, count and deadline carry everything across restarts; the
/// deadline is checked before every counted diamond too, so a period that ran out while the panel was closed
/// earns nothing more. An order the service lists no item for has no target and no claim.
/// </summary>
public sealed class CashOutDiamondView : UITemplate, ICashOutDiamondView
{
    private const string TAG = "<Quilbex> CashOutDiamondView";
    public const string StateKey = "CashOutDiamondState";
    public const string CountKey = "CashOutDiamondCount";
    public const string TimeKey = "CashOutDiamondViewTime";
    public const int FinalTarget = 200;
    public const float BarSeconds = 0.5f;
    public const string NoTarget = "-";
    public const string NotYet = "Have not reach the goal yet.";

    /// <summary>Bar fill at a period's start, in stage 1, and once the goal is reached.</summary>
    public static readonly float[] StageFill = [0.3f, 0.6f, 1f, 1f];

    /// <summary>The e-mail form shown for a redeemable order (scene-set).</summary>
    public required CurrencyCashView _currencyCashView { get; init; }

    public string _currencyType => "Diamond";

    public int _allCount => 2;

    /// <summary>Each order's delivery period in days.</summary>
    public int[] _targetDiamondTime { get; } = [1, 7];

    public IReadOnlyList<RedemptionItem> _rdmitemList { get; private set; } = [];

    /// <summary>Each order's current target; 0 for an order without an item.</summary>
    public int[] _targetDiamondCount { get; } = new int[2];

    public DateTime[] _orderLastTime { get; } = new DateTime[2];

    public TimeSpan[] _orderTime { get; } = new TimeSpan[2];

    /// <summary>The countdown line of stage 0 and of stage 1 (scene-set).</summary>
    public required Text[] _timeText { get; init; }

    public required Text[] _timeText2 { get; init; }

    public required Text[] _targetText { get; init; }

    public required Image[] _progress { get; init; }

    public required Button[] _redeemBtn { get; init; }

    /// <summary>The form's save button.</summary>
    public Button _saveBtn => _currencyCashView._redeemBtn;

    public bool _isInit { get; private set; }

    public int _succeedIndex { get; private set; } = -1;

    /// <summary>The stored stage of order <paramref name="i"/>: 0 to the service's target, 1 to 200, 2 redeemable, 3 redeemed.</summary>
    public static int Stage(int i) => Settings.Current.GetInt(StateKey + i);

    public static int Count(int i) => Settings.Current.GetInt(CountKey + i);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_isInit) InvokeRepeating(UpdateOrders, 1, 1); // hiding the panel cancels it
    }

    protected override void Start()
    {
        base.Start();
        for (var i = 0; i < _allCount; i++)
        {
            var order = i;
            _redeemBtn[i].OnClick.AddListener(() => OnClickRedeem(order));
        }

        _saveBtn.OnClick.AddListener(OnClickSave);
    }

    /// <summary>Sets the orders up when cash-out mode comes on (once per run).</summary>
    public void Init()
    {
        if (_isInit) return;
        _isInit = true;
        GetRdmitemList();
        var now = Now();
        for (var i = 0; i < _allCount; i++)
        {
            if (!Settings.Current.HasKey(TimeKey + i) || !TimeText.TryRead(Settings.Current.GetString(TimeKey + i), out _orderLastTime[i]))
            {
                RefreshTime(i); // none yet, or one that is no time: a fresh period
            }
            else if (_orderLastTime[i] < now)
            {
                RefreshTime(i);
            }
        }

        UpdateOrders();
        if (Node.ActiveInHierarchy) InvokeRepeating(UpdateOrders, 1, 1);
    }

    /// <summary>Counts one diamond for every open order whose period still runs.</summary>
    public void AddDamondCount()
    {
        if (!_isInit) return;
        ExpireOrders();
        var settings = Settings.Current;
        for (var i = 0; i < _allCount; i++)
        {
            var stage = Stage(i);
            if (stage > 1 || !HasItem(i)) continue;
            var count = Count(i) + 1;
            settings.SetInt(CountKey + i, count);
            if (stage == 0 && count >= _targetDiamondCount[i]) stage = 1;
            if (stage == 1 && count >= FinalTarget) stage = 2;
            if (stage != Stage(i))
            {
                settings.SetInt(StateKey + i, stage);
                _targetDiamondCount[i] = FinalTarget;
                Log.Information("{Tag} order {Order} reaches stage {Stage} at {Count} diamonds", TAG, i, stage, count);
            }

            ShowStage(i);
        }

        WriteCounts();
    }

    /// <summary>The service's "Diamond" items and each order's target by its stage.</summary>
    private void GetRdmitemList()
    {
        _rdmitemList = CashOutSdk.Current?.Items(_currencyType) ?? [];
        if (_rdmitemList.Count < _allCount)
        {
            Log.Warning("{Tag} the service lists {Count} diamond items for {Orders} orders; an order without one has no target", TAG, _rdmitemList.Count, _allCount);
        }

        for (var i = 0; i < _allCount; i++)
        {
            _targetDiamondCount[i] = !HasItem(i) ? 0
                : Stage(i) == 0 ? _rdmitemList[i].conditions.LastOrDefault(c => c.name == ItemCondition.ShowAdNumber)?.value ?? 0
                : FinalTarget;
            ShowStage(i);
        }
    }

    private bool HasItem(int i) => i < _rdmitemList.Count;

    /// <summary>Shows order <paramref name="i"/>'s countdown line, bar and button for its stage.</summary>
    private void ShowStage(int i)
    {
        var stage = Stage(i);
        _timeText[i].Node.SetActive(stage == 0);
        _timeText2[i].Node.SetActive(stage == 1);
        _progress[i].TweenFill(StageFill[Math.Clamp(stage, 0, 3)], BarSeconds);
        _redeemBtn[i].Interactable = stage != 3 && HasItem(i);
    }

    /// <summary>A new period for order <paramref name="i"/>, unless it is redeemable or redeemed: a fresh deadline, no diamonds, stage 0.</summary>
    private void RefreshTime(int i)
    {
        if (Stage(i) > 1) return;
        var settings = Settings.Current;
        _orderLastTime[i] = CurrencyCountDownTime.WholeSeconds(Now().AddDays(_targetDiamondTime[i]));
        settings.SetString(TimeKey + i, TimeText.Write(_orderLastTime[i]));
        settings.DeleteKey(CountKey + i);
        settings.DeleteKey(StateKey + i);
        Log.Information("{Tag} order {Order} starts a period until {Deadline}", TAG, i, TimeText.Write(_orderLastTime[i]));
        _progress[i].FillAmount = 0;
        GetRdmitemList();
        WriteCounts();
    }

    /// <summary>Every second while shown: the countdown lines, and a new period for an order whose deadline has passed.</summary>
    private void UpdateOrders()
    {
        ExpireOrders();
        var label = LanguageMgr.Instance.GetValueToKey("Order Delivery Time:");
        for (var i = 0; i < _allCount; i++)
        {
            var stage = Stage(i);
            if (stage > 1) continue;
            _orderTime[i] = _orderLastTime[i] - Now();
            (stage == 0 ? _timeText : _timeText2)[i].Value = label + " " + CurrencyCountDownTime.Left(_orderTime[i]);
        }

        WriteCounts();
    }

    private void ExpireOrders()
    {
        var now = Now();
        for (var i = 0; i < _allCount; i++)
        {
            if (Stage(i) <= 1 && _orderLastTime[i] <= now) RefreshTime(i);
        }
    }

    private void WriteCounts()
    {
        for (var i = 0; i < _allCount; i++)
        {
            var target = HasItem(i) ? _targetDiamondCount[i].ToString(CultureInfo.InvariantCulture) : NoTarget;
            _targetText[i].Value = Count(i).ToString(CultureInfo.InvariantCulture) + "/" + target;
        }
    }

    private void OnClickRedeem(int i)
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        if (Stage(i) != 2 || !HasItem(i))
        {
            TipsView.Instance.OpenTipsView(NotYet);
            return;
        }

        _succeedIndex = i;
        _currencyCashView.GetRdmItem(_currencyType, i);
        _currencyCashView.Node.SetActive(true);
    }

    // The form stores the address only when both entries hold one; a save it refuses keeps the order open.
    private void OnClickSave()
    {
        var i = _succeedIndex;
        if (i < 0 || Stage(i) != 2) return;
        if (_currencyCashView._accountEMail1.Text.Length == 0 || _currencyCashView._accountEMail2.Text.Length == 0) return;
        _succeedIndex = -1;
        Settings.Current.SetInt(StateKey + i, 3);
        Log.Information("{Tag} order {Order} redeemed", TAG, i);
        ShowStage(i);
        _currencyCashView.Node.SetActive(false);
    }

    private DateTime Now() => CurrencyCountDownTime.Now(CashOutInstance.Instance.CashOutMrg);
}

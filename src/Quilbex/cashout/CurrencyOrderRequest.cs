using System.Globalization;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// A tier's order-request phase: once its advertisement goal is met, the tier waits 3 days, or less if the player
/// watches 80 more videos. The phase start and the count are kept per tier in the settings store, so the phase runs on
/// across restarts. The widget shows the count on a bar, a caption and, while a phase runs, the time left; a phase
/// that runs out puts its tier back to not started.
/// </summary>
public sealed class CurrencyOrderRequest : Component
{
    private const string TAG = "<Quilbex> CurrencyOrderRequest";
    public const float AdGoal = 80;

    /// <summary>The tier progress once the 80 videos are watched; the conditions complete the tier from it.</summary>
    public const string GoalReachedProgress = "9";

    public const string CaptionKey = "Watch * videos to apply directly without waiting";
    public const string BtcCaptionKey = "BTC network is crowded now, watch * videos to apply direclty without waiting.";
    public static readonly TimeSpan PhaseLength = TimeSpan.FromDays(3);
    private const float BarSeconds = 0.5f;
    private const float ListRebuildDelay = 0.5f;

    private CashOutManager? _hub;
    private string _currencyType = "";
    private int _moneyIndex;
    private string? _start;
    private DateTime _orderLastTime;
    private bool _isOrderTime;
    private float _adTarget = AdGoal;
    private long _shownSeconds = -1;

    public required Text _orderText { get; init; }
    public required Text _timeText { get; init; }
    public required Text _adText { get; init; }
    public required Image _adBar { get; init; }

    /// <summary>Gives colour 1, the colour of the figures.</summary>
    public required LanguageTool Tool { get; init; }

    /// <summary>
    /// Starts the tier's phase now, or resumes the one it has, and shows its count; false (the tier cleared, the widget
    /// hidden, the player told) when that phase is over.
    /// </summary>
    public bool Init(string currency, int index)
    {
        _currencyType = currency;
        _moneyIndex = index;
        var store = Settings.Current;
        var timeKey = TierKey.OrderRequestTime(currency, index);
        if (!TimeText.TryRead(store.GetString(timeKey), out var start))
        {
            start = CurrencyCountDownTime.WholeSeconds(Now);
            store.SetString(timeKey, TimeText.Write(start));
        }

        _start = store.GetString(timeKey);
        _isOrderTime = true;
        _orderLastTime = start + PhaseLength;
        _adTarget = AdGoal;
        _shownSeconds = -1;
        WriteCaption();
        if (Now < _orderLastTime)
        {
            var countKey = TierKey.OrderRequestAdCount(currency, index);
            if (!store.HasKey(countKey)) store.SetInt(countKey, 0);
            ShowCount(store.GetInt(countKey));
            return true;
        }

        Node.SetActive(false);
        _isOrderTime = false;
        Clear(currency, index);
        Log.Information("{Tag} the order request of {Currency}{Index} was over when looked at", TAG, currency, index);
        TipsView.Instance.OpenTipsView(CurrencyCountDown.NotReachedToast);
        WaitToDoSomething.Instance.WaitForTimeToDo(ListRebuildDelay, () => MessageCenter.DispatchMessage(CashOutInfo.SetRdmitemList));
        return false;
    }

    /// <summary>
    /// Counts one rewarded video for a tier in its order-request phase (a tier not in it is passed over): within the
    /// 3 days the count grows and the 80th sets the tier progress to "9"; after them the tier is cleared instead.
    /// </summary>
    public void AddOrderAD(string currency, int index)
    {
        var store = Settings.Current;
        var countKey = TierKey.OrderRequestAdCount(currency, index);
        var timeKey = TierKey.OrderRequestTime(currency, index);
        if (!store.HasKey(countKey) || !store.HasKey(timeKey)) return;
        _adTarget = AdGoal;
        if (!TimeText.TryRead(store.GetString(timeKey), out var start))
        {
            Log.Warning("{Tag} the order request time of {Currency}{Index} is no time; the video is not counted", TAG, currency, index);
            return;
        }

        if (Now >= start + PhaseLength)
        {
            Clear(currency, index);
            return;
        }

        var count = store.GetInt(countKey) + 1;
        store.SetInt(countKey, count);
        if (IsShownTier(currency, index)) ShowCount(count);
        if (count >= _adTarget) store.SetString(TierKey.Progress(currency, index), GoalReachedProgress);
    }

    protected override void OnEnable() => WriteCaption();

    protected override void Update()
    {
        if (!_isOrderTime) return;
        var left = _orderLastTime - Now;
        if (left > TimeSpan.Zero) ShowLeft(left);
        else RunOut();
    }

    /// <summary>The tier back to not started: its progress, request time, request count and state deleted.</summary>
    private static void Clear(string currency, int index)
    {
        var store = Settings.Current;
        store.DeleteKey(TierKey.Progress(currency, index));
        store.DeleteKey(TierKey.OrderRequestTime(currency, index));
        store.DeleteKey(TierKey.OrderRequestAdCount(currency, index));
        store.DeleteKey(TierKey.State(currency, index));
    }

    private DateTime Now => CurrencyCountDownTime.Now(_hub = CurrencyCountDownTime.Hub(World, _hub));

    private bool IsShownTier(string currency, int index) => currency == _currencyType && index == _moneyIndex;

    private void WriteCaption()
    {
        var key = _currencyType == CashOutCurrency.Currency_BTC ? BtcCaptionKey : CaptionKey;
        _orderText.Value = LanguageMgr.Instance.GetValueToKey(key, string.Create(CultureInfo.InvariantCulture, $"<color=#FF7B00>{_adTarget}</color>"));
    }

    private void ShowCount(int count)
    {
        _adText.Value = string.Create(CultureInfo.InvariantCulture, $"{count}/{_adTarget}");
        _adBar.TweenFill(count / _adTarget, BarSeconds);
    }

    private void ShowLeft(TimeSpan left)
    {
        var seconds = (long)left.TotalSeconds;
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _timeText.Value = LanguageMgr.Instance.GetValueToKey(CurrencyCountDown.CaptionKey)
                          + Tool.GetHtmlStringRGB(1, " " + CurrencyCountDownTime.Left(left, secondsUnit: false));
    }

    // Only the phase this widget ran to is cleared, so a tier that another view has cleared (or started anew) is left
    // alone and the player is told once.
    private void RunOut()
    {
        _isOrderTime = false;
        var ranOut = _start is not null && Settings.Current.GetString(TierKey.OrderRequestTime(_currencyType, _moneyIndex)) == _start;
        if (ranOut) Clear(_currencyType, _moneyIndex);
        Node.SetActive(false);
        if (!ranOut) return;
        Log.Information("{Tag} the order request of {Currency}{Index} ran out on screen", TAG, _currencyType, _moneyIndex);
        TipsView.Instance.OpenTipsView(CurrencyCountDown.NotReachedToast);
        MessageCenter.DispatchMessage(CashOutInfo.SetRdmitemList);
    }
}

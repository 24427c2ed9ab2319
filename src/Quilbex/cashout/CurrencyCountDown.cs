using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The countdown of a tier's advertisement phase: the 12 hours from the tier's first successful press in which the
/// player watches the tier's videos. The phase start is the tier progress (a time text), so the phase runs on across
/// restarts; each start also lists the phase's ad counter. While shown, the countdown writes the time left into the
/// text of its own node; a phase that runs out on screen puts its tier back to not started and says so once.
/// </summary>
public sealed class CurrencyCountDown : Component
{
    private const string TAG = "<Quilbex> CurrencyCountDown";
    public const string CaptionKey = "Order Delivery Time:";
    public const string NotReachedToast = "Have not reach the goal yet.";
    public static readonly TimeSpan PhaseLength = TimeSpan.FromHours(12);

    private Text? _nowTime;
    private CashOutManager? _hub;
    private string _stampIndex = ""; // currency and tier index run together ("PayPal0"), as the tier keys end
    private string? _stamp;
    private DateTime? orgTime;
    private long _shownSeconds = -1;

    /// <summary>Gives colour 1, the colour of the figures.</summary>
    public required LanguageTool LanguageTool { get; init; }

    protected override void Awake() => _nowTime = Node.GetComponent<Text>();

    /// <summary>Makes sure the tier has a phase start (starting one now when it has none) and returns its progress text.</summary>
    public string InitStamp(string stampIndex)
    {
        _stampIndex = stampIndex;
        if (Settings.Current.HasKey(ProgressKey)) Load();
        else SetStamp(stampIndex);
        return Settings.Current.GetString(ProgressKey);
    }

    /// <summary>Loads the tier's phase and answers whether its 12 hours are over; an expired phase's progress is deleted.</summary>
    public bool SetTime(string stampIndex)
    {
        _stampIndex = stampIndex;
        if (Load() is not { } end || Now <= end) return false;
        Settings.Current.DeleteKey(ProgressKey);
        Log.Information("{Tag} the phase of {Tier} ended at {End}", TAG, stampIndex, TimeText.Write(end));
        MessageCenter.DispatchMessage(CashOutInfo.SetRdmitemList);
        return true;
    }

    /// <summary>Starts a new phase of the tier now; its ad counter takes the place of the tier's earlier one.</summary>
    public void SetStamp(string stampIndex)
    {
        _stampIndex = stampIndex;
        var store = Settings.Current;
        var now = TimeText.Write(Now);
        AdCounters.Register(store.HasKey(ProgressKey) ? store.GetString(ProgressKey) : null, now);
        store.SetString(ProgressKey, now);
        Load();
    }

    protected override void Update()
    {
        if (orgTime is not { } end) return;
        var left = end - Now;
        if (left > TimeSpan.Zero) ShowLeft(left);
        else RunOut();
    }

    private string ProgressKey => StoreKey.CurrencyCountDownTimeleft + _stampIndex;

    private string StateKey => TierKey.StatePrefix + _stampIndex;

    private DateTime Now => CurrencyCountDownTime.Now(_hub = CurrencyCountDownTime.Hub(World, _hub));

    /// <summary>Loads the phase end from the tier progress; none when the progress is no phase start ("10", "1", absent).</summary>
    private DateTime? Load()
    {
        var progress = Settings.Current.GetString(ProgressKey);
        _shownSeconds = -1;
        _stamp = null;
        orgTime = null;
        if (progress.Length <= 3 || !TimeText.TryRead(progress, out var start)) return null;
        _stamp = progress;
        return orgTime = start + PhaseLength;
    }

    private void ShowLeft(TimeSpan left)
    {
        var seconds = (long)left.TotalSeconds;
        if (seconds == _shownSeconds || _nowTime is null) return;
        _shownSeconds = seconds;
        _nowTime.Value = LanguageMgr.Instance.GetValueToKey(CaptionKey) + LanguageTool.GetHtmlStringRGB(1, " " + CurrencyCountDownTime.Left(left));
    }

    // Only the phase this countdown ran to is cleared: one another view has cleared already, or one that has gone on
    // to its order-request phase, is left as it is, so the tier is cleared and the toast shown once.
    private void RunOut()
    {
        if (_nowTime is not null) _nowTime.Value = CurrencyCountDownTime.Ended;
        orgTime = null;
        var store = Settings.Current;
        var ranOut = _stamp is not null && store.GetString(ProgressKey) == _stamp;
        if (ranOut)
        {
            store.DeleteKey(StateKey);
            store.DeleteKey(ProgressKey);
        }

        Node.SetActive(false);
        if (!ranOut) return;
        Log.Information("{Tag} the phase of {Tier} ran out on screen", TAG, _stampIndex);
        MessageCenter.DispatchMessage(CashOutInfo.SetRdmitemList);
        TipsView.Instance.OpenTipsView(NotReachedToast);
    }
}

using Quilbex.Engine;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The online timer: while its node is shown (cash-out mode on) it adds up the time the game is open, read from the
/// hub's network clock once a second, on top of the time carried over from earlier runs. The total is kept in the
/// store at every tick, so a restart, or a kill, goes on from where the timer was. A tick counts at most
/// <see cref="MaxStep"/> of clock time, and never less than none, so a clock put forward or back (the device clock
/// while no network time is known, or the network time arriving) adds no online time that was not spent.
/// </summary>
public sealed class OnlineOften : Component
{
    public const string TAG = "<Quilbex> OnlineOften";
    public const float TickSeconds = 1f;
    public const string MinutesKey = "OnlineOftenMinutes";
    public const string SecondsKey = "OnlineOftenSeconds";

    /// <summary>The most clock time one tick counts.</summary>
    public static readonly TimeSpan MaxStep = TimeSpan.FromSeconds(5);

    private TimeSpan _orderTime;
    private TimeSpan _onlineOftenTime;
    private TimeSpan _counted;
    private DateTime _dateTime;
    private DateTime _lastTime;
    private bool _isOnlineOften;

    public string OnlineOftenMinutes { get; private set; } = "";
    public string OnlineOftenSeconds { get; private set; } = "";
    public string SignViewDayIndex { get; private set; } = "";

    /// <summary>The hub, for the network clock (the scene sets it).</summary>
    public CashOutManager? _cashOutManger { get; set; }

    /// <summary>The hint beside the sign-in entry.</summary>
    public Node? _signTips { get; set; }

    protected override void Awake()
    {
        OnlineOftenMinutes = MinutesKey;
        OnlineOftenSeconds = SecondsKey;
        SignViewDayIndex = SignView.DayIndexKey;
    }

    protected override void OnEnable()
    {
        _lastTime = _dateTime = Now();
        _counted = TimeSpan.Zero;
        _isOnlineOften = false;
        _onlineOftenTime = Restored();
        InvokeRepeating(Tick, 0, TickSeconds);
    }

    // Hidden (its ticks stop), or torn down: what this showing counted is kept for the next.
    protected override void OnDisable() => Keep();

    protected override void OnDestroy() => Keep();

    /// <summary>The online time, or zero until the first tick after a start or a reset.</summary>
    public TimeSpan GetOnlineOftenTime() => _isOnlineOften ? _orderTime : TimeSpan.Zero;

    /// <summary>Starts the online time again from zero.</summary>
    public void DesInfo()
    {
        var settings = Settings.Current;
        settings.DeleteKey(OnlineOftenMinutes);
        settings.DeleteKey(OnlineOftenSeconds);
        _onlineOftenTime = TimeSpan.Zero;
        _counted = TimeSpan.Zero;
        _orderTime = TimeSpan.Zero;
        _lastTime = _dateTime = Now();
        _isOnlineOften = false;
        Log.Information("{Tag} the online time starts again", TAG);
    }

    private void Tick()
    {
        var now = Now();
        var step = now - _dateTime;
        _counted += step < TimeSpan.Zero ? TimeSpan.Zero : step > MaxStep ? MaxStep : step;
        _dateTime = now;
        _orderTime = _counted + _onlineOftenTime;
        _signTips?.SetActive(Settings.Current.GetInt(SignViewDayIndex) < _orderTime.Minutes / 5);
        _isOnlineOften = true;
        Keep();
    }

    // Whole hours are dropped: the store keeps the minutes and seconds parts.
    private void Keep()
    {
        if (!_isOnlineOften) return;
        var settings = Settings.Current;
        settings.SetInt(OnlineOftenMinutes, _orderTime.Minutes);
        settings.SetInt(OnlineOftenSeconds, _orderTime.Seconds);
    }

    private TimeSpan Restored()
    {
        var settings = Settings.Current;
        if (!settings.HasKey(OnlineOftenMinutes)) return TimeSpan.Zero;
        return new TimeSpan(0, Part(settings.GetInt(OnlineOftenMinutes)), Part(settings.GetInt(OnlineOftenSeconds)));
    }

    // A stored part outside 0..59 was not written by this timer; it counts as none.
    private static int Part(int stored) => stored is >= 0 and < 60 ? stored : 0;

    private DateTime Now() => _cashOutManger?.getDataTimeNetwork() ?? World.Clock.Now;
}

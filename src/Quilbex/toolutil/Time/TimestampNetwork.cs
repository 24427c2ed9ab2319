using System.Diagnostics;
using System.Globalization;
using Quilbex.Analytics;
using Serilog;

namespace Quilbex.ToolUtil;

/// <summary>
/// A clock the player cannot move by changing the device's date: the cash-reward service's network time, asked
/// for once on the first frame, then moved on once a second by a ticker to the received time plus the time the
/// system's monotonic clock has run since it came. Counting elapsed time rather than ticks keeps it right when ticks
/// come late or not at all (a process stopped for minutes gets none). Until it arrives, readers get the device clock.
/// The ticker runs on its own thread, so the clock value is read and moved under one lock.
/// </summary>
public sealed class TimestampNetwork : SingletonNode<TimestampNetwork>
{
    private const string TAG = "<Quilbex> TimestampNetwork";
    private const int TickMilliseconds = 1000;

    private static readonly Lock TickerGate = new();
    private static Timer? _ticker;

    private readonly Lock _clock = new();
    private long _timestampNetwork;
    private DateTime _dateTimeNetwork;
    private DateTime _received;
    private long _receivedAt;
    private bool _isTime;

    /// <summary>Starts the process's one ticker with its tick step; tests swap it and drive <see cref="Tick"/> themselves.</summary>
    internal static Action<Action> StartTicker { get; set; } = StartTickerOnce;

    /// <summary>The system's monotonic clock in <see cref="Stopwatch.Frequency"/> ticks; tests steer it.</summary>
    internal static Func<long> Monotonic { get; set; } = Stopwatch.GetTimestamp;

    /// <summary>The network time as received (Unix seconds); 0 until it arrives.</summary>
    public long timestampNetwork
    {
        get
        {
            lock (_clock) return _timestampNetwork;
        }
    }

    /// <summary>The running network clock (local time).</summary>
    public DateTime dateTimeNetwork
    {
        get
        {
            lock (_clock) return _dateTimeNetwork;
        }
    }

    protected override void Start() => reqTime();

    /// <summary>Asks the cash-reward service for the time, unless it is already there.</summary>
    public void reqTime()
    {
        if (timestampNetwork > 0) return;
        if (QuilbexSDK.Services is not { } services)
        {
            Log.Warning("{Tag} no cash-reward service to ask for the time; the device clock stays", TAG);
            return;
        }

        services.CashReward.GetNetworkTimestamp(this, OnNetworkTime, OnNetworkTimeFailed);
    }

    /// <summary>The received time when there is one, else 1.</summary>
    public long getTimestampNetwork()
    {
        var received = timestampNetwork;
        return received > 0 ? received : 1;
    }

    /// <summary>The running network clock when the network time is there, else the device's local time.</summary>
    public DateTime getDataTimeNetwork()
    {
        lock (_clock)
        {
            if (_timestampNetwork > 0) return _dateTimeNetwork;
        }

        return World.Clock.Now;
    }

    internal void OnNetworkTime(int timestamp)
    {
        var time = DateTimeUtil.GetTime(timestamp);
        lock (_clock)
        {
            _timestampNetwork = timestamp;
            _dateTimeNetwork = _received = time;
            _receivedAt = Monotonic();
        }

        Log.Information("{Tag} GetTimestampFromNetwork timeStr:{Time}", TAG, time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        if (_isTime) return;
        _isTime = true;
        StartTicker(TickLiveInstance);
    }

    private static void OnNetworkTimeFailed(long code, string errorMsg) =>
        Log.Information("{Tag} GetTimestampFromNetwork code:{Code} errorMsg:{Message}", TAG, code, errorMsg);

    /// <summary>Moves the running clock on to the received time plus the monotonic time since; nothing before it has arrived.</summary>
    internal void Tick()
    {
        lock (_clock)
        {
            if (_timestampNetwork == 0) return;
            var elapsed = TimeSpan.FromSeconds((Monotonic() - _receivedAt) / (double)Stopwatch.Frequency);
            _dateTimeNetwork = _received + TimeSpan.FromSeconds(Math.Floor(elapsed.TotalSeconds)); // whole seconds, as shown
        }
    }

    private static void TickLiveInstance() => Volatile.Read(ref _instance)?.Tick();

    private static void StartTickerOnce(Action tick)
    {
        lock (TickerGate)
        {
            _ticker ??= new Timer(_ => tick(), null, TickMilliseconds, TickMilliseconds);
        }
    }
}

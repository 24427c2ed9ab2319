/*
 * Drives the TimestampNetwork clock by hand, both without a time server and with a received time.
 * The constructor swaps its static ticker and monotonic source for a counter and a test-owned
 * value. A test then delivers a time with OnNetworkTime, moves the monotonic value with Elapse and
 * calls Tick, which brings the shown time up to date. The device clock is moved separately, to
 * show when it matters and when it does not.
 */
using Quilbex.Analytics;
using Quilbex.Tests.Ad;
using Quilbex.Tests.Partners;
using Quilbex.ToolUtil;
using Serilog.Events;

namespace Quilbex.Tests.Time;

public sealed class NetworkTimeTests : IDisposable
{
    private const int Received = 1_767_268_800; // 2026-01-01 12:00:00 UTC

    private readonly AdWorld _w = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the real delegates
    /// before they are replaced.
    /// </summary>
    private readonly Action<Action> _realTicker = TimestampNetwork.StartTicker;
    private readonly Func<long> _realMonotonic = TimestampNetwork.Monotonic;
    private int _tickersStarted;
    private long _monotonic;

    public NetworkTimeTests()
    {
        TimestampNetwork.StartTicker = _ => _tickersStarted++; // the test ticks by hand
        TimestampNetwork.Monotonic = () => Interlocked.Read(ref _monotonic);
    }

    /// <summary>
    /// The delegates are static and outlive the test, so they are put back for whichever test uses
    /// the clock next.
    /// </summary>
    public void Dispose()
    {
        TimestampNetwork.StartTicker = _realTicker;
        TimestampNetwork.Monotonic = _realMonotonic;
        _w.Dispose();
    }

    /// <summary>
    /// Converts seconds to Stopwatch ticks, the unit of the monotonic source. The add is atomic
    /// because one test calls this from a second thread.
    /// </summary>
    private void Elapse(double seconds) => Interlocked.Add(ref _monotonic, (long)(seconds * System.Diagnostics.Stopwatch.Frequency));

    [Fact]
    public void Without_a_time_server_the_device_clock_stays_and_the_failure_is_logged()
    {
        using var log = new CapturedLog();
        var clock = TimestampNetwork.Instance;
        _w.T.Frame(3);

        _w.Clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal(_w.Clock.Now, clock.getDataTimeNetwork());
        // With no time received the timestamp reads 1, while the date comes from the device clock.
        Assert.Equal(1, clock.getTimestampNetwork());
        Assert.Contains(log.Events, e => e.RenderMessage().Contains("GetTimestampFromNetwork code:"));
        Assert.Equal(0, _tickersStarted);
    }

    [Fact]
    public void The_bootstrap_starts_the_network_clock_which_offline_keeps_the_device_clock()
    {
        using var log = new CapturedLog();
        _w.T.World.Scenes.Register("first", world => QuilbexSDK.AddToScene(world));
        _w.T.World.Scenes.LoadImmediate(0);

        _w.T.Frame(3); // the bootstrap's first frame, the clock's first frame, the answer

        Assert.Single(_w.T.World.FindObjectsOfType<TimestampNetwork>());
        Assert.Contains(log.Events, e => e.RenderMessage().Contains("GetTimestampFromNetwork code:5"));
        Assert.Empty(log.AtLeast(LogEventLevel.Warning)); // offline is how the game is set up, not a fault
        _w.Clock.Advance(TimeSpan.FromMinutes(7));
        Assert.Equal(_w.Clock.Now, TimestampNetwork.Instance.getDataTimeNetwork());
        Assert.Equal(0, _tickersStarted);
    }

    [Fact]
    public void Ten_ticks_after_arrival_the_clock_is_ten_seconds_on_whatever_the_device_says()
    {
        var clock = TimestampNetwork.Instance;
        // A tick before any time has arrived must leave no trace: the result below is ten seconds
        // on, not eleven.
        clock.Tick(); // nothing to advance yet
        clock.OnNetworkTime(Received);
        for (var i = 0; i < 10; i++)
        {
            Elapse(1);
            clock.Tick();
        }

        _w.Clock.Advance(TimeSpan.FromDays(3));

        // The date moves with the ticks, but the timestamp stays at the value that was received.
        Assert.Equal(DateTimeUtil.GetTime(Received).AddSeconds(10), clock.getDataTimeNetwork());
        Assert.Equal(Received, clock.getTimestampNetwork());
        Assert.Equal(1, _tickersStarted);

        clock.reqTime(); // already there: asks nothing and starts no second ticker
        clock.OnNetworkTime(Received);
        Assert.Equal(1, _tickersStarted);
    }

    [Fact]
    public void Ticks_from_another_thread_are_never_lost_against_readers()
    {
        var clock = TimestampNetwork.Instance;
        clock.OnNetworkTime(Received);
        var start = clock.getDataTimeNetwork();

        var ticker = new Thread(() =>
        {
            // Each round moves the monotonic value one second and ticks once, so the clock must
            // end exactly 10,000 seconds after the start. Meanwhile the main thread keeps reading,
            // and a torn or stray value would fall outside the range.
            for (var i = 0; i < 10_000; i++)
            {
                Elapse(1);
                clock.Tick();
            }
        });
        ticker.Start();
        while (ticker.IsAlive) Assert.InRange(clock.getDataTimeNetwork(), start, start.AddSeconds(10_000));
        ticker.Join();

        Assert.Equal(start.AddSeconds(10_000), clock.getDataTimeNetwork());
    }

    [Theory]
    [InlineData(0.4, 0)] // a tick that comes early shows no second that has not passed
    [InlineData(2.9, 2)] // late ticks lose nothing
    [InlineData(300, 300)] // a process stopped for five minutes gets no ticks: the next one finds the clock right
    public void Each_tick_shows_the_whole_seconds_the_monotonic_clock_has_run_since_the_time_came(double elapsed, int shown)
    {
        var clock = TimestampNetwork.Instance;
        clock.OnNetworkTime(Received);
        Elapse(elapsed);
        // The shown time comes from the monotonic value, cut to whole seconds: 2.9 elapsed shows
        // 2, and the two hours taken off the device clock change nothing.
        _w.Clock.Advance(TimeSpan.FromHours(-2)); // the device clock moved back meanwhile
        clock.Tick();

        Assert.Equal(DateTimeUtil.GetTime(Received).AddSeconds(shown), clock.getDataTimeNetwork());
    }
}

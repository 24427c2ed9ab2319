using System.Diagnostics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// A process stopped for minutes (a laptop lid shut, SIGSTOP) gets no ticks of the network clock meanwhile: the
/// system's monotonic clock jumps with none. The first tick after it puts the clock right, so a tier's phase shown
/// on the wallet has lost those minutes too, whatever the device clock did meanwhile.
/// </summary>
public sealed class SuspendedProcessTests : IDisposable
{
    private const string Tier = "PayPal0";
    private readonly Func<long> _realMonotonic = TimestampNetwork.Monotonic;
    private readonly CountDownTable _t;
    private long _monotonic;

    public SuspendedProcessTests()
    {
        TimestampNetwork.Monotonic = () => Interlocked.Read(ref _monotonic);
        _t = new CountDownTable(); // the network time comes at the table's start, monotonic 0
    }

    public void Dispose()
    {
        _t.Dispose();
        TimestampNetwork.Monotonic = _realMonotonic;
    }

    private void Elapse(double seconds) => Interlocked.Add(ref _monotonic, (long)(seconds * Stopwatch.Frequency));

    private string Shown(CurrencyCountDown countDown)
    {
        _t.Frame();
        return countDown.Node.GetComponent<Text>()!.Value;
    }

    [Theory]
    [InlineData(300, -2)]
    [InlineData(600, 5)]
    public void After_a_stop_of_minutes_the_first_tick_shows_the_phase_that_many_minutes_shorter(int stoppedSeconds, int deviceHours)
    {
        var countDown = _t.CountDown();
        countDown.InitStamp(Tier);
        _t.Store.SetInt(TierKey.State("PayPal", 0), 2);
        countDown.Node.SetActive(true);
        for (var second = 0; second < 90; second++)
        {
            Elapse(1);
            TimestampNetwork.Instance.Tick();
        }

        Assert.EndsWith(_t.Figures(" 11h58m30s"), Shown(countDown));

        Elapse(stoppedSeconds); // stopped: no ticks, no frames
        ((VirtualClock)_t.World.Clock).Advance(TimeSpan.FromHours(deviceHours));
        TimestampNetwork.Instance.Tick();

        var left = TimeSpan.FromHours(12) - TimeSpan.FromSeconds(90 + stoppedSeconds);
        Assert.EndsWith(_t.Figures($" {(int)left.TotalHours}h{left.Minutes}m{left.Seconds}s"), Shown(countDown));
    }
}

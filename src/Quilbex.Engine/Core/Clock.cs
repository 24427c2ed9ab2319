namespace Quilbex.Engine;

/// <summary>The device clock. Game code asks this instead of DateTime so tests and the simulator can steer it.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told to; the headless host advances it with game frames.</summary>
public sealed class VirtualClock(DateTime startUtc) : IClock
{
    private readonly Lock _lock = new();
    private DateTime _utc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    public DateTime UtcNow
    {
        get
        {
            lock (_lock) return _utc;
        }
    }

    public DateTime Now => UtcNow.ToLocalTime();

    public void Advance(TimeSpan by)
    {
        lock (_lock) _utc += by;
    }

    public void Set(DateTime utc)
    {
        lock (_lock) _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
    }
}

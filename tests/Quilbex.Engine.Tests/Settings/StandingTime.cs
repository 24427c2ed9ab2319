namespace Quilbex.Engine.Tests.SettingsStore;

/// <summary>A clock whose timestamp stays where it was set, so nothing measured by it depends on the machine's uptime.</summary>
internal sealed class StandingTime(TimeSpan sinceStart) : TimeProvider
{
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => sinceStart.Ticks;
}

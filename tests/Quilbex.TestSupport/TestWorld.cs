using Quilbex.Engine;

namespace Quilbex.TestSupport;

/// <summary>A fresh world on a virtual clock, torn down at the end of the test.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Step = 1f / 60f;

    public TestWorld(int seed = 1)
    {
        World = new World(new VirtualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), seed)
        {
            Settings = Settings.InMemory(),
        };
        World.MakeCurrent();
    }

    public World World { get; }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++) World.Step(Step);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds)
    {
        var until = World.Time.GameTime + seconds - 1e-6;
        while (World.Time.GameTime < until) World.Step(Step);
    }

    public void Dispose() => World.Shutdown();
}

namespace Quilbex.Engine;

/// <summary>
/// Runs a world without a window: fixed-step frames on a virtual clock. Input is injected by a
/// <see cref="PointerDriver"/> over the host.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly bool _ownsWorld;

    /// <summary>A host over a fresh world on a virtual clock.</summary>
    public HeadlessHost(int? seed = null, DateTime? startUtc = null)
        : this(new World(new VirtualClock(startUtc ?? DefaultStart), seed), ownsWorld: true)
    {
    }

    /// <summary>A host over an existing world (which keeps its own clock).</summary>
    public HeadlessHost(World world)
        : this(world, ownsWorld: false)
    {
    }

    private HeadlessHost(World world, bool ownsWorld)
    {
        World = world;
        _ownsWorld = ownsWorld;
    }

    public World World { get; }

    /// <summary>Length of one frame in seconds.</summary>
    public float StepSeconds
    {
        get;
        set => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A frame must last some time.");
    } = 1f / 60f;

    // ---------------------------------------------------------------- time

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++) World.Step(StepSeconds);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(float seconds)
    {
        var until = World.Time.UnscaledTime + seconds - 1e-6;
        while (World.Time.UnscaledTime < until) Frame();
    }

    /// <summary>Steps frames until the condition holds (checked before each frame); false on timeout.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        var until = World.Time.UnscaledTime + timeoutSeconds;
        while (!condition())
        {
            if (World.Time.UnscaledTime >= until) return false;
            Frame();
        }

        return true;
    }

    public void Dispose()
    {
        if (_ownsWorld) World.Shutdown();
    }
}

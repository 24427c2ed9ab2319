namespace Quilbex.Engine;

/// <summary>Frame time of one world. Game time is scaled by <see cref="TimeScale"/>; unscaled time is not.</summary>
public sealed class FrameTime
{
    private const float SmoothingFactor = 0.2f;

    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Cap on one frame's delta so a stall (debugger, window drag) does not jump the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get;
        set => field = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    } = 1f;

    internal void Advance(float unscaledDelta)
    {
        var dt = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * SmoothingFactor;
        UnscaledTime += dt;
        GameTime += DeltaTime;
        FrameCount++;
    }
}

/// <summary>Static view of the current world's frame time, in the words game code uses.</summary>
public static class Time
{
    private static FrameTime Current => World.Current.Time;

    public static float DeltaTime => Current.DeltaTime;
    public static float UnscaledDeltaTime => Current.UnscaledDeltaTime;
    public static float SmoothDeltaTime => Current.SmoothDeltaTime;
    public static float time => (float)Current.GameTime;
    public static double GameTime => Current.GameTime;
    public static float UnscaledTime => (float)Current.UnscaledTime;
    public static long FrameCount => Current.FrameCount;

    public static float TimeScale
    {
        get => Current.TimeScale;
        set => Current.TimeScale = value;
    }
}

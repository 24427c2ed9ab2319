using Quilbex.Engine;

/// <summary>
/// The game's speed, normal or fast, kept in the settings store. Fast runs the world's game time twice as quickly
/// while the game scene is up, so every board animation, robot pause and panel delay is shorter and the same seed
/// plays the same game. Views that must keep real time (the advertisement's countdown, reading tips) count unscaled time.
/// </summary>
public sealed class GameSpeed : Component
{
    public const string StoreKey = "GameSpeed";
    public const int Normal = 0;
    public const int Fast = 1;
    public const float FastTimeScale = 2f;

    /// <summary>The chosen speed; anything but <see cref="Fast"/> in the store reads as normal.</summary>
    public static int Current => Settings.Current.GetInt(StoreKey, Normal) == Fast ? Fast : Normal;

    /// <summary>Stores <paramref name="speed"/> and plays at it from this frame on.</summary>
    public static void Choose(int speed)
    {
        Settings.Current.SetInt(StoreKey, speed == Fast ? Fast : Normal);
        Apply(World.Current);
    }

    protected override void OnEnable() => Apply(World);

    // The other scenes (the toolkit, the advertising demo) run at normal speed.
    protected override void OnDestroy() => World.Time.TimeScale = 1f;

    private static void Apply(World world) => world.Time.TimeScale = Current == Fast ? FastTimeScale : 1f;
}

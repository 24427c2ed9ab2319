namespace Quilbex.Engine;

/// <summary>
/// Two seedable random streams: one for outcomes (dice, draws, shuffles), one for looks (angles, burst points),
/// so that a seed replays a game exactly whatever the animations draw.
/// </summary>
public sealed class RandomSources
{
    public RandomSources(int? seed = null) => Reseed(seed);

    public Random Outcomes { get; private set; } = null!;
    public Random Looks { get; private set; } = null!;
    public int? Seed { get; private set; }

    public void Reseed(int? seed)
    {
        Seed = seed;
        Outcomes = seed is null ? new Random() : new Random(seed.Value);
        Looks = seed is null ? new Random() : new Random(unchecked(seed.Value * 31 + 17));
    }
}

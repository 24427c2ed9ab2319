namespace Quilbex.Partners;

/// <summary>Draws of the stand-ins on the outcomes stream, so a seed replays them.</summary>
internal static class Chance
{
    /// <summary>
    /// True with the given probability. A certain or impossible outcome draws nothing, so settings of 0 or 1
    /// leave the outcomes stream (and with it the dice) untouched.
    /// </summary>
    public static bool Draw(Random outcomes, double probability)
    {
        if (probability >= 1) return true;
        if (probability <= 0) return false;
        return outcomes.NextDouble() < probability;
    }
}

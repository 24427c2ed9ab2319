using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>The uniform draw used by pacing decisions; it comes from the outcome stream so a seed replays it.</summary>
public static class RandomX
{
    public static double NextDouble() => World.Current.Random.Outcomes.NextDouble();
}

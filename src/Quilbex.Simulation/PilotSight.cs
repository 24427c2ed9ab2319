using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>What a person sees of a button: whether a touch at its centre would reach it, or something lies over it.</summary>
internal static class PilotSight
{
    public static bool Uncovered(World world, Node button) => world.Input.EventSystem.Reaches(button);
}

using Quilbex.Engine;

namespace Quilbex.Simulation;

/// <summary>What a person sees of a button: whether a touch at its centre would reach it, or something lies over it.</summary>
internal static class PilotSight
{
    public static bool Uncovered(World world, Node button) =>
        button.GetComponent<RectTransform>() is { } rect && world.Input.EventSystem.Raycast(rect.Quad.Center)?.Node is { } hit
        && Within(hit, button);

    private static bool Within(Node hit, Node button)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (node == button) return true;
        }

        return false;
    }
}

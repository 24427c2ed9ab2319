using System.Numerics;

namespace Quilbex.Engine;

/// <summary>The 3D pass: every active, enabled world graphic under the world's roots, depth first in sibling order.</summary>
public static class SceneRenderPass
{
    /// <summary>
    /// Draws through the world's main camera and returns it; draws nothing and returns null without one.
    /// The host reads the same camera from <see cref="Camera.MainOf"/> to set up its 3D mode first.
    /// </summary>
    public static Camera? Render(World world, IWorldRenderer renderer)
    {
        var camera = Camera.MainOf(world);
        if (camera is null) return null;
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) DrawSubtree(roots[i], renderer, Matrix4x4.Identity);
        return camera;
    }

    // Walked top-down, so a node's own active flag stands for its whole chain of parents, and its world matrix is
    // one product away from its parent's.
    private static void DrawSubtree(Node node, IWorldRenderer renderer, in Matrix4x4 parentWorld)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var world = node.LocalMatrix * parentWorld;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IWorldGraphic graphic && components[i] is { Enabled: true, IsDestroyed: false })
                graphic.Draw(renderer, world);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawSubtree(children[i], renderer, world);
    }
}

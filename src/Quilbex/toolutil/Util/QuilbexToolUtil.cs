using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>Guard of the persistent tools root: a second copy (after a scene reload) destroys itself.</summary>
public sealed class QuilbexToolUtil : Component
{
    public static bool IsQuilbexToolUtil;

    protected override void Awake()
    {
        if (IsQuilbexToolUtil)
        {
            World.DestroyImmediate(Node);
            return;
        }

        IsQuilbexToolUtil = true;
        World.DontDestroyOnLoad(Node);
    }

    protected override void OnDestroy()
    {
        // Only the surviving root clears the guard (a world teardown), so a new world can have one again.
        if (World.Roots.Contains(Node) && Node.Persistent) IsQuilbexToolUtil = false;
    }
}

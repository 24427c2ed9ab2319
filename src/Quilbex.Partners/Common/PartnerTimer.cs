using Quilbex.Engine;

namespace Quilbex.Partners;

/// <summary>
/// Game-time delays for the stand-ins. When a delay is over its action is posted to the world's dispatcher, so it
/// runs at the start of the following frame like any outside callback. Lives on one hidden node that survives
/// scene loads; the engine's scheduler then also reports the deadline to a headless host that skips ahead.
/// </summary>
internal sealed class PartnerTimer : Component
{
    private const string NodeName = "__partners";

    public static PartnerTimer Of(World world)
    {
        var node = world.Find(NodeName);
        if (node is null || node.IsDestroying)
        {
            node = new Node(world, NodeName);
            world.DontDestroyOnLoad(node);
        }

        return node.GetOrAddComponent<PartnerTimer>();
    }

    public void PostAfter(float seconds, Action action) => Invoke(() => World.Dispatcher.Post(action), seconds);
}

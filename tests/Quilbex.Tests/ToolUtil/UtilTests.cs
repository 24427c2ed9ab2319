/*
 * Checks that the tools root survives a scene reload as a single copy, and that random numbers
 * repeat for a given seed.
 */
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.ToolUtil;

public sealed class UtilTests
{
    [Fact]
    public void A_second_tools_root_after_a_scene_reload_destroys_itself()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("s", w => new Node(w, "Tools").AddComponent<QuilbexToolUtil>());
        t.World.Scenes.LoadImmediate(0);
        var first = t.World.Find("Tools")!;
        // The reload builds a second root; the first must be the one that stays, with the newcomer
        // gone.
        t.World.Scenes.LoadImmediate(0);
        Assert.False(first.IsDestroyed);
        Assert.Single(t.World.Roots, r => r.Name == "Tools");
    }

    [Fact]
    public void RandomX_follows_the_seed()
    {
        using (new TestWorld(seed: 7))
        {
            var a = RandomX.NextDouble();
            using var again = new TestWorld(seed: 7);
            Assert.Equal(a, RandomX.NextDouble());
        }
    }
}

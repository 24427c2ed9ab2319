/*
 * Checks the node pools: handing out copies, taking them back, the limit on idle copies and copies
 * with a lifetime. Calls go through NodePoolMgr, which finds a pool by name, or straight to the
 * one pool, "Coins", that the constructor makes. The manager is shared by the tests, so its pools
 * are destroyed both before and after each one.
 */
using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.ToolUtil;

public sealed class NodePoolTests : IDisposable
{
    private readonly TestWorld _t = new();
    private readonly BaseNodePool _pool;

    public NodePoolTests()
    {
        NodePoolMgr.Instance.Destroy();
        _pool = NodePoolMgr.Instance.CreatNodePool<BaseNodePool>("Coins");
        // A pool copies its nodes from this template, so it has to be set before the first Get.
        // The empty action adds nothing to the node.
        _pool.pre = new Template("Coin", _ => { });
    }

    public void Dispose()
    {
        // The pools go first, while the world that holds their nodes still exists.
        NodePoolMgr.Instance.Destroy();
        _t.Dispose();
    }

    [Fact]
    public void A_returned_copy_is_handed_out_again_at_the_asked_position()
    {
        var first = NodePoolMgr.Instance.GetNode("Coins", new Vector3(3, 4, 0), 0)!;
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(3, 4, 0), first.Position);
        Assert.Equal("Coins", first.Parent!.Name);

        NodePoolMgr.Instance.RemoveNode("Coins", first);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, NodePoolMgr.Instance.GetNode("Coins", Vector3.Zero, 0));
        // Asking for a pool under a name already in use returns the existing one, with its idle
        // copies.
        Assert.Same(_pool, NodePoolMgr.Instance.CreatNodePool<BaseNodePool>("Coins"));
    }

    [Fact]
    public void Returning_past_the_cap_destroys_the_oldest_idle_copy()
    {
        // One more than the 30 idle copies a pool keeps. They are returned in order, so copies[0]
        // has been idle longest and is the one to go.
        var copies = Enumerable.Range(0, 31).Select(_ => _pool.Get(Vector3.Zero, 0)!).ToList();
        foreach (var c in copies) _pool.Remove(c);
        _t.Frame();
        Assert.Equal(30, _pool.IdleCount);
        Assert.True(copies[0].IsDestroyed);
        Assert.All(copies.Skip(1), c => Assert.False(c.IsDestroyed));
    }

    [Fact]
    public void A_copy_with_a_lifetime_returns_itself_when_it_ends()
    {
        var copy = NodePoolMgr.Instance.GetNode("Coins", Vector3.Zero, 2f)!;
        // The lifetime is 2 s, so the copy is still out at 1.9 s and back in the pool at 2.1 s.
        _t.Run(1.9f);
        Assert.True(copy.ActiveSelf);
        _t.Run(0.2f);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, _pool.IdleCount);
    }

    [Fact]
    public void A_copy_handed_out_again_with_lifetime_0_keeps_its_earlier_lifetime()
    {
        var copy = NodePoolMgr.Instance.GetNode("Coins", Vector3.Zero, 2f)!;
        _t.Run(2.1f);
        Assert.False(copy.ActiveSelf);

        // A lifetime of 0 means "leave it as it is" and not "without end": the 2 s from the first
        // time still apply and start again now.
        Assert.Same(copy, NodePoolMgr.Instance.GetNode("Coins", Vector3.Zero, 0));
        Assert.Equal(2f, copy.GetComponent<NodePoolInfo>()!.lifetime);
        _t.Run(1.9f);
        Assert.True(copy.ActiveSelf);
        _t.Run(0.2f);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, _pool.IdleCount);
    }

    [Fact]
    public void Unknown_pools_and_negative_lifetimes_hand_out_nothing()
    {
        Assert.Null(NodePoolMgr.Instance.GetNode("Nope", Vector3.Zero, 0));
        Assert.Null(NodePoolMgr.Instance.GetNode("Coins", Vector3.Zero, -1));
        NodePoolMgr.Instance.RemoveNode("Nope", new Node("stray")); // nothing happens
    }
}

/*
 * Tests how enable and disable calls travel through a tree of nodes when it is hidden, shown,
 * moved or destroyed, and in which order updates run. MakeChain builds parent, child and
 * grandchild, each with an ActivationWatcher writing to one shared list, so a single comparison
 * checks the calls and their order across nodes. A watcher's optional actions let a test look at
 * the tree, or change it, in the middle of a switch. Each test creates its TestWorld before any
 * node.
 */
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Core;

/// <summary>Logs its enable/disable calls and runs an optional action inside each.</summary>
public sealed class ActivationWatcher : Component
{
    public List<string> Log { get; set; } = [];
    public string Id { get; set; } = "w";
    public Action? WhenEnabled { get; set; }
    public Action? WhenDisabled { get; set; }

    protected override void OnEnable()
    {
        // The entry is written before the action runs, so calls that the action triggers appear
        // after the one that caused them.
        Log.Add($"{Id}.OnEnable");
        WhenEnabled?.Invoke();
    }

    protected override void OnDisable()
    {
        Log.Add($"{Id}.OnDisable");
        WhenDisabled?.Invoke();
    }
}

public sealed class ActivationTests
{
    private sealed record Chain(Node Parent, Node Child, Node Grandchild, List<string> Log);

    private static Chain MakeChain(Node? under = null)
    {
        var log = new List<string>();
        var parent = new Node("parent", under);
        var child = new Node("child", parent);
        var grandchild = new Node("grandchild", child);
        parent.AddComponent(new ActivationWatcher { Log = log, Id = "parent" });
        child.AddComponent(new ActivationWatcher { Log = log, Id = "child" });
        grandchild.AddComponent(new ActivationWatcher { Log = log, Id = "grandchild" });
        // Drops anything logged while the components were added, so a test sees only what its own
        // changes cause.
        log.Clear();
        return new Chain(parent, child, grandchild, log);
    }

    [Fact]
    public void Moving_under_a_hidden_parent_disables_the_subtree_and_moving_out_enables_it_top_down()
    {
        using var t = new TestWorld();
        var hidden = new Node("hidden");
        hidden.SetActive(false);
        var chain = MakeChain();

        chain.Parent.SetParent(hidden);
        Assert.Equal(["parent.OnDisable", "child.OnDisable", "grandchild.OnDisable"], chain.Log);
        Assert.False(chain.Grandchild.ActiveInHierarchy);
        // Hiding an ancestor changes ActiveInHierarchy only. The node's own flag stays true, which
        // is why moving back out enables it again.
        Assert.True(chain.Grandchild.ActiveSelf);

        chain.Log.Clear();
        chain.Parent.SetParent(null);
        Assert.Equal(["parent.OnEnable", "child.OnEnable", "grandchild.OnEnable"], chain.Log);
        Assert.True(chain.Grandchild.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Handlers_see_the_whole_subtree_already_in_its_new_state(bool showing)
    {
        using var t = new TestWorld();
        var chain = MakeChain();
        // SetActive(true) must be a real change to trigger the handler, so the showing case first
        // hides the tree. This happens before the actions are attached, so the setup cannot fill
        // in seen.
        if (showing) chain.Parent.SetActive(false);
        // Stays null if no handler runs, which differs from both expected values and so fails the
        // test.
        bool? seen = null;
        var watcher = chain.Parent.GetComponent<ActivationWatcher>()!;
        watcher.WhenEnabled = () => seen = chain.Grandchild.ActiveInHierarchy;
        watcher.WhenDisabled = () => seen = chain.Grandchild.ActiveInHierarchy;

        chain.Parent.SetActive(showing);

        Assert.Equal(showing, seen);
    }

    [Fact]
    public void A_child_hidden_by_its_parents_on_enable_stays_hidden_with_its_subtree()
    {
        using var t = new TestWorld();
        var chain = MakeChain();
        chain.Parent.SetActive(false);
        // The child is hidden while its parent is still being enabled, before the switch has
        // reached the child.
        chain.Parent.GetComponent<ActivationWatcher>()!.WhenEnabled = () => chain.Child.SetActive(false);
        chain.Log.Clear();

        chain.Parent.SetActive(true);

        // Neither lower node was enabled, so there is no OnEnable for them and no OnDisable to
        // balance it.
        Assert.Equal(["parent.OnEnable"], chain.Log);
        Assert.False(chain.Child.ActiveInHierarchy);
        Assert.False(chain.Grandchild.ActiveInHierarchy);
        Assert.False(chain.Grandchild.GetComponent<ActivationWatcher>()!.IsActiveAndEnabled);

        chain.Child.SetActive(true);
        // The log was not cleared in between, so the first entry is still the parent's; showing
        // the child adds itself and then the grandchild.
        Assert.Equal(["parent.OnEnable", "child.OnEnable", "grandchild.OnEnable"], chain.Log);
    }

    [Fact]
    public void Destroyed_nodes_and_their_subtrees_read_inactive_and_stop_updating()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var parent = new Node("parent");
        var child = new Node("child", parent);
        child.AddComponent(new Probe { Log = log, Id = "c" });
        t.Frame();

        t.World.Destroy(parent);
        t.Frame();
        // Whatever was logged up to and including the frame after Destroy is thrown away, so only
        // updates in a later frame would fail the test.
        log.Clear();
        t.Frame();

        Assert.False(parent.ActiveInHierarchy);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(log);
    }

    [Fact]
    public void Updates_run_in_wake_order_when_components_without_update_sit_between_them()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var node = new Node("n");
        node.AddComponent(new Probe { Log = log, Id = "a" });
        // This watcher has no update and keeps its own default Log, because only Log is set here
        // to the shared list and its Id never appears in the expected order; it sits between a and
        // b as a gap.
        node.AddComponent(new ActivationWatcher { Log = log });
        node.AddComponent(new Probe { Log = log, Id = "b" });
        t.Frame();
        // Clears what adding the components and the first frame logged, leaving just the updates
        // of one frame to compare.
        log.Clear();

        t.Frame();

        Assert.Equal(["a.Update", "b.Update"], log);
    }
}

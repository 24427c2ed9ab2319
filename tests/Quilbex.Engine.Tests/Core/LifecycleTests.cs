/*
 * Checks when a world wakes, starts, updates and tears down its components, and how node trees,
 * templates and scenes affect that. Probe appends "Id.Method" to a list, and the tests compare
 * that list with the expected order. Awake and OnEnable run during the call that makes a component
 * active, while Start and Update wait for a frame, and destruction and queued scene loads wait for
 * the end of one. Nodes built without a world or parent join the world of the test, so the
 * TestWorld is created first.
 */
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.Core;

/// <summary>Records its lifecycle calls into a shared log.</summary>
public sealed class Probe : Component
{
    public List<string> Log { get; set; } = [];
    public string Id { get; set; } = "p";
    public Action? OnUpdateAction { get; set; }

    protected override void Awake() => Log.Add($"{Id}.Awake");
    protected override void OnEnable() => Log.Add($"{Id}.OnEnable");
    protected override void Start() => Log.Add($"{Id}.Start");
    protected override void Update()
    {
        Log.Add($"{Id}.Update");
        // Runs after the Update entry is logged, so whatever the action adds to the log, or
        // throws, comes after that entry.
        OnUpdateAction?.Invoke();
    }

    protected override void OnDisable() => Log.Add($"{Id}.OnDisable");
    protected override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
}

public sealed class LifecycleTests
{
    [Fact]
    public void Calls_come_in_the_stated_order_with_start_on_the_next_frame()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var node = new Node("n");
        node.AddComponent(new Probe { Log = log });
        Assert.Equal(["p.Awake", "p.OnEnable"], log);

        t.Frame();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update"], log);

        log.Clear();
        // Hiding and showing again logs at once, and repeats neither Awake nor Start.
        node.SetActive(false);
        node.SetActive(true);
        t.World.Destroy(node);
        Assert.Equal(["p.OnDisable", "p.OnEnable"], log);
        Assert.False(node.IsDestroyed);

        t.Frame();
        // Destruction is deferred: the node still gets this frame's Update, and only then
        // OnDisable and OnDestroy.
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.Update", "p.OnDisable", "p.OnDestroy"], log);
        Assert.True(node.IsDestroyed);
        Assert.Empty(t.World.Roots);
    }

    [Fact]
    public void A_component_added_during_update_starts_on_the_following_frame()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var host = new Node("host");
        var added = false;
        host.AddComponent(new Probe
        {
            Log = log,
            Id = "a",
            OnUpdateAction = () =>
            {
                // The action runs again on the second frame; without this guard it would add
                // another "b" and spoil the last three entries.
                if (added) return;
                added = true;
                host.AddComponent(new Probe { Log = log, Id = "b" });
            },
        });
        t.Frame();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "b.Awake", "b.OnEnable"], log);
        t.Frame();
        // "b.Start" precedes "a.Update", so a pending Start runs ahead of the frame's updates,
        // even those of older components.
        Assert.Equal(["b.Start", "a.Update", "b.Update"], log[^3..]);
    }

    [Fact]
    public void Components_on_hidden_nodes_wake_when_first_shown_and_activation_runs_down_the_tree()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var parent = new Node("parent");
        parent.SetActive(false);
        var child = new Node("child", parent);
        var hiddenGrandchild = new Node("hidden", child);
        hiddenGrandchild.SetActive(false);
        child.AddComponent(new Probe { Log = log, Id = "c" });
        hiddenGrandchild.AddComponent(new Probe { Log = log, Id = "g" });
        // The child is active itself, but its hidden parent holds back even Awake.
        Assert.Empty(log);

        parent.SetActive(true);
        // "g" stays silent because its own node is still switched off, whatever its ancestors do.
        Assert.Equal(["c.Awake", "c.OnEnable"], log);

        parent.SetActive(false);
        Assert.Equal("c.OnDisable", log[^1]);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf keeps the node's own switch, while ActiveInHierarchy also depends on its
        // ancestors.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Disabling_a_component_alone_stops_its_update_but_keeps_the_node()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var probe = new Node("n").AddComponent(new Probe { Log = log });
        // This frame uses up Awake, OnEnable and Start, so after the clear the log holds only the
        // effects of Enabled.
        t.Frame();
        log.Clear();
        probe.Enabled = false;
        t.Frame();
        Assert.Equal(["p.OnDisable"], log);
        probe.Enabled = true;
        t.Frame();
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.Update"], log);
    }

    [Fact]
    public void Destroying_a_subtree_tears_down_every_component_once()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var root = new Node("root");
        var child = new Node("child", root);
        root.AddComponent(new Probe { Log = log, Id = "r" });
        child.AddComponent(new Probe { Log = log, Id = "c" });
        // The child is queued by itself and also falls with its root, and the root is queued
        // twice, yet each OnDestroy may run only once.
        t.World.Destroy(child);
        t.World.Destroy(root);
        t.World.Destroy(root);
        t.Frame();
        Assert.Equal(1, log.Count(l => l == "r.OnDestroy"));
        Assert.Equal(1, log.Count(l => l == "c.OnDestroy"));
        Assert.True(child.IsDestroyed);
        Assert.Null(t.World.Find("root"));
    }

    [Fact]
    public void A_throwing_component_is_reported_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var errors = new List<Exception>();
        t.World.Error += errors.Add;
        new Node("bad").AddComponent(new Probe { Log = log, Id = "bad", OnUpdateAction = () => throw new InvalidOperationException("x") });
        new Node("good").AddComponent(new Probe { Log = log, Id = "good" });
        t.Frame(2);
        // One error per frame: the throwing component is not switched off after its first failure,
        // and "good" still gets both updates.
        Assert.Equal(2, errors.Count);
        Assert.Equal(2, log.Count(l => l == "good.Update"));
    }

    [Fact]
    public void Templates_build_whole_subtrees_before_they_wake_and_keep_a_hidden_root_hidden()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var seenChild = false;
        var template = new Template("Card", n =>
        {
            n.AddComponent(new Probe { Log = log, Id = "card", OnUpdateAction = null });
            new Node("Title", n);
            log.Add("built");
        });
        var parent = new Node("parent");
        var card = t.World.Instantiate(template, parent);
        seenChild = card.Find("Title") is not null;
        // The builder adds the probe before it logs "built", so waking is held back until the
        // whole subtree exists and Awake can rely on its children.
        Assert.Equal(["built", "card.Awake", "card.OnEnable"], log);
        Assert.True(seenChild);
        Assert.Same(parent, card.Parent);

        var hidden = new Template("Hidden", n => n.SetActive(false)).Instantiate(t.World, parent);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(2, parent.ChildCount);
    }

    [Fact]
    public void Scene_load_keeps_persistent_roots_and_rebuilds_the_scene()
    {
        using var t = new TestWorld();
        var builds = 0;
        t.World.Scenes.Register("Game", w => { builds++; _ = new Node(w, "SceneRoot"); });
        // The first build happens inside this call, so SceneRoot can be looked up straight away.
        t.World.Scenes.LoadImmediate(0);
        var keeper = new Node("Keeper");
        // Placed under SceneRoot on purpose: the load destroys that parent, so DontDestroyOnLoad
        // has to save a nested node as well as a root.
        var keptChild = new Node("inner", t.World.Find("SceneRoot"));
        t.World.DontDestroyOnLoad(keeper);
        t.World.DontDestroyOnLoad(keptChild);
        var old = t.World.Find("SceneRoot")!;

        t.World.Scenes.Load(0);
        Assert.False(old.IsDestroyed); // loads wait for the end of the frame
        t.Frame();
        Assert.True(old.IsDestroyed);
        // One build from LoadImmediate and one from the queued load.
        Assert.Equal(2, builds);
        Assert.False(keeper.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.NotNull(t.World.Find("SceneRoot"));
        // Only index 0 is registered, and a bad index is refused in the call itself, not when the
        // frame ends.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.World.Scenes.Load(5));
    }

    [Fact]
    public void Find_follows_paths_and_world_positions_compose()
    {
        using var t = new TestWorld();
        var a = new Node("a") { LocalPosition = new(10, 0, 0) };
        var b = new Node("b", a) { LocalPosition = new(0, 5, 0) };
        _ = new Node("c", b);
        Assert.Same(b, a.Find("b"));
        Assert.Equal("c", a.Find("b/c")!.Name);
        Assert.Null(a.Find("b/x"));
        Assert.Same(b, t.World.Find("a/b"));
        Assert.Equal(new System.Numerics.Vector3(10, 5, 0), b.Position);

        a.LocalScale = new(2, 2, 2);
        // The parent's scale stretches the child's offset: 5 * 2 = 10 on y, while x stays at the
        // parent's own 10.
        Assert.Equal(new System.Numerics.Vector3(10, 10, 0), b.Position);
        b.Position = new(0, 0, 0);
        // Setting a world position solves for the local one: (0 - 10) / 2 = -5 on x, and 0 / 2 = 0
        // on y.
        Assert.Equal(new System.Numerics.Vector3(-5, 0, 0), b.LocalPosition);
        // b is already a child of a, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}

/*
 * Checks the three singleton bases and the delayed calls of WaitToDoSomething. The small services
 * at the top exist just to give each base a type of its own. Singleton looks for an instance in
 * the scene before it creates one, and goes away with the scene; SingletonNode makes its own node,
 * which outlives scene loads; SingletonNormal is a plain object guarded against threads. The world
 * tests each run in a TestWorld of their own.
 */
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.ToolUtil;

public sealed class SceneService : Singleton<SceneService>;

public sealed class ProcessService : SingletonNode<ProcessService>;

public sealed class PlainService : SingletonNormal<PlainService>
{
    /// <summary>
    /// Counts the constructor calls, so that a second instance is noticed even if no caller ever
    /// receives it.
    /// </summary>
    public static int Created;

    public PlainService()
    {
        // Several threads could be in here at once if the guard failed, and a plain increment
        // might then lose a count.
        Interlocked.Increment(ref Created);
        Thread.Sleep(20); // widen the window in which a second thread could also create one
    }
}

public sealed class SingletonTests
{
    [Fact]
    public void Singleton_adopts_an_active_instance_in_the_scene()
    {
        using var t = new TestWorld();
        var placed = new Node("Placed").AddComponent<SceneService>();
        Assert.Same(placed, SceneService.Instance);
        Assert.True(SceneService.exists);
    }

    [Fact]
    public void Singleton_is_found_or_created_again_after_its_node_is_destroyed()
    {
        using var t = new TestWorld();
        var first = SceneService.Instance;
        Assert.Equal(typeof(SceneService).FullName, first.Node.Name);

        // Placed while the first instance still exists, so it is ignored until that one is
        // destroyed and then adopted instead of a new node being made.
        var other = new Node("Other").AddComponent<SceneService>();
        t.World.Destroy(first.Node);
        t.Frame();
        Assert.False(SceneService.exists);
        Assert.Same(other, SceneService.Instance);

        // After this no instance is left in the scene, so the next access has to create one.
        other.RemoveInstance();
        t.Frame();
        var created = SceneService.Instance;
        Assert.NotSame(other, created);
        Assert.False(created.IsDestroyed);
    }

    [Fact]
    public void Singleton_created_in_a_scene_goes_away_with_it()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("a", _ => { });
        var first = SceneService.Instance;
        // Loads the scene registered above by its index; the node made for the singleton belongs
        // to the old scene and is destroyed with it.
        t.World.Scenes.LoadImmediate(0);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, SceneService.Instance);
    }

    [Fact]
    public void SingletonNode_survives_scene_loads_and_ignores_hand_placed_copies()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("a", _ => { });
        var placed = new Node("Placed").AddComponent<ProcessService>();
        var service = ProcessService.Instance;
        // Unlike Singleton, this base doesn't adopt a component found in the scene but makes its
        // own node, named after the short type name.
        Assert.NotSame(placed, service);
        Assert.Equal(nameof(ProcessService), service.Node.Name);

        t.World.Scenes.LoadImmediate(0);
        Assert.Same(service, ProcessService.Instance);
        Assert.True(placed.IsDestroyed);
    }

    [Fact]
    public void SingletonNormal_creates_one_instance_across_threads_and_Des_forgets_it()
    {
        // Drops an instance that may be left from earlier. This access can itself create one, so
        // the counter is reset only afterwards.
        PlainService.Instance.Des();
        PlainService.Created = 0;
        var seen = new PlainService?[8];
        Parallel.For(0, seen.Length, i => seen[i] = PlainService.Instance);
        Assert.Equal(1, PlainService.Created);
        Assert.All(seen, s => Assert.Same(seen[0], s));

        seen[0]!.Des();
        Assert.NotSame(seen[0], PlainService.Instance);
    }

    [Fact]
    public void WaitToDoSomething_runs_on_a_later_frame_and_after_scene_loads()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("a", _ => { });
        var calls = new List<string>();
        WaitToDoSomething.Instance.WaitForTimeToDo(0, () => calls.Add("zero"));
        // Even a delay of 0 never runs inside the call; it waits for the next frame.
        Assert.Empty(calls);
        t.Frame();
        Assert.Equal(["zero"], calls);

        WaitToDoSomething.Instance.WaitForTimeToDo(1f, () => calls.Add("late"));
        WaitToDoSomething.Instance.WaitForTimeToDo(0.5f, () => calls.Add("early"));
        // A null action is accepted and must not upset the two calls waiting beside it when its
        // time comes.
        WaitToDoSomething.Instance.WaitForTimeToDo(0.2f, null);
        t.World.Scenes.LoadImmediate(0);
        // Waiting calls outlive the scene load. At 0.6 s only the one due at 0.5 s has run, and
        // the one due at 1 s follows by 1.1 s, so the order is by due time and not by request.
        t.Run(0.6f);
        Assert.Equal(["zero", "early"], calls);
        t.Run(0.5f);
        Assert.Equal(["zero", "early", "late"], calls);
    }
}

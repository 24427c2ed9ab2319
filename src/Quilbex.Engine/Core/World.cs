using Serilog;

namespace Quilbex.Engine;

/// <summary>
/// One running game: its node tree, clock, scheduler, tweens, input and scenes. The frame order is fixed:
/// posted callbacks, input, Start of new components, Update, tweens, scheduled calls and routines,
/// end-of-frame destruction and scene loads, then the settings commit. Hosts draw after <see cref="Step"/>.
/// </summary>
public sealed class World
{
    private static World? _current;
    private readonly List<Node> _roots = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<object> _pendingDestroy = [];
    private bool _componentsDirty;
    private readonly Action<Exception> _reportFrameError;

    public World(IClock? clock = null, int? seed = null)
    {
        Clock = clock ?? SystemClock.Instance;
        Random = new RandomSources(seed);
        Scheduler = new Scheduler(this);
        Tweens = new TweenManager(this);
        Scenes = new SceneManager(this);
        Input = new InputState(this);
        _reportFrameError = e => ReportError(null, e);
    }

    /// <summary>The world game code runs in. Hosts make one world current at a time.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world is running.");

    public static bool HasCurrent => _current is not null;

    public FrameTime Time { get; } = new();
    public IClock Clock { get; set; }
    public RandomSources Random { get; }
    public Scheduler Scheduler { get; }
    public TweenManager Tweens { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public MainThreadDispatcher Dispatcher { get; } = new();

    /// <summary>Sound output; the host replaces it with a real device when one opens.</summary>
    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    /// <summary>The game's account of what happened; closed until a run opens it.</summary>
    public JournalWriter Journal { get; } = new();

    /// <summary>Measures texts for layout; the host replaces the estimate with one that knows its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    /// <summary>The assets folder this world loads from; null for the default one (see <see cref="Resources.Root"/>).</summary>
    public string? ResourceRoot { get; set; }

    /// <summary>Services from the layers above that this world's game code reaches.</summary>
    public ServiceSlots Services { get; } = new();

    /// <summary>The settings store whose changes are committed at the end of every frame.</summary>
    public Settings? Settings { get; set; }

    /// <summary>Raised for an exception caught at the top of a frame callback; the frame goes on.</summary>
    public event Action<Exception>? Error;

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>A hidden, persistent holder where templates are built before they are placed.</summary>
    internal Node StagingNode
    {
        get
        {
            if (field is null || field.IsDestroyed)
            {
                field = new Node(this, "__staging");
                field.SetActive(false);
                field.Persistent = true;
                _roots.Remove(field); // never drawn, searched or listed
            }

            return field;
        }
    }

    internal List<Node> RootList => _roots;

    public void MakeCurrent() => _current = this;

    /// <summary>Drops the current world reference (the process-wide singletons then start afresh).</summary>
    public static void ClearCurrent() => _current = null;

    // ---------------------------------------------------------------- frame

    public void Step(float deltaSeconds)
    {
        MakeCurrent();
        Time.Advance(deltaSeconds);
        if (Clock is VirtualClock vc) vc.Advance(TimeSpan.FromSeconds(Time.UnscaledDeltaTime));

        Dispatcher.Drain(_reportFrameError);
        Input.ProcessFrame();
        RunStarts();
        RunUpdates();
        Tweens.Tick();
        Scheduler.Tick();
        Input.EndFrame();
        FlushDestroyed();
        Scenes.ApplyPendingLoad();
        Settings?.CommitFrame();
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch) c.RunStart();
    }

    private void RunUpdates()
    {
        if (_componentsDirty)
        {
            _updaters.RemoveAll(c => c.IsDestroyed);
            _componentsDirty = false;
        }

        // Components added during Update run from the next frame; the handler sits outside the loop so the
        // per-frame path stays tight.
        var count = _updaters.Count;
        var i = 0;
        while (true)
        {
            try
            {
                for (; i < count; i++)
                {
                    var c = _updaters[i];
                    if (c.Started && c.IsActiveAndEnabled) c.RunUpdate();
                }

                break;
            }
            catch (Exception e)
            {
                ReportError(_updaters[i], e);
                i++;
            }
        }
    }

    /// <summary>
    /// The earliest game time at which something is due (a scheduled call, a timed wait, a tween's end);
    /// null when nothing is. <paramref name="needsEveryFrame"/> tells whether something polls each frame.
    /// </summary>
    public double? NextDeadline(out bool needsEveryFrame)
    {
        var next = Scheduler.NextDeadline(out needsEveryFrame);
        var tween = Tweens.NextDeadline();
        if (tween is not null) next = next is null ? tween : Math.Min(next.Value, tween.Value);
        if (_pendingStart.Count > 0 || _pendingDestroy.Count > 0 || Dispatcher.Pending > 0) needsEveryFrame = true;
        return next;
    }

    // ---------------------------------------------------------------- components

    /// <summary>Only components with an Update of their own are listed: the frame walks no idle ones.</summary>
    internal void RegisterComponent(Component c)
    {
        if (c.HasUpdate) _updaters.Add(c);
    }

    internal void QueueStart(Component c) => _pendingStart.Add(c);

    internal void Guard(Component? owner, Action action) => Guard(owner, action, static a => a());

    /// <summary>A lifecycle call of <paramref name="owner"/>, guarded; a static <paramref name="call"/> makes no delegate per call.</summary>
    internal void Guard(Component owner, Action<Component> call) => Guard(owner, owner, call);

    private void Guard<T>(Component? owner, T argument, Action<T> call)
    {
        try
        {
            call(argument);
        }
        catch (Exception e)
        {
            ReportError(owner, e);
        }
    }

    internal void ReportError(Component? owner, Exception e)
    {
        Log.Error(e, "Uncaught in {Owner}", owner?.ToString() ?? "frame");
        Error?.Invoke(e);
    }

    /// <summary>Every live component of type T in the loaded scenes, in registration order.</summary>
    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots.ToArray())
        {
            foreach (var c in root.GetComponentsInChildren<T>(includeInactive)) yield return c;
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    // ---------------------------------------------------------------- nodes

    internal void AddRoot(Node node) => _roots.Add(node);

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    internal int RootIndex(Node node) => _roots.IndexOf(node);

    /// <summary>Finds a root by name, then follows the rest of a slash-separated path.</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        var root = _roots.FirstOrDefault(r => r.Name == rootName && !r.IsDestroyed);
        if (root is null || slash < 0) return root;
        return root.Find(path[(slash + 1)..]);
    }

    public Node Instantiate(Template template, Node? parent = null) => template.Instantiate(this, parent);

    public void DontDestroyOnLoad(Node node)
    {
        if (node.Parent is not null) node.SetParent(null, keepWorldPosition: true);
        node.Persistent = true;
    }

    /// <summary>Destroys the node and its subtree at the end of this frame.</summary>
    public void Destroy(Node? node)
    {
        if (node is null || node.IsDestroyed || node.IsDestroying) return;
        node.IsDestroying = true;
        _pendingDestroy.Add(node);
    }

    /// <summary>Destroys one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        _pendingDestroy.Add(component);
    }

    /// <summary>Tears the node down now (used by scene loads and teardown of a whole world).</summary>
    public void DestroyImmediate(Node node)
    {
        if (node.IsDestroyed) return;
        Teardown(node);
        node.DetachFromParent();
    }

    internal void FlushDestroyed()
    {
        // Teardown can destroy more; loop until quiet.
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var item in batch)
            {
                switch (item)
                {
                    case Node n when !n.IsDestroyed:
                        DestroyImmediate(n);
                        break;
                    case Component c when !c.IsDestroyed:
                        c.Teardown();
                        _componentsDirty = true;
                        break;
                }
            }
        }
    }

    private void Teardown(Node node)
    {
        foreach (var child in node.Children.ToArray()) Teardown(child);
        foreach (var c in node.Components.ToArray()) c.Teardown();
        Tweens.KillOwner(node);
        node.IsDestroyed = true;
        _componentsDirty = true;
    }

    /// <summary>Destroys every root that does not survive scene loads.</summary>
    internal void DestroySceneRoots()
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.Persistent) DestroyImmediate(root);
        }

        _pendingStart.RemoveAll(c => c.IsDestroyed);
    }

    /// <summary>Tears down every node, persistent ones included, and closes the settings store and the journal (end of a test or of the process).</summary>
    /// <summary>Runs the callbacks posted from other threads now, as the next frame would first.</summary>
    public void RunPosted() => Dispatcher.Drain(_reportFrameError);

    public void Shutdown()
    {
        foreach (var root in _roots.ToArray()) DestroyImmediate(root);
        _pendingDestroy.Clear();
        _pendingStart.Clear();
        Settings?.Dispose(); // waits until every handed-over change is on disk
        Journal.Close();
        if (_current == this) _current = null;
    }
}

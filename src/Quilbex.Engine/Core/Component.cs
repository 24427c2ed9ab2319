using System.Collections;
using System.Collections.Concurrent;

namespace Quilbex.Engine;

/// <summary>
/// Behaviour attached to a node. Lifecycle, in order: Awake (once, when the node is first active),
/// OnEnable (each time it becomes active and enabled), Start (once, on the frame after it came to life,
/// before its first Update), Update (each frame while active), OnDisable, OnDestroy (end of frame).
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, bool> OverridesUpdate = new();
    private Node? _node;
    private bool _enabled = true;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");

    public World World => Node.World;

    public bool Awoken { get; private set; }
    public bool Started { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool IsEnabledCalled { get; private set; }
    internal bool StartPending { get; set; }
    internal bool HasUpdate { get; private set; }

    /// <summary>Enabled flag of this component alone; it runs only when its node is also active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || _node is null || !Awoken || !Node.ActiveInHierarchy) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && _node is not null && Node.ActiveInHierarchy;

    public string Name => Node.Name;

    // ---------------------------------------------------------------- overridables

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // ---------------------------------------------------------------- lifecycle plumbing

    internal void Attach(Node node)
    {
        if (_node is not null) throw new InvalidOperationException($"{GetType().Name} is already attached.");
        _node = node;
        // A delegate over the virtual Update binds to the most derived override, so its method tells who declares it.
        HasUpdate = OverridesUpdate.GetOrAdd(GetType(), static (_, c) => new Action(c.Update).Method.DeclaringType != typeof(Component), this);
    }

    internal void HandleAttached()
    {
        if (Node.ActiveInHierarchy) HandleNodeActivated();
    }

    internal void HandleNodeActivated()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            World.RegisterComponent(this);
            World.Guard(this, static c => c.Awake());
            if (IsDestroyed || !Node.ActiveInHierarchy) return;
        }

        if (_enabled && !IsEnabledCalled) CallEnable();
    }

    internal void HandleNodeDeactivated()
    {
        if (IsDestroyed || !Awoken) return;
        if (IsEnabledCalled) CallDisable();
    }

    private void CallEnable()
    {
        IsEnabledCalled = true;
        if (!Started && !StartPending)
        {
            StartPending = true;
            World.QueueStart(this);
        }

        World.Guard(this, static c => c.OnEnable());
    }

    private void CallDisable()
    {
        IsEnabledCalled = false;
        World.Scheduler.StopOwner(this);
        World.Guard(this, static c => c.OnDisable());
    }

    internal void RunStart()
    {
        StartPending = false;
        if (Started || IsDestroyed || !IsActiveAndEnabled) return;
        Started = true;
        World.Guard(this, static c => c.Start());
    }

    internal void RunUpdate() => Update();

    internal void Teardown()
    {
        if (IsDestroyed) return;
        if (IsEnabledCalled) CallDisable();
        var awoken = Awoken;
        IsDestroyed = true;
        World.Scheduler.StopOwner(this);
        if (awoken) World.Guard(this, static c => c.OnDestroy());
        Node.RemoveComponent(this);
    }

    // ---------------------------------------------------------------- scheduled calls and routines

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => World.Scheduler.AddInvoke(this, action, delay, -1f);

    /// <summary>
    /// Like <see cref="Invoke"/> for a call that only changes how things look (the next swing of a shaking button):
    /// it runs in the first frame at or after its time, but a run stepped from deadline to deadline makes no frame
    /// for it. Nothing the game decides may wait on it.
    /// </summary>
    public void InvokeCosmetic(Action action, float delay) => World.Scheduler.AddInvoke(this, action, delay, -1f, cosmetic: true);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate)
    {
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate), "A repeat rate must be positive.");
        World.Scheduler.AddInvoke(this, action, delay, rate);
    }

    public void CancelInvoke(Action action) => World.Scheduler.CancelInvoke(this, action);

    public void CancelInvoke() => World.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(Action action) => World.Scheduler.IsInvoking(this, action);

    /// <summary>Starts a routine owned by this component; it stops when the node is hidden or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"Cannot start a routine on inactive '{Node.Name}'.");
        return World.Scheduler.StartRoutine(this, routine);
    }

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.Scheduler.StopRoutines(this);

    public override string ToString() => _node is null ? GetType().Name : $"{Node} ({GetType().Name})";
}

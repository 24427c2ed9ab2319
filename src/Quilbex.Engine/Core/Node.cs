using System.Buffers;
using System.Numerics;

namespace Quilbex.Engine;

/// <summary>
/// A scene node: a transform, ordered children, an active flag and components.
/// A node made without a parent becomes a root of the current world's scene.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Node? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _isDestroyed;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Node(string name = "Node", Node? parent = null)
        : this(World.Current, name, parent)
    {
    }

    public Node(World world, string name, Node? parent = null)
    {
        World = world;
        Name = name;
        if (parent is null)
        {
            world.AddRoot(this);
        }
        else
        {
            _parent = parent;
            parent._children.Add(this);
        }

        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    public World World { get; }
    public string Name { get; set; }
    public Node? Parent => _parent;
    public IReadOnlyList<Node> Children => _children;
    public int ChildCount => _children.Count;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Set once the node has been torn down at the end of a frame.</summary>
    public bool IsDestroyed
    {
        get => _isDestroyed;
        internal set
        {
            _isDestroyed = value;
            RefreshActiveInHierarchy();
        }
    }

    /// <summary>Set by <see cref="World.Destroy(Node)"/>; the teardown happens at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Survives scene loads (set through <see cref="World.DontDestroyOnLoad"/>).</summary>
    public bool Persistent { get; internal set; }

    /// <summary>Free label that templates and tests may use to tag nodes.</summary>
    public string? Tag { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Kept up to date by every change of activation, parent or destruction; read each frame by every component.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The layout offset a <see cref="RectTransform"/> adds before the local position (zero for 3D nodes).</summary>
    internal RectTransform? Rect { get; set; }

    public Node Root => _parent is null ? this : _parent.Root;

    // ---------------------------------------------------------------- transform

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => _localRotation = Quaternion.Normalize(value);
    }

    /// <summary>Local rotation as Euler angles in degrees (X pitch, Y yaw, Z roll).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => _localRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Offset of the local origin inside the parent, before <see cref="LocalPosition"/>.</summary>
    public Vector3 LayoutOffset => Rect is null ? Vector3.Zero : new Vector3(Rect.ComputeLayoutOffset(), 0);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale)
        * Matrix4x4.CreateFromQuaternion(_localRotation)
        * Matrix4x4.CreateTranslation(LayoutOffset + _localPosition);

    public Matrix4x4 WorldMatrix => _parent is null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    /// <summary>World position of the local origin (for UI nodes: the pivot, in canvas units).</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            var parentPoint = value;
            if (_parent is not null && Matrix4x4.Invert(_parent.WorldMatrix, out var inv))
                parentPoint = Vector3.Transform(value, inv);
            _localPosition = parentPoint - LayoutOffset;
        }
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Turns the node so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    // ---------------------------------------------------------------- activation

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        if (RefreshActiveInHierarchy()) PropagateActivation(_activeInHierarchy);
    }

    private bool ComputeActiveInHierarchy() =>
        _activeSelf && !_isDestroyed && (_parent is null || _parent._activeInHierarchy);

    /// <summary>
    /// Brings the cached flag of this subtree up to date; true when this node's flag changed. Runs before any
    /// OnEnable/OnDisable, so handlers see the whole subtree in its new state.
    /// </summary>
    private bool RefreshActiveInHierarchy()
    {
        var active = ComputeActiveInHierarchy();
        if (active == _activeInHierarchy) return false;
        _activeInHierarchy = active;
        foreach (var child in _children) child.RefreshActiveInHierarchy();
        return true;
    }

    internal void PropagateActivation(bool nowActive)
    {
        OverSnapshot(_components, nowActive, static (c, active) =>
        {
            if (c.IsDestroyed) return;
            if (active) c.HandleNodeActivated();
            else c.HandleNodeDeactivated();
        });
        OverSnapshot(_children, nowActive, static (child, active) =>
        {
            if (child._activeSelf && !child.IsDestroyed) child.PropagateActivation(active);
        });
    }

    // Over a snapshot, since handlers may add or remove children and components while we walk; pooled, since a
    // subtree shown or hidden walks every node.
    private static void OverSnapshot<T>(List<T> list, bool nowActive, Action<T, bool> visit)
    {
        var count = list.Count;
        var items = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(items);
        try
        {
            for (var i = 0; i < count; i++) visit(items[i], nowActive);
        }
        finally
        {
            ArrayPool<T>.Shared.Return(items, clearArray: true);
        }
    }

    // ---------------------------------------------------------------- hierarchy

    public Node? GetChild(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? World.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children ?? World.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of child names ("a/b/c"). Inactive nodes count.</summary>
    public Node? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        // Walked part by part without splitting: the game looks nodes up by path many times a turn.
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.IsEmpty) continue;
            current = current.LiveChild(part);
            if (current is null) return null;
        }

        return current;
    }

    private Node? LiveChild(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name) && !child.IsDestroyed) return child;
        }

        return null;
    }

    /// <summary>Finds the first descendant with this name, depth first.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.IsDestroyed) continue;
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }

        return null;
    }

    public IEnumerable<Node> Descendants(bool includeSelf = false)
    {
        if (includeSelf) yield return this;
        foreach (var child in _children.ToArray())
        {
            foreach (var d in child.Descendants(true)) yield return d;
        }
    }

    /// <summary>Moves the node under a new parent (null: a scene root). World position is kept when asked.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        }

        var worldPos = Position;
        if (_parent is null) World.RemoveRoot(this);
        else _parent._children.Remove(this);
        _parent = parent;
        if (parent is null) World.AddRoot(this);
        else parent._children.Add(this);
        if (keepWorldPosition) Position = worldPos;
        if (RefreshActiveInHierarchy()) PropagateActivation(_activeInHierarchy);
    }

    internal void DetachFromParent()
    {
        if (_parent is null) World.RemoveRoot(this);
        else _parent._children.Remove(this);
    }

    // ---------------------------------------------------------------- components

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed) throw new InvalidOperationException($"Node '{Name}' is destroyed.");
        component.Attach(this);
        _components.Add(component);
        component.HandleAttached();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }

        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in _children.ToArray())
        {
            foreach (var c in child.GetComponentsInChildren<T>(includeInactive)) yield return c;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n._parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }

        return null;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public override string ToString() => _parent is null ? Name : $"{_parent}/{Name}";
}

using System.Numerics;

namespace Quilbex.Engine;

public enum RectAxis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// Rect layout of a UI node inside its parent's rect, in canvas units (y down, (0,0) = top-left).
/// Anchors are fractions of the parent rect; the node's origin is its pivot, placed at the anchor
/// reference point plus <see cref="AnchoredPosition"/>. Size = parent size * (max - min) + <see cref="SizeDelta"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Centre;
    public Vector2 AnchorMax { get; set; } = Centre;
    public Vector2 Pivot { get; set; } = Centre;
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The pivot's offset from the anchor reference point; stored in the node's local position.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Bind();
            var p = Node.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            Bind();
            Node.LocalPosition = new Vector3(value, Node.LocalPosition.Z);
        }
    }

    /// <summary>The actual size in the parent's units (before this node's scale).</summary>
    public Vector2 Size
    {
        get => ParentSize() * (AnchorMax - AnchorMin) + SizeDelta;
        set => SizeDelta = value - ParentSize() * (AnchorMax - AnchorMin);
    }

    /// <summary>The rect in local space, relative to the pivot.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Axis-aligned bounds of the four world corners, in canvas units.</summary>
    public RectF WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The rect as drawn: world centre, size with world scale applied and rotation about Z.</summary>
    public Quad Quad
    {
        get
        {
            var m = WorldMatrix;
            var r = Rect;
            var centre = Vector2.Transform(r.Center, m);
            var axisX = Vector2.TransformNormal(Vector2.UnitX, m);
            var axisY = Vector2.TransformNormal(Vector2.UnitY, m);
            var size = new Vector2(r.Width * axisX.Length(), r.Height * axisY.Length());
            return new Quad(centre, size, MathF.Atan2(axisX.Y, axisX.X) * MathUtil.Rad2Deg);
        }
    }

    /// <summary>Scale from local units to canvas units along X (1 unless a node on the way is scaled).</summary>
    public float WorldScale => Vector2.TransformNormal(Vector2.UnitX, WorldMatrix).Length();

    private Matrix4x4 WorldMatrix
    {
        get
        {
            Bind();
            return Node.WorldMatrix;
        }
    }

    /// <summary>World corners in the order top-left, top-right, bottom-right, bottom-left (before rotation).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var m = WorldMatrix;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
    }

    /// <summary>Whether a canvas point lies inside the rect, honouring rotation and scale.</summary>
    public bool Contains(Vector2 canvasPoint) =>
        TryScreenPointToLocal(canvasPoint, out var local) && Rect.Contains(local);

    /// <summary>The point of this rect's plane under a canvas (screen) point, relative to the pivot.</summary>
    public Vector2 ScreenPointToLocal(Vector2 canvasPoint) =>
        TryScreenPointToLocal(canvasPoint, out var local) ? local : new Vector2(float.NaN);

    /// <summary>Like <see cref="ScreenPointToLocal"/>; false when the rect is scaled to nothing.</summary>
    public bool TryScreenPointToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (!Matrix4x4.Invert(WorldMatrix, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(canvasPoint, inverse);
        return true;
    }

    /// <summary>The local point of this rect at a canvas point; the inverse of placing a child there.</summary>
    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var current = Size;
        Size = axis == RectAxis.Horizontal ? current with { X = size } : current with { Y = size };
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Anchors at one point of the parent with the pivot at the same point, placed at an offset from it.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
    }

    /// <summary>Stretches over the whole parent rect, minus insets from each edge.</summary>
    public void StretchToFill(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2(left - Pivot.X * (left + right), top - Pivot.Y * (top + bottom));
    }

    /// <summary>The origin of this node inside the parent's pivot-relative rect: the anchor reference point.</summary>
    internal Vector2 ComputeLayoutOffset()
    {
        var parent = Of(Node.Parent);
        if (parent is null) return Vector2.Zero;
        var pr = parent.Rect;
        var reference = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        return new Vector2(pr.X + pr.Width * reference.X, pr.Y + pr.Height * reference.Y);
    }

    protected override void Awake() => Bind();

    /// <summary>The rect of a node, if it has one.</summary>
    internal static RectTransform? Of(Node? node)
    {
        if (node is null) return null;
        if (node.Rect is { IsDestroyed: false } rect) return rect;
        var found = node.GetComponent<RectTransform>();
        found?.Bind();
        return found;
    }

    private Vector2 ParentSize() => Of(Node.Parent)?.Size ?? Vector2.Zero;

    // Nodes route their layout offset through Node.Rect; claim it on first use, active or not.
    private void Bind()
    {
        if (Node.Rect != this) Node.Rect = this;
    }
}

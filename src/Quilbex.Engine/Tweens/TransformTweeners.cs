/*
 * Connects tweens to a node's position, rotation and scale. Each tweener hands its channel keys to
 * the base constructor and supplies Read and Write for one property. When its delay first ends,
 * the manager claims those keys for the node, and an unfinished single tween driving any of them
 * dies without callbacks. Local and world tweens use the same keys, so they displace each other
 * too.
 */
using System.Numerics;

namespace Quilbex.Engine;

/// <summary>The transform properties a tween can claim; local and world forms of one property share a channel.</summary>
internal static class TransformChannels
{
    /// <summary>
    /// Claims are made key by key, and the single-axis arrays below reuse these elements. An X
    /// tween therefore coexists with a Y tween, while a whole-position tween takes over from both.
    /// </summary>
    public static readonly object[] Position = ["position.x", "position.y", "position.z"];
    public static readonly object[] PositionX = [Position[0]];
    public static readonly object[] PositionY = [Position[1]];
    public static readonly object[] PositionZ = [Position[2]];
    public static readonly object[] Rotation = ["rotation"];
    public static readonly object[] Scale = ["scale"];

    /// <summary>
    /// Only an exact single flag gets its own channel; a combination such as X | Y claims all
    /// three.
    /// </summary>
    public static object[] ForAxes(Axes axes) => axes switch
    {
        Axes.X => PositionX,
        Axes.Y => PositionY,
        Axes.Z => PositionZ,
        _ => Position,
    };
}

[Flags]
internal enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}

/// <summary>Moves a node, in its parent's space or in world space, on all axes or on one.</summary>
internal sealed class PositionTweener : ValueTweener<Vector3, Vector3Math>
{
    private readonly Node _node;
    private readonly bool _world;
    private readonly Axes _axes;

    public PositionTweener(TweenManager manager, Node node, bool world, Axes axes, Vector3 end, float duration)
        : base(manager, node, TransformChannels.ForAxes(axes), end, duration)
    {
        _node = node;
        _world = world;
        _axes = axes;
    }

    protected override Vector3 Read() => _world ? _node.Position : _node.LocalPosition;

    protected override void Write(Vector3 value)
    {
        if (_axes != Axes.All)
        {
            // Read again on every write, so the axes left out keep what other tweens or game code
            // gave them since the last one.
            var current = Read();
            if ((_axes & Axes.X) == 0) value.X = current.X;
            if ((_axes & Axes.Y) == 0) value.Y = current.Y;
            if ((_axes & Axes.Z) == 0) value.Z = current.Z;
        }

        if (_world) _node.Position = value;
        else _node.LocalPosition = value;
    }
}

/// <summary>Turns a node through Euler angles in degrees.</summary>
internal sealed class RotationTweener : ValueTweener<Vector3, Vector3Math>
{
    private readonly Node _node;
    private readonly bool _world;
    private readonly RotateMode _mode;

    public RotationTweener(TweenManager manager, Node node, bool world, RotateMode mode, Vector3 end, float duration)
        : base(manager, node, TransformChannels.Rotation, end, duration)
    {
        _node = node;
        _world = world;
        _mode = mode;
    }

    protected override Vector3 Read() => _world ? _node.EulerAngles : _node.LocalEulerAngles;

    protected override void Write(Vector3 value)
    {
        if (_world) _node.EulerAngles = value;
        else _node.LocalEulerAngles = value;
    }

    /// <summary>
    /// Fast turns at most 180 degrees per axis: from 350 to 10 the delta -340 becomes 20, so the
    /// end is 370, not 10. Other modes keep the end as given.
    /// </summary>
    protected override Vector3 ResolveEnd(Vector3 from, Vector3 to) =>
        _mode == RotateMode.Fast ? from + new Vector3(Shortest(to.X - from.X), Shortest(to.Y - from.Y), Shortest(to.Z - from.Z)) : to;

    private static float Shortest(float delta)
    {
        // The remainder keeps the sign of delta and stays within 360 either way, so one correction
        // is enough.
        var d = delta % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}

internal sealed class ScaleTweener : ValueTweener<Vector3, Vector3Math>
{
    private readonly Node _node;

    public ScaleTweener(TweenManager manager, Node node, Vector3 end, float duration)
        : base(manager, node, TransformChannels.Scale, end, duration) => _node = node;

    protected override Vector3 Read() => _node.LocalScale;

    protected override void Write(Vector3 value) => _node.LocalScale = value;
}

using System.Numerics;

namespace Quilbex.Engine;

/// <summary>Transform tweens of a node, owned by that node. A new tween of the same property takes over.</summary>
public static class NodeTweens
{
    public static Tweener TweenMove(this Node node, Vector3 to, float duration) => Move(node, true, Axes.All, to, duration);

    public static Tweener TweenMoveX(this Node node, float x, float duration) => Move(node, true, Axes.X, new Vector3(x, 0, 0), duration);

    public static Tweener TweenMoveY(this Node node, float y, float duration) => Move(node, true, Axes.Y, new Vector3(0, y, 0), duration);

    public static Tweener TweenMoveZ(this Node node, float z, float duration) => Move(node, true, Axes.Z, new Vector3(0, 0, z), duration);

    public static Tweener TweenLocalMove(this Node node, Vector3 to, float duration) => Move(node, false, Axes.All, to, duration);

    public static Tweener TweenLocalMoveX(this Node node, float x, float duration) => Move(node, false, Axes.X, new Vector3(x, 0, 0), duration);

    public static Tweener TweenLocalMoveY(this Node node, float y, float duration) => Move(node, false, Axes.Y, new Vector3(0, y, 0), duration);

    public static Tweener TweenLocalMoveZ(this Node node, float z, float duration) => Move(node, false, Axes.Z, new Vector3(0, 0, z), duration);

    /// <summary>Turns the node's world rotation to Euler angles in degrees.</summary>
    public static Tweener TweenRotate(this Node node, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTweener(Manager(node), node, true, mode, euler, duration);

    public static Tweener TweenLocalRotate(this Node node, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTweener(Manager(node), node, false, mode, euler, duration);

    public static Tweener TweenScale(this Node node, float scale, float duration) => node.TweenScale(new Vector3(scale), duration);

    public static Tweener TweenScale(this Node node, Vector3 scale, float duration) =>
        new ScaleTweener(Manager(node), node, scale, duration);

    /// <summary>Punches the local position towards <paramref name="punch"/> and springs back to exactly where it was.</summary>
    public static Tweener TweenPunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTweener(Manager(node), node, OffsetProperty.Position, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local scale by <paramref name="punch"/> (added to it) and springs back.</summary>
    public static Tweener TweenPunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTweener(Manager(node), node, OffsetProperty.Scale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local Euler angles (degrees) and springs back.</summary>
    public static Tweener TweenPunchRotation(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTweener(Manager(node), node, OffsetProperty.Rotation, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position within <paramref name="strength"/> per axis, <paramref name="vibrato"/> jolts, back to rest.</summary>
    public static Tweener TweenShakePosition(this Node node, float duration, Vector3 strength, int vibrato = 10) =>
        new ShakeTweener(Manager(node), node, strength, duration, vibrato);

    /// <summary>An empty sequence owned by the node.</summary>
    public static Sequence TweenSequence(this Node node) => new(Manager(node), node);

    /// <summary>Kills every tween the node owns; with <paramref name="complete"/> they first jump to their end.</summary>
    public static int KillTweens(this Node node, bool complete = false) => Manager(node).Kill(node, complete);

    /// <summary>True while the node owns a live tween (a completed keep-alive one counts).</summary>
    public static bool HasTweens(this Node node) => Manager(node).HasTweens(node);

    private static Tweener Move(Node node, bool world, Axes axes, Vector3 to, float duration) =>
        new PositionTweener(Manager(node), node, world, axes, to, duration);

    private static TweenManager Manager(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.World.Tweens;
    }
}

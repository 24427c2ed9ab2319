using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// Animates a pawn's rig from its animator: a bob while walking ("isRun"), a jump when a house is built
/// ("isCreate"), a spin when it is upgraded ("isAddLevel"), a droop when sad ("isDeferted") and happy jumps
/// on victory ("isVictory"). It sets the rig's pose from the state alone, so a pose never drifts.
/// </summary>
internal sealed class PawnLook : Component
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Build = "Build";
    public const string Upgrade = "Upgrade";
    public const string Sad = "Sad";
    public const string Victory = "Victory";

    private Animator _animator = null!;
    private Node _rig = null!;

    /// <summary>The pawn's states and the animator parameters that lead to them.</summary>
    public static void AddStates(Animator animator) =>
        animator
            .OnTrigger("isCreate", Build, 0.7f)
            .OnTrigger("isAddLevel", Upgrade, 0.8f)
            .OnTrigger("isDeferted", Sad, 3f)
            .OnTrigger("isVictory", Victory, float.PositiveInfinity)
            .WhenBool("isRun", Walk);

    protected override void Awake()
    {
        _animator = Node.GetComponent<Animator>() ?? throw new InvalidOperationException("A pawn's model needs its animator.");
        _rig = Node.Find("Rig") ?? throw new InvalidOperationException("A pawn's model needs its rig.");
    }

    protected override void Update()
    {
        var pose = PoseOf(_animator.CurrentState, _animator.StateTime);
        _rig.LocalPosition = new Vector3(0, pose.Lift, 0);
        _rig.LocalEulerAngles = new Vector3(pose.Lean, pose.Turn, 0);
        _rig.LocalScale = new Vector3(1 / MathF.Sqrt(pose.Stretch), pose.Stretch, 1 / MathF.Sqrt(pose.Stretch));
    }

    /// <summary>Rig pose: height above the feet, forward lean and turn in degrees, and vertical stretch.</summary>
    public readonly record struct Pose(float Lift, float Lean, float Turn, float Stretch);

    public static Pose PoseOf(string state, float t) => state switch
    {
        Walk => new Pose(0.035f * MathF.Abs(MathF.Sin(t * MathF.PI * 4)), 8f, 0, 1 + 0.04f * MathF.Sin(t * MathF.PI * 8)),
        Build => Hop(t / 0.55f, 0.16f, 0),
        Upgrade => Hop(t / 0.7f, 0.09f, 360f * Smooth(Math.Clamp(t / 0.7f, 0, 1))),
        Sad => new Pose(0, 28f * Smooth(Math.Clamp(t / 0.4f, 0, 1)), 0, 1 - 0.15f * Smooth(Math.Clamp(t / 0.4f, 0, 1))),
        Victory => Hop(t * 2.2f % 1f, 0.13f, 20f * MathF.Sin(t * MathF.PI * 2.2f)),
        _ => new Pose(0, 0, 0, 1 + 0.015f * MathF.Sin(t * MathF.Tau * 0.8f)),
    };

    // A jump over p in 0..1: crouch, fly, land with a squash.
    private static Pose Hop(float p, float height, float turn)
    {
        if (p >= 1) return new Pose(0, 0, turn, 1);
        var lift = p is > 0.15f and < 0.9f ? height * 4 * ((p - 0.15f) / 0.75f) * (1 - (p - 0.15f) / 0.75f) : 0;
        var stretch = p < 0.15f ? 1 - 0.12f * MathF.Sin(p / 0.15f * MathF.PI)
            : p < 0.9f ? 1.06f
            : 1 - 0.1f * MathF.Sin((p - 0.9f) / 0.1f * MathF.PI);
        return new Pose(lift, 0, turn, stretch);
    }

    private static float Smooth(float x) => x * x * (3 - 2 * x);
}

using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// A die thrown in place: it hops, tumbles over a few turns and lands showing the face it was given. The face is
/// decided by the caller; only the look of the tumble comes from the looks random stream.
/// </summary>
public static class DieTumble
{
    public const float HopHeight = 0.3f;

    /// <summary>Tumbles <paramref name="die"/> onto face index <paramref name="face"/> over <paramref name="duration"/> seconds.</summary>
    public static Sequence Play(Node die, int face, float duration = 1.2f, Action? landed = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(face);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(face, 5);
        var looks = die.World.Random.Looks;
        // Whole turns added to the resting angles change the path of the tumble, never the face it ends on.
        var end = DieFaces.Rotations[face] + new System.Numerics.Vector3(
            360f * (looks.Next(2) == 0 ? -2 : 2),
            looks.NextSingle() * 360f,
            360f * (looks.Next(2) == 0 ? -1 : 1));
        var rest = die.LocalPosition.Y;

        var sequence = die.TweenSequence()
            .Append(die.TweenLocalMoveY(rest + HopHeight, duration * 0.35f).SetEase(Ease.OutQuad))
            .Append(die.TweenLocalMoveY(rest, duration * 0.65f).SetEase(Ease.OutBounce))
            .Insert(0, die.TweenLocalRotate(end, duration, RotateMode.FastBeyond360).SetEase(Ease.OutCubic));
        return sequence.OnComplete(landed);
    }
}

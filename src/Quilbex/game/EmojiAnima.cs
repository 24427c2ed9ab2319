using System.Numerics;
using Quilbex.Engine;

/// <summary>Pops an emoji bubble over a pawn: it turns to the camera, swells and wobbles, then removes its emoji.</summary>
public sealed class EmojiAnima : Component
{
    private const float Size = 0.03f;

    public Node? LookAtTarget { get; private set; }

    protected override void Start()
    {
        LookAtTarget = World.Find("Main Camera/CameraPoint");
        var emoji = Node.Parent!;
        if (LookAtTarget is { } target) emoji.LookAt(target.Position);

        Node.LocalScale = Vector3.Zero;
        Node.TweenSequence()
            .Append(Node.TweenScale(1.3f * Size, 0.5f).SetEase(Ease.Linear))
            .Append(Node.TweenScale(Size, 0.2f).SetEase(Ease.Linear))
            .Append(Node.TweenScale(1.3f * Size, 0.2f).SetEase(Ease.Linear))
            .Append(Node.TweenScale(Size, 0.2f).SetEase(Ease.Linear));
        Node.TweenSequence()
            .Append(Node.TweenLocalRotate(new Vector3(0, 0, 60), 0.2f).SetEase(Ease.Linear))
            .Append(Node.TweenLocalRotate(new Vector3(0, 0, -40), 0.4f).SetEase(Ease.Linear))
            .Append(Node.TweenLocalRotate(new Vector3(0, 0, 20), 0.3f).SetEase(Ease.Linear))
            .Append(Node.TweenLocalRotate(new Vector3(0, 0, -20), 0.2f).SetEase(Ease.Linear))
            .AppendInterval(0.1f) // the bubble goes 0.1 s after its last turn, on the same timeline: one deadline, not two
            .OnComplete(() => World.Destroy(emoji));
    }
}

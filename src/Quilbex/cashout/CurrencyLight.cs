using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>
/// The light of a wallet panel, on its own: a glint that sweeps across from the left every 2 to 4 seconds, or (with
/// <see cref="_isScale"/>) a glow that swells in and fades out over and over. It runs while its node is shown, from
/// its first frame on; hiding it or tearing it down stops its tweens.
/// </summary>
public sealed class CurrencyLight : Component
{
    public const float StartX = -750f;
    public const float SweepLength = 1500f;

    private Vector3 _startPos;

    /// <summary>Seconds one sweep takes.</summary>
    public float Time { get; set; } = 1.5f;

    /// <summary>Pulse in place instead of sweeping.</summary>
    public bool _isScale { get; set; }

    public required Image _light { get; init; }

    protected override void Start()
    {
        _startPos = Node.LocalPosition with { X = StartX };
        Run();
    }

    protected override void OnEnable()
    {
        if (Started) Run(); // shown again: the first showing starts on its first frame
    }

    protected override void OnDisable() => Node.KillTweens(); // its scheduled calls stop with the hiding

    protected override void OnDestroy() => Node.KillTweens();

    private void Run()
    {
        if (_isScale) Pulse();
        else Sweep();
    }

    private void Sweep()
    {
        Node.LocalPosition = _startPos;
        Node.TweenLocalMoveX(_startPos.X + SweepLength, Time);
        InvokeCosmetic(Sweep, World.Random.Looks.Next(2, 5));
    }

    private void Pulse()
    {
        _light.Color = _light.Color with { A = 0 };
        Node.LocalScale = Vector3.Zero;
        Node.TweenSequence()
            .Append(Node.TweenScale(1.2f, 0.5f).SetEase(Ease.OutQuad))
            .Join(_light.TweenFade(1f, 0.3f))
            .Append(Node.TweenScale(1.3f, 0.5f).SetEase(Ease.OutQuad))
            .Join(_light.TweenFade(0f, 0.5f).SetEase(Ease.OutQuad))
            .OnComplete(Pulse)
            .SetCosmetic();
    }
}

using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Board;

/// <summary>
/// Idle motion of a model part on game time: a turn about the vertical axis and a bob up and down around the
/// part's resting place. It moves only its own node, so whoever places the parent keeps control of it.
/// </summary>
internal sealed class Motion : Component
{
    private Vector3 _rest;
    private float _time;

    /// <summary>Degrees per second about the vertical axis.</summary>
    public float SpinSpeed { get; init; }

    public float BobHeight { get; init; }

    /// <summary>Bobs per second.</summary>
    public float BobRate { get; init; } = 1f;

    protected override void Awake() => _rest = Node.LocalPosition;

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        _time += dt;
        if (SpinSpeed != 0) Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinSpeed * dt * MathUtil.Deg2Rad) * Node.LocalRotation;
        if (BobHeight != 0) Node.LocalPosition = _rest + new Vector3(0, BobHeight * 0.5f * (1 + MathF.Sin(_time * BobRate * MathF.Tau)), 0);
    }
}

/// <summary>A light that flashes between two colours, like the Police Station's siren.</summary>
internal sealed class Flash : Component
{
    private float _time;

    public required ShapeRenderer Lamp { get; init; }
    public required Color On { get; init; }
    public required Color Off { get; init; }

    /// <summary>Flashes per second.</summary>
    public float Rate { get; init; } = 1.5f;

    /// <summary>Where in the cycle this lamp starts (0..1), so two lamps can take turns.</summary>
    public float Phase { get; init; }

    protected override void Update()
    {
        _time += World.Time.DeltaTime;
        Lamp.Color = (_time * Rate + Phase) % 1f < 0.5f ? On : Off;
    }
}

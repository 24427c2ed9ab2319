using System.Numerics;

namespace Quilbex.Engine;

internal enum OffsetProperty
{
    Position,
    Rotation,
    Scale,
}

/// <summary>
/// A tween that moves a local transform property around its rest value and returns to it exactly:
/// the rest is taken at start, written back at the end and on a take-over (so repeated punches do not drift).
/// </summary>
internal abstract class OffsetTweener : Tweener
{
    private readonly Node _node;
    private readonly OffsetProperty _property;
    private Vector3 _rest;

    protected OffsetTweener(TweenManager manager, Node node, OffsetProperty property, float duration)
        : base(manager, node, ChannelsOf(property), duration, Ease.Linear)
    {
        _node = node;
        _property = property;
    }

    /// <summary>Offset from the rest value at progress <paramref name="t"/>; zero at 0 and at 1.</summary>
    protected abstract Vector3 Offset(float t);

    protected virtual void Prepare() { }

    private protected override void OnFirstStart()
    {
        _rest = Read();
        Prepare();
    }

    private protected override void Apply(float eased, int loop) =>
        Write(eased is >= 1f or <= 0f ? _rest : _rest + Offset(eased));

    private protected override void OnTakenOver()
    {
        if (IsStarted) Write(_rest);
    }

    private static object[] ChannelsOf(OffsetProperty property) => property switch
    {
        OffsetProperty.Position => TransformChannels.Position,
        OffsetProperty.Rotation => TransformChannels.Rotation,
        _ => TransformChannels.Scale,
    };

    private Vector3 Read() => _property switch
    {
        OffsetProperty.Position => _node.LocalPosition,
        OffsetProperty.Rotation => _node.LocalEulerAngles,
        _ => _node.LocalScale,
    };

    private void Write(Vector3 value)
    {
        switch (_property)
        {
            case OffsetProperty.Position:
                _node.LocalPosition = value;
                break;
            case OffsetProperty.Rotation:
                _node.LocalEulerAngles = value;
                break;
            default:
                _node.LocalScale = value;
                break;
        }
    }
}

/// <summary>
/// A blow towards <c>punch</c> that springs back: <c>vibrato</c> oscillations under a linearly falling envelope;
/// <c>elasticity</c> (0..1) scales the swings past the rest value.
/// </summary>
internal sealed class PunchTweener(
    TweenManager manager, Node node, OffsetProperty property, Vector3 punch, float duration, int vibrato, float elasticity)
    : OffsetTweener(manager, node, property, duration)
{
    private readonly float _cycles = Math.Max(1, vibrato);
    private readonly float _elasticity = Math.Clamp(elasticity, 0f, 1f);

    protected override Vector3 Offset(float t)
    {
        var wave = MathF.Sin(t * MathF.PI * 2f * _cycles);
        if (wave < 0) wave *= _elasticity;
        return punch * (wave * (1f - t));
    }
}

/// <summary>
/// Random jolts within <c>strength</c>, fading to nothing. The jolts are drawn from the world's look randomness
/// when the shake starts, so the path does not depend on the frame step and never touches outcome draws.
/// </summary>
internal sealed class ShakeTweener(TweenManager manager, Node node, Vector3 strength, float duration, int vibrato)
    : OffsetTweener(manager, node, OffsetProperty.Position, duration)
{
    private readonly int _segments = Math.Max(2, vibrato);
    private Vector3[] _points = [];

    protected override void Prepare()
    {
        var random = Manager.World.Random.Looks;
        _points = new Vector3[_segments + 1];
        for (var i = 1; i < _segments; i++)
        {
            var fade = 1f - (float)i / _segments;
            var jolt = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            _points[i] = jolt * strength * fade;
        }
    }

    protected override Vector3 Offset(float t)
    {
        var x = Math.Clamp(t, 0f, 1f) * _segments;
        var i = Math.Min((int)x, _segments - 1);
        return Vector3.Lerp(_points[i], _points[i + 1], x - i);
    }
}

using System.Numerics;

namespace Quilbex.Engine;

/// <summary>An outline around the text or image on the same node.</summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Outline thickness in canvas units per axis.</summary>
    public Vector2 EffectDistance { get; set; } = new(1, 1);

    /// <summary>The thickness used where one width is drawn.</summary>
    public float Width => MathF.Max(MathF.Abs(EffectDistance.X), MathF.Abs(EffectDistance.Y));
}

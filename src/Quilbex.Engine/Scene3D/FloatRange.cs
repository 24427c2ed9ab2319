namespace Quilbex.Engine;

/// <summary>An inclusive range of floats to draw values from.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Exactly(float value) => new(value, value);

    public float Lerp(float t) => Min + (Max - Min) * t;

    public float Sample(Random random) => Lerp(random.NextSingle());
}

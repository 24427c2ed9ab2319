namespace SoundGen.Dsp;

/// <summary>Amplitude shapes in seconds. Every shape starts at exactly 0 so no note clicks on.</summary>
internal static class Envelope
{
    /// <summary>Raised-cosine rise from 0 to 1 over <paramref name="attack"/> seconds.</summary>
    public static double Rise(double t, double attack) =>
        t <= 0 ? 0 : t >= attack ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / attack);

    /// <summary>A struck sound: smooth rise, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static double Strike(double t, double attack, double decay) =>
        Rise(t, attack) * Math.Exp(-Math.Max(0, t - attack) / decay);

    /// <summary>Held note: rise, decay to <paramref name="sustain"/>, held for <paramref name="gate"/>, then a release that reaches 0.</summary>
    public static double Adsr(double t, double gate, double attack, double decay, double sustain, double release)
    {
        double Held(double u) => u < attack ? Rise(u, attack) : sustain + (1 - sustain) * Math.Exp(-(u - attack) / decay);
        if (t < gate) return Held(t);
        var x = (t - gate) / release;
        return x >= 1 ? 0 : Held(gate) * (1 - x) * (1 - x);
    }
}

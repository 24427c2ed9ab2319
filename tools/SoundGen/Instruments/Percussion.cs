using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>Unpitched hits. Noise comes from the caller's seeded generator so every run sounds the same.</summary>
internal static class Percussion
{
    /// <summary>Soft kick: a sine whose pitch falls quickly from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static double[] Kick(double startHz = 120, double endHz = 48, double decay = 0.12, double length = 0.4)
    {
        var osc = new Oscillator();
        return Voice.Render(length, t =>
            Envelope.Strike(t, 0.002, decay) * osc.Sine(endHz + (startHz - endHz) * Math.Exp(-t / 0.04)));
    }

    /// <summary>Shaker: a short breath of high noise.</summary>
    public static double[] Shaker(Rng rng, double decay = 0.025)
    {
        var filter = new Biquad(Biquad.Kind.HighPass, 5500);
        var soften = new Biquad(Biquad.Kind.LowPass, 9000);
        return Voice.Render(decay * 5, t => Envelope.Strike(t, 0.006, decay) * soften.Process(filter.Process(rng.Bipolar())));
    }

    /// <summary>Finger snap or light clap: band-passed noise over a faint low body.</summary>
    public static double[] Snap(Rng rng)
    {
        var filter = new Biquad(Biquad.Kind.BandPass, 1800, 0.9);
        var body = new Oscillator();
        return Voice.Render(0.22, t =>
            Envelope.Strike(t, 0.002, 0.045) * filter.Process(rng.Bipolar()) * 1.6
            + 0.25 * Envelope.Strike(t, 0.002, 0.03) * body.Sine(210));
    }

    /// <summary>Wooden or plastic knock: a short falling tone plus a tick of noise an octave above.</summary>
    public static double[] Knock(Rng rng, double freq, double decay)
    {
        var osc = new Oscillator();
        var filter = new Biquad(Biquad.Kind.BandPass, Math.Min(freq * 2, 8000), 1.2);
        return Voice.Render(Math.Max(decay * 6, 0.03), t =>
            Envelope.Strike(t, 0.0008, decay) * osc.Sine(freq * (1 + 0.15 * Math.Exp(-t / 0.004)))
            + 0.6 * Envelope.Strike(t, 0.0005, decay / 3) * filter.Process(rng.Bipolar()));
    }

    /// <summary>Noise through a low-pass whose cutoff falls from <paramref name="fromHz"/> toward <paramref name="toHz"/>.</summary>
    public static double[] Rumble(Rng rng, double length, double fromHz, double toHz, double sweep, double attack, double decay)
    {
        var a = new Biquad(Biquad.Kind.LowPass, fromHz);
        var b = new Biquad(Biquad.Kind.LowPass, fromHz);
        return Voice.Render(length, t =>
        {
            var cutoff = toHz + (fromHz - toHz) * Math.Exp(-t / sweep);
            a.SetCutoff(cutoff);
            b.SetCutoff(cutoff);
            return Envelope.Strike(t, attack, decay) * b.Process(a.Process(rng.Bipolar()));
        });
    }
}

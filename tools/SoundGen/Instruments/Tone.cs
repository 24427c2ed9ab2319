using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>Pitched instruments. Each returns one note as a buffer that starts and ends in silence.</summary>
internal static class Tone
{
    private const double PartialLimit = Audio.SampleRate * 0.42;

    /// <summary>Wooden mallet bar: the fundamental with its two-octave and tenth partials, upper ones dying first.</summary>
    public static double[] Mallet(double freq, double length = 0.9, double brightness = 1)
    {
        var ring = Math.Clamp(0.45 * Math.Sqrt(440 / freq), 0.12, 0.8);
        return Partials(freq, length, 0.0015, [(1, 1, ring), (3.99, 0.28 * brightness, ring * 0.22), (9.2, 0.07 * brightness, ring * 0.08)]);
    }

    /// <summary>Small bell or glockenspiel: inharmonic partials that shimmer and ring.</summary>
    public static double[] Bell(double freq, double length = 1.2, double brightness = 1)
    {
        var ring = Math.Clamp(0.5 * Math.Sqrt(880 / freq), 0.15, 0.9);
        return Partials(freq, length, 0.001,
        [
            (1, 1, ring), (2.0, 0.45 * brightness, ring * 0.6), (2.76, 0.3 * brightness, ring * 0.4),
            (5.40, 0.16 * brightness, ring * 0.2), (8.93, 0.08 * brightness, ring * 0.1),
        ]);
    }

    /// <summary>Plucked string: harmonics falling off in level and dying faster the higher they are.</summary>
    public static double[] Pluck(double freq, double length = 0.7, double brightness = 1)
    {
        var partials = new List<(double, double, double)>();
        for (var n = 1; n <= 14; n++)
        {
            var level = Math.Pow(n, -1.4) * Math.Pow(brightness, n - 1);
            partials.Add((n, level, 0.45 / (1 + 0.55 * (n - 1))));
        }

        return Partials(freq, length, 0.003, partials);
    }

    /// <summary>Soft sustained pad: two slightly detuned triangle-like tones for a gentle chorus.</summary>
    public static double[] Pad(double freq, double gate, double attack = 0.12, double release = 0.4)
    {
        var a = new Oscillator(0);
        var b = new Oscillator(0.37);
        return Voice.Render(gate + release, t =>
        {
            var env = Envelope.Adsr(t, gate, attack, 0.4, 0.75, release);
            return env * 0.5 * (Triangle(a.Next(freq * 1.0017)) + Triangle(b.Next(freq / 1.0017)));
        });
    }

    /// <summary>Round bass: sine body with a little second and third harmonic that fades after the attack.</summary>
    public static double[] Bass(double freq, double gate)
    {
        var osc = new Oscillator();
        return Voice.Render(gate + 0.1, t =>
        {
            var env = Envelope.Adsr(t, gate, 0.006, 0.25, 0.6, 0.09);
            var p = 2 * Math.PI * osc.Next(freq);
            var edge = 0.1 + 0.25 * Math.Exp(-t / 0.08);
            return env * (Math.Sin(p) + edge * Math.Sin(2 * p) + 0.4 * edge * Math.Sin(3 * p));
        });
    }

    /// <summary>Soft brass: detuned saws through a low-pass that opens with the note.</summary>
    public static double[] Brass(double freq, double gate, double release = 0.14)
    {
        var a = new Oscillator(0);
        var b = new Oscillator(0.5);
        var filter = new Biquad(Biquad.Kind.LowPass, freq, 0.8);
        return Voice.Render(gate + release, t =>
        {
            var env = Envelope.Adsr(t, gate, 0.025, 0.15, 0.8, release);
            var vibrato = 1 + 0.004 * Envelope.Rise(t - 0.15, 0.1) * Math.Sin(2 * Math.PI * 5.5 * t);
            filter.SetCutoff(freq * (1.3 + 4.5 * env));
            var saw = 0.5 * (a.Saw(freq * vibrato * 1.003) + b.Saw(freq * vibrato / 1.003));
            return env * filter.Process(saw);
        });
    }

    /// <summary>Gentle chip tone: a band-limited square with its edges rounded off.</summary>
    public static double[] Chip(double freq, double gate)
    {
        var osc = new Oscillator();
        var filter = new Biquad(Biquad.Kind.LowPass, 2800);
        return Voice.Render(gate + 0.06, t =>
            Envelope.Adsr(t, gate, 0.003, 0.05, 0.5, 0.06) * filter.Process(osc.Square(freq)) * 0.6);
    }

    private static double Triangle(double phase)
    {
        var p = 2 * Math.PI * phase;
        return Math.Sin(p) - Math.Sin(3 * p) / 9 + Math.Sin(5 * p) / 25;
    }

    private static double[] Partials(double freq, double length, double attack, IReadOnlyList<(double Ratio, double Level, double Decay)> partials)
    {
        var audible = partials.Where(p => freq * p.Ratio < PartialLimit).ToArray();
        return Voice.Render(length, t =>
        {
            var sum = 0.0;
            foreach (var (ratio, level, decay) in audible)
                sum += level * Math.Sin(2 * Math.PI * freq * ratio * t) * Envelope.Strike(t, attack, decay);
            return sum;
        });
    }
}

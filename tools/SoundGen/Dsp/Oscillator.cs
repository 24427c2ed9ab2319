namespace SoundGen.Dsp;

/// <summary>A phase accumulator; integrating the frequency keeps pitch sweeps free of jumps.</summary>
internal struct Oscillator(double startPhase = 0)
{
    private double _phase = startPhase;

    /// <summary>Current phase in [0, 1), then advance by one sample at <paramref name="frequency"/>.</summary>
    public double Next(double frequency)
    {
        var p = _phase;
        _phase += frequency * Audio.Dt;
        _phase -= Math.Floor(_phase);
        return p;
    }

    public double Sine(double frequency) => Math.Sin(2 * Math.PI * Next(frequency));

    /// <summary>Band-limited sawtooth (PolyBLEP), so bright notes do not alias into harshness.</summary>
    public double Saw(double frequency)
    {
        var inc = frequency * Audio.Dt;
        var p = Next(frequency);
        return 2 * p - 1 - PolyBlep(p, inc);
    }

    /// <summary>Band-limited square (PolyBLEP).</summary>
    public double Square(double frequency)
    {
        var inc = frequency * Audio.Dt;
        var p = Next(frequency);
        var half = (p + 0.5) % 1.0;
        return (p < 0.5 ? 1 : -1) + PolyBlep(p, inc) - PolyBlep(half, inc);
    }

    private static double PolyBlep(double p, double inc)
    {
        if (p < inc)
        {
            var x = p / inc;
            return x + x - x * x - 1;
        }

        if (p > 1 - inc)
        {
            var x = (p - 1) / inc;
            return x * x + x + x + 1;
        }

        return 0;
    }
}

/*
 * Filters a signal one sample at a time, computing each output from the last two inputs and
 * outputs. That history makes an instance belong to one signal, fed in order. SetCutoff replaces
 * the coefficients but keeps the history, so a moving cutoff does not restart the filter.
 */
namespace SoundGen.Dsp;

/// <summary>Second-order filter with the usual audio-cookbook coefficients; cutoff can move per sample.</summary>
internal sealed class Biquad
{
    public enum Kind { LowPass, HighPass, BandPass }

    private readonly Kind _kind;
    private readonly double _q;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public Biquad(Kind kind, double cutoff, double q = 0.7071)
    {
        _kind = kind;
        _q = q;
        SetCutoff(cutoff);
    }

    public void SetCutoff(double cutoff)
    {
        // Stays below half the sample rate, where the formulas break down: 12000 Hz becomes
        // 9922.5.
        var f = Math.Clamp(cutoff, 10, Audio.SampleRate * 0.45);
        var w = 2 * Math.PI * f / Audio.SampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * _q);
        double b0, b1, b2;
        switch (_kind)
        {
            case Kind.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0;
                break;
            case Kind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0;
                break;
            default:
                // Gain at the centre frequency is 1 whatever the q.
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }

        var a0 = 1 + alpha;
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2 * cos / a0; _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value moves first, or both slots would hold the newest.
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }

    public void ProcessInPlace(double[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }
}

namespace SoundGen.Dsp;

/// <summary>Renders one sound of a given length from a per-sample function of time.</summary>
internal static class Voice
{

    /// <summary>
    /// Calls <paramref name="sampleAt"/> once per sample, in order (oscillators inside it keep their state),
    /// and fades the end (up to 60 ms) so a note cut short sounds damped rather than chopped.
    /// </summary>
    public static double[] Render(double seconds, Func<double, double> sampleAt)
    {
        var buffer = new double[Audio.Samples(seconds)];
        for (var i = 0; i < buffer.Length; i++) buffer[i] = sampleAt(i * Audio.Dt);
        FadeOut(buffer, Math.Clamp(0.2 * seconds, 0.004, 0.06));
        return buffer;
    }

    public static void FadeOut(double[] buffer, double seconds)
    {
        var n = Math.Min(buffer.Length, Audio.Samples(seconds));
        for (var k = 0; k < n; k++)
        {
            var i = buffer.Length - 1 - k;
            buffer[i] *= Envelope.Rise(k, n);
        }
    }

    public static void FadeIn(double[] buffer, double seconds)
    {
        var n = Math.Min(buffer.Length, Audio.Samples(seconds));
        for (var i = 0; i < n; i++) buffer[i] *= Envelope.Rise(i, n);
    }

    public static double[] Filtered(double[] buffer, Biquad filter)
    {
        var copy = (double[])buffer.Clone();
        filter.ProcessInPlace(copy);
        return copy;
    }
}

namespace SoundGen.Dsp;

/// <summary>Final touches shared by all clips: no DC, a fixed peak, and edges that start and end in silence.</summary>
internal static class Mastering
{
    /// <summary>About -1 dBFS.</summary>
    public static readonly double TargetPeak = Audio.Db(-1);

    public static double[] Effect(Track track)
    {
        var s = (double[])track.Samples.Clone();
        new Biquad(Biquad.Kind.HighPass, 25).ProcessInPlace(s);
        Voice.FadeIn(s, 0.002);
        Voice.FadeOut(s, 0.03);
        Normalise(s);
        return s;
    }

    public static double[] Loop(Track track)
    {
        var blocker = new Biquad(Biquad.Kind.HighPass, 25);
        var s = Periodic.Apply(track.Samples, blocker.Process);
        Normalise(s);
        return s;
    }

    public static void Normalise(double[] s)
    {
        var peak = s.Max(Math.Abs);
        if (peak <= 0) return;
        var gain = TargetPeak / peak;
        for (var i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>Rounds off the highest peaks (tanh) so a spiky sound, like noise, gets denser and louder at the same peak.</summary>
    public static void SoftLimit(double[] s, double drive)
    {
        var peak = s.Max(Math.Abs);
        if (peak <= 0) return;
        var norm = Math.Tanh(drive);
        for (var i = 0; i < s.Length; i++) s[i] = Math.Tanh(drive * s[i] / peak) / norm;
    }

    public static short[] ToPcm16(double[] s)
    {
        var pcm = new short[s.Length];
        for (var i = 0; i < s.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(s[i], -1, 1) * short.MaxValue, MidpointRounding.ToEven);
        return pcm;
    }
}

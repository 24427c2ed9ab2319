namespace SoundGen.Dsp;

/// <summary>
/// A mixing buffer. A circular track wraps whatever runs past its end back onto its start,
/// which is what makes a loop join itself without a seam.
/// </summary>
internal sealed class Track(int length, bool circular = false)
{
    public double[] Samples { get; } = new double[length];

    public bool Circular { get; } = circular;

    public int Length => Samples.Length;

    public static Track OfSeconds(double seconds) => new(Audio.Samples(seconds));

    public void Add(double atSeconds, double[] voice, double gain = 1) => AddAt(Audio.Samples(atSeconds), voice, gain);

    public void AddAt(int start, double[] voice, double gain = 1)
    {
        for (var k = 0; k < voice.Length; k++)
        {
            var i = start + k;
            if (Circular) i = ((i % Length) + Length) % Length;
            else if (i < 0 || i >= Length) continue;
            Samples[i] += voice[k] * gain;
        }
    }

    public void Mix(Track other, double gain = 1) => AddAt(0, other.Samples, gain);
}

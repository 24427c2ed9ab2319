/*
 * Holds every effect in the catalog to the same limits on length, loudness, edges and offset,
 * using the shared rendered samples.
 */
using SoundGen.Dsp;

namespace SoundGen.Tests;

public class EffectShapeTests
{
    [Theory]
    [MemberData(nameof(Clips.EffectNames), MemberType = typeof(Clips))]
    public void Effect_is_short_peaks_below_full_scale_and_starts_and_ends_in_silence(string name)
    {
        var s = Clips.Get(name);
        var seconds = s.Length / (double)Audio.SampleRate;
        Assert.InRange(seconds, 0.05, 4.0);

        var peak = s.Max(Math.Abs);
        // The peak has a floor as well as a ceiling, so an effect that is too quiet fails just
        // like one too close to full scale.
        Assert.InRange(peak, Audio.Db(-1.5), Audio.Db(-0.9));

        // A crisp attack is allowed; a jump out of or into silence (a click) is not.
        Assert.Equal(0, s[0], 1e-9);
        Assert.Equal(0, s[^1], 1e-9);
        Assert.All(s.Take(5), x => Assert.True(Math.Abs(x) < 0.05, $"start sample {x}"));
        Assert.All(s.TakeLast(Audio.Samples(0.005)), x => Assert.True(Math.Abs(x) < 0.01, $"end sample {x}"));
    }

    [Theory]
    [MemberData(nameof(Clips.EffectNames), MemberType = typeof(Clips))]
    public void Effect_has_no_offset_and_is_not_silent(string name)
    {
        var s = Clips.Get(name);
        Assert.True(Math.Abs(s.Average()) < 0.01, "DC offset");
        // A short spike could satisfy the peak check alone; the root mean square also demands
        // energy across the clip.
        var rms = Math.Sqrt(s.Average(x => x * x));
        Assert.True(rms > 0.02, $"rms {rms}");
    }
}

using SoundGen.Dsp;
using SoundGen.Instruments;
using SoundGen.Music;

namespace SoundGen.Effects;

/// <summary>Button presses: short and soft so they never tire the ear when tapped often.</summary>
internal static class UiClicks
{
    /// <summary>"DL_Btn": a rounded pop, a quick downward chirp with a faint octave above.</summary>
    public static Track Button()
    {
        var track = Track.OfSeconds(0.13);
        var main = new Oscillator();
        var top = new Oscillator();
        var pop = Voice.Render(0.12, t =>
        {
            var f = 620 + 520 * Math.Exp(-t / 0.012);
            return Envelope.Strike(t, 0.0015, 0.028) * main.Sine(f)
                   + 0.18 * Envelope.Strike(t, 0.001, 0.012) * top.Sine(2 * f);
        });
        track.Add(0, Voice.Filtered(pop, new Biquad(Biquad.Kind.LowPass, 5000)));
        return track;
    }

    /// <summary>"DL_Btn2": a wooden tock that rings into a small mallet note, a touch richer than the plain button.</summary>
    public static Track ButtonAlt()
    {
        var rng = new Rng(0xB7_2002);
        var track = Track.OfSeconds(0.26);
        track.Add(0, Percussion.Knock(rng, 560, 0.018), 0.8);
        track.Add(0.012, Tone.Mallet(Pitch.Hz("G5"), 0.24, 0.6), 0.55);
        return track;
    }
}

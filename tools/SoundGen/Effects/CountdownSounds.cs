using SoundGen.Dsp;
using SoundGen.Instruments;
using SoundGen.Music;

namespace SoundGen.Effects;

/// <summary>The award-rain countdown: a soft landing for each number, then the start cue.</summary>
internal static class CountdownSounds
{
    /// <summary>"thud": a soft, low landing with a breath of muffled noise.</summary>
    public static Track Thud()
    {
        var rng = new Rng(0x7400_0001);
        var track = Track.OfSeconds(0.4);
        track.Add(0, Percussion.Kick(100, 52, 0.08, 0.38), 1.0);
        track.Add(0, Percussion.Rumble(rng, 0.2, 600, 250, 0.03, 0.003, 0.035), 0.5);
        return track;
    }

    /// <summary>"go": an upward whoosh sweep that bursts into a bright brass-and-bell stab.</summary>
    public static Track Go()
    {
        var rng = new Rng(0x6000_0001);
        var track = Track.OfSeconds(0.9);
        const double sweep = 0.26;
        var tone = new Oscillator();
        track.Add(0, Voice.Render(sweep + 0.05, t =>
            Envelope.Adsr(t, sweep, 0.03, 1, 1, 0.05) * 0.5 * tone.Sine(260 * Math.Pow(5, Math.Min(t, sweep) / sweep))));
        var whoosh = new Biquad(Biquad.Kind.BandPass, 800, 1.5);
        track.Add(0, Voice.Render(sweep + 0.08, t =>
        {
            whoosh.SetCutoff(700 * Math.Pow(6, Math.Min(t, sweep) / sweep));
            return Envelope.Adsr(t, sweep, 0.12, 1, 1, 0.08) * whoosh.Process(rng.Bipolar());
        }), 0.6);
        foreach (var note in new[] { "C5", "G5", "C6" }) track.Add(sweep, Tone.Brass(Pitch.Hz(note), 0.14, 0.2), 0.35);
        track.Add(sweep, Tone.Bell(Pitch.Hz("C7"), 0.62, 0.6), 0.25);
        Reverb.AddTo(track, 0.15);
        return track;
    }
}

using SoundGen.Dsp;
using SoundGen.Instruments;
using SoundGen.Music;

namespace SoundGen.Effects;

/// <summary>
/// "SlotMachineMusic": reels spinning as a fast chip arpeggio over I-IV-V-I with a click on every step.
/// It fades rather than cadences, since the result is shown later by the reels themselves.
/// </summary>
internal static class SlotMachineJingle
{
    private const double Step = 0.075;

    private static readonly (string[] Chord, string Bass)[] Bars =
    [
        (["C5", "E5", "G5", "C6", "G5", "E5"], "C3"),
        (["C5", "F5", "A5", "C6", "A5", "F5"], "F2"),
        (["D5", "G5", "B5", "D6", "B5", "G5"], "G2"),
        (["C5", "E5", "G5", "C6", "G5", "E5"], "C3"),
    ];

    public static Track Render()
    {
        var rng = new Rng(0x5107_0001);
        var track = Track.OfSeconds(1.95);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var (chord, bass) = Bars[bar];
            var steps = chord.Length;
            var barStart = bar * steps * Step;
            track.Add(barStart, Tone.Pluck(Pitch.Hz(bass), steps * Step + 0.1, 0.6), 0.5);
            for (var s = 0; s < steps; s++)
            {
                var at = barStart + s * Step;
                track.Add(at, Tone.Chip(Pitch.Hz(chord[s]), Step * 0.55), 0.3);
                track.Add(at, Percussion.Knock(rng, 2600, 0.006), 0.22);
            }
        }

        Voice.FadeOut(track.Samples, 0.35);
        Reverb.AddTo(track, 0.12);
        return track;
    }
}

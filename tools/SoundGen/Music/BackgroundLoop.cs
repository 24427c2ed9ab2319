using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Music;

/// <summary>
/// "BG": a light, friendly 16-bar tune in C major at 105 beats a minute (36.6 s): mallet melody, plucked
/// off-beat chords over a soft pad, round bass, and kick, snap and shaker. Everything is mixed into a circular
/// track, so notes ringing past the last bar land on the first one and the loop has no seam.
/// </summary>
internal static class BackgroundLoop
{
    /// <summary>105 beats a minute makes a beat exactly 12600 samples, so the loop is a whole number of samples too.</summary>
    public const int SamplesPerEighth = Audio.SampleRate * 60 / 105 / 2;

    public const int Bars = 16;

    public const int EighthsPerBar = 8;

    public const int LengthInSamples = Bars * EighthsPerBar * SamplesPerEighth;

    private const double Eighth = (double)SamplesPerEighth / Audio.SampleRate;

    private sealed record Chord(string[] Voicing, string Bass);

    private static readonly Chord C = new(["E4", "G4", "C5"], "C3");
    private static readonly Chord Am = new(["E4", "A4", "C5"], "A2");
    private static readonly Chord F = new(["F4", "A4", "C5"], "F2");
    private static readonly Chord G = new(["D4", "G4", "B4"], "G2");
    private static readonly Chord Dm = new(["D4", "F4", "A4"], "D3");
    private static readonly Chord Em = new(["E4", "G4", "B4"], "E2");
    private static readonly Chord G7 = new(["F4", "G4", "B4"], "G2");

    private static readonly Chord[] Progression = [C, Am, F, G, C, Am, Dm, G, F, G, Em, Am, F, G, C, G7];

    /// <summary>One bar per line.</summary>
    public const string Melody = """
        G4:1 C5:1 E5:2 D5:1 E5:1 G5:2
        A5:2 G5:1 E5:1 C5:2 -:2
        F5:1 E5:1 D5:1 C5:1 A4:2 C5:2
        D5:3 E5:1 D5:2 -:2
        G4:1 C5:1 E5:2 D5:1 E5:1 G5:2
        C6:2 B5:1 A5:1 E5:2 -:2
        F5:2 E5:1 D5:1 A5:2 F5:2
        G5:4 D5:1 E5:1 F5:1 G5:1
        A5:3 G5:1 F5:2 C5:2
        D5:1 E5:1 F5:1 G5:1 B5:2 G5:2
        E5:3 G5:1 B5:2 G5:2
        A5:2 E5:2 C5:2 -:2
        F5:1 G5:1 A5:2 C6:2 A5:2
        G5:2 F5:1 E5:1 D5:2 B4:2
        C5:2 E5:1 G5:1 C6:4
        -:2 B5:1 A5:1 G5:1 F5:1 D5:2
        """;

    /// <summary>Bass figure of each bar: (eighth, semitones above the root, length in eighths).</summary>
    private static readonly (int At, int Interval, int Length)[] BassFigure = [(0, 0, 3), (3, 0, 1), (4, 7, 3), (7, 12, 1)];

    public static Track Render()
    {
        var melody = Phrase.Parse(Melody);
        if (Phrase.LengthInEighths(melody) != Bars * EighthsPerBar)
            throw new InvalidOperationException("The melody must fill the loop exactly.");

        var rng = new Rng(0xB6_0001);
        var dry = new Track(LengthInSamples, circular: true);
        var send = new Track(LengthInSamples, circular: true);

        foreach (var note in melody.Where(n => n.Pitch is not null))
        {
            var hz = Pitch.Hz(note.Pitch!);
            var at = note.StartEighth * SamplesPerEighth;
            var lead = Tone.Mallet(hz, note.Eighths * Eighth + 0.6, 0.8);
            dry.AddAt(at, lead, 0.5);
            send.AddAt(at, lead, 0.35);
            if (note.StartEighth >= 8 * EighthsPerBar)
                send.AddAt(at, Tone.Bell(hz * 2, 0.6, 0.4), 0.1);
        }

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Progression[bar];
            var barStart = bar * EighthsPerBar * SamplesPerEighth;
            AddChordBar(dry, send, chord, barStart);
            AddBassBar(dry, chord, barStart);
            AddDrumBar(dry, send, rng, barStart, withSnap: bar >= 4);
        }

        var reverb = new Reverb(0.78, 0.5);
        var wet = Periodic.Apply(send.Samples, reverb.Process);
        var mix = new Track(LengthInSamples, circular: true);
        mix.Mix(dry);
        mix.AddAt(0, wet, 0.9);
        return mix;
    }

    private static void AddChordBar(Track dry, Track send, Chord chord, int barStart)
    {
        var pad = chord.Voicing.Select(n => Tone.Pad(Pitch.Hz(n), EighthsPerBar * Eighth - 0.1, 0.25, 0.5)).ToArray();
        foreach (var voice in pad)
        {
            dry.AddAt(barStart, voice, 0.07);
            send.AddAt(barStart, voice, 0.05);
        }

        // Off-beat strums, a few milliseconds between strings like a ukulele.
        for (var eighth = 1; eighth < EighthsPerBar; eighth += 2)
        {
            for (var s = 0; s < chord.Voicing.Length; s++)
            {
                var pluck = Tone.Pluck(Pitch.Hz(chord.Voicing[s]), 0.35, 0.55);
                var at = barStart + eighth * SamplesPerEighth + Audio.Samples(0.008 * s);
                dry.AddAt(at, pluck, 0.12);
                send.AddAt(at, pluck, 0.06);
            }
        }
    }

    private static void AddBassBar(Track dry, Chord chord, int barStart)
    {
        var root = Pitch.Midi(chord.Bass);
        foreach (var (at, interval, length) in BassFigure)
            dry.AddAt(barStart + at * SamplesPerEighth, Tone.Bass(Pitch.FromMidi(root + interval), length * Eighth - 0.05), 0.32);
    }

    private static void AddDrumBar(Track dry, Track send, Rng rng, int barStart, bool withSnap)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var onBeat = barStart + 2 * beat * SamplesPerEighth;
            if (beat % 2 == 0) dry.AddAt(onBeat, Percussion.Kick(), 0.45);
            else if (withSnap)
            {
                var snap = Percussion.Snap(rng);
                dry.AddAt(onBeat, snap, 0.13);
                send.AddAt(onBeat, snap, 0.08);
            }

            dry.AddAt(onBeat + SamplesPerEighth, Percussion.Shaker(rng), 0.09);
        }
    }
}

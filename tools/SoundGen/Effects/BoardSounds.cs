using SoundGen.Dsp;
using SoundGen.Instruments;
using SoundGen.Music;

namespace SoundGen.Effects;

/// <summary>Sounds of play on the board: the dice, the pawn's steps and the houses.</summary>
internal static class BoardSounds
{
    /// <summary>"Dice (2)": two dice clattering in the cup, then landing with two soft thunks and a last small bounce.</summary>
    public static Track Dice()
    {
        var rng = new Rng(0xD1CE_0002);
        var track = Track.OfSeconds(1.0);
        var t = 0.0;
        while (t < 0.5)
        {
            var fade = 1 - 0.5 * t;
            track.Add(t, Percussion.Knock(rng, rng.Range(1500, 2700), rng.Range(0.008, 0.014)), rng.Range(0.35, 0.75) * fade);
            t += rng.Range(0.028, 0.07);
        }

        foreach (var (at, gain) in new[] { (0.58, 1.0), (0.67, 0.8), (0.79, 0.35) })
        {
            track.Add(at, Percussion.Knock(rng, rng.Range(210, 250), 0.05), gain);
            track.Add(at, Percussion.Knock(rng, rng.Range(1700, 2100), 0.01), 0.45 * gain);
        }

        Reverb.AddTo(track, 0.07, 0.6);
        return track;
    }

    /// <summary>"GetCoin": the classic two-note coin, a fourth upward, in bright bells; short because it repeats at every step.</summary>
    public static Track Coin()
    {
        var track = Track.OfSeconds(0.5);
        track.Add(0, Tone.Bell(Pitch.Hz("B5"), 0.12, 0.8), 0.6);
        track.Add(0.065, Tone.Bell(Pitch.Hz("E6"), 0.43, 1.0), 0.8);
        Reverb.AddTo(track, 0.1);
        return track;
    }

    /// <summary>"CreateHouse": two hammer thunks of wood, then a cheerful major chime.</summary>
    public static Track HouseBuilt()
    {
        var rng = new Rng(0x4005_E001);
        var track = Track.OfSeconds(1.5);
        foreach (var (at, freq) in new[] { (0.0, 150.0), (0.15, 185.0) })
        {
            track.Add(at, Percussion.Knock(rng, freq, 0.07), 0.9);
            track.Add(at, Percussion.Rumble(rng, 0.2, 900, 200, 0.03, 0.002, 0.04), 0.6);
        }

        track.Add(0.3, Tone.Mallet(Pitch.Hz("C5"), 1.0), 0.45);
        string[] chime = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < chime.Length; i++) track.Add(0.3 + 0.06 * i, Tone.Bell(Pitch.Hz(chime[i]), 1.1 - 0.06 * i, 0.8), 0.4);
        Reverb.AddTo(track, 0.18);
        return track;
    }

    /// <summary>"AddHouseLevel": a quick rising arpeggio on mallets, topped with a bell.</summary>
    public static Track StoreyAdded()
    {
        var track = Track.OfSeconds(1.0);
        string[] notes = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < notes.Length; i++) track.Add(0.07 * i, Tone.Mallet(Pitch.Hz(notes[i]), 0.8, 0.9), 0.7);
        track.Add(0.28, Tone.Bell(Pitch.Hz("E6"), 0.7, 0.7), 0.4);
        Reverb.AddTo(track, 0.15);
        return track;
    }

    /// <summary>"explode": a low boom under a burst of darkening noise and a few crackles; rounded off so it is not harsh.</summary>
    public static Track Explosion()
    {
        var rng = new Rng(0xB00B_0001);
        var track = Track.OfSeconds(1.6);
        var boom = new Oscillator();
        // Soft saturation gives the boom harmonics that small speakers can still play.
        track.Add(0, Voice.Render(1.5, t => Envelope.Strike(t, 0.006, 0.3) * Math.Tanh(1.8 * boom.Sine(42 + 110 * Math.Exp(-t / 0.1)))), 0.8);
        track.Add(0, Percussion.Rumble(rng, 1.5, 4000, 260, 0.14, 0.004, 0.26), 2.4);
        var crunch = new Biquad(Biquad.Kind.BandPass, 900, 0.8);
        track.Add(0, Voice.Render(0.5, t => Envelope.Strike(t, 0.003, 0.07) * crunch.Process(rng.Bipolar())), 1.2);
        for (var i = 0; i < 9; i++)
            track.Add(rng.Range(0.05, 0.6), Percussion.Knock(rng, rng.Range(300, 900), 0.015), rng.Range(0.15, 0.35));
        new Biquad(Biquad.Kind.LowPass, 5500).ProcessInPlace(track.Samples);
        Mastering.SoftLimit(track.Samples, 2.5);
        Reverb.AddTo(track, 0.2, 0.65);
        return track;
    }
}

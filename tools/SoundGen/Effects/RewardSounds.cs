using SoundGen.Dsp;
using SoundGen.Instruments;
using SoundGen.Music;

namespace SoundGen.Effects;

/// <summary>Rewards: coins flying, special coins appearing, gold bursts and the two reward popup jingles.</summary>
internal static class RewardSounds
{
    /// <summary>"smallCurrency1": a rising pentatonic run of bells with sparkles trailing behind the flying coin.</summary>
    public static Track CoinFly()
    {
        var rng = new Rng(0x5C_0001);
        var track = Track.OfSeconds(0.9);
        string[] run = ["C6", "D6", "E6", "G6", "A6"];
        for (var i = 0; i < run.Length; i++) track.Add(0.045 * i, Tone.Bell(Pitch.Hz(run[i]), 0.45, 0.8), 0.35 + 0.08 * i);
        Sparkles(track, rng, 8, 0.1, 0.5, 0.2);
        Reverb.AddTo(track, 0.18);
        return track;
    }

    /// <summary>"spcialCoinShow": a magic upward glissando of bells opening into a shimmering chord over a soft pad.</summary>
    public static Track SpecialCoin()
    {
        var rng = new Rng(0x5EC_0001);
        var track = Track.OfSeconds(1.4);
        string[] gliss = ["G5", "A5", "C6", "D6", "E6", "G6", "A6", "C7"];
        for (var i = 0; i < gliss.Length; i++) track.Add(0.03 * i, Tone.Bell(Pitch.Hz(gliss[i]), 0.35, 0.6), 0.25 + 0.03 * i);
        foreach (var note in new[] { "C6", "E6", "G6" }) track.Add(0.27, Tone.Bell(Pitch.Hz(note), 1.1, 0.7), 0.35);
        foreach (var note in new[] { "C5", "G5" }) track.Add(0.2, Tone.Pad(Pitch.Hz(note), 0.6, 0.15, 0.5), 0.25);
        Sparkles(track, rng, 6, 0.3, 0.9, 0.15);
        Reverb.AddTo(track, 0.22);
        return track;
    }

    /// <summary>"reward_gold_show": a short brass fanfare, da-da-da-daa, with coins raining down in bells.</summary>
    public static Track GoldFanfare()
    {
        var rng = new Rng(0x601D_0001);
        var track = Track.OfSeconds(1.6);
        string[] call = ["G4", "C5", "E5"];
        for (var i = 0; i < call.Length; i++) track.Add(0.11 * i, Tone.Brass(Pitch.Hz(call[i]), 0.07), 0.5);
        foreach (var note in new[] { "G5", "E5", "C5" }) track.Add(0.33, Tone.Brass(Pitch.Hz(note), 0.55, 0.3), note == "G5" ? 0.5 : 0.3);
        track.Add(0.33, Tone.Bass(Pitch.Hz("C3"), 0.5), 0.35);
        Sparkles(track, rng, 10, 0.35, 1.0, 0.22);
        Reverb.AddTo(track, 0.2);
        return track;
    }

    /// <summary>"RecvieView1": a bright mallet call, G-E-G-C, landing on a bell chord.</summary>
    public static Track PopupJingleMallet()
    {
        var rng = new Rng(0x4EC1_0001);
        var track = Track.OfSeconds(1.6);
        string[] call = ["G5", "E5", "G5", "C6"];
        for (var i = 0; i < call.Length; i++) track.Add(0.1 * i, Tone.Mallet(Pitch.Hz(call[i]), 0.7), 0.6);
        foreach (var note in new[] { "C6", "E6", "G6" }) track.Add(0.45, Tone.Bell(Pitch.Hz(note), 1.1, 0.6), 0.3);
        foreach (var note in new[] { "C4", "E4", "G4" }) track.Add(0.4, Tone.Pad(Pitch.Hz(note), 0.5, 0.08, 0.5), 0.2);
        Sparkles(track, rng, 5, 0.5, 1.0, 0.12);
        Reverb.AddTo(track, 0.2);
        return track;
    }

    /// <summary>"RecvieView2": a harp-like run up through F major, answered by a warm ta-da chord.</summary>
    public static Track PopupJingleHarp()
    {
        var rng = new Rng(0x4EC2_0001);
        var track = Track.OfSeconds(1.6);
        string[] run = ["F4", "A4", "C5", "F5", "A5", "C6"];
        for (var i = 0; i < run.Length; i++) track.Add(0.04 * i, Tone.Pluck(Pitch.Hz(run[i]), 0.8, 0.7), 0.45);
        foreach (var note in new[] { "A5", "C6", "F6" }) track.Add(0.32, Tone.Bell(Pitch.Hz(note), 1.15, 0.5), 0.3);
        foreach (var note in new[] { "F4", "A4", "C5" }) track.Add(0.3, Tone.Brass(Pitch.Hz(note), 0.45, 0.35), 0.25);
        track.Add(0.3, Tone.Bass(Pitch.Hz("F2"), 0.5), 0.35);
        Sparkles(track, rng, 5, 0.4, 1.0, 0.12);
        Reverb.AddTo(track, 0.2);
        return track;
    }

    private static readonly string[] Glitter = ["C7", "D7", "E7", "G7", "A7", "C8"];

    /// <summary>Tiny high bell pings on a pentatonic scale scattered over a time span: the glitter on coin sounds.</summary>
    private static void Sparkles(Track track, Rng rng, int count, double from, double to, double gain)
    {
        for (var i = 0; i < count; i++)
        {
            var note = Glitter[(int)(rng.NextDouble() * Glitter.Length)];
            var at = rng.Range(from, to);
            track.Add(at, Tone.Bell(Pitch.Hz(note), 0.25, 0.4), gain * rng.Range(0.5, 1));
        }
    }
}

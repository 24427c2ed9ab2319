/*
 * Turns note names into MIDI numbers and those into frequencies; callers also use the number
 * alone, to transpose a bass root or to reject a bad name early.
 */
namespace SoundGen.Music;

/// <summary>Note names ("C5", "F#4", "Bb3") to equal-tempered frequencies, A4 = 440 Hz.</summary>
internal static class Pitch
{
    private static readonly Dictionary<char, int> Steps = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public static double Hz(string note) => FromMidi(Midi(note));

    public static double FromMidi(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    public static int Midi(string note)
    {
        if (note.Length < 2 || !Steps.TryGetValue(note[0], out var step))
            throw new FormatException($"Not a note name: '{note}'.");
        var i = 1;
        if (note[i] == '#') { step++; i++; }
        else if (note[i] == 'b') { step--; i++; }
        if (!int.TryParse(note.AsSpan(i), out var octave)) throw new FormatException($"Not a note name: '{note}'.");
        // A4 gives 12 * 5 + 9 = 69, which FromMidi maps to 440 Hz; Cb4 gives 59, the same as B3.
        return 12 * (octave + 1) + step;
    }
}

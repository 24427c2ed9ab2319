namespace SoundGen.Music;

/// <summary>One note of a written line: a pitch (null for a rest) starting at an eighth and lasting some eighths.</summary>
internal readonly record struct Note(string? Pitch, int StartEighth, int Eighths);

/// <summary>Reads a line written as "E5:2 G5:1 -:1 ...": note name (or "-" for a rest) and length in eighths.</summary>
internal static class Phrase
{
    public static IReadOnlyList<Note> Parse(string text)
    {
        var notes = new List<Note>();
        var at = 0;
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            if (parts.Length != 2 || !int.TryParse(parts[1], out var eighths) || eighths <= 0)
                throw new FormatException($"Not a note token: '{token}'.");
            var pitch = parts[0] == "-" ? null : parts[0];
            if (pitch is not null) Music.Pitch.Midi(pitch);
            notes.Add(new Note(pitch, at, eighths));
            at += eighths;
        }

        return notes;
    }

    public static int LengthInEighths(IReadOnlyList<Note> notes) => notes.Count == 0 ? 0 : notes[^1].StartEighth + notes[^1].Eighths;
}

/*
 * Checks how note names become MIDI numbers and frequencies, and how phrase text becomes notes
 * timed in eighths, with bad input refused by a FormatException.
 */
using SoundGen.Music;

namespace SoundGen.Tests;

public class NotationTests
{
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.6256)]
    [InlineData("F#4", 66, 369.9944)]
    [InlineData("Bb3", 58, 233.0819)]
    [InlineData("C8", 108, 4186.009)]
    public void Note_names_map_to_equal_tempered_pitches(string name, int midi, double hz)
    {
        Assert.Equal(midi, Pitch.Midi(name));
        Assert.Equal(hz, Pitch.Hz(name), 0.01);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    public void Unknown_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Pitch.Midi(name));

    [Fact]
    public void Phrase_places_notes_and_rests_on_eighths()
    {
        var notes = Phrase.Parse("C5:2 -:1 E5:1");
        // Each start is the sum of the lengths before it: 0, then 2, then 2 + 1 = 3. The rest has
        // no name but still takes up time.
        Assert.Equal([new Note("C5", 0, 2), new Note(null, 2, 1), new Note("E5", 3, 1)], notes);
        Assert.Equal(4, Phrase.LengthInEighths(notes));
    }

    [Theory]
    [InlineData("C5")]
    [InlineData("C5:0")]
    [InlineData("Q5:1")]
    public void Malformed_phrase_tokens_are_refused(string text) => Assert.Throws<FormatException>(() => Phrase.Parse(text));
}

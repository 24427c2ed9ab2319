using System.Numerics;
using Quilbex.Engine;
using Tileville.Desktop.Drawing.Text;

namespace Tileville.WindowTests.Unit;

public class TextLayoutTests
{
    private static readonly FakeMetrics Metrics = new();

    private static TextRun[] Text(string text, float size = 20) => [new TextRun(text, Color.White, size)];

    private static List<PlacedGlyph> Arrange(string text, float maxWidth, TextAnchor anchor = TextAnchor.UpperLeft, float width = 200, float height = 100) =>
        TextLayout.Arrange(Text(text), FontStyle.Normal, maxWidth, 1f, new Vector2(width, height), anchor, Metrics);

    /// <summary>
    /// "ab cd" needs 50, more than 40, so it breaks into two lines of 20 by 20.
    /// </summary>
    [Theory]
    [InlineData("abc", 0, 30, 20)] // 3 glyphs of 10
    [InlineData("ab cd", 40, 20, 40)] // wraps at the space; the trailing space does not count
    [InlineData("abcdef", 30, 30, 40)] // a word wider than the line breaks between letters
    [InlineData("ab\ncd", 0, 20, 40)] // explicit newline, even without wrapping
    [InlineData("ab\n\ncd", 0, 20, 60)] // an empty line keeps its height
    [InlineData("", 0, 0, 0)]
    public void Measures_wrapped_lines(string text, float maxWidth, float width, float height) =>
        Assert.Equal(new Vector2(width, height), TextLayout.Measure(Text(text), FontStyle.Normal, maxWidth, 1f, Metrics));

    [Fact]
    public void Line_spacing_separates_lines_but_does_not_pad_the_last()
    {
        // Two steps of 20 * 1.5 and a last line of plain 20 make 80; padding the last line too
        // would give 90.
        var size = TextLayout.Measure(Text("a\nb\nc"), FontStyle.Normal, 0, 1.5f, Metrics);

        Assert.Equal(20 * 1.5f * 2 + 20, size.Y);
    }

    [Fact]
    public void Wrapped_words_move_whole_to_the_next_line()
    {
        // "ab cd" takes 50 of the 55, and adding " ef" would need 80, so "ef" starts again at x 0.
        // Spaces yield no glyph but still move the pen, which puts c at 30.
        var glyphs = Arrange("ab cd ef", maxWidth: 55);

        Assert.Equal(["a", "b", "c", "d", "e", "f"], glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));
        Assert.Equal([0f, 10f, 30f, 40f, 0f, 10f], glyphs.Select(g => g.Position.X));
        Assert.Equal([0f, 0f, 0f, 0f, 20f, 20f], glyphs.Select(g => g.Position.Y));
    }

    /// <summary>
    /// FakeMetrics would advance 10 for a mark as for a letter, so the zero advance has to come
    /// from the layout. The marks are placed at the pen after their letter, x 10, where the "a"
    /// starts too.
    /// </summary>
    [Fact]
    public void Thai_marks_take_no_advance_and_stay_on_their_letter()
    {
        // "ที่" is THO THAHAN + SARA II + MAI EK: one letter wide, three codepoints at the same pen position.
        var glyphs = Arrange("ที่a", maxWidth: 0);

        Assert.Equal(4, glyphs.Count);
        Assert.Equal([0f, 10f, 10f, 10f], glyphs.Select(g => g.Position.X));
        Assert.Equal(new Vector2(20, 20), TextLayout.Measure(Text("ที่a"), FontStyle.Normal, 0, 1f, Metrics));
    }

    [Fact]
    public void A_mark_is_never_split_from_its_letter_by_wrapping()
    {
        // Three letters, each with a mark above; two letters fit in a line of 20.
        var glyphs = Arrange("กิกิกิ", maxWidth: 20);

        // The second mark sits at x 20, the full line width, yet causes no break because it adds
        // no width; the third letter does.
        Assert.Equal([0f, 10f, 10f, 20f, 0f, 10f], glyphs.Select(g => g.Position.X));
        Assert.Equal([0f, 0f, 0f, 0f, 20f, 20f], glyphs.Select(g => g.Position.Y));
    }

    /// <summary>
    /// "ab" measures 20 by 20 in a box of 200 by 100, leaving 180 across and 80 down: none, half or
    /// all of it goes before the text.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperCenter, 90, 0)]
    [InlineData(TextAnchor.UpperRight, 180, 0)]
    [InlineData(TextAnchor.MiddleLeft, 0, 40)]
    [InlineData(TextAnchor.MiddleCenter, 90, 40)]
    [InlineData(TextAnchor.MiddleRight, 180, 40)]
    [InlineData(TextAnchor.LowerLeft, 0, 80)]
    [InlineData(TextAnchor.LowerCenter, 90, 80)]
    [InlineData(TextAnchor.LowerRight, 180, 80)]
    public void Aligns_in_the_nine_anchors(TextAnchor anchor, float x, float y)
    {
        var first = Arrange("ab", maxWidth: 0, anchor, width: 200, height: 100)[0];

        Assert.Equal(new Vector2(x, y), first.Position);
    }

    [Fact]
    public void Runs_keep_their_colour_and_size_and_share_a_baseline()
    {
        TextRun[] runs = [new("A", Color.Red, 40), new("b", Color.Blue, 20)];

        var glyphs = TextLayout.Arrange(runs, FontStyle.Normal, 0, 1f, new Vector2(100, 40), TextAnchor.UpperLeft, Metrics);

        Assert.Equal((Color.Red, 40f, 0f), (glyphs[0].Color, glyphs[0].Size, glyphs[0].Position.Y));
        // The "A" of size 40 advances 20, which is where the "b" begins.
        Assert.Equal((Color.Blue, 20f, 20f), (glyphs[1].Color, glyphs[1].Size, glyphs[1].Position.X));
        Assert.Equal(16f, glyphs[1].Position.Y, 3); // lowered by 0.8 of the size difference
    }
}

using System.Numerics;
using System.Text.Json;
using Quilbex.Engine;
using Tileville.Desktop.Drawing.Text;

namespace Tileville.WindowTests.Unit;

/// <summary>Arabic shaped with the shipped fonts, and the order in which a right-to-left line is seen.</summary>
public sealed class ArabicTextTests : IDisposable
{
    private static readonly string Assets = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../assets"));
    private readonly FontSet _fonts = FontSet.Load(Path.Combine(Assets, "Fonts"));

    public void Dispose() => _fonts.Dispose();

    private static List<PlacedGlyph> Arrange(string text, IGlyphMetrics metrics, float maxWidth = 0) =>
        TextLayout.Arrange([new TextRun(text, Color.White, 20)], FontStyle.Normal, maxWidth, 1f, new Vector2(400, 100), TextAnchor.UpperLeft, metrics);

    [Theory]
    [InlineData(FontStyle.Normal)]
    [InlineData(FontStyle.Bold)]
    public void A_word_takes_the_joining_form_of_each_letter(FontStyle style)
    {
        // "لغز": lam at the start, ghain in the middle, zain at the end; each letter alone is its isolated form.
        var word = _fonts.ShapeArabic("لغز", style)!;
        var alone = "لغز".Select(c => _fonts.ShapeArabic(c.ToString(), style)!.Single().Codepoint).ToArray();

        Assert.Equal(3, word.Length);
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotEqual(alone[i], word[i].Codepoint));
        Assert.Equal(3, word.Select(g => g.Codepoint).Distinct().Count());
        Assert.All(word, g => Assert.True(g.Advance > 0));

        // Lam before alef is one ligature glyph.
        Assert.Single(_fonts.ShapeArabic("لا", style)!);
    }

    [Fact]
    public void Every_glyph_of_every_Arabic_text_is_loaded_into_an_atlas()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "DataAssets/LanguageConfig.json")));
        var words = table.RootElement.GetProperty("_dataArray").EnumerateArray()
            .Select(row => row.GetProperty("Items")[8].GetString()!)
            .SelectMany(text => text.Split(' ', '!', '.', ':', '،', '*', '$'))
            .Where(w => w.Length > 0 && w.All(c => RightToLeft.IsArabic(c)))
            .Distinct();

        foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
        foreach (var word in words)
            Assert.All(_fonts.ShapeArabic(word, style)!, g => Assert.True(_fonts.For(g.Codepoint, style).Has(g.Codepoint), $"\"{word}\" {style}: glyph U+{g.Codepoint:X4} is in no atlas"));
    }

    [Theory]
    // Read right to left: the Arabic, then the number, then the Latin word, which keep their own left-to-right order.
    [InlineData("اب 12 cd", "cd12با")]
    // A number after a Latin word belongs to it: "iPhone 12" stays whole, left of the Arabic.
    [InlineData("لغز iPhone 12", "iPhone12زغل")]
    // A sign and the separators of a number stay with it.
    [InlineData("سحب $1,000 في", "يف$1,000بحس")]
    // Brackets around right-to-left text are mirrored, so they still open before it.
    [InlineData("(اب)", "(با)")]
    public void A_mixed_line_is_seen_in_right_to_left_order(string read, string seen)
    {
        var glyphs = Arrange(read, new FakeMetrics());

        Assert.Equal(seen, string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        Assert.Equal(glyphs.Select(g => g.Position.X).Order(), glyphs.Select(g => g.Position.X));
    }

    [Fact]
    public void A_wrapped_right_to_left_text_starts_its_first_line_with_its_first_words()
    {
        // Letters of 10 wide; "اب جد" fits a line of 60, "هو" goes on the next.
        var glyphs = Arrange("اب جد هو", new FakeMetrics(), maxWidth: 60);

        Assert.Equal("دجبا", string.Concat(glyphs.Where(g => g.Position.Y == 0).Select(g => char.ConvertFromUtf32(g.Codepoint))));
        Assert.Equal("وه", string.Concat(glyphs.Where(g => g.Position.Y > 0).Select(g => char.ConvertFromUtf32(g.Codepoint))));
        Assert.Equal(0f, glyphs[0].Position.X); // the trailing space of the first line takes no room on its left
    }

    [Fact]
    public void A_shaped_line_measures_what_the_shaper_advanced()
    {
        var word = _fonts.ShapeArabic("الإعدادات", FontStyle.Normal)!;

        var size = TextLayout.Measure([new TextRun("الإعدادات", Color.White, 20)], FontStyle.Normal, 0, 1f, _fonts);

        Assert.Equal(word.Sum(g => g.Advance) * 20, size.X, 2);
    }
}

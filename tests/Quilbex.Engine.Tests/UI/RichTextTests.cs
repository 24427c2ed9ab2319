using System.Globalization;
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.UI;

public sealed class RichTextTests : UiTest
{
    private static readonly Color Base = Color.FromHex("#112233");

    // Runs written as "text|colour|size" joined by " ; ".
    [Theory]
    [InlineData("plain", "plain|#112233FF|40")]
    [InlineData("", "")]
    [InlineData("a<color=#FF0000>b</color>c", "a|#112233FF|40 ; b|#FF0000FF|40 ; c|#112233FF|40")]
    [InlineData("<color=#00FF0080>half</color>", "half|#00FF0080|40")]
    [InlineData("x<size=60>big</size>", "x|#112233FF|40 ; big|#112233FF|60")]
    [InlineData("<color=#0000FF>a<size=20>b</size>c</color>", "a|#0000FFFF|40 ; b|#0000FFFF|20 ; c|#0000FFFF|40")]
    [InlineData("<color=#FF0000>open", "<color=#FF0000>open|#112233FF|40")]
    [InlineData("stray</size> end", "stray</size> end|#112233FF|40")]
    [InlineData("<color=#GG0000>bad</color>", "<color=#GG0000>bad</color>|#112233FF|40")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>|#112233FF|40")]
    [InlineData("<b>bold</b> <size=x>y</size>", "<b>bold</b> <size=x>y</size>|#112233FF|40")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|#112233FF|40")]
    [InlineData("<size=30><color=#FF0000>a</size>b</color>", "<color=#FF0000>a|#112233FF|30 ; b</color>|#112233FF|40")]
    public void Tags_split_text_into_runs(string text, string expected)
    {
        // Empty text gives no runs at all. A tag that is unmatched or unreadable stays in the text
        // as typed: in the last case </size> ends size 30 before the colour is closed, so both
        // colour tags are left as plain characters.
        var runs = RichText.Parse(text, Base, 40);
        Assert.Equal(expected, string.Join(" ; ", runs.Select(Describe)));
    }

    [Fact]
    public void A_text_fades_its_tagged_runs_with_its_own_alpha()
    {
        var text = Ui.Text(Canvas, "T", "<color=#FF0000>r</color>", 40, Base.WithAlpha(0.5f));
        // The tag names no alpha, so the run fades with the text's own 0.5, while its red channel
        // stays at 1.
        Assert.Equal(0.5f, text.Runs[0].Color.A, 3);
        Assert.Equal(1f, text.Runs[0].Color.R, 3);
    }

    [Fact]
    public void Typed_input_shows_tags_as_typed()
    {
        var text = Ui.Text(Canvas, "T", "<size=90>x</size>", 40, Base);
        // The flag changes after the text is made, so Runs has to follow it and not keep an
        // earlier parse.
        text.RichText = false;
        Assert.Equal("<size=90>x</size>|#112233FF|40", Describe(Assert.Single(text.Runs)));
    }

    [Fact]
    public void Preferred_size_and_best_fit_use_the_measurer()
    {
        // The headless measurer gives 0.55 em per character.
        var text = Ui.Text(Canvas, "T", "abcdefghij", 40, Base, size: new Vector2(110, 40));
        // Ten characters x 0.55 x 40 = 220, twice the width of the 110 box.
        Assert.Equal(220, text.PreferredWidth, 2);
        Assert.Equal(40, text.AppliedFontSize);

        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 10;
        // At size 20 the line is 10 x 0.55 x 20 = 110 wide and just fills the box, so the fit
        // stops there, well above the minimum of 10.
        Assert.Equal(20, text.AppliedFontSize);
        Assert.All(text.Runs, r => Assert.Equal(20, r.Size));
    }

    // 0.55 em a character: at 40 a character is 22 wide, so a 110-wide rect holds five.
    [Theory]
    [InlineData("abcdefghij", 20)] // one word of ten: shrunk until it is whole on a line, not broken in two
    [InlineData("abcde fghij", 40)] // two words of five: each whole on its own line at full size
    [InlineData("abcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrst", 40)] // no size keeps it whole: it wraps at full size
    public void Best_fit_keeps_words_whole_where_a_size_allows(string value, float applied)
    {
        var text = Ui.Text(Canvas, "T", value, 40, Base, size: new Vector2(110, 1000));
        text.BestFit = true;
        text.MinFontSize = 10;
        Assert.Equal(applied, text.AppliedFontSize);
    }

    private static string Describe(TextRun r) =>
        string.Create(CultureInfo.InvariantCulture, $"{r.Text}|{r.Color.ToHex()}|{r.Size:0.##}");
}

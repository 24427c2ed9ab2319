/*
 * Guards the chain from workbook to table to fonts, using the files in the repository. One test
 * rebuilds the table from the workbook in a temporary folder and compares the texts; another
 * validates the workbook itself. The rest read the committed table through the shared Rows, where
 * column 0 is the key and the other columns follow LanguageColumns.Names, and check translations,
 * the keys used by code and font coverage. They therefore judge the table as committed, so after a
 * workbook edit it must be rebuilt before their results mean anything.
 */
using Quilbex.ToolUtil;
using System.Text.Json;
using System.Text.RegularExpressions;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Validation;

namespace Quilbex.LanguageTable.Tests;

/// <summary>Checks the committed workbook, the table built from it and the fonts that must draw it.</summary>
public sealed partial class ShippedTableTests
{
    private static readonly string WorkbookPath = Path.Combine(RepoFolder.Root, ExcelConfig.DefaultWorkbook);
    private static readonly string TablePath = Path.Combine(RepoFolder.Root, ExcelConfig.DefaultOutput);
    private static readonly string FontsFolder = Path.Combine(RepoFolder.Root, "assets/Fonts");
    /// <summary>
    /// Parsed on first use and then shared by the tests, which must not change the lists. A failure
    /// to read or parse is kept by Lazy and thrown again at each later use.
    /// </summary>
    private static readonly Lazy<List<List<string>>> Rows = new(() =>
        JsonSerializer.Deserialize<ExcelManager>(File.ReadAllText(TablePath))!._dataArray.Select(i => i.Items).ToList());

    /// <summary>
    /// Gives -1 for a name that is not a column, and indexing a row with that throws.
    /// </summary>
    private static int Col(string language) => LanguageColumns.Names.ToList().IndexOf(language);

    /// <summary>
    /// Matches each tag separately: "&lt;b&gt;Hi&lt;/b&gt;" gives "&lt;b&gt;" and "&lt;/b&gt;",
    /// while a lone "&lt;" gives nothing.
    /// </summary>
    [GeneratedRegex(@"<[^<>]*>")]
    private static partial Regex RichTextTag();

    [Fact]
    public void The_committed_table_is_what_the_committed_workbook_builds()
    {
        using var folder = new TempFolder();
        var rebuilt = folder.File("LanguageConfig.json");

        var result = ExcelTool.Build(WorkbookPath, rebuilt);

        Assert.True(result.Warnings.Count == 0, "The workbook builds with warnings:\n" + string.Join("\n", result.Warnings));
        // The message argument is evaluated even when the texts are equal, so TableDifference has
        // to cope with identical tables too.
        Assert.True(File.ReadAllText(TablePath) == File.ReadAllText(rebuilt), TableDifference(result.Table));
    }

    // Whole rows, so that the message says which texts to look at however long the file is.
    private static string TableDifference(ExcelManager built)
    {
        static string Line(List<string> row) => "  " + string.Join(" | ", row);
        // Rows become strings because Except would compare the lists themselves by reference and
        // find every row different.
        var inWorkbook = built._dataArray.Select(i => Line(i.Items)).ToList();
        var inTable = Rows.Value.Select(Line).ToList();
        var onlyInWorkbook = inWorkbook.Except(inTable).ToList();
        var onlyInTable = inTable.Except(inWorkbook).ToList();
        // Except ignores order, so rows that were only moved leave both lists empty and get the
        // first message.
        var rows = onlyInWorkbook.Count + onlyInTable.Count == 0
            ? "The rows are the same; the file is laid out differently."
            : string.Join("\n", ["Rows only in the workbook:", .. onlyInWorkbook, "Rows only in the table:", .. onlyInTable]);
        return $"{ExcelConfig.DefaultOutput} is not what {ExcelConfig.DefaultWorkbook} builds: run "
               + "`dotnet run --project tools/LanguageTable` in the repository's folder, then tools/fonts/subset.sh.\n" + rows;
    }

    [Fact]
    public void The_workbook_is_valid_OpenXML()
    {
        using var document = SpreadsheetDocument.Open(WorkbookPath, isEditable: false);

        // Errors are turned into text so that a failing assertion prints where and what they are.
        Assert.Empty(new OpenXmlValidator().Validate(document).Select(e => $"{e.Path?.XPath}: {e.Description}"));
    }

    [Fact]
    public void Every_entry_has_all_languages_and_its_English_text_as_key()
    {
        Assert.All(Rows.Value, row =>
        {
            // Checked before row[0] is read, so an empty row fails on its count and not with an
            // index exception.
            Assert.Equal(LanguageColumns.Count, row.Count);
            Assert.NotEqual("", row[0]);
        });
    }

    /// <summary>
    /// Skips the first column, which is the key the translations are compared with.
    /// </summary>
    public static TheoryData<string> TranslatedLanguages => [.. LanguageColumns.Names.Skip(1)];

    /// <summary>
    /// IDN and ID are separate columns that must hold equal text, so an edit to one needs the same
    /// edit in the other.
    /// </summary>
    [Fact]
    public void The_language_ID_shows_the_Indonesian_texts() =>
        Assert.All(Rows.Value, row => Assert.Equal(row[Col("IDN")], row[Col("ID")]));

    [Theory]
    [MemberData(nameof(TranslatedLanguages))]
    public void Every_entry_is_translated_keeping_placeholders_tags_and_brand_names(string language)
    {
        var column = Col(language);
        Assert.All(Rows.Value, row =>
        {
            var key = row[0];
            var text = row[column];
            Assert.True(text.Length > 0, $"{language} has no text for \"{key}\"");
            // Only the number of * counts, so a translation may move the placeholder to suit its
            // word order.
            Assert.True(key.Count(c => c == '*') == text.Count(c => c == '*'), $"{language} \"{text}\" changes the * of \"{key}\"");
            // Tags must be the same, in the same order and letter case; the text between them is
            // free.
            Assert.Equal(RichTextTag().Matches(key).Select(m => m.Value), RichTextTag().Matches(text).Select(m => m.Value));
            // Contains is case-sensitive and ignores position and count: a key with "$1000" needs
            // a "$" somewhere in the translation, but the amount is not compared.
            foreach (var brand in new[] { "PayPal", "Amazon", "BTC", "iPhone 12", "$" })
                Assert.True(!key.Contains(brand) || text.Contains(brand), $"{language} \"{text}\" drops {brand}");
        });
    }

    // The keys that the game's code looks up; a translator must not drop or retype any of them.
    public static TheoryData<string> KeysInCode =>
    [
        "$",
        "Ad is not ready yet, please try again later.",
        "Skip ads, lose rewards.",
        "Skip\u00A0ads,\u00A0lose\u00A0rewards.",
        "Ad\u00A0is\u00A0not\u00A0ready,\u00A0please\u00A0try\u00A0again\u00A0later.",
        "Have not reach the goal yet.",
        "Have not to reach more yet.",
        "Congratulation\uFF01The iPhone 12 Pro will deliver after 30 working days.",
        "Watch * videos to apply directly without waiting",
        "BTC network is crowded now, watch * videos to apply direclty without waiting.",
        "You must watch more * videos to active order",
        "Order Delivery Time:",
        "Collect * to redeem immdeiately without waiting",
        "Rebind",
        "Collect another * BTC to withdraw.",
        "Collect another * to exchange for gift cards!",
        "Build * houses",
        "Destroy * houses",
        "View * ads",
        "Withdrew $1000 in ",
        "GET",
        "Reach Level *",
        "Score",
    ];

    [Theory]
    [MemberData(nameof(KeysInCode))]
    public void The_table_holds_each_key_the_code_looks_up(string key)
    {
        // The comparison is exact, so a key with no-break spaces and its twin with plain spaces
        // are two different rows, and a misspelt key must stay misspelt. A count of 0 means the
        // key was lost or retyped, 2 that it is ambiguous.
        var rows = Rows.Value.Count(row => row[0] == key);
        Assert.True(rows == 1, $"The table has {rows} rows with the English text \"{key}\" in column A of {ExcelConfig.DefaultWorkbook}; the code looks it up, so it needs exactly one.");
    }

    [Theory]
    [InlineData("Normal")]
    [InlineData("Bold")]
    public void Every_character_of_the_table_is_loaded_by_exactly_one_font_of_each_style(string style)
    {
        using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(FontsFolder, "fonts.json")));
        var fonts = manifest.RootElement.GetProperty("fonts").EnumerateArray()
            .Where(f => f.GetProperty("style").GetString() == style)
            .Select(f => (File: f.GetProperty("file").GetString()!, Codepoints: f.GetProperty("codepoints").GetString()!))
            .ToList();
        // Passes when no font has this style; the characters of the table are then reported as
        // missing below.
        Assert.All(fonts, f => Assert.True(File.Exists(Path.Combine(FontsFolder, f.File)), f.File + " is missing"));

        // Counts runes, not chars, so a character stored as a surrogate pair is one entry. A
        // character listed by two fonts of the style gets 2.
        var loads = fonts.SelectMany(f => f.Codepoints.EnumerateRunes()).GroupBy(r => r).ToDictionary(g => g.Key, g => g.Count());
        var used = Rows.Value.SelectMany(row => row).SelectMany(t => t.EnumerateRunes()).Distinct();
        // An unlisted character yields 0, so both gaps and overlaps differ from 1 and are
        // reported.
        var missing = used.Where(r => loads.GetValueOrDefault(r) != 1).Select(r => $"U+{r.Value:X4} {r}").ToList();
        Assert.True(missing.Count == 0, $"Not loaded by exactly one {style} font (run tools/fonts/subset.sh): {string.Join(", ", missing)}");
    }
}

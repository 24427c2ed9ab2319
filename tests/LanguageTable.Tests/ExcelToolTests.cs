/*
 * Runs ExcelTool on small workbooks that WorkbookFixture writes into a temporary folder, which is
 * deleted when the test is disposed. Tests of good sheets go through BuildAndReadBack, which
 * builds the JSON and deserializes it again, so they judge what was really written. Tests of bad
 * input expect a LanguageTableException and match a fragment of its message. Col and Ref turn
 * language names into positions, so most cells need no fixed column letters.
 */
using Quilbex.ToolUtil;
using System.Text.Json;

namespace Quilbex.LanguageTable.Tests;

public sealed class ExcelToolTests : IDisposable
{
    private readonly WorkbookFixture _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// The position in LanguageColumns.Names serves both as the sheet column and as the index into
    /// an entry's Items; a name that is not listed gives -1.
    /// </summary>
    private static int Col(string language) => LanguageColumns.Names.ToList().IndexOf(language);

    /// <summary>
    /// PT has index 2, so Ref("PT", 2) is "C2". ColumnName makes a single letter, which limits this
    /// to the first 26 columns.
    /// </summary>
    private static string Ref(string language, int row) => WorkbookFixture.ColumnName(Col(language)) + row;

    /// <summary>
    /// The fixture does not create the "out" folder, so Build has to. The warnings come from the
    /// result, since the JSON is read back only for its entries.
    /// </summary>
    private (BuildResult Result, ExcelManager Read) BuildAndReadBack(IEnumerable<TestCell> cells)
    {
        var workbook = _files.Create("table.xlsx", cells);
        var output = _files.PathOf("out/LanguageConfig.json");
        var result = ExcelTool.Build(workbook, output);
        return (result, JsonSerializer.Deserialize<ExcelManager>(File.ReadAllText(output))!);
    }

    [Fact]
    public void Every_way_a_cell_is_stored_becomes_its_text_in_language_order()
    {
        // The rows mix the four ways of storing a cell: shared text by default, inline text,
        // shared text split into runs, and a bare number. The run cell also carries a phonetic
        // hint, which would spoil the JP text if it were read as part of it.
        TestCell[] cells =
        [
            .. WorkbookFixture.Header(),
            new("A2", "Reach Level *"),
            new(Ref("PT", 2), "Alcance o nível *", CellStorage.Inline),
            new(Ref("JP", 2), "レベル*に到達", CellStorage.SharedRuns),
            new(Ref("Kr", 2), "레벨 * 달성"),
            // Row 3 is absent and row 4 is empty: neither becomes an entry.
            new("A4", ""),
            new("A5", "Withdrew $1000 in "),
            new(Ref("TW", 5), "提領了$1000 "),
            new("A6", "30", CellStorage.Number),
        ];

        var (result, read) = BuildAndReadBack(cells);

        Assert.Empty(result.Warnings);
        Assert.Equal(3, read._dataArray.Count);
        // Entries have full length even though the sheet stores only a few cells per row; a
        // language without a cell gets an empty string, so later columns do not shift.
        Assert.All(read._dataArray, item => Assert.Equal(LanguageColumns.Count, item.Items.Count));

        var first = read._dataArray[0].Items;
        Assert.Equal("Reach Level *", first[0]);
        Assert.Equal("", first[Col("ID")]);
        Assert.Equal("Alcance o nível *", first[Col("PT")]);
        Assert.Equal("レベル*に到達", first[Col("JP")]);
        Assert.Equal("레벨 * 달성", first[Col("Kr")]);
        Assert.Equal("", first[Col("TW")]);

        var second = read._dataArray[1].Items;
        // The trailing spaces are part of the key and of its translation, so trimming would break
        // this.
        Assert.Equal(["Withdrew $1000 in ", "提領了$1000 "], [second[0], second[Col("TW")]]);
        Assert.Equal(LanguageColumns.Count - 2, second.Count(t => t.Length == 0));

        Assert.Equal("30", read._dataArray[2].Items[0]);
    }

    [Fact]
    public void Blank_rows_above_the_header_are_passed_over()
    {
        // A1 holds a single space, which counts as blank, so the header is found in row 2 and the
        // first entry in row 3.
        var (_, read) = BuildAndReadBack([new("A1", " "), .. WorkbookFixture.Header(row: 2), new("A3", "Score")]);

        Assert.Equal("Score", Assert.Single(read._dataArray).Items[0]);
    }

    [Fact]
    public void Texts_typed_in_decomposed_form_are_stored_composed()
    {
        // The e and its two combining marks are three characters here and must come back as one,
        // so the word shrinks from six characters to four.
        var (_, read) = BuildAndReadBack([.. WorkbookFixture.Header(), new("A2", "Score"), new(Ref("Vi", 2), "Đie\u0302\u0309m")]);

        Assert.Equal("Điểm", read._dataArray[0].Items[Col("Vi")]);
    }

    [Fact]
    public void A_duplicate_key_keeps_its_first_row_and_is_reported()
    {
        var (result, read) = BuildAndReadBack(
        [
            .. WorkbookFixture.Header(),
            new("A2", "Score"), new(Ref("De", 2), "Punkte"),
            new("A3", "GET"),
            new("A4", "Score"), new(Ref("De", 4), "Spielstand"),
        ]);

        Assert.Equal(["Score", "GET"], read._dataArray.Select(i => i.Items[0]));
        Assert.Equal("Punkte", read._dataArray[0].Items[Col("De")]);
        var warning = Assert.Single(result.Warnings);
        // The warning gives sheet rows, counted from 1 with the header included, so a translator
        // can find both places.
        Assert.Contains("row 4", warning);
        Assert.Contains("first in row 2", warning);
    }

    /// <summary>
    /// Each row pairs a message fragment with the cells that cause it. The header cases are
    /// ordinary text, a missing column, a name used twice, and a title above the real header, which
    /// is not passed over as a blank row is. The last case has a translation in row 3 but nothing
    /// in column A.
    /// </summary>
    public static TheoryData<string, TestCell[]> BrokenSheets => new()
    {
        { "empty", [] },
        { "not the language header", [new("A1", "Reach Level *"), new("C1", "Alcance o nível *")] },
        { "not the language header", [.. WorkbookFixture.Header().Where(c => c.Text != "Thai")] },
        { "not the language header", [.. WorkbookFixture.Header().Select(c => c.Text == "PT" ? c with { Text = "JP" } : c)] },
        { "not the language header", [new("A1", "Translations of Tileville"), .. WorkbookFixture.Header(row: 2)] },
        { "no English key", [.. WorkbookFixture.Header(), new("A2", "Score"), new(Ref("PT", 3), "Pontuação")] },
    };

    [Theory]
    [MemberData(nameof(BrokenSheets))]
    public void A_sheet_that_is_not_a_table_is_refused_and_nothing_is_written(string expected, TestCell[] cells)
    {
        var workbook = _files.Create("broken.xlsx", cells);
        var output = _files.PathOf("broken.json");

        var error = Assert.Throws<LanguageTableException>(() => ExcelTool.Build(workbook, output));

        Assert.Contains(expected, error.Message);
        // The refusal has to come before the output is opened, or a bad sheet would leave a file
        // behind.
        Assert.False(File.Exists(output));
    }

    [Fact]
    public void A_header_row_that_is_missing_a_column_names_what_was_found()
    {
        // Header assigns the references before the filter runs, so dropping Thai leaves a hole in
        // column E and the other names stay in place. The message must show that hole as (empty)
        // in fifth position.
        var workbook = _files.Create("gap.xlsx", [.. WorkbookFixture.Header().Where(c => c.Text != "Thai")]);

        var rows = WorkbookReader.ReadFirstSheet(workbook);

        var error = Assert.Throws<LanguageTableException>(() => ExcelTool.Convert(rows));

        Assert.Contains("En, ID, PT, JP, (empty), Ru", error.Message);
    }

    [Theory]
    [InlineData("missing.xlsx", "workbook not found")]
    [InlineData("not-a-workbook.xlsx", "not a readable OpenXML workbook")]
    public void A_workbook_that_cannot_be_read_is_refused(string name, string expected)
    {
        var path = _files.PathOf(name);
        // Only the second case gets a file, plain text under a workbook's name; the first path is
        // left without one.
        if (name.StartsWith("not-")) File.WriteAllText(path, "En;PT\nScore;Pontuação\n");

        var error = Assert.Throws<LanguageTableException>(() => ExcelTool.Build(path, _files.PathOf("out.json")));

        Assert.Contains(expected, error.Message);
    }
}

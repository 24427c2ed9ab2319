using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;

namespace Quilbex.LanguageTable.Tests;

/// <summary>A cell as a test writes it: where it goes, and how the file stores its text.</summary>
public sealed record TestCell(string Reference, string Text, CellStorage Storage = CellStorage.Shared);

public enum CellStorage { Shared, SharedRuns, Inline, Number }

/// <summary>Writes small workbooks into a temporary folder, storing each cell the way a test asks.</summary>
public sealed class WorkbookFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public static IEnumerable<TestCell> Header(int row = 1) =>
        LanguageColumns.Names.Select((name, i) => new TestCell(ColumnName(i) + row, name));

    public static string ColumnName(int column) => ((char)('A' + column)).ToString();

    public string PathOf(string name) => _folder.File(name);

    /// <summary>
    /// Creates a workbook whose first sheet holds the cells. A second sheet of noise is stored as the
    /// package's first part, so only the workbook's sheet order tells which sheet comes first.
    /// </summary>
    public string Create(string name, IEnumerable<TestCell> cells)
    {
        var path = PathOf(name);
        using var document = SpreadsheetDocument.Create(path, SpreadsheetDocumentType.Workbook);
        var workbook = document.AddWorkbookPart();
        workbook.Workbook = new Workbook(new Sheets());
        var shared = workbook.AddNewPart<SharedStringTablePart>();
        shared.SharedStringTable = new SharedStringTable();

        var notes = AddPart(workbook, BuildSheetData([new TestCell("A1", "not the table")], shared.SharedStringTable));
        var texts = AddPart(workbook, BuildSheetData(cells, shared.SharedStringTable));
        workbook.Workbook.Sheets!.Append(
            new Sheet { Id = workbook.GetIdOfPart(texts), SheetId = 1, Name = "Texts" },
            new Sheet { Id = workbook.GetIdOfPart(notes), SheetId = 2, Name = "Notes" });
        return path;
    }

    private static WorksheetPart AddPart(WorkbookPart workbook, SheetData data)
    {
        var part = workbook.AddNewPart<WorksheetPart>();
        part.Worksheet = new Worksheet(data);
        return part;
    }

    private static SheetData BuildSheetData(IEnumerable<TestCell> cells, SharedStringTable shared)
    {
        var data = new SheetData();
        var byRow = cells.GroupBy(c => uint.Parse(new string(c.Reference.SkipWhile(char.IsAsciiLetter).ToArray())))
            .OrderBy(g => g.Key);
        foreach (var group in byRow)
        {
            var row = new Row { RowIndex = group.Key };
            foreach (var cell in group) row.AppendChild(MakeCell(cell, shared));
            data.AppendChild(row);
        }

        return data;
    }

    private static Cell MakeCell(TestCell cell, SharedStringTable shared)
    {
        switch (cell.Storage)
        {
            case CellStorage.Inline:
                return new Cell(new InlineString(new Text(cell.Text) { Space = SpaceProcessingModeValues.Preserve }))
                {
                    CellReference = cell.Reference,
                    DataType = CellValues.InlineString,
                };
            case CellStorage.Number:
                return new Cell(new CellValue(cell.Text)) { CellReference = cell.Reference };
            default:
                // Formatted runs, as a spreadsheet writes a cell with two styles, plus a phonetic hint to skip.
                OpenXmlElement[] parts = cell.Storage == CellStorage.SharedRuns
                    ? [
                        new Run(new Text(cell.Text[..(cell.Text.Length / 2)]) { Space = SpaceProcessingModeValues.Preserve }),
                        new Run(new RunProperties(new Bold()), new Text(cell.Text[(cell.Text.Length / 2)..]) { Space = SpaceProcessingModeValues.Preserve }),
                        new PhoneticRun(new Text("ふりがな")) { BaseTextStartIndex = 0, EndingBaseIndex = 1 },
                    ]
                    : [new Text(cell.Text) { Space = SpaceProcessingModeValues.Preserve }];
                shared.AppendChild(new SharedStringItem(parts));
                return new Cell(new CellValue(shared.ChildElements.Count - 1))
                {
                    CellReference = cell.Reference,
                    DataType = CellValues.SharedString,
                };
        }
    }

    public void Dispose() => _folder.Dispose();
}

using System.Globalization;
using System.IO.Packaging;
using System.Text;
using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;

namespace Quilbex.LanguageTable;

/// <summary>One row of a sheet as text: its 1-based row number and its cells from column A on.</summary>
public sealed record SheetRow(int Number, IReadOnlyList<string> Cells)
{
    public string Cell(int column) => column < Cells.Count ? Cells[column] : "";
}

/// <summary>
/// Reads the first sheet of an OpenXML workbook as rows of text. Rows and cells that the file leaves out
/// (a spreadsheet stores only what holds something) come back as missing rows and empty cells.
/// </summary>
public static class WorkbookReader
{
    public static IReadOnlyList<SheetRow> ReadFirstSheet(string path)
    {
        if (!File.Exists(path)) throw new LanguageTableException($"workbook not found: {path}");

        try
        {
            using var document = SpreadsheetDocument.Open(path, isEditable: false);
            var workbookPart = document.WorkbookPart
                ?? throw new LanguageTableException($"{path} holds no workbook");
            var sheet = workbookPart.Workbook.Sheets?.Elements<Sheet>().FirstOrDefault()
                ?? throw new LanguageTableException($"{path} has no sheet");
            var sheetId = sheet.Id?.Value
                ?? throw new LanguageTableException($"sheet '{sheet.Name}' of {path} has no content");
            if (workbookPart.GetPartById(sheetId) is not WorksheetPart worksheetPart)
                throw new LanguageTableException($"the first sheet '{sheet.Name}' of {path} is not a worksheet");
            var shared = ReadSharedStrings(workbookPart);
            return ReadRows(worksheetPart, shared, sheet.Name?.Value ?? "");
        }
        catch (Exception e) when (e is OpenXmlPackageException or FileFormatException or InvalidDataException
                                      or ArgumentOutOfRangeException)
        {
            throw new LanguageTableException($"{path} is not a readable OpenXML workbook: {e.Message}", e);
        }
    }

    private static List<string> ReadSharedStrings(WorkbookPart workbookPart) =>
        workbookPart.SharedStringTablePart?.SharedStringTable?.Elements<SharedStringItem>()
            .Select(RichText).ToList() ?? [];

    private static List<SheetRow> ReadRows(WorksheetPart part, List<string> shared, string sheetName)
    {
        var rows = new List<SheetRow>();
        var data = part.Worksheet.GetFirstChild<SheetData>();
        if (data is null) return rows;

        var previousRow = 0;
        foreach (var row in data.Elements<Row>())
        {
            // The row number is optional in the file format; without it a row follows the previous one.
            var number = row.RowIndex is { } index ? (int)index.Value : previousRow + 1;
            previousRow = number;

            var cells = new List<string>();
            var previousColumn = -1;
            foreach (var cell in row.Elements<Cell>())
            {
                var column = cell.CellReference?.Value is { } reference ? ColumnOf(reference) : previousColumn + 1;
                if (column < 0)
                    throw new LanguageTableException($"sheet '{sheetName}' row {number}: bad cell reference '{cell.CellReference}'");
                previousColumn = column;
                while (cells.Count <= column) cells.Add("");
                cells[column] = CellText(cell, shared, sheetName, number);
            }

            rows.Add(new SheetRow(number, cells));
        }

        return rows;
    }

    private static string CellText(Cell cell, List<string> shared, string sheetName, int row)
    {
        var raw = cell.CellValue?.Text ?? "";
        var type = cell.DataType?.Value;
        if (type == CellValues.SharedString)
        {
            if (int.TryParse(raw, NumberStyles.None, CultureInfo.InvariantCulture, out var i) && i < shared.Count)
                return shared[i];
            throw new LanguageTableException(
                $"sheet '{sheetName}' row {row}: cell {cell.CellReference} points at missing shared string '{raw}'");
        }

        if (type == CellValues.InlineString) return cell.InlineString is { } inline ? RichText(inline) : "";
        if (type == CellValues.Boolean) return raw == "1" ? "TRUE" : "FALSE";
        return raw;
    }

    /// <summary>Plain text of a string item: its own text or its formatted runs, without phonetic hints.</summary>
    private static string RichText(OpenXmlElement item)
    {
        var text = new StringBuilder();
        foreach (var child in item.ChildElements)
        {
            if (child is Text plain) text.Append(plain.Text);
            else if (child is Run run) text.Append(run.Text?.Text);
        }

        return text.ToString();
    }

    /// <summary>Zero-based column of a cell reference such as "C7" or "AB12".</summary>
    private static int ColumnOf(string reference)
    {
        var column = 0;
        foreach (var c in reference)
        {
            if (!char.IsAsciiLetter(c)) break;
            column = column * 26 + (char.ToUpperInvariant(c) - 'A' + 1);
        }

        return column - 1;
    }
}

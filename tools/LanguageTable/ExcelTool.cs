using Quilbex.ToolUtil;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quilbex.LanguageTable;

/// <summary>What a build produced: the table and the problems that did not stop it.</summary>
public sealed record BuildResult(ExcelManager Table, IReadOnlyList<string> Warnings);

/// <summary>
/// Turns the first sheet of the translation workbook into the table resource. Row 1 is the header naming
/// the language columns; every further row is one entry with one text per language.
/// </summary>
public static class ExcelTool
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        // The resource is read by the game only, never embedded in a page: keep every script readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static BuildResult Build(string workbookPath, string outputPath)
    {
        var result = Convert(WorkbookReader.ReadFirstSheet(workbookPath));
        Write(result.Table, outputPath);
        return result;
    }

    public static BuildResult Convert(IReadOnlyList<SheetRow> allRows)
    {
        // A spreadsheet may keep blank rows above the header; the header is the first row with text.
        var rows = allRows.SkipWhile(IsBlank).ToList();
        if (rows.Count == 0) throw new LanguageTableException("the first sheet is empty: expected the header row " + HeaderText);
        CheckHeader(rows[0]);

        var table = new ExcelManager();
        var warnings = new List<string>();
        var firstRowOfKey = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in rows.Skip(1))
        {
            // Texts typed in decomposed form would ask the fonts for combining marks they may not carry.
            var items = Enumerable.Range(0, LanguageColumns.Count)
                .Select(c => row.Cell(c).Normalize(NormalizationForm.FormC))
                .ToList();
            if (items.All(t => t.Length == 0)) continue;  // a blank line between entries

            var key = items[0];
            if (key.Length == 0)
                throw new LanguageTableException($"row {row.Number} has translations but no English key in column A");

            // The game keeps the first row of a key and ignores later ones; the build does the same, loudly.
            if (firstRowOfKey.TryGetValue(key, out var first))
            {
                warnings.Add($"row {row.Number}: duplicate key \"{key}\" (first in row {first}); row {row.Number} is ignored");
                continue;
            }

            firstRowOfKey[key] = row.Number;
            table._dataArray.Add(new ExcelItem { Items = items });
        }

        return new BuildResult(table, warnings);
    }

    public static void Write(ExcelManager table, string outputPath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(outputPath))!;
        Directory.CreateDirectory(folder);
        var json = JsonSerializer.Serialize(table, JsonOptions) + "\n";

        // Written beside the target and moved over it, so a failed build never leaves half a table.
        var temp = Path.Combine(folder, "." + Path.GetFileName(outputPath) + ".tmp");
        File.WriteAllText(temp, json, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        File.Move(temp, outputPath, overwrite: true);
    }

    private static bool IsBlank(SheetRow row) => row.Cells.All(c => c.Trim().Length == 0);

    private static string HeaderText => string.Join(", ", LanguageColumns.Names);

    private static void CheckHeader(SheetRow header)
    {
        var found = Enumerable.Range(0, LanguageColumns.Count).Select(c => header.Cell(c).Trim()).ToList();
        if (found.SequenceEqual(LanguageColumns.Names, StringComparer.OrdinalIgnoreCase)) return;

        throw new LanguageTableException(
            $"row {header.Number} of the first sheet is not the language header.\n" +
            $"  expected in columns A..R: {HeaderText}\n" +
            $"  found:                    {string.Join(", ", found.Select(f => f.Length == 0 ? "(empty)" : f))}");
    }
}

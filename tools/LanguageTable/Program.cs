using Quilbex.LanguageTable;

// Builds the translation table resource from the workbook:
//   dotnet run --project tools/LanguageTable -- assets/Source/LanguageConfig.xlsx assets/DataAssets/LanguageConfig.json
// Without arguments it uses the default paths, relative to the current folder (the repository root).
if (args.Length is 1 or > 2)
{
    Console.Error.WriteLine("usage: LanguageTable [<workbook.xlsx> <output.json>]");
    return 2;
}

var workbook = args.Length == 2 ? args[0] : ExcelConfig.DefaultWorkbook;
var output = args.Length == 2 ? args[1] : ExcelConfig.DefaultOutput;
try
{
    var result = ExcelTool.Build(workbook, output);
    foreach (var warning in result.Warnings) Console.Error.WriteLine("warning: " + warning);

    var rows = result.Table._dataArray;
    var filled = LanguageColumns.Names.Select((name, i) => $"{name} {rows.Count(r => r.Items[i].Length > 0)}");
    Console.WriteLine($"{output}: {rows.Count} entries; filled per language: {string.Join(", ", filled)}");
    return 0;
}
catch (LanguageTableException e)
{
    Console.Error.WriteLine("error: " + e.Message);
    return 1;
}
catch (IOException e)
{
    Console.Error.WriteLine($"error: cannot write {output}: {e.Message}");
    return 1;
}

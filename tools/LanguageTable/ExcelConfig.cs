namespace Quilbex.LanguageTable;

/// <summary>Where the table build reads the workbook and writes the resource, relative to the repository root.</summary>
public static class ExcelConfig
{
    public const string ExcelsFolder = "assets/Source/";
    public const string OutputFolder = "assets/DataAssets/";

    public static string DefaultWorkbook => ExcelsFolder + "LanguageConfig.xlsx";

    /// <summary>The resource "DataAssets/LanguageConfig"; the loader tries ".json" first.</summary>
    public static string DefaultOutput => OutputFolder + "LanguageConfig.json";
}

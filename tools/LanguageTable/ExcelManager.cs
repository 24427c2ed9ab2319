namespace Quilbex.LanguageTable;

/// <summary>The built translation table as the game loads it from "DataAssets/LanguageConfig".</summary>
public sealed class ExcelManager
{
    public List<ExcelItem> _dataArray { get; init; } = [];
}

/// <summary>One row: exactly one text per language, in column order; Items[0] is the English key.</summary>
public sealed class ExcelItem
{
    public List<string> Items { get; init; } = [];
}

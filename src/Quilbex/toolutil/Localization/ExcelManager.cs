namespace Quilbex.ToolUtil;

/// <summary>The translation table, as built from the workbook into "DataAssets/LanguageConfig".</summary>
public sealed class ExcelManager
{
    public List<ExcelItem> _dataArray { get; set; } = [];
}

/// <summary>One row: cell i is the text of the language whose value is i; cell 0, the English text, is the key.</summary>
public sealed class ExcelItem
{
    public List<string> Items { get; set; } = [];
}

namespace Quilbex.LanguageTable;

/// <summary>A workbook that cannot become a table; the message says what to fix.</summary>
public sealed class LanguageTableException(string message, Exception? inner = null) : Exception(message, inner);

using Quilbex.ToolUtil;

namespace Quilbex.LanguageTable;

/// <summary>
/// The table's columns: one per language, in the order of the game's language enumeration,
/// so that cell i of a row is the text of the language whose value is i. Cell 0 (English) is the key.
/// </summary>
public static class LanguageColumns
{
    public static readonly IReadOnlyList<string> Names =
        Enum.GetValues<LanguageType>().OrderBy(l => (int)l).Select(l => l.ToString()).ToArray();

    public static int Count => Names.Count;
}

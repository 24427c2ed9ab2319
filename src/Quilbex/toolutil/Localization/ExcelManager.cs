using System.Text;
using System.Text.Json;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.ToolUtil;

/// <summary>The translation table, as built from the workbook into "DataAssets/LanguageConfig".</summary>
public sealed class ExcelManager
{
    public List<ExcelItem> _dataArray { get; set; } = [];

    /// <summary>
    /// Reads the built table with a plain reader: it is read at start-up, where the serializer's first use in the
    /// process costs tens of milliseconds. Throws <see cref="JsonException"/> for text of another shape.
    /// </summary>
    public static ExcelManager Read(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        var table = new ExcelManager();
        Expect(ref reader, JsonTokenType.StartObject);
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (!reader.TextIs("_dataArray"))
            {
                reader.Skip();
                continue;
            }

            Expect(ref reader, JsonTokenType.StartArray);
            while (Next(ref reader) == JsonTokenType.StartObject) table._dataArray.Add(ReadItem(ref reader, table._dataArray.Count));
            if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("A row of the table is not an object.");
        }

        return table;
    }

    /// <summary>A cell that is not valid text is left empty, so it shows its key (a key cell: the row is no row).</summary>
    private static ExcelItem ReadItem(ref Utf8JsonReader reader, int row)
    {
        var item = new ExcelItem();
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (!reader.TextIs("Items"))
            {
                reader.Skip();
                continue;
            }

            Expect(ref reader, JsonTokenType.StartArray);
            while (Next(ref reader) is JsonTokenType.String or JsonTokenType.Null)
            {
                if (!reader.TryGetText(out var text)) Log.Warning("<Language> row {Row} cell {Cell} of the translation table is not valid text; left empty", row, item.Items.Count);
                item.Items.Add(text ?? "");
            }

            if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("A cell of the table is not a text.");
        }

        return item;
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("The table ends too early.");

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (Next(ref reader) != type) throw new JsonException($"Expected {type} in the table, found {reader.TokenType}.");
    }
}

/// <summary>One row: cell i is the text of the language whose value is i; cell 0, the English text, is the key.</summary>
public sealed class ExcelItem
{
    public List<string> Items { get; set; } = [];
}

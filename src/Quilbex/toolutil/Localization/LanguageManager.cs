using System.Globalization;
using System.Text.Json;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.ToolUtil;

/// <summary>Holds the translation table and the current language; texts are keyed by their English text.</summary>
public sealed class LanguageManager : SingletonNode<LanguageManager>
{
    public const string StoreKey = "AmendInitLanguageType";
    public const string ChangedMessage = "AmendInitLanguageTool";
    private const string TablePath = "DataAssets/LanguageConfig";

    public Dictionary<string, ExcelItem> DicLanguageManager { get; } = new(StringComparer.Ordinal);
    public ExcelManager ExcelMgr { get; private set; } = new();
    public LanguageType LanguageKey { get; private set; } = LanguageType.En;

    /// <summary>The stored language when there is one, else the current one.</summary>
    public LanguageType LanguageType
    {
        get
        {
            var store = Settings.Current;
            if (store.HasKey(StoreKey))
            {
                var stored = store.GetInt(StoreKey);
                // A hand-edited value outside the table's columns would index past every row: keep the current language.
                if (Enum.IsDefined(typeof(LanguageType), stored)) LanguageKey = (LanguageType)stored;
                else Log.Warning("<Language> stored language {Value} is not a language; keeping {Current}", stored, LanguageKey);
            }

            return LanguageKey;
        }
    }

    protected override void Awake() => LoadTable();

    private void LoadTable()
    {
        var asset = Resources.Load<TextAsset>(TablePath);
        if (asset is null) return;
        try
        {
            ExcelMgr = ExcelManager.Read(asset.Text);
        }
        catch (JsonException e)
        {
            Log.Error("<Language> the translation table {Path} cannot be read ({Message}); texts show their keys", TablePath, e.Message);
            ExcelMgr = new ExcelManager();
        }

        foreach (var item in ExcelMgr._dataArray)
        {
            var key = item?.Items.Count > 0 ? item.Items[0] : null;
            if (!string.IsNullOrEmpty(key)) DicLanguageManager.TryAdd(key, item!);
        }
    }

    public void SetLanguage(LanguageType language)
    {
        LanguageKey = language;
        Log.Information("<Language> SetLanguage {Language}", language);
        Settings.Current.SetInt(StoreKey, (int)language);
        MessageCenter.DispatchMessage(ChangedMessage, null);
    }

    public string GetTextByKey(string key)
    {
        string? text = key;
        if (DicLanguageManager.TryGetValue(key, out var row))
        {
            var column = (int)LanguageKey;
            text = column < row.Items.Count ? row.Items[column] : null;
        }

        if (string.IsNullOrEmpty(text))
        {
            Log.Debug("<Language> no text for key '{Key}' in {Language}; showing the key", key, LanguageKey);
            return key;
        }

        return text;
    }

    /// <summary>The text with <paramref name="value"/> in place of its first "*"; the key itself when the text has no "*".</summary>
    public string GetTextByKey(string key, object? value)
    {
        var text = GetTextByKey(key);
        if (!text.Contains('*'))
        {
            Log.Debug("<Language> text of '{Key}' has no '*' for a value; showing the key", key);
            return key;
        }

        var parts = text.Split('*');
        return parts[0] + Convert.ToString(value, CultureInfo.InvariantCulture) + parts[1];
    }

    public Sprite? GetImgByKey(string key) => GetResObj<Sprite>(key);

    /// <summary>A resource under "Imgs/{language}/", falling back to the English one.</summary>
    public T? GetResObj<T>(string key) where T : class =>
        Resources.TryLoad<T>($"Imgs/{LanguageKey}/{key}") ?? Resources.TryLoad<T>($"Imgs/En/{key}");
}

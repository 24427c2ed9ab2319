namespace Quilbex.ToolUtil;

/// <summary>The short accessor every view uses for texts and localized images.</summary>
public sealed class LanguageMgr : Singleton<LanguageMgr>
{
    public string GetValueToKey(string Key) => LanguageManager.Instance.GetTextByKey(Key);

    public string GetValueToKey(string Key, object? value) => LanguageManager.Instance.GetTextByKey(Key, value);

    public Engine.Sprite? GetImg(string name) => LanguageManager.Instance.GetImgByKey(name);

    public T? GetResObj<T>(string name) where T : class => LanguageManager.Instance.GetResObj<T>(name);
}

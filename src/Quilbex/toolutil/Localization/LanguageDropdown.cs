/*
 * Fills the Dropdown on its own node with one option per LanguageType value, preselects
 * LanguageManager's current language, then passes each pick to SetLanguage, which stores it and
 * announces the change.
 */
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>A drop-down of every language, in value order; picking one switches the game's language.</summary>
public sealed class LanguageDropdown : Component
{
    /// <summary>
    /// Indexed by the numeric value of LanguageType, so the order must follow the enum.
    /// </summary>
    private static readonly string[] Labels =
    [
        "English", "ID", "Portugal", "日本", "ประเทศไทย", "Éguó", "My", "Việt Nam", "Ar", "Tr",
        "Pilipinas", "CN", "Deutschland", "Indonesia", "España", "France", "台灣", "대한민국",
    ];

    public static IReadOnlyList<string> LanguageLabels => Labels;

    protected override void Start()
    {
        var dropdown = Node.GetComponent<Dropdown>()
            ?? throw new InvalidOperationException($"LanguageDropdown on '{Node.Name}' needs a Dropdown on the same node.");
        dropdown.ClearOptions();
        dropdown.AddOptions(Enum.GetValues<LanguageType>().Select(l => (int)l < Labels.Length ? Labels[(int)l] : l.ToString()));
        dropdown.SetValueWithoutNotify((int)LanguageManager.Instance.LanguageType);
        // The option index is cast straight to LanguageType, which relies on the enum's values
        // running from 0 without gaps.
        dropdown.OnValueChanged.AddListener(index => LanguageManager.Instance.SetLanguage((LanguageType)index));
    }
}

/*
 * Gives a set of texts, outlines and images one colour chosen by language. LanguageTool holds
 * these groups and calls Apply on each as the last step of Localize, while its GetColor uses only
 * ColorFor.
 */
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>A colour group of a localized view: elements that take one colour per language.</summary>
public sealed class ColorText
{
    public Text[] Texts { get; set; } = [];
    public Outline[] Outlines { get; set; } = [];
    public Image[] Images { get; set; } = [];

    public Color En { get; set; } = Color.White;
    /// <summary>
    /// Null means unset and falls back to En. Thai, Tr, CN, Es and Fr have neither a property nor a
    /// switch arm, so they take En whatever is set here.
    /// </summary>
    public Color? PT { get; set; }
    public Color? Ru { get; set; }
    public Color? Phi { get; set; }
    public Color? JP { get; set; }
    public Color? De { get; set; }
    public Color? IDN { get; set; }
    public Color? Vi { get; set; }
    public Color? TW { get; set; }
    public Color? Kr { get; set; }
    public Color? ID { get; set; }
    public Color? My { get; set; }
    public Color? Ar { get; set; }

    /// <summary>The colour of a language; a language without its own entry takes the English one.</summary>
    public Color ColorFor(LanguageType language) => (language switch
    {
        LanguageType.PT => PT,
        LanguageType.Ru => Ru,
        LanguageType.Phi => Phi,
        LanguageType.JP => JP,
        LanguageType.De => De,
        LanguageType.IDN => IDN,
        LanguageType.Vi => Vi,
        LanguageType.TW => TW,
        LanguageType.Kr => Kr,
        LanguageType.ID => ID,
        LanguageType.My => My,
        LanguageType.Ar => Ar,
        _ => null,
    }) ?? En;

    public void Apply(LanguageType language)
    {
        var color = ColorFor(language);
        foreach (var t in Texts) t.Color = color;
        // Outlines get the same colour as the texts, so a text and outline that must differ need
        // separate groups.
        foreach (var o in Outlines) o.EffectColor = color;
        foreach (var i in Images) i.Color = color;
    }
}

using System.Globalization;
using Quilbex.Ad;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.ToolUtil;

/// <summary>
/// Localizes a subtree by the names of its nodes ("Title-Score" shows the text of the key Score,
/// "Goal-Reach Level *=5" fills the star, "Icon-claim#" takes the localized sprite at its native size),
/// applies per-language colours, and redoes it whenever the language changes.
/// </summary>
public sealed class LanguageTool : Component
{
    public static bool IsLanguageToolBool;

    private static readonly Dictionary<string, LanguageType> CountryLanguages = new(StringComparer.Ordinal)
    {
        ["US"] = LanguageType.En,
        ["TH"] = LanguageType.Thai,
        ["ES"] = LanguageType.Es,
        ["PH"] = LanguageType.Phi,
        ["TW"] = LanguageType.TW,
        ["BR"] = LanguageType.PT,
        ["PT"] = LanguageType.PT,
        ["KR"] = LanguageType.Kr,
        ["DE"] = LanguageType.De,
        ["JP"] = LanguageType.JP,
        ["ID"] = LanguageType.IDN,
        ["VN"] = LanguageType.Vi,
        ["RU"] = LanguageType.Ru,
        ["FR"] = LanguageType.Fr,
    };

    private bool _subscribed;

    /// <summary>Prefix put before the image names of this subtree.</summary>
    public string Path { get; set; } = "";

    /// <summary>The language picked by the first-run choice.</summary>
    public LanguageType LanguageType { get; private set; }

    public Node?[] _amendTargets { get; set; } = [];
    public ColorText[] _colorTexts { get; set; } = [];

    /// <summary>The language for a country code; anything unknown is English.</summary>
    public static LanguageType LanguageForCountry(string? country) =>
        country is not null && CountryLanguages.TryGetValue(country, out var language) ? language : LanguageType.En;

    protected override void Awake()
    {
        if (IsLanguageToolBool) return;
        IsLanguageToolBool = true;
        ChooseFirstLanguage();
    }

    protected override void Start()
    {
        Localize();
        MessageCenter.AddMsgListener(LanguageManager.ChangedMessage, OnLanguageChanged);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) MessageCenter.RemoveMsgListener(LanguageManager.ChangedMessage, OnLanguageChanged);
    }

    public Color GetColor(int index) => _colorTexts[index].ColorFor(LanguageManager.Instance.LanguageKey);

    /// <summary>Rich-text markup colouring <paramref name="target"/> with the group's colour.</summary>
    public string GetHtmlStringRGB(int index, string target)
    {
        var c = GetColor(index);
        return string.Create(CultureInfo.InvariantCulture,
            $"<color=#{Color.ToByte(c.R):X2}{Color.ToByte(c.G):X2}{Color.ToByte(c.B):X2}>{target}</color>");
    }

    private void OnLanguageChanged(MessageEntity? _) => Localize();

    private void ChooseFirstLanguage()
    {
        var manager = LanguageManager.Instance;
        var store = Settings.Current;
        if (store.HasKey(LanguageManager.StoreKey))
        {
            manager.SetLanguage(manager.LanguageType);
            return;
        }

        var country = CAd.getCountry();
        LanguageType = LanguageForCountry(country);
        Log.Information("<Language> first run, country {Country}: {Language}", country, LanguageType);
        store.SetInt(LanguageManager.StoreKey, (int)LanguageType);
        manager.SetLanguage(LanguageType);
    }

    /// <summary>Redoes every text, image and colour of the subtree (or of every scene, for a bare tool).</summary>
    public void Localize()
    {
        if (Node.ChildCount > 0 || _amendTargets.Length > 0)
        {
            foreach (var n in Node.Descendants(includeSelf: true)) Alter(n);
            foreach (var n in _amendTargets)
            {
                if (n is { IsDestroyed: false }) Alter(n);
            }
        }
        else
        {
            Log.Error("<Language> LanguageTool on '{Node}' has nothing under it; localizing every scene", Node.Name);
            foreach (var root in World.Roots.ToArray())
            {
                foreach (var n in root.Descendants(includeSelf: true)) Alter(n);
            }
        }

        var language = LanguageManager.Instance.LanguageKey;
        foreach (var group in _colorTexts) group.Apply(language);
    }

    private void Alter(Node node)
    {
        if (!node.Name.Contains('-')) return;
        var parts = node.Name.Split('-');
        if (parts.Length < 2) return;
        var s = parts[1];
        var mgr = LanguageMgr.Instance;

        if (node.GetComponent<Text>() is { } text)
        {
            var eq = s.IndexOf('=');
            text.Value = eq >= 0 ? mgr.GetValueToKey(s[..eq], s.Split('=')[1]) : mgr.GetValueToKey(s);
        }

        if (node.GetComponent<Image>() is { } image)
        {
            var hash = s.IndexOf('#');
            if (hash >= 0)
            {
                image.Sprite = mgr.GetImg(Path + s[..hash]);
                image.SetNativeSize();
            }
            else
            {
                image.Sprite = mgr.GetImg(Path + s);
            }
        }
    }
}

/*
 * Checks how texts, images and colours follow the chosen language, and how the language table is
 * read. The constructor writes a small LanguageConfig.json into a temporary asset folder; the
 * first use of LanguageManager.Instance then loads the table and the stored language, so a test
 * that needs other data must put it in place before that. Tests choose a language through the
 * manager, the stored setting or the dropdown, and read the result from LanguageMgr or from nodes
 * under a LanguageTool. The second class feeds JSON straight to ExcelManager.Read and needs no
 * world.
 */
using System.Text.Json;
using Quilbex.Engine;
using Quilbex.Tests.Partners;
using Quilbex.Tests.Quality;
using Quilbex.ToolUtil;
using Serilog.Events;

namespace Quilbex.Tests.ToolUtil;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// A new world per test case brings its own Settings.Current, so a language stored by one test
    /// isn't there for the next.
    /// </summary>
    private readonly TestWorld _t = new();
    private readonly TempAssets _assets;

    public LocalizationTests()
    {
        _assets = new TempAssets(_t.World);
        // This guard is static and would carry over from an earlier test. While it is set, a new
        // LanguageTool leaves the language choice alone, so the first-run path would not be
        // reached.
        LanguageTool.IsLanguageToolBool = false;
        // The rows cover the lookup rules: a key with translations, a star for a value, two stars,
        // a translation that lost its star, a repeated key, whose first row must win, and a key
        // with no translations.
        var rows = new[]
        {
            Row("Score", (LanguageType.PT, "Pontos"), (LanguageType.JP, "スコア")),
            Row("Reach Level *", (LanguageType.PT, "Alcance o nível *")),
            Row("Two * stars * here"),
            Row("No star", (LanguageType.PT, "Sem estrela")),
            Row("Score", (LanguageType.PT, "duplicate loses")),
            Row("Empty cell"),
        };
        _assets.Write("DataAssets/LanguageConfig.json", JsonSerializer.Serialize(new ExcelManager { _dataArray = [.. rows] }));
    }

    /// <summary>
    /// The message listeners are static and outlive the world, so they are cleared here; otherwise
    /// a language change in a later test could still reach nodes of this one.
    /// </summary>
    public void Dispose()
    {
        _t.Dispose();
        _assets.Dispose();
        MessageCenter.ClearMsgListener();
    }

    /// <summary>
    /// Builds a row of 18 cells, one for each language number, with the key in cell 0. A language
    /// that isn't given keeps an empty cell, which the lookup answers with the key.
    /// </summary>
    private static ExcelItem Row(string key, params (LanguageType Lang, string Text)[] texts)
    {
        var items = Enumerable.Repeat("", 18).ToList();
        items[0] = key;
        foreach (var (lang, text) in texts) items[(int)lang] = text;
        if (key == "Empty cell") items[0] = key;
        return new ExcelItem { Items = items };
    }

    /// <summary>
    /// A property, so that the manager is first created where a test uses it, after the test has
    /// written its own table or stored language.
    /// </summary>
    private static LanguageManager Manager => LanguageManager.Instance;

    [Theory]
    [InlineData(LanguageType.En, "Score", "Score")]
    [InlineData(LanguageType.PT, "Score", "Pontos")]
    [InlineData(LanguageType.JP, "Score", "スコア")]
    [InlineData(LanguageType.Ru, "Score", "Score")]
    [InlineData(LanguageType.PT, "Not in the table", "Not in the table")]
    public void Texts_come_from_the_language_column_or_show_their_key(LanguageType language, string key, string expected)
    {
        // Ru has an empty cell in the Score row and the last case has no row at all; both end in
        // the key itself.
        Manager.SetLanguage(language);
        Assert.Equal(expected, LanguageMgr.Instance.GetValueToKey(key));
    }

    /// <summary>
    /// The text is cut at the stars and only the first two pieces are used: "Two * stars * here"
    /// with 5 gives "Two 5 stars ", without the part after the second star. If the translation has
    /// no star, the key is shown and not the translation, so PT gives "No star" and not "Sem
    /// estrela".
    /// </summary>
    [Theory]
    [InlineData(LanguageType.En, "Reach Level *", "Reach Level 5")]
    [InlineData(LanguageType.PT, "Reach Level *", "Alcance o nível 5")]
    [InlineData(LanguageType.En, "Two * stars * here", "Two 5 stars ")]
    [InlineData(LanguageType.PT, "No star", "No star")]
    public void A_value_goes_in_place_of_the_first_star(LanguageType language, string key, string expected)
    {
        Manager.SetLanguage(language);
        Assert.Equal(expected, LanguageMgr.Instance.GetValueToKey(key, 5));
    }

    /// <summary>
    /// Country codes and language names don't line up: country ID gives IDN, although LanguageType
    /// has an ID member too. BR and PT share one language, and an unlisted or empty country gives
    /// En.
    /// </summary>
    [Theory]
    [InlineData("US", LanguageType.En)]
    [InlineData("ID", LanguageType.IDN)]
    [InlineData("BR", LanguageType.PT)]
    [InlineData("PT", LanguageType.PT)]
    [InlineData("VN", LanguageType.Vi)]
    [InlineData("TH", LanguageType.Thai)]
    [InlineData("CN", LanguageType.En)]
    [InlineData("", LanguageType.En)]
    public void The_country_picks_the_first_language(string country, LanguageType expected) =>
        Assert.Equal(expected, LanguageTool.LanguageForCountry(country));

    [Fact]
    public void First_run_stores_the_language_once_and_a_stored_choice_wins()
    {
        var root = new Node("Root");
        new Node("Title-Score", root).AddComponent<Text>();
        root.AddComponent<LanguageTool>();
        // The default of -1 would come back if nothing had been stored, so this proves that the
        // tool wrote the value.
        Assert.Equal((int)LanguageType.En, Settings.Current.GetInt(LanguageManager.StoreKey, -1));

        // A second tool in the same process leaves the choice alone.
        Manager.SetLanguage(LanguageType.PT);
        // The guard is still set by the first tool, so this one must not put the country's
        // language over the PT just chosen.
        new Node("Other").AddComponent<LanguageTool>();
        Assert.Equal(LanguageType.PT, Manager.LanguageType);

        // A new process (guard cleared) reads the stored choice back.
        LanguageTool.IsLanguageToolBool = false;
        new Node("Third", root).AddComponent<LanguageTool>();
        Assert.Equal(LanguageType.PT, Manager.LanguageKey);
    }

    /// <summary>
    /// The node name carries the key between its first and second dash, so "Title-Score-Extra"
    /// looks up "Score". "=5" at the end of "Goal-Reach Level *=5" is the value for the star. A
    /// name without a dash is left alone.
    /// </summary>
    [Fact]
    public void Nodes_are_localized_by_name_and_again_when_the_language_changes()
    {
        Settings.Current.SetInt(LanguageManager.StoreKey, (int)LanguageType.PT);
        var root = new Node("Root");
        var title = new Node("Title-Score-Extra", root).AddComponent<Text>();
        var goal = new Node("Goal-Reach Level *=5", root).AddComponent<Text>();
        var plain = new Node("Plain", root).AddComponent<Text>();
        plain.Value = "untouched";
        var hidden = new Node("Hidden-Score", root);
        // An inactive node must be translated too, or it would show an old text when it is
        // switched on later.
        hidden.SetActive(false);
        var hiddenText = hidden.AddComponent<Text>();
        root.AddComponent<LanguageTool>();
        _t.Frame();

        Assert.Equal("Pontos", title.Value);
        Assert.Equal("Alcance o nível 5", goal.Value);
        Assert.Equal("untouched", plain.Value);
        Assert.Equal("Pontos", hiddenText.Value);

        // No frame runs between this call and the check, so the change has to reach the texts
        // within SetLanguage.
        Manager.SetLanguage(LanguageType.JP);
        Assert.Equal("スコア", title.Value);
    }

    [Fact]
    public void The_dropdown_lists_every_language_and_switches_and_persists()
    {
        var root = new Node("Root");
        var label = new Node("Label-Score", root).AddComponent<Text>();
        root.AddComponent<LanguageTool>();
        var dropdown = new Node("Languages", root).AddComponent<Dropdown>();
        dropdown.Node.AddComponent<LanguageDropdown>();
        _t.Frame();
        // The options stand in the order of the LanguageType numbers, so an option's index can be
        // cast to the language and back.
        Assert.Equal(18, dropdown.Options.Count);
        Assert.Equal("ประเทศไทย", dropdown.Options[(int)LanguageType.Thai]);

        // Setting the value alone has to fire the change: the label is translated and the choice
        // stored without a frame in between.
        dropdown.Value = (int)LanguageType.PT;
        Assert.Equal("Pontos", label.Value);
        Assert.Equal((int)LanguageType.PT, Settings.Current.GetInt(LanguageManager.StoreKey));
    }

    /// <summary>
    /// The group below sets only En and Vi. Vi takes its own blue, while Es has no entry and falls
    /// back to the English red.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.Vi, 0f, 0f, 1f)]
    [InlineData(LanguageType.Es, 1f, 0f, 0f)]
    public void Colour_groups_take_the_language_colour_or_the_english_one(LanguageType language, float r, float g, float b)
    {
        Settings.Current.SetInt(LanguageManager.StoreKey, (int)language);
        var root = new Node("Root");
        var text = new Node("t", root).AddComponent<Text>();
        var image = new Node("i", root).AddComponent<Image>();
        var outline = text.Node.AddComponent<Outline>();
        var tool = root.AddComponent<LanguageTool>();
        tool._colorTexts = [new ColorText { Texts = [text], Images = [image], Outlines = [outline], En = Color.Red, Vi = Color.Blue }];
        // The groups are assigned after the tool was added, and its colours are applied on this
        // first frame.
        _t.Frame();
        var expected = new Color(r, g, b);
        Assert.Equal(expected, text.Color);
        Assert.Equal(expected, image.Color);
        Assert.Equal(expected, outline.EffectColor);
        // Each channel is written as two hex digits, so blue gives #0000FF and red gives #FF0000
        // around the text.
        Assert.Equal($"<color=#{(int)(r * 255):X2}{(int)(g * 255):X2}{(int)(b * 255):X2}>9</color>", tool.GetHtmlStringRGB(0, "9"));
    }

    [Fact]
    public void Each_language_with_a_colour_entry_of_its_own_takes_it_and_every_other_the_english_one()
    {
        var group = new ColorText { En = Color.Red };
        var own = new Dictionary<LanguageType, Color>();
        foreach (var language in Enum.GetValues<LanguageType>().Skip(1))
        {
            // Entries are matched by name: a language has its own colour only if ColorText has a
            // property called exactly like the enum member. Renaming either one changes the list
            // below.
            if (typeof(ColorText).GetProperty(language.ToString()) is not { } entry) continue;
            // The red channel comes from the language number, PT being 2/20 = 0.1, so no two
            // languages share a colour and a mixed-up entry can't pass.
            own[language] = new Color((int)language / 20f, 0.5f, 1f);
            entry.SetValue(group, own[language]);
        }

        Assert.Equal([LanguageType.ID, LanguageType.PT, LanguageType.JP, LanguageType.Ru, LanguageType.My, LanguageType.Vi, LanguageType.Ar,
            LanguageType.Phi, LanguageType.De, LanguageType.IDN, LanguageType.TW, LanguageType.Kr], own.Keys.Order());
        // Languages without an entry are expected to give red, the group's En colour.
        Assert.All(Enum.GetValues<LanguageType>(), language => Assert.Equal(own.GetValueOrDefault(language, Color.Red), group.ColorFor(language)));
    }

    /// <summary>
    /// Coin exists in both folders, OnlyEnglish just in the English one and Nowhere in neither,
    /// which gives null instead of an error.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.PT, "P1/Coin", "Imgs/PT/P1/Coin")]
    [InlineData(LanguageType.PT, "P1/OnlyEnglish", "Imgs/En/P1/OnlyEnglish")]
    [InlineData(LanguageType.En, "P1/Coin", "Imgs/En/P1/Coin")]
    [InlineData(LanguageType.JP, "P1/Nowhere", null)]
    public void Images_come_from_the_language_folder_else_the_english_one(LanguageType language, string name, string? expected)
    {
        foreach (var path in new[] { "Imgs/PT/P1/Coin", "Imgs/En/P1/Coin", "Imgs/En/P1/OnlyEnglish" }) WritePng(path);
        Manager.SetLanguage(language);

        Assert.Equal(expected, LanguageMgr.Instance.GetImg(name)?.ResourcePath);
    }

    [Theory]
    [InlineData(true, "Pontos")]
    [InlineData(false, "Score")]
    public void A_toast_shows_the_translation_of_its_key_and_a_plain_toast_its_text_as_it_stands(bool translated, string expected)
    {
        Manager.SetLanguage(LanguageType.PT);
        var view = Quilbex.Scenes.TipsLayout.Build(_t.World);
        _t.Frame();

        if (translated) view.OpenTipsView("Score");
        else view.CreateTipsUI("Score");

        // Only active children count, so an inactive node of the same name doesn't disturb the
        // search for the one toast.
        var toast = Assert.Single(view.Node.Children, c => c.Name == "TipsUI" && c.ActiveSelf);
        Assert.Equal(expected, toast.GetComponentInChildren<Text>()!.Value);
    }

    // The loader reads only a PNG's header (signature, then width and height in the IHDR chunk).
    private void WritePng(string path)
    {
        var file = Path.Combine(_assets.Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The last eight bytes are width 1 and height 1, high byte first. The file ends there,
        // after 24 bytes, so it is no complete picture.
        byte[] header = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 1, 0, 0, 0, 1];
        File.WriteAllBytes(file, header);
        // The file was written behind the back of Resources, so anything remembered about the
        // folder has to go before the next lookup.
        Resources.ClearCache();
    }

    [Fact]
    public void A_damaged_table_or_stored_language_leaves_keys_showing()
    {
        _assets.Write("DataAssets/LanguageConfig.json", "{ not json");
        // 99 is outside the 18 languages, so the manager must fall back to En. Table and setting
        // are both put in place before Manager is first used.
        Settings.Current.SetInt(LanguageManager.StoreKey, 99);
        Assert.Equal(LanguageType.En, Manager.LanguageType);
        Assert.Equal("Score", LanguageMgr.Instance.GetValueToKey("Score"));
    }

    [Fact]
    public void A_cell_that_is_not_valid_text_is_logged_and_shows_its_key()
    {
        using var log = new CapturedLog();
        // In this raw literal the escapes reach the JSON reader as written, and each is half of a
        // surrogate pair. The first row has a bad PT cell and the second a bad key, which makes
        // the two warnings; the good third row must still load.
        _assets.Write("DataAssets/LanguageConfig.json", """
            { "_dataArray": [ { "Items": ["Score", "", "\ud800"] }, { "Items": ["\udc00", "", "x"] }, { "Items": ["Play", "", "Jogar"] } ] }
            """);

        Manager.SetLanguage(LanguageType.PT);

        Assert.Equal("Score", LanguageMgr.Instance.GetValueToKey("Score"));
        Assert.Equal("Jogar", LanguageMgr.Instance.GetValueToKey("Play"));
        Assert.Equal(2, log.Events.Count(e => e.Level == LogEventLevel.Warning && e.RenderMessage().Contains("not valid text")));
    }

    public static TheoryData<string> OddTables => OddFiles.Kinds;

    [Theory]
    [MemberData(nameof(OddTables))]
    public void A_table_that_is_no_regular_file_is_logged_and_leaves_keys_showing(string kind)
    {
        using var log = new CapturedLog();
        var path = Path.Combine(_assets.Root, "DataAssets", "LanguageConfig.json");
        // The constructor has already written a regular table here, which must make room for the
        // odd entry of the same name.
        File.Delete(path);
        OddFiles.Make(path, kind);
        Resources.ClearCache();

        // The first use of the manager loads the table, so it is this call that meets the odd
        // entry and runs inside the helper.
        var manager = OddFiles.Unblocked(path, () => Manager);

        manager.SetLanguage(LanguageType.PT);
        Assert.Equal("Score", LanguageMgr.Instance.GetValueToKey("Score"));
        Assert.Contains(log.AtLeast(LogEventLevel.Warning), e => e.RenderMessage().Contains("LanguageConfig")); // a folder is no asset at all
    }
}

public sealed class ExcelManagerReadTests
{
    /// <summary>
    /// The serializer serves as the reference for the hand-written reader: rows are joined into
    /// single strings, so a lost, added or moved cell shows as a difference.
    /// </summary>
    [Fact]
    public void The_shipped_table_reads_the_same_as_with_the_serializer()
    {
        var text = File.ReadAllText(Path.Combine(Quilbex.Engine.Resources.Root, "DataAssets", "LanguageConfig.json"));
        var expected = JsonSerializer.Deserialize<ExcelManager>(text)!;
        var actual = ExcelManager.Read(text);
        Assert.Equal(expected._dataArray.Select(r => string.Join("|", r.Items)), actual._dataArray.Select(r => string.Join("|", r.Items)));
    }

    /// <summary>
    /// The cases are a root that isn't an object, a row that isn't an object, a cell that isn't a
    /// string, and text that breaks off. ThrowsAny also accepts types derived from JsonException,
    /// which the JSON reader throws for broken syntax.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{\"_dataArray\":[1]}")]
    [InlineData("{\"_dataArray\":[{\"Items\":[3]}]}")]
    [InlineData("{\"_dataArray\":[{\"Items\":[\"a\"")]
    public void Text_of_another_shape_is_refused(string text) => Assert.ThrowsAny<JsonException>(() => ExcelManager.Read(text));

    /// <summary>
    /// A bad name is skipped together with its value, be it a number or an array. A bad cell is
    /// different: it stays in the row as an empty string, so the cells after it would keep their
    /// language.
    /// </summary>
    [Fact]
    public void Names_that_are_not_valid_text_are_skipped_like_any_other_unknown_name()
    {
        var table = ExcelManager.Read("""{ "\ud800": 1, "_dataArray": [ { "\udc00": [], "Items": ["a", "\ud800"] } ] }""");

        Assert.Equal(["a", ""], Assert.Single(table._dataArray).Items);
    }
}

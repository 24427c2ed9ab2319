/*
 * Checks the reward layer's texts against the translation table from two sides. One theory brings
 * up each listed developer state in the game scene, gathers the keys from the names of its text
 * nodes and from logged failed lookups, and wants a full row for each. The other takes keys
 * straight from the code's constants and needs no scene. Both read the same table, loaded once,
 * and a new screen or looked-up key is covered only when it is added to Screens or KeysInCode.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.CashOut;
using Quilbex.Scenes.Game;
using Quilbex.Tests.Game;
using Quilbex.ToolUtil;
using Serilog.Events;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// Every text a screen of the reward layer shows has a row of the translation table with a text in each language:
/// each screen is brought up through its developer state on the real game scene, and the keys are those its
/// localized labels name and those its code looks up.
/// </summary>
public sealed class RewardTextTests
{
    /// <summary>
    /// Parsed on first use and then shared by the test cases. A row is found by its first cell;
    /// where a key occurs twice the first row counts, as ToDictionary would throw on the duplicate.
    /// The whole row is kept, so that an empty cell in any column can be found.
    /// </summary>
    private static readonly Lazy<Dictionary<string, List<string>>> Rows = new(() =>
        ExcelManager.Read(File.ReadAllText(Path.Combine(RepoFolder.Root, "assets/DataAssets/LanguageConfig.json")))
            ._dataArray.Select(r => r.Items).GroupBy(r => r[0], StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal));

    public static TheoryData<string> Screens =>
    [
        CashOutDevState.Prefix + "PayPal", CashOutDevState.Prefix + "Amazon", CashOutDevState.Prefix + "BTC",
        CashOutDevState.Prefix + "burst", CashOutDevState.Prefix + "card",
        WalletPagesDevState.Prefix + "paypal", WalletPagesDevState.Prefix + "amazon", WalletPagesDevState.Prefix + "btc",
        WalletDevState.WalletWait, WalletDevState.WalletEMail, WalletHistoryDevState.Overview, WalletHistoryDevState.History,
        TierDevState.Tier, TierDevState.TierButtons, WidgetDevState.Tasks, WidgetDevState.FlyCash,
        SignViewDevState.Panel, SignViewDevState.Entry, ChestDevState.Gift, ChestDevState.Pick,
        CashOutAwardMarqueeDevState.Button, CashOutAwardMarqueeDevState.Panel,
        RainDiamondDevState.Rain, RainDiamondDevState.Diamond, RainDiamondDevState.Buttons,
        Iphone12DevState.Panel, Iphone12DevState.Spin, Iphone12DevState.Card, Iphone12DevState.Order,
    ];

    /// <summary>
    /// A screen fails for a key without a row, for a row with an empty cell, or for a label that
    /// nothing localizes. The offending names are gathered first, so one run reports them together.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_a_reward_screen_shows_is_in_the_translation_table_in_every_language(string state)
    {
        // Has to exist before the scene is built, or lookups that fail while it loads would go
        // unrecorded.
        using var log = new CapturedLog();
        using var folder = new TempFolder();
        // Set before the table is made, so that the scene comes up in this state. The variable
        // belongs to the whole process, so the finally block clears it even after a failed
        // assertion; otherwise later tests would start in this state.
        Environment.SetEnvironmentVariable(GameDevState.Variable, state);
        try
        {
            using var table = new GameTable(storeFile: folder.File("settings.json"));
            table.Host.Frame(30);

            // A label's key is the part of its name between the first hyphen and an equals sign:
            // "Label-Collect=2" gives "Collect". Keys looked up by code are known here only when
            // the lookup failed, which is enough, as those are the ones without a row.
            var keys = LabelKeys(table.World).Concat(LookedUpWithoutRow(log)).Distinct(StringComparer.Ordinal);
            var missing = keys.Where(k => !Rows.Value.TryGetValue(k, out var row) || row.Any(string.IsNullOrEmpty)).Order(StringComparer.Ordinal).ToList();
            Assert.True(missing.Count == 0, $"{state} shows texts without a full row of assets/Source/LanguageConfig.xlsx:\n  " + string.Join("\n  ", missing));
            // A label outside a language tool would pass the key check unseen, because keys are
            // read only below such tools. It would keep its text in every language, so it is
            // reported separately.
            var unlocalized = table.World.Roots.SelectMany(r => r.Descendants(includeSelf: true))
                .Where(n => n.Name.StartsWith("Label-", StringComparison.Ordinal) && !UnderLanguageTool(n)).Select(n => n.Name).Distinct().ToList();
            Assert.True(unlocalized.Count == 0, $"{state} has labels that no language tool localizes: " + string.Join(", ", unlocalized));
        }
        finally
        {
            Environment.SetEnvironmentVariable(GameDevState.Variable, null);
        }
    }

    // What the code looks up: toasts, captions and the history's words, some on screens no developer state brings up.
    public static TheoryData<string> KeysInCode =>
    [
        WalletHistoryLine.RewardKey, WalletHistoryLine.RedemptionKey, WalletHistoryLine.WholeBalanceKey,
        WalletHistoryLine.ExchangedKey, WalletHistoryLine.PaidOutKey, WalletHistoryLine.RequestedKey,
        .. Enum.GetValues<TierPhase>().Select(WalletHistoryPhase.Text),
        RedeemBTCBtn.NoAccountToast, RedeemBTCBtn.FailedToast, CashOutAwardMarquee.NotReachedToast, CashOutDiamondView.NotYet,
        TimeleftView.NotYetToast, Iphone12Panel.DeliveryToast, CurrencyView.SkipToast, CurrencyView.NoAdToast,
        CurrencyOrderRequest.CaptionKey, CurrencyOrderRequest.BtcCaptionKey, CurrencyBtn.AdGoalKey, TimeleftView.MoneyKey,
        CurrencyCountDown.CaptionKey, CurrencyProgressbar.AdKey, CurrencyProgressbar.LevelKey, SignView.TitleKey,
    ];

    /// <summary>
    /// Covers keys whose screen or toast the developer states do not bring up, by the same rule:
    /// the row exists and has no empty cell.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeysInCode))]
    public void Every_text_the_reward_layer_looks_up_is_in_the_translation_table_in_every_language(string key) =>
        Assert.True(Rows.Value.TryGetValue(key, out var row) && !row.Any(string.IsNullOrEmpty),
            $"\"{key}\" has no full row of assets/Source/LanguageConfig.xlsx");

    // The key a localizing tool reads from a text node's name, shown or not yet.
    private static IEnumerable<string> LabelKeys(World world) =>
        world.Roots.SelectMany(r => r.Descendants(includeSelf: true))
            .Where(n => n.GetComponent<LanguageTool>() is not null)
            .SelectMany(tool => tool.Descendants(includeSelf: true))
            .Where(n => n.Name.Contains('-') && n.GetComponent<Text>() is not null)
            .Select(n => n.Name.Split('-')[1].Split('=')[0]);

    /// <summary>
    /// Starts at the node itself and climbs to the root, so a tool on the label or on any ancestor
    /// counts; a null node gives false.
    /// </summary>
    private static bool UnderLanguageTool(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.GetComponent<LanguageTool>() is not null) return true;
        }

        return false;
    }

    /// <summary>
    /// Picks the events by their message template, which stays the same for every key, and takes
    /// the key itself from the event's Key property.
    /// </summary>
    private static IEnumerable<string> LookedUpWithoutRow(CapturedLog log) =>
        log.Events.Where(e => e.MessageTemplate.Text.StartsWith("<Language> no text for key", StringComparison.Ordinal))
            .Select(e => ((ScalarValue)e.Properties["Key"]).Value as string ?? "");
}

/*
 * Builds a PartnerSettings by running JSON values through a table, Fields, whose rows pair a
 * section and key with a reader. Load hands Apply to LayeredJsonFile as the step for one file, and
 * Apply leads to ApplyRoot, which walks sections and entries and looks up the row of each. Number,
 * Text and Texts make the readers: they check the JSON kind, let a range or a Parse method judge
 * the content, and return a changed copy of the settings or a reason for refusal. The settings are
 * immutable records, so a refused value leaves the copy built so far untouched.
 */
using System.Globalization;
using System.Text.Json;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.Partners;

/// <summary>
/// Reads the stand-ins' settings: the compiled-in values, then the shipped file assets/Config/partners.json, then a
/// file of the same name in the data folder. Each later file needs only the values it changes. A value that is
/// missing its mark (a text that is not valid included) is logged and the earlier one kept; a file that does not
/// parse, or that is no regular file of a readable size, is logged and skipped.
/// </summary>
public static class PartnerSettingsLoader
{
    public const string FileName = "partners.json";
    public const string AssetPath = "Config/partners";

    private const string Tag = "<PartnerSettings>";

    /// <summary>
    /// A setting can be set from a file only if it has a row here. Each setter copies both the
    /// outer record and its section with nested "with" expressions, so the sibling values set by
    /// earlier entries or files survive. Number ranges include both ends and are checked on the
    /// double, before any cast to float.
    /// </summary>
    private static readonly SettingField[] Fields =
    [
        Number("ads", "fillRate", 0, 1, (s, v) => s with { Ads = s.Ads with { FillRate = v } }),
        Number("ads", "rewardedSeconds", 0.1, 600, (s, v) => s with { Ads = s.Ads with { RewardedSeconds = (float)v } }),
        Number("ads", "interstitialSeconds", 0.1, 600, (s, v) => s with { Ads = s.Ads with { InterstitialSeconds = (float)v } }),
        Number("ads", "attributionDelaySeconds", 0, 600, (s, v) => s with { Ads = s.Ads with { AttributionDelaySeconds = (float)v } }),
        Number("ads", "headlessSkipProbability", 0, 1, (s, v) => s with { Ads = s.Ads with { HeadlessSkipProbability = v } }),
        Text("cashReward", "status", ParseSettledStatus, (s, v) => s with { CashReward = s.CashReward with { SettledStatus = v } }),
        Text("cashReward", "ntpServer", ParseServer, (s, v) => s with { CashReward = s.CashReward with { NtpServer = v } }),
        Number("cashReward", "ntpTimeoutSeconds", 0.1, 60, (s, v) => s with { CashReward = s.CashReward with { NtpTimeoutSeconds = (float)v } }),
        Number("cashReward", "requestCompletionHours", 1, 24 * 366, (s, v) => s with { CashReward = s.CashReward with { RequestCompletionHours = v } }),
        Text("cashReward", "ledgerWriter", ParseLedgerWriter, (s, v) => s with { CashReward = s.CashReward with { LedgerOnOwnThread = v } }),
        Text("native", "shareUrl", ParseOptionalUrl, (s, v) => s with { Native = s.Native with { ShareUrl = v } }),
        Text("native", "storeUrl", ParseOptionalUrl, (s, v) => s with { Native = s.Native with { StoreUrl = v } }),
        Text("wallet", "priceHost", ParseOptionalBaseAddress, (s, v) => s with { Wallet = s.Wallet with { PriceHost = v } }),
        Text("wallet", "exchangeReferralUrl", ParseOptionalUrl, (s, v) => s with { Wallet = s.Wallet with { ExchangeReferralUrl = v } }),
        Texts("wallet", "webmailDomains", ParseWebmailDomains, (s, v) => s with { Wallet = s.Wallet with { WebmailDomains = v } }),
    ];

    /// <summary>
    /// The new PartnerSettings supplies the compiled-in values that the files are laid over.
    /// </summary>
    public static PartnerSettings Load(string dataFolder) =>
        LayeredJsonFile.Load(new PartnerSettings(), AssetPath, dataFolder, FileName, Tag, Apply);

    /// <summary>Applies the values of one settings file over <paramref name="settings"/>.</summary>
    public static PartnerSettings Apply(PartnerSettings settings, string json, string source) =>
        LayeredJsonFile.ApplyObject(settings, json, source, Tag, root => ApplyRoot(settings, root, source));

    /// <summary>
    /// The parameter is reassigned as entries are accepted, so each reader starts from the result
    /// of the one before. For {"ads": {"fillRate": 0.5, "rewardedSeconds": 0}} the fill rate
    /// becomes 0.5, while 0 is below the minimum of 0.1 and the earlier seconds stay. If a key
    /// appears twice, the last valid value wins.
    /// </summary>
    private static PartnerSettings ApplyRoot(PartnerSettings settings, JsonElement root, string source)
    {
        foreach (var section in root.EnumerateObject())
        {
            if (!section.TryGetName(out var sectionName))
            {
                Log.Error("{Tag} {Source}: a section name is not valid text; ignoring the section", Tag, source);
                continue;
            }

            // A null section lands here too: it is reported and does not reset the section to its
            // defaults.
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                Log.Error("{Tag} {Source}: \"{Section}\" is not an object; ignoring it", Tag, source, sectionName);
                continue;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                if (!entry.TryGetName(out var key))
                {
                    Log.Error("{Tag} {Source}: a setting name in {Section} is not valid text; ignoring it", Tag, source, sectionName);
                    continue;
                }

                // Both names are compared exactly, case included, so "FillRate" is unknown. An
                // unknown section is not reported as such but through each key in it.
                var field = Array.Find(Fields, f => f.Section == sectionName && f.Key == key);
                if (field is null)
                {
                    Log.Warning("{Tag} {Source}: unknown setting {Section}.{Key}", Tag, source, sectionName, key);
                    continue;
                }

                // A reader fills one half of the pair: the new settings, or the reason they were
                // refused.
                var (applied, error) = field.Read(settings, entry.Value);
                if (applied is null) Log.Error("{Tag} {Source}: {Section}.{Key}: {Error}; keeping the earlier value", Tag, source, sectionName, key, error);
                else settings = applied;
            }
        }

        return settings;
    }

    /// <summary>
    /// Makes a reader for a number from min to max, both allowed. A number in quotes is refused, as
    /// its kind is String. The message is built with the invariant culture, so its limits read the
    /// same on every machine.
    /// </summary>
    private static SettingField Number(string section, string key, double min, double max, Func<PartnerSettings, double, PartnerSettings> set) =>
        new(section, key, (s, e) =>
            e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && v >= min && v <= max
                ? (set(s, v), null)
                : (null, string.Create(CultureInfo.InvariantCulture, $"expected a number from {min} to {max}, found {e.GetRawText()}")));

    /// <summary>
    /// Makes a reader for a text whose meaning is judged by parse. An empty text is passed on as
    /// well, since some parsers take it as "none".
    /// </summary>
    private static SettingField Text<T>(string section, string key, Func<string, (bool Ok, T Value, string Error)> parse, Func<PartnerSettings, T, PartnerSettings> set) =>
        new(section, key, (s, e) =>
        {
            if (e.ValueKind != JsonValueKind.String) return (null, $"expected a text, found {e.GetRawText()}");
            if (!e.TryGetText(out var text)) return (null, "the text is not valid (a lone surrogate escape)");
            var (ok, value, error) = parse(text);
            // The value is used only when parse says ok, so a parser may return any filler beside
            // an error.
            return ok ? (set(s, value), null) : (null, error);
        });

    /// <summary>
    /// Makes a reader for a list of texts. One wrong element refuses the whole list, and an
    /// accepted list replaces the earlier one instead of adding to it. An empty list reaches parse,
    /// which decides on the count.
    /// </summary>
    private static SettingField Texts<T>(string section, string key, Func<IReadOnlyList<string>, (bool Ok, T Value, string Error)> parse,
        Func<PartnerSettings, T, PartnerSettings> set) =>
        new(section, key, (s, e) =>
        {
            if (e.ValueKind != JsonValueKind.Array) return (null, $"expected a list of texts, found {e.GetRawText()}");
            var texts = new List<string>();
            foreach (var entry in e.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.String) return (null, $"expected a list of texts, found {entry.GetRawText()} in it");
                if (!entry.TryGetText(out var text)) return (null, "a text in the list is not valid (a lone surrogate escape)");
                texts.Add(text);
            }

            var (ok, value, error) = parse(texts);
            return ok ? (set(s, value), null) : (null, error);
        });

    /// <summary>"thread": the ledger written on a thread of its own (the window always does); "inline": on the caller's.</summary>
    private static (bool, bool, string) ParseLedgerWriter(string text) => text switch
    {
        "thread" => (true, true, ""),
        "inline" => (true, false, ""),
        _ => (false, false, $"expected \"thread\" or \"inline\", found \"{text}\""),
    };

    /// <summary>
    /// Matches the two names exactly, so neither another member of the enum nor a number written as
    /// text gets through.
    /// </summary>
    private static (bool, CashRewardStatus, string) ParseSettledStatus(string text) => text switch
    {
        nameof(CashRewardStatus.RDM_OPEN) => (true, CashRewardStatus.RDM_OPEN, ""),
        nameof(CashRewardStatus.RDM_CLOSE) => (true, CashRewardStatus.RDM_CLOSE, ""),
        _ => (false, default, $"expected \"RDM_OPEN\" or \"RDM_CLOSE\", found \"{text}\""),
    };

    /// <summary>
    /// An empty text is a valid value meaning no server, so a later file can switch off one that an
    /// earlier file named. A text of blanks is not empty: it goes to TryParse, which trims it,
    /// finds no host and refuses it.
    /// </summary>
    private static (bool, NtpServerAddress?, string) ParseServer(string text) =>
        text.Length == 0 ? (true, null, "")
        : NtpServerAddress.TryParse(text, out var address) ? (true, address, "")
        : (false, null, $"expected host:port or nothing, found \"{text}\"");

    /// <summary>
    /// The text is kept as written; the address parsed by UrlPolicy serves only as the check.
    /// </summary>
    private static (bool, string, string) ParseOptionalUrl(string text) =>
        text.Length == 0 || UrlPolicy.TryGetOpenable(text, out _)
            ? (true, text, "")
            : (false, text, $"expected an http or https address or nothing, found \"{text}\"");

    /// <summary>An address that paths are added to: http or https, without a user, a query or a fragment; or nothing.</summary>
    private static (bool, string, string) ParseOptionalBaseAddress(string text) =>
        text.Length == 0 || (UrlPolicy.TryGetOpenable(text, out var uri) && uri.UserInfo.Length == 0 && uri.Query.Length == 0 && uri.Fragment.Length == 0)
            ? (true, text, "")
            : (false, text, $"expected an http or https base address without a user, query or fragment, or nothing, found \"{text}\"");

    private static (bool, IReadOnlyList<string>, string) ParseWebmailDomains(IReadOnlyList<string> texts)
    {
        var suffixes = texts.Select(t => t.ToLowerInvariant()).ToList();
        var bad = suffixes.Where(s => !IsDomainSuffix(s)).Select(s => $"\"{s}\"").ToList();
        var different = suffixes.Distinct().Count();
        // All three conditions are needed: eight distinct suffixes plus a repeat of one have the
        // right distinct count but nine entries, and are refused by the second.
        if (bad.Count == 0 && different == suffixes.Count && different == WalletSettings.WebmailDomainCount) return (true, suffixes, "");
        return (false, [], $"expected {WalletSettings.WebmailDomainCount} different suffixes like \"@gmail.com\", found {different} different"
                           + (bad.Count == 0 ? "" : $", and these are no at-sign followed by a domain: {string.Join(", ", bad)}"));
    }

    /// <summary>An at-sign followed by a domain name of at least two labels ("@gmail.com").</summary>
    private static bool IsDomainSuffix(string text) =>
        text.Length > 1 && text[0] == '@' && text.IndexOf('.', 1) > 1 && !text.EndsWith('.') && Uri.CheckHostName(text[1..]) == UriHostNameType.Dns;

    /// <summary>
    /// Read takes the settings so far and the JSON value, and returns either a changed copy or null
    /// with the reason.
    /// </summary>
    private sealed record SettingField(string Section, string Key, Func<PartnerSettings, JsonElement, (PartnerSettings? Applied, string? Error)> Read);
}

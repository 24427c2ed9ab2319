using System.Text.Json;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.Partners;

/// <summary>
/// Reads the reward rules: the compiled-in last resort, then the shipped assets/Config/cash-reward-rules.json, then a
/// file of the same name in the data folder. A later file replaces only what it names: a reason's rule, a prefix's,
/// the fallback, a currency's item list. An entry that is not valid is logged and the earlier one kept; a file that
/// does not parse, or that is no regular file of a readable size, is logged and skipped.
/// </summary>
public static class CashRewardRulesLoader
{
    public const string FileName = "cash-reward-rules.json";
    public const string AssetPath = "Config/cash-reward-rules";

    private const string Tag = "<CashRewardRules>";

    public static CashRewardRules Load(string dataFolder) => LayeredJsonFile.Load(CashRewardRules.CompiledIn, AssetPath, dataFolder, FileName, Tag, Apply);

    /// <summary>Applies the entries of one rules file over <paramref name="rules"/>.</summary>
    public static CashRewardRules Apply(CashRewardRules rules, string json, string source) =>
        LayeredJsonFile.ApplyObject(rules, json, source, Tag, root => ApplyRoot(rules, root, source));

    private static CashRewardRules ApplyRoot(CashRewardRules rules, JsonElement root, string source)
    {
        var reasons = new Dictionary<string, RewardRule>(rules.Reasons);
        var prefixes = new Dictionary<string, RewardRule>(rules.Prefixes);
        var items = new Dictionary<string, IReadOnlyList<RedemptionItem>>(rules.Items);
        var fallback = rules.Fallback;
        foreach (var section in root.EnumerateObject())
        {
            if (!section.TryGetName(out var name))
            {
                Log.Error("{Tag} {Source}: a section name is not valid text; ignoring the section", Tag, source);
                continue;
            }

            switch (name)
            {
                case "fallback":
                    var (rule, error) = RewardRulesJson.ReadRule(section.Value);
                    if (rule is null) Log.Error("{Tag} {Source}: fallback: {Error}; keeping the earlier one", Tag, source, error);
                    else fallback = rule;
                    break;
                case "reasons":
                    ReadEntries(section.Value, source, name, reasons, (_, e) => RewardRulesJson.ReadRule(e));
                    break;
                case "prefixes":
                    ReadEntries(section.Value, source, name, prefixes, (_, e) => RewardRulesJson.ReadRule(e));
                    break;
                case "items":
                    ReadEntries(section.Value, source, name, items, RewardRulesJson.ReadItems);
                    break;
                default:
                    Log.Warning("{Tag} {Source}: unknown section {Section}", Tag, source, name);
                    break;
            }
        }

        return new CashRewardRules(reasons, prefixes, fallback, items);
    }

    private static void ReadEntries<T>(JsonElement section, string source, string sectionName, Dictionary<string, T> into,
        Func<string, JsonElement, (T? Value, string? Error)> read) where T : class
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            Log.Error("{Tag} {Source}: \"{Section}\" is not an object; ignoring it", Tag, source, sectionName);
            return;
        }

        foreach (var entry in section.EnumerateObject())
        {
            if (!entry.TryGetName(out var key) || key.Length == 0)
            {
                Log.Error("{Tag} {Source}: a name in {Section} is empty or not valid text; ignoring it", Tag, source, sectionName);
                continue;
            }

            var (value, error) = read(key, entry.Value);
            if (value is null) Log.Error("{Tag} {Source}: {Section}.{Key}: {Error}; keeping the earlier one", Tag, source, sectionName, key, error);
            else into[key] = value;
        }
    }
}

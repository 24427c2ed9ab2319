using FsCheck;
using FsCheck.Fluent;
using Quilbex.Partners;

namespace Quilbex.Tests.Fuzz;

/// <summary>
/// The reward rules file read over the compiled-in rules: whatever a damaged or hostile file holds, the reader never
/// throws and never leaves a rule the service could not honour (a chance outside 0..1, a negative or reversed range,
/// an item worth nothing).
/// </summary>
public sealed class RewardRulesFuzzTests
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(Engine.Resources.Root, CashRewardRulesLoader.AssetPath + ".json"));

    private static readonly string[] Tokens =
        ["", "0", "-1", "1e400", "\"-0.5\"", "\"abc\"", "\"", "{", "}", "[", "]", ",", ":", "null", "true", "2", "\"NaN\"", "99999999999999999999999999999", "x"];

    private static bool SaneAfterReading(string text)
    {
        var rules = CashRewardRulesLoader.Apply(CashRewardRules.CompiledIn, text, "fuzz");
        return new[] { rules.Fallback }.Concat(rules.Reasons.Values).Concat(rules.Prefixes.Values).All(Sane)
               && rules.Items.Values.All(items => items.All(i => i.value > 0 && i.conditions.All(c => c.value >= 0)));
    }

    private static bool Sane(RewardRule rule) =>
        rule.ShowChance is >= 0 and <= 1 && Sane(rule.Range) && rule.CurrencyRanges.Values.All(Sane);

    private static bool Sane(ValueRange range) => range.Min >= 0 && range.Min <= range.Max;

    [Fact]
    public void Edited_copies_of_the_shipped_rules_are_read_without_a_rule_the_service_cannot_honour() =>
        Prop.ForAll(TextEdits.Of(Shipped, Tokens, most: 6).ToArbitrary(), SaneAfterReading).Check(Config.QuickThrowOnFailure.WithMaxTest(500));

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"reasons": {"A": {"canShow": 5, "pickCondition": "ad", "min": "0.5", "max": "0.1"}}}""")]
    [InlineData("""{"reasons": {"A": {"canShow": -1, "pickCondition": "nope", "min": "-1", "max": "x"}}}""")]
    [InlineData("""{"fallback": {"canShow": true, "pickCondition": "direct", "min": "1e400", "max": "2"}}""")]
    [InlineData("""{"items": {"PayPal": [{"name": "x", "value": "0", "conditions": [{"name": "show_ad_number", "value": -3}]}]}}""")]
    [InlineData("""{"items": {"PayPal": [null, 1, "x", {"name": null}]}}""")]
    public void Degenerate_rules_are_read_without_a_rule_the_service_cannot_honour(string text) => Assert.True(SaneAfterReading(text));
}

/*
 * Tests how CashRewardRulesLoader puts the reward rules together and how the resulting
 * CashRewardRules answers lookups. Load takes the shipped rules and lays a file from the data
 * folder over them if there is one; Apply lays a JSON text over given rules and keeps the earlier
 * entry where the new one is bad. RuleFor finds a rule by the reason's name, by a prefix followed
 * by digits, or else gives the fallback. Loading from an empty folder yields the plain shipped
 * rules, which several tests use for comparison, and CapturedLog shows whether bad input was
 * reported.
 */
using Quilbex.Partners;
using Serilog.Events;

namespace Quilbex.Tests.Partners;

public sealed class CashRewardRulesTests
{
    /// <summary>Every reward reason the game sends (the reason values of the reward layer; "ExBT" also numbered).</summary>
    public static readonly string[] GameReasons =
    [
        "GiftPP", "GiftAM", "GiftBTC", "PayPal", "FlyPP", "FreePP", "MergePP", "SignPP", "ComboPP", "ACard", "Refresh",
        "PassLevel", "TaskPP", "LevelPP", "Puzzle1", "Puzzle2", "Puzzle3", "Puzzle4", "DestroyPP", "BuildPP", "DestroyAM",
        "DestroyBT", "BeyondPP", "BeyondAM", "BTC", "PoliceBT", "FreeBT", "Amazon", "ExBT", "FlyAm", "FreeAM", "OnlineAM",
        "DailyAM", "FixAM", "iPhone12", "iP1", "iP2", "iP3", "iP4", "iP5", "iP6", "iP7", "PuzzleiP1", "PuzzleiP2",
        "PuzzleiP3", "PuzzleiP4", "TaskiP1", "TaskiP2", "TaskiP3", "TaskiP4", "TaskiP5", "DoubleAM", "FixTaskPP2",
        "MergeBT", "LevelBT", "RainBT", "FixRainBT", "iPhone12Rv",
    ];

    [Fact]
    public void The_shipped_rules_load_without_complaint_and_name_every_reason_the_game_sends()
    {
        // The capture must exist before Load runs, as complaints are written while loading.
        using var log = new CapturedLog();
        using var folder = new TempFolder();

        var rules = CashRewardRulesLoader.Load(folder.Path);

        Assert.Empty(log.AtLeast(LogEventLevel.Warning));
        Assert.All(GameReasons, r => Assert.True(rules.Reasons.ContainsKey(r), r));
        // ExBT is both a reason of its own and a prefix. Asking for the same instance proves that
        // ExBT0 to ExBT9 reach the prefix rule and not a fallback that happens to look alike.
        Assert.All(Enumerable.Range(0, 10), i => Assert.Same(rules.Prefixes["ExBT"], rules.RuleFor($"ExBT{i}")));
        Assert.All(["FreePP", "FreeAM", "FreeBT"], r => Assert.Equal(PickCondition.direct, rules.RuleFor(r).Pick));
    }

    /// <summary>
    /// DoubleAM appears under two currencies because one reason can have a range for each: up to 1
    /// in Amazon, but at most 0.0001 in BTC. SomethingNew is not among the game's reasons, and even
    /// then the amount has to suit the currency.
    /// </summary>
    [Theory]
    [InlineData("PayPal", "BuildPP", 0.01, 1)]
    [InlineData("PayPal", "FreePP", 0.01, 1)]
    [InlineData("Amazon", "DestroyAM", 0.01, 1)]
    [InlineData("Amazon", "DoubleAM", 0.01, 1)]
    [InlineData("BTC", "DoubleAM", 0.00000001, 0.0001)]
    [InlineData("BTC", "PoliceBT", 0.00000001, 0.0001)]
    [InlineData("BTC", "ExBT3", 0.00000001, 0.0001)]
    [InlineData("BTC", "SomethingNew", 0.00000001, 0.0001)]
    [InlineData("PayPal", "SomethingNew", 0.01, 1)]
    public void Shipped_amounts_are_small_as_a_reward_app_gives(string currency, string reason, double least, double most)
    {
        using var folder = new TempFolder();
        var range = CashRewardRulesLoader.Load(folder.Path).RuleFor(reason).RangeFor(currency);

        // Each end serves as a limit for the other, so the two checks together hold least <= Min
        // <= Max <= most.
        Assert.InRange(range.Min, (decimal)least, range.Max);
        Assert.InRange(range.Max, range.Min, (decimal)most);
    }

    [Fact]
    public void Shipped_items_pay_more_and_ask_more_tier_by_tier()
    {
        using var folder = new TempFolder();
        var rules = CashRewardRulesLoader.Load(folder.Path);

        // Fixes the order as well as the amounts: items come back from the cheapest to the
        // dearest.
        Assert.Equal([0.5m, 1m, 5m, 10m, 50m, 100m], rules.ItemsOf("PayPal").Select(i => i.value));
        foreach (var currency in new[] { "PayPal", "Amazon", "BTC" })
        {
            var items = rules.ItemsOf(currency);
            Assert.True(items.Count >= 3, currency);
            foreach (var condition in new[] { ItemCondition.ActiveDay, ItemCondition.ShowAdNumber })
            {
                // Single throws when an item lacks the condition or states it twice, so the items
                // of these three currencies must carry both goals exactly once.
                var goals = items.Select(i => i.conditions.Single(c => c.name == condition).value).ToList();
                // Comparing with a sorted copy allows equal neighbours, as in 3, 3, 7. The next
                // check then demands that the last goal is above the first, so a flat list fails.
                Assert.Equal(goals.Order(), goals);
                Assert.True(goals[^1] > goals[0], $"{currency} {condition}");
            }

            Assert.All(items, i => Assert.Equal(currency, i.currency));
            Assert.Contains(items, i => i.conditions.Any(c => c.name == ItemCondition.CpLevel));
        }

        Assert.Single(rules.ItemsOf("iPhone12"));
        // A currency without items gives an empty list, not an exception or null.
        Assert.Empty(rules.ItemsOf("Dogecoin"));
    }

    [Fact]
    public void An_unknown_reason_is_shown_collected_directly_and_small()
    {
        var rules = CashRewardRulesLoader.Apply(CashRewardRules.CompiledIn, """{ "prefixes": { "ExBT": { "pickCondition": "ad", "min": 1, "max": 1 } } }""", "test");

        // A prefix matches only when digits alone follow it. ExBT has none, ExBTx has a letter and
        // ExBT1a ends in one, so these get the fallback, as does the empty reason; ExBT12 below
        // does match.
        foreach (var reason in new[] { "Nobody", "ExBT", "ExBTx", "ExBT1a", "" })
        {
            var rule = rules.RuleFor(reason);
            Assert.Same(rules.Fallback, rule);
            Assert.Equal((1.0, PickCondition.direct), (rule.ShowChance, rule.Pick));
            Assert.InRange(rule.RangeFor("PayPal").Max, 0.01m, 0.10m);
        }

        Assert.Equal(PickCondition.ad, rules.RuleFor("ExBT12").Pick);
    }

    [Fact]
    public void A_file_in_the_data_folder_replaces_only_what_it_names()
    {
        using var folder = new TempFolder();
        using var empty = new TempFolder();
        // Numbers may be written as JSON numbers or as strings, here 0.5 beside "0.75". A string
        // keeps a very small amount readable, such as 0.00000001.
        File.WriteAllText(folder.File(CashRewardRulesLoader.FileName), """
            { "reasons": { "BuildPP": { "canShow": 0.25, "pickCondition": "nopop", "min": 0.5, "max": "0.75" } },
              "items": { "BTC": [ { "name": "tiny", "value": "0.00000001" } ] } }
            """);
        var shipped = CashRewardRulesLoader.Load(empty.Path);

        var rules = CashRewardRulesLoader.Load(folder.Path);

        Assert.Equal(new RewardRule(0.25, PickCondition.nopop, new ValueRange(0.5m, 0.75m), new Dictionary<string, ValueRange>()), rules.Reasons["BuildPP"]);
        Assert.Equal(shipped.Reasons["DestroyPP"], rules.Reasons["DestroyPP"]);
        // A currency's item list is replaced as a whole, not merged: the shipped BTC items are
        // gone and only this one is left.
        Assert.Equal(["tiny"], rules.ItemsOf("BTC").Select(i => i.name));
        Assert.Equal(shipped.ItemsOf("PayPal").Select(i => (i.name, i.value)), rules.ItemsOf("PayPal").Select(i => (i.name, i.value)));
        Assert.Equal(shipped.Fallback, rules.Fallback);
    }

    /// <summary>
    /// Three ways to be unusable: JSON that breaks off, valid JSON whose root is an array instead
    /// of an object, and no content at all. Nothing can be taken from such a file, so the shipped
    /// rules stand unchanged.
    /// </summary>
    [Theory]
    [InlineData("{ \"reasons\": ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_damaged_file_in_the_data_folder_is_logged_and_the_shipped_rules_stay(string text)
    {
        using var log = new CapturedLog();
        using var folder = new TempFolder();
        using var empty = new TempFolder();
        var path = folder.File(CashRewardRulesLoader.FileName);
        File.WriteAllText(path, text);
        var shipped = CashRewardRulesLoader.Load(empty.Path);

        var rules = CashRewardRulesLoader.Load(folder.Path);

        Assert.Equal(shipped.Reasons.Keys.Order(), rules.Reasons.Keys.Order());
        Assert.Equal(shipped.Reasons["BuildPP"], rules.Reasons["BuildPP"]);
        // The message names the full path, so a reader of the log can tell which file to mend.
        Assert.Contains(log.AtLeast(LogEventLevel.Error), e => e.RenderMessage().Contains(path));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_logged_and_skipped()
    {
        using var log = new CapturedLog();
        using var folder = new TempFolder();
        // The name exists but cannot be opened as a file, so checking for existence is not enough
        // and the read itself has to be guarded.
        Directory.CreateDirectory(folder.File(CashRewardRulesLoader.FileName));

        var rules = CashRewardRulesLoader.Load(folder.Path);

        Assert.Contains("BuildPP", rules.Reasons.Keys);
        Assert.Contains(log.AtLeast(LogEventLevel.Error), e => e.RenderMessage().Contains("cannot be read"));
    }

    [Theory]
    [InlineData("""{ "reasons": { "BuildPP": { "pickCondition": "ad", "min": "0.5" } } }""")]
    [InlineData("""{ "reasons": { "BuildPP": { "pickCondition": "ad", "min": "0.5", "max": "0.4" } } }""")]
    [InlineData("""{ "reasons": { "BuildPP": { "pickCondition": "ad", "min": "-1", "max": "0.4" } } }""")]
    [InlineData("""{ "reasons": { "BuildPP": { "pickCondition": "ad", "min": "0,5", "max": "1" } } }""")]
    [InlineData("""{ "reasons": { "BuildPP": { "pickCondition": "ad", "min": 0, "max": 1e9 } } }""")]
    [InlineData("""{ "reasons": { "BuildPP": { "pickCondition": "1", "min": 0, "max": 1 } } }""")]
    [InlineData("""{ "reasons": { "BuildPP": { "pickCondition": "ad, direct", "min": 0, "max": 1 } } }""")]
    [InlineData("""{ "reasons": { "BuildPP": { "min": 0, "max": 1 } } }""")]
    [InlineData("""{ "reasons": { "BuildPP": { "canShow": 1.5, "pickCondition": "ad", "min": 0, "max": 1 } } }""")]
    [InlineData("""{ "reasons": { "BuildPP": { "canShow": "yes", "pickCondition": "ad", "min": 0, "max": 1 } } }""")]
    [InlineData("""{ "reasons": { "BuildPP": { "pickCondition": "ad", "min": 0, "max": 1, "currencies": { "BTC": { "min": 1 } } } } }""")]
    [InlineData("""{ "reasons": { "BuildPP": 3 } }""")]
    [InlineData("""{ "reasons": { "\ud800": { "pickCondition": "ad", "min": 0, "max": 1 } } }""")]
    [InlineData("""{ "reasons": [] }""")]
    [InlineData("""{ "fallback": { "pickCondition": "sometimes", "min": 0, "max": 1 } }""")]
    [InlineData("""{ "items": { "PayPal": [ { "name": "free", "value": 0 } ] } }""")]
    [InlineData("""{ "items": { "PayPal": [ { "name": "", "value": 1 } ] } }""")]
    [InlineData("""{ "items": { "PayPal": [ { "name": "a", "value": 1 }, { "name": "b", "value": 1, "conditions": [ { "name": "active_day", "value": -1 } ] } ] } }""")]
    [InlineData("""{ "items": { "PayPal": [ { "name": "a", "value": 1, "conditions": [ { "name": "active_day", "value": 2.5 } ] } ] } }""")]
    [InlineData("""{ "items": { "PayPal": { "name": "a", "value": 1 } } }""")]
    public void A_bad_entry_is_logged_and_the_earlier_one_kept(string json)
    {
        using var log = new CapturedLog();
        using var folder = new TempFolder();
        // This load happens while the log is being captured, so the count at the end also demands
        // that the shipped rules cause no error.
        var before = CashRewardRulesLoader.Load(folder.Path);

        var after = CashRewardRulesLoader.Apply(before, json, "test");

        Assert.Equal(before.Reasons["BuildPP"], after.Reasons["BuildPP"]);
        Assert.Equal(before.Fallback, after.Fallback);
        // One bad item discards the new list as a whole: where item a is sound and b has a
        // negative goal, a is not taken over either.
        Assert.Equal(before.ItemsOf("PayPal"), after.ItemsOf("PayPal"));
        // Exactly one error for each bad entry, neither silence nor a string of follow-up
        // messages.
        Assert.Single(log.AtLeast(LogEventLevel.Error));
    }

    [Fact]
    public void Without_any_rules_file_every_reason_gets_the_compiled_in_fallback()
    {
        var rules = CashRewardRules.CompiledIn;

        Assert.Equal(PickCondition.direct, rules.RuleFor("BuildPP").Pick);
        // The fallback has a range of its own for BTC. Counted in units of eight decimals it runs
        // from 10 to 100.
        Assert.Equal(new ValueRange(0.0000001m, 0.000001m), rules.RuleFor("FreeBT").RangeFor("BTC"));
        Assert.Empty(rules.ItemsOf("PayPal"));
    }
}

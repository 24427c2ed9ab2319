/*
 * Turns already parsed JSON elements into reward rules and redemption items, checking each field
 * by hand so that bad data comes back as an error text. ReadRule and ReadItems are the entry
 * points; ReadRange and ReadCondition check the nested objects, and amounts from both paths end in
 * ReadAmount, which holds the one limit on size. The first problem stops the reading, and each
 * level puts its own place in front of the message from below. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json;
using Quilbex.Engine;

namespace Quilbex.Partners;

/// <summary>
/// Reads one rule or one currency's item list of the reward rules file. Each reader gives the record, or null and what
/// is wrong with it, so the loader can log the entry and keep the earlier one.
/// </summary>
internal static class RewardRulesJson
{
    /// <summary>No reward or tier is anywhere near this; a larger amount is a typo.</summary>
    public const decimal MaxAmount = 1_000_000m;

    /// <summary>
    /// Requires pickCondition, min and max; canShow and currencies may be left out. Properties with
    /// other names are ignored.
    /// </summary>
    public static (RewardRule? Rule, string? Error) ReadRule(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) return (null, $"expected an object, found {element.GetRawText()}");

        // A rule without canShow may always be shown.
        var chance = 1.0;
        if (element.TryGetProperty("canShow", out var canShow))
        {
            switch (canShow.ValueKind)
            {
                case JsonValueKind.True: chance = 1; break;
                case JsonValueKind.False: chance = 0; break;
                // A number outside 0 to 1, such as 1.5, fails the guard and falls through to the
                // error below.
                case JsonValueKind.Number when canShow.TryGetDouble(out var p) && p is >= 0 and <= 1: chance = p; break;
                default: return (null, $"canShow: expected true, false or a probability from 0 to 1, found {canShow.GetRawText()}");
            }
        }

        // Only a rule's name: Enum.Parse would also take "1" or "ad, direct".
        if (!element.TryGetProperty("pickCondition", out var pickElement) || !pickElement.TryGetText(out var pickText)
            || !Enum.GetNames<PickCondition>().Contains(pickText))
            return (null, "pickCondition: expected \"ad\", \"direct\", \"doubleRule\" or \"nopop\"");
        // Cannot throw, as the text was just matched exactly, case included, against the enum's
        // names.
        var pick = Enum.Parse<PickCondition>(pickText);

        // The rule's min and max sit beside its other properties, so the whole element is passed.
        // They are needed even if currencies are listed, because RangeFor falls back to this
        // range.
        var (range, rangeError) = ReadRange(element);
        if (rangeError is not null) return (null, rangeError);

        var perCurrency = new Dictionary<string, ValueRange>();
        if (element.TryGetProperty("currencies", out var currencies))
        {
            if (currencies.ValueKind != JsonValueKind.Object) return (null, "currencies: expected an object of currency ranges");
            foreach (var entry in currencies.EnumerateObject())
            {
                if (!entry.TryGetName(out var currency)) return (null, "currencies: a currency name is not valid text");
                var (own, ownError) = ReadRange(entry.Value);
                if (ownError is not null) return (null, $"currencies.{currency}: {ownError}");
                // The indexer lets a currency written twice keep its last range, where Add would
                // throw.
                perCurrency[currency] = own;
            }
        }

        return (new RewardRule(chance, pick, range, perCurrency), null);
    }

    /// <summary>
    /// All or nothing: one bad item refuses the whole list. An empty array is valid and gives an
    /// empty list, not an error.
    /// </summary>
    public static (IReadOnlyList<RedemptionItem>? Items, string? Error) ReadItems(string currency, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array) return (null, "expected a list of items");
        var items = new List<RedemptionItem>();
        foreach (var item in element.EnumerateArray())
        {
            // Equals the item's zero-based place in the array, since a bad item returns at once
            // and none is skipped.
            var index = items.Count;
            if (item.ValueKind != JsonValueKind.Object) return (null, $"item {index}: expected an object");
            if (!item.TryGetProperty("name", out var nameElement) || !nameElement.TryGetText(out var name) || name.Length == 0)
                return (null, $"item {index}: expected a name");
            // ReadAmount accepts 0, which a range may use, so a tier's zero value is refused here.
            if (!item.TryGetProperty("value", out var valueElement) || ReadAmount(valueElement) is not { } value || value <= 0)
                return (null, $"item {index}: expected a value above 0 and at most {MaxAmount}");

            var conditions = new List<ItemCondition>();
            if (item.TryGetProperty("conditions", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array) return (null, $"item {index}: conditions: expected a list");
                foreach (var condition in list.EnumerateArray())
                {
                    var (read, error) = ReadCondition(condition);
                    if (read is null) return (null, $"item {index}: condition {conditions.Count}: {error}");
                    conditions.Add(read);
                }
            }

            items.Add(new RedemptionItem(currency, name, value, conditions));
        }

        return (items, null);
    }

    private static (ItemCondition? Condition, string? Error) ReadCondition(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) return (null, "expected an object");
        if (!element.TryGetProperty("name", out var nameElement) || !nameElement.TryGetText(out var name) || name.Length == 0)
            return (null, "expected a name");
        // The kind is tested first because TryGetInt32 throws on an element that is not a number;
        // for a fraction such as 2.5 it returns false.
        if (!element.TryGetProperty("value", out var goalElement) || goalElement.ValueKind != JsonValueKind.Number
            || !goalElement.TryGetInt32(out var goal) || goal < 0)
            return (null, "expected a whole goal of at least 0");
        var textId = OptionalText(element, "textId", "");
        var op = OptionalText(element, "op", ">=");
        return textId is null || op is null ? (null, "textId and op must be texts") : (new ItemCondition(name, goal, textId, op), null);
    }

    /// <summary>
    /// Null means the property is there but is not text; a missing one gives the absent value, so
    /// the caller can tell an error from a default.
    /// </summary>
    private static string? OptionalText(JsonElement element, string key, string absent) =>
        !element.TryGetProperty(key, out var value) ? absent : value.TryGetText(out var text) ? text : null;

    private static (ValueRange Range, string? Error) ReadRange(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) return (default, "expected an object with min and max");
        var min = element.TryGetProperty("min", out var minElement) ? ReadAmount(minElement) : null;
        var max = element.TryGetProperty("max", out var maxElement) ? ReadAmount(maxElement) : null;
        // Equal bounds pass and fix the value: min 5 and max 5 leave only 5.
        if (min is null || max is null || min > max)
            return (default, $"expected min and max as amounts from 0 to {MaxAmount} (numbers or decimal texts), min not above max");
        return (new ValueRange(min.Value, max.Value), null);
    }

    /// <summary>An amount from 0 to <see cref="MaxAmount"/>, written as a JSON number or as a decimal text ("0.05").</summary>
    private static decimal? ReadAmount(JsonElement element)
    {
        decimal amount;
        if (element.ValueKind == JsonValueKind.Number)
        {
            // False for a number too large for a decimal, such as 1e40.
            if (!element.TryGetDecimal(out amount)) return null;
        }
        else if (!element.TryGetText(out var text)
                 || !decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out amount))
        {
            return null;
        }

        // Stops a negative JSON number; a text with a sign, an exponent or blanks has already
        // failed to parse above, as only a decimal point is allowed.
        return amount is >= 0 and <= MaxAmount ? amount : null;
    }
}

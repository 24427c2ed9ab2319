namespace Quilbex.Partners;

/// <summary>One redemption tier of a currency: what it pays out and what must be reached first.</summary>
public sealed record RedemptionItem(string currency, string name, decimal value, IReadOnlyList<ItemCondition> conditions);

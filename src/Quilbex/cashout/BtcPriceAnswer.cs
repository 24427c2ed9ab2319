using System.Globalization;
using System.Text.Json;

namespace Quilbex.CashOut;

/// <summary>What an answer of the bitcoin price service says.</summary>
public enum BtcPriceOutcome
{
    /// <summary>A dollar price of one bitcoin.</summary>
    Price,

    /// <summary>The expected form, but no entry of "data" has a "priceUsd": the shown text stays as it is.</summary>
    NoPrice,

    /// <summary>No answer (timeout, network or HTTP error, a body too large), or not the expected JSON, or a price that is no positive number.</summary>
    Failed,
}

/// <summary>
/// Reads an answer of the bitcoin price service: a JSON object whose "data" is a list of objects; the first of them with
/// a "priceUsd" gives the price, as a JSON number or a text holding one. A pure function of the text that never throws,
/// whatever it is given.
/// </summary>
public readonly record struct BtcPriceAnswer(BtcPriceOutcome Outcome, decimal Price)
{
    public const string DataKey = "data";
    public const string PriceKey = "priceUsd";

    public static readonly BtcPriceAnswer Failed = new(BtcPriceOutcome.Failed, 0);
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    public static BtcPriceAnswer Parse(string? body)
    {
        if (string.IsNullOrEmpty(body)) return Failed;
        try
        {
            using var document = JsonDocument.Parse(body, Options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(DataKey, out var data) || data.ValueKind != JsonValueKind.Array)
                return Failed;
            foreach (var entry in data.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(PriceKey, out var price))
                    return ReadPrice(price) is { } usd ? new BtcPriceAnswer(BtcPriceOutcome.Price, usd) : Failed;
            }

            return new BtcPriceAnswer(BtcPriceOutcome.NoPrice, 0);
        }
        catch (JsonException)
        {
            return Failed;
        }
        catch (ArgumentException)
        {
            return Failed; // a lone surrogate: no UTF-8 text holds one
        }
    }

    // A positive number, written as a JSON number or as text; anything else (null, true, "abc", 0, -1, 1e400) is none.
    private static decimal? ReadPrice(JsonElement price)
    {
        var value = 0m;
        var read = price.ValueKind switch
        {
            JsonValueKind.Number => price.TryGetDecimal(out value),
            JsonValueKind.String => decimal.TryParse(price.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
        return read && value > 0 ? value : null;
    }
}

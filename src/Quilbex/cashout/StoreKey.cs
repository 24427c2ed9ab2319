namespace Quilbex.CashOut;

/// <summary>
/// The wallet's settings-store keys. Some are whole keys, some prefixes of per-tier entries (see <see cref="TierKey"/>).
/// </summary>
public static class StoreKey
{
    /// <summary>Prefix of a tier's progress: a time text while its advertisement phase runs, then "10", "9", "1" or "2".</summary>
    public const string CurrencyCountDownTimeleft = nameof(CurrencyCountDownTimeleft);

    /// <summary>The names of the live ad counters, one a line.</summary>
    public const string CashShowADKeys = nameof(CashShowADKeys);

    /// <summary>Prefix of the time a tier was last confirmed completed.</summary>
    public const string SendReviewByItemTime = nameof(SendReviewByItemTime);

    /// <summary>Kept for the stored data's sake; nothing reads it.</summary>
    public const string CashOutSignViewDay = nameof(CashOutSignViewDay);

    public const string IPhone12RdmItem = nameof(IPhone12RdmItem);
    public const string OrderDeliveryTime = nameof(OrderDeliveryTime);
    public const string OrderDeliveryShowAD = nameof(OrderDeliveryShowAD);

    /// <summary>Prefix of the start of a tier's order-request phase (a time text).</summary>
    public const string CurrencyOrderRequestTime = nameof(CurrencyOrderRequestTime);

    /// <summary>Prefix of the advertisements watched in a tier's order-request phase.</summary>
    public const string CurrencyOrderRequestAdCount = nameof(CurrencyOrderRequestAdCount);
}

namespace Quilbex.Partners;

/// <summary>Settings of the wallet's outside addresses and of its masked winner identities.</summary>
public sealed record WalletSettings
{
    public const int WebmailDomainCount = 8;

    /// <summary>The BTC price service's base address (http or https); empty (the default): none, so an offline game sends nothing.</summary>
    public string PriceHost { get; init; } = "";

    /// <summary>The cryptocurrency exchange's referral page, opened when a BTC account is bound; empty (the default): opening it only logs.</summary>
    public string ExchangeReferralUrl { get; init; } = "";

    /// <summary>Exactly <see cref="WebmailDomainCount"/> distinct webmail domain suffixes, each an at-sign and a domain in lower case ("@gmail.com").</summary>
    public IReadOnlyList<string> WebmailDomains { get; init; } = DefaultWebmailDomains;

    public static IReadOnlyList<string> DefaultWebmailDomains { get; } =
        ["@gmail.com", "@yahoo.com", "@outlook.com", "@hotmail.com", "@aol.com", "@icloud.com", "@mail.com", "@gmx.com"];

    // Settings read twice from the same files are equal: the list compares by its entries, not as one object.
    public bool Equals(WalletSettings? other) =>
        other is not null && PriceHost == other.PriceHost && ExchangeReferralUrl == other.ExchangeReferralUrl && WebmailDomains.SequenceEqual(other.WebmailDomains);

    public override int GetHashCode() => HashCode.Combine(PriceHost, ExchangeReferralUrl, WebmailDomains.Count);
}

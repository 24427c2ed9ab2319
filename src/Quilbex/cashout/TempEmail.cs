using System.Globalization;
using Quilbex.Engine;
using Quilbex.Partners;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// A made-up, masked winner identity for the award marquee ("ab****c@gmail.com "): it belongs to no real user. The
/// webmail domains are the wallet setting "webmailDomains" (see <see cref="For"/>); a list with no usable entry falls
/// back to eight common ones, with a log line.
/// </summary>
public sealed class TempEmail
{
    /// <summary>The characters drawn from, in the positions the draw types name (its spelling is part of the draws).</summary>
    public const string str = "0123456789abcdefghigklmnopqrstuvwxyzABCDEFGHIGKLMNOPQRSTUVWXYZ";

    /// <summary>Only the first entries of the domain list serve an identity.</summary>
    public const int DomainsDrawn = 7;

    public static readonly IReadOnlyList<string> DefaultEmailEnd = WalletSettings.DefaultWebmailDomains;

    private readonly Random _random;

    /// <param name="random">The draws: identities are looks, so the world's looks source, which the game's outcomes never share.</param>
    /// <param name="emailEnd">The webmail domain suffixes, each an at-sign and a domain; none or no usable one: <see cref="DefaultEmailEnd"/>.</param>
    public TempEmail(Random random, IReadOnlyList<string>? emailEnd = null)
    {
        _random = random;
        this.emailEnd = Usable(emailEnd);
        UserID = GetMix(7) + GetMix(7) + "****" + GetMix(7) + this.emailEnd[_random.Next(Math.Min(DomainsDrawn, this.emailEnd.Count))] + " ";
    }

    /// <summary>An identity drawn from the world's looks source, with the webmail domains of the wallet settings.</summary>
    public static TempEmail For(World world) => new(world.Random.Looks, CashOutSdk.Wallet(world).WebmailDomains);

    public IReadOnlyList<string> emailEnd { get; }

    public string UserID { get; }

    /// <summary>
    /// One character drawn uniformly: 1 a digit, 2 a lower-case letter, 3 an upper-case one, 4 a letter, 5 a digit or a
    /// lower-case letter, 6 the same turned to upper case, 7 any but the last character turned to lower case, any other
    /// type any but the last character.
    /// </summary>
    public string GetMix(int type) => type switch
    {
        1 => _random.Next(10).ToString(CultureInfo.InvariantCulture),
        2 => Pick(10, 36),
        3 => Pick(36, 62),
        4 => Pick(10, 62),
        5 => Pick(0, 36),
        6 => Pick(0, 36).ToUpperInvariant(),
        7 => Pick(0, 61).ToLowerInvariant(),
        _ => Pick(0, 61),
    };

    private string Pick(int from, int below) => str[_random.Next(from, below)].ToString();

    private static IReadOnlyList<string> Usable(IReadOnlyList<string>? domains)
    {
        if (domains is null) return DefaultEmailEnd;
        var usable = domains.Where(IsDomainSuffix).ToList();
        if (usable.Count > 0) return usable;
        Log.Warning("<Quilbex> TempEmail no usable webmail domain among {Count} configured; the common ones serve", domains.Count);
        return DefaultEmailEnd;
    }

    // "@" and a domain: letters, digits, dots and hyphens, nothing that could break a line or carry markup.
    private static bool IsDomainSuffix(string? suffix) =>
        suffix is { Length: > 1 and <= 64 } && suffix[0] == '@' && suffix.Skip(1).All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-');
}

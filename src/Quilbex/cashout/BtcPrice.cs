using Quilbex.Engine;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// Asks a market-data service for the dollar price of one bitcoin. The host is a setting; with none configured
/// nothing is sent. The answer is read with a time limit and a bound on its size, and handed over on the frame thread.
/// </summary>
public static class BtcPrice
{
    public const string TAG = "<Quilbex> BtcPrice";
    public const string Path = "/v2/assets/bitcoin/markets";

    /// <summary>No market answer comes near this; a longer one is not read.</summary>
    public const int MaxBodyBytes = 256 * 1024;

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>The address asked of <paramref name="host"/>, or null when it is no http or https address (or none).</summary>
    public static string? Url(string? host)
    {
        if (string.IsNullOrWhiteSpace(host)) return null;
        if (!Uri.TryCreate(host.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Query.Length > 0 || uri.Fragment.Length > 0)
            return null;
        return uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + Path;
    }

    /// <summary>
    /// Sends the lookup; <paramref name="answered"/> runs once, on a later frame of <paramref name="world"/> (the current
    /// one by default). False, and nothing sent, when <paramref name="host"/> names no service.
    /// </summary>
    public static bool Request(string? host, Action<BtcPriceAnswer> answered, TimeSpan? timeout = null, World? world = null)
    {
        ArgumentNullException.ThrowIfNull(answered);
        if (Url(host) is not { } url)
        {
            if (!string.IsNullOrWhiteSpace(host)) Log.Warning("{Tag} the price host is no http or https address; nothing is asked", TAG);
            return false;
        }

        Http.Get(url, timeout ?? Timeout, result =>
        {
            var answer = result.Ok ? BtcPriceAnswer.Parse(result.Text) : BtcPriceAnswer.Failed;
            Log.Information("{Tag} answer: {Outcome} {Price} ({Error})", TAG, answer.Outcome, answer.Price, result.Error ?? "no error");
            answered(answer);
        }, world, MaxBodyBytes);
        return true;
    }
}

using Quilbex.Analytics;
using Quilbex.Partners;
using Serilog;

namespace Quilbex.CashOut;

// The exchange's referral page, which a run hands over in its wallet settings (a test may hand its own to the world),
// and the masking of e-mail addresses in log lines: they are personal data.
public sealed partial class CurrencyCashView
{
    private const string Mask = "***";

    /// <summary>
    /// The first character of an address and its domain ("p***@example.com"); without an at-sign the first character
    /// only. Nothing else of what was typed reaches a log.
    /// </summary>
    public static string Masked(string email)
    {
        if (email.Length == 0) return "(empty)";
        var at = email.LastIndexOf('@');
        return email[..1] + Mask + (at > 0 ? email[at..] : "");
    }

    private void OpenExchangeReferral()
    {
        var services = World.Services;
        var url = (services.Get<WalletSettings>() ?? QuilbexSDK.Services?.Settings.Wallet)?.ExchangeReferralUrl ?? "";
        if (url.Length == 0)
        {
            Log.Information("{Tag} no exchange referral page is set; nothing to open", TAG);
            return;
        }

        if ((services.Get<INativeHelper>() ?? QuilbexSDK.Services?.Native) is not { } native)
        {
            Log.Warning("{Tag} no native helper to open the exchange referral page", TAG);
            return;
        }

        native.OpenUrl(url); // the helper opens http and https addresses only
    }
}

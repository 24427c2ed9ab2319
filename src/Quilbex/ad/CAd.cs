using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.Partners;
using Serilog;

namespace Quilbex.Ad;

/// <summary>
/// The advertising facade (<see cref="ad"/> holds the backend once <see cref="Init"/> has run) and the door to the
/// phone's native services: store page, sharing, addresses, country and haptics.
/// </summary>
public sealed class CAd
{
    public const string TAG = "<Quilbex> CAd";
    public const string AskForReviewNowNumKey = "QuilbexAskForReviewNowNum";

    /// <summary>The store page is offered at most this many times over the life of the installation.</summary>
    public const int MaxReviewPrompts = 5;

    public static readonly CAd instance = new();

    internal CAd()
    {
    }

    /// <summary>The backend; null until <see cref="Init"/>, so requests made before it find nothing to ask.</summary>
    public CAdTarno? ad { get; private set; }

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool isOK { get; private set; }

    /// <summary>The store page was already offered in this run.</summary>
    public bool isReview { get; private set; }

    private static PartnerServices? Services => QuilbexSDK.Services;

    /// <summary>Starts the backend; run once by the bootstrap on its first frame.</summary>
    public void Init()
    {
        CData.LogEvent(CDataEvenName.C_Init);
        if (Services is not { } services)
        {
            Log.Error("{Tag} no advertising service was handed over; advertisements stay off", TAG);
            return;
        }

        ad = new CAdTarno(services.Ads, services.CashReward);
        ad.Init();
        isOK = true;
    }

    /// <summary>The country that picks the first language; the game answers "US" on purpose.</summary>
    public static string getCountry() => "US";

    /// <summary>The device's three-letter country code.</summary>
    public string getISO3Country()
    {
        if (Services is not { } services)
        {
            Log.Warning("{Tag} no native helper to ask for the country", TAG);
            return "";
        }

        var code = services.Native.GetIso3Country();
        Log.Information("{Tag} getISO3Country {Code}", TAG, code);
        CData.LogEvent("ISO3Country_" + code);
        return code;
    }

    public void openURL(string url) => Native("openURL")?.OpenUrl(url);

    /// <summary>The store-page prompt: at most once per run and <see cref="MaxReviewPrompts"/> times in all.</summary>
    public void AskForReviewNow()
    {
        if (isReview) return;
        isReview = true;
        var store = Settings.Current;
        var count = store.GetInt(AskForReviewNowNumKey, 0);
        if (count >= MaxReviewPrompts) return;
        store.SetInt(AskForReviewNowNumKey, count + 1);
        Log.Information("{Tag} AskForReviewNow: store page, prompt {Number} of {Max}", TAG, count + 1, MaxReviewPrompts);
        navigateToMarket();
    }

    public void navigateToMarket() => Native("navigateToMarket")?.NavigateToMarket();

    public void shareApp() => Native("shareApp")?.ShareApp();

    /// <summary>The haptics service's selection pattern.</summary>
    public void vibrateShort() => Haptics("selection")?.Selection();

    /// <summary>The haptics service's soft-impact pattern.</summary>
    public void vibrateLong() => Haptics("soft impact")?.SoftImpact();

    /// <summary>The device's standard vibration.</summary>
    public void vibrateDevice() => Haptics("vibration")?.Vibrate();

    private static INativeHelper? Native(string operation)
    {
        if (Services is { } services) return services.Native;
        Log.Warning("{Tag} no native helper for {Operation}", TAG, operation);
        return null;
    }

    private static IHaptics? Haptics(string pattern)
    {
        if (Services is { } services) return services.Haptics;
        Log.Debug("{Tag} no haptics service for the {Pattern}", TAG, pattern);
        return null;
    }
}

using System.Globalization;
using Serilog;

namespace Quilbex.Partners;

/// <summary>
/// The native helper on a desktop: opens http and https addresses in the system browser, takes the country from
/// the system region, and shares or opens the store page through the addresses of the settings.
/// </summary>
public sealed class DesktopNativeHelper(NativeSettings settings, Action<Uri>? openInBrowser = null) : INativeHelper
{
    public const string FallbackCountry = "USA";

    private const string Tag = "<Native>";

    private readonly Action<Uri> _open = openInBrowser ?? SystemBrowser.Open;

    public void OpenUrl(string url)
    {
        if (!UrlPolicy.TryGetOpenable(url, out var uri))
        {
            Log.Warning("{Tag} refused to open \"{Url}\": only absolute http and https addresses are opened", Tag, url);
            return;
        }

        Log.Information("{Tag} opening {Url}", Tag, uri.AbsoluteUri);
        _open(uri);
    }

    public string GetIso3Country() => Iso3Country(() => RegionInfo.CurrentRegion.ThreeLetterISORegionName);

    public void ShareApp() => OpenConfigured(settings.ShareUrl, "share");

    public void NavigateToMarket() => OpenConfigured(settings.StoreUrl, "store");

    /// <summary>The region's code when it is three capital letters (the invariant region's is not), else the fallback.</summary>
    public static string Iso3Country(Func<string> region)
    {
        try
        {
            var code = region();
            return code.Length == 3 && code.All(char.IsAsciiLetterUpper) ? code : FallbackCountry;
        }
        catch (ArgumentException) // CultureNotFoundException among them
        {
            return FallbackCountry;
        }
    }

    private void OpenConfigured(string url, string what)
    {
        if (url.Length == 0) Log.Information("{Tag} no {What} address is set; nothing to open", Tag, what);
        else OpenUrl(url);
    }
}

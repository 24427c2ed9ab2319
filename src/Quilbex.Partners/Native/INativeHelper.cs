namespace Quilbex.Partners;

/// <summary>The device helper: open an address outside the game, the country, sharing the game and its store page.</summary>
public interface INativeHelper
{
    void OpenUrl(string url);

    /// <summary>The device's three-letter ISO country code.</summary>
    string GetIso3Country();

    void ShareApp();

    void NavigateToMarket();
}

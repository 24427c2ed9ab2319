using Tileville.ArtGen.Kit;
using Tileville.ArtGen.Pictures;

namespace Tileville.ArtGen;

/// <summary>
/// Every picture the tool makes, by its path under the images folder. To add one, write a drawing
/// function in Pictures/ and add a line here; sliced art also names its border.
/// </summary>
public static class Catalogue
{
    /// <summary>The English set; other languages get their own folder beside it.</summary>
    private const string English = "En/";

    public static IReadOnlyList<Picture> All { get; } =
    [
        new(English + "P1/Coin", 128, 128, Coins.CashCoin),
        new(English + "P2/Coin", 128, 128, Coins.GiftCardCoin),
        new(English + "P3/Coin", 128, 128, Coins.CryptoCoin),
        new(English + "P1/EffectCoin", 64, 64, Coins.CashCoin),
        new(English + "P2/EffectCoin", 64, 64, Coins.GiftCardCoin),

        new(English + "Ribbon/Ribbon_1", 40, 64, Ribbons.TwistedStrip),
        new(English + "Ribbon/Ribbon_2", 56, 56, Ribbons.WavyCurl),
        new(English + "Ribbon/Ribbon_3", 56, 56, Ribbons.Star),
        new(English + "Ribbon/Ribbon_4", 56, 56, Ribbons.Zigzag),
        new(English + "Ribbon/Ribbon_5", 56, 56, Ribbons.Heart),
        new(English + "Ribbon/Ribbon_6", 56, 56, Ribbons.LoopCurl),

        new(English + "Tips/ToastBg", 128, 112, Tips.ToastBg, NineSlice.All(Tips.ToastCorner + 4)),
        new(English + "Tips/LoadingBg", 200, 200, Tips.LoadingBg, NineSlice.All(Tips.LoadingCorner + 8)),
        new(English + "Tips/LoadingSpinner", 128, 128, Tips.LoadingSpinner),

        new(English + "UI/Panel", 160, 160, UiParts.Panel, UiParts.PanelBorder),
        new(English + "UI/ButtonGreen", 176, 140, UiParts.ButtonGreen, ButtonKit.Border),
        new(English + "UI/ButtonBlue", 176, 140, UiParts.ButtonBlue, ButtonKit.Border),
        new(English + "UI/ButtonOrange", 176, 140, UiParts.ButtonOrange, ButtonKit.Border),
        new(English + "UI/ButtonGray", 176, 140, UiParts.ButtonGray, ButtonKit.Border),
        new(English + "UI/CloseButton", 96, 96, UiParts.CloseButton),
        new(English + "UI/Settings", 96, 96, UiParts.Settings),
    ];
}

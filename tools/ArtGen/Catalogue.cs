/*
 * Maps each output path to a size, a drawing function and, for art that is stretched in slices, a
 * border. It is a table only: the drawing functions are handed over as delegates for whoever walks
 * the list to run, and the shapes themselves live in the Pictures and Kit namespaces. Where one
 * function serves several pictures it is either listed again at another size or made by a call
 * that takes a number or a scale.
 */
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

    /// <summary>
    /// The initializer runs once, so every reader gets the same list, and calls in it such as
    /// Dice.Face(3) or PhonePuzzle.CashPrize(2) run while it is built, each giving the drawing for
    /// its number. Ribbons.Scaled takes the size a ribbon was designed at: 40 by 64 for a picture
    /// of 80 by 128, and 56 by 56 for 112 by 112, a factor of 2 both ways, so change both pairs
    /// together to keep the proportions. Coins.CashCoin is listed at 128 and at 64, so an edit to
    /// it must suit both sizes. The toast and loading borders are computed from their corner
    /// constants plus a margin of 4 or 8, and so follow a changed corner.
    /// </summary>
    public static IReadOnlyList<Picture> All { get; } =
    [
        new(English + "P1/Coin", 128, 128, Coins.CashCoin),
        new(English + "P2/Coin", 128, 128, Coins.GiftCardCoin),
        new(English + "P3/Coin", 128, 128, Coins.CryptoCoin),
        new(English + "P1/EffectCoin", 64, 64, Coins.CashCoin),
        new(English + "P2/EffectCoin", 64, 64, Coins.GiftCardCoin),
        new(English + "P1/FlyCash", 240, 136, Coins.CashBill),
        new(English + "UI/Diamond", 128, 128, Gems.Diamond),

        new(English + "Ribbon/Ribbon_1", 80, 128, Ribbons.Scaled(Ribbons.TwistedStrip, 40, 64)),
        new(English + "Ribbon/Ribbon_2", 112, 112, Ribbons.Scaled(Ribbons.WavyCurl, 56, 56)),
        new(English + "Ribbon/Ribbon_3", 112, 112, Ribbons.Scaled(Ribbons.Star, 56, 56)),
        new(English + "Ribbon/Ribbon_4", 112, 112, Ribbons.Scaled(Ribbons.Zigzag, 56, 56)),
        new(English + "Ribbon/Ribbon_5", 112, 112, Ribbons.Scaled(Ribbons.Heart, 56, 56)),
        new(English + "Ribbon/Ribbon_6", 112, 112, Ribbons.Scaled(Ribbons.LoopCurl, 56, 56)),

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

        new(English + "Props/AwardFree", 160, 160, Props.AwardFree),
        new(English + "Props/AwardWorker", 160, 160, Props.AwardWorker),
        new(English + "Props/AwardBoom_1", 160, 160, Props.AwardBoom_1),
        new(English + "Props/AwardBoom_3", 160, 160, Props.AwardBoom_3),
        new(English + "Props/UpgradeOverlay", 160, 160, Props.UpgradeOverlay),

        new(English + "Awards/Free_Award", 200, 200, Prizes.Free),
        new(English + "Awards/Boom_1_Award", 200, 200, Prizes.Boom_1),
        new(English + "Awards/Boom_3_Award", 200, 200, Prizes.Boom_3),
        new(English + "Awards/Worker_Award", 200, 200, Prizes.Worker),
        new(English + "Awards/UpgradeHouse_Award", 200, 200, Prizes.UpgradeHouse),
        new(English + "Awards/Gold_Award", 200, 200, Prizes.Gold),
        new(English + "Awards/MysticalReward_Award", 200, 200, Prizes.MysticalReward),

        new(English + "Players/Yellow", 160, 160, Portraits.Yellow),
        new(English + "Players/Blue", 160, 160, Portraits.Blue),
        new(English + "Players/Red", 160, 160, Portraits.Red),
        new(English + "Players/Purple", 160, 160, Portraits.Purple),
        new(English + "Players/Robot", 96, 96, Portraits.Robot),

        new(English + "Emoji/Smile", 128, 128, Emoji.Smile),
        new(English + "Emoji/Sad", 128, 128, Emoji.Sad),
        new(English + "Emoji/Cry", 128, 128, Emoji.Cry),

        new(English + "Dice/Face1", 128, 128, Dice.Face(1)),
        new(English + "Dice/Face2", 128, 128, Dice.Face(2)),
        new(English + "Dice/Face3", 128, 128, Dice.Face(3)),
        new(English + "Dice/Face4", 128, 128, Dice.Face(4)),
        new(English + "Dice/Face5", 128, 128, Dice.Face(5)),
        new(English + "Dice/Face6", 128, 128, Dice.Face(6)),
        new(English + "Dice/DiceButton", 260, 260, Dice.DiceButton),

        new(English + "UI/PanelHeader", 360, 140, Panels.PanelHeader, Panels.PanelHeaderBorder),
        new(English + "UI/CardLight", 120, 120, Panels.CardLight, Panels.CardLightBorder),
        new(English + "UI/ButtonRed", 176, 140, Panels.ButtonRed, ButtonKit.Border),
        new(English + "UI/ButtonPurple", 176, 140, Panels.ButtonPurple, ButtonKit.Border),
        new(English + "UI/CoinIcon", 128, 128, BoardIcons.CoinIcon),
        new(English + "UI/StarBurst", 400, 400, Panels.StarBurst),
        new(English + "UI/Trophy", 300, 300, Panels.Trophy),
        new(English + "UI/BrokenHouse", 300, 300, Panels.BrokenHouse),
        new(English + "UI/SlotMachine", 700, 800, SlotMachine.Machine),
        new(English + "UI/SlotLever", 80, 300, SlotMachine.Lever),
        new(English + "UI/SlotLeverKnob", 80, 80, SlotMachine.LeverKnob),
        new(English + "UI/SlotReelWindow", 200, 200, SlotMachine.ReelWindow, SlotMachine.ReelWindowBorder),
        new(English + "UI/Arrow", 128, 128, BoardIcons.Arrow),
        new(English + "UI/Prison", 160, 160, BoardIcons.Prison),
        new(English + "UI/Speed", 128, 128, SettingIcons.Speed),
        new(English + "UI/Music", 128, 128, SettingIcons.Music),
        new(English + "UI/MusicOff", 128, 128, SettingIcons.MusicOff),
        new(English + "UI/Sound", 128, 128, SettingIcons.Sound),
        new(English + "UI/SoundOff", 128, 128, SettingIcons.SoundOff),
        new(English + "UI/Vibrate", 128, 128, SettingIcons.Vibrate),
        new(English + "UI/VibrateOff", 128, 128, SettingIcons.VibrateOff),
        new(English + "UI/Home", 128, 128, SettingIcons.Home),
        new(English + "UI/SignIn", 128, 128, WalletIcons.Sign),
        new(English + "UI/History", 128, 128, WalletIcons.History),
        new(English + "UI/Chest", 200, 200, Chests.Chest),
        new(English + "UI/Check", 96, 96, SignViewIcons.Check),
        new(English + "UI/OnlineClock", 160, 160, SignViewIcons.OnlineClock),

        new(English + "Iphone12/Phone", 200, 260, PhonePuzzle.Phone),
        new(English + "Iphone12/Piece", 128, 128, PhonePuzzle.Piece),
        new(English + "Iphone12/Cash1", 160, 160, PhonePuzzle.CashPrize(1)),
        new(English + "Iphone12/Cash2", 160, 160, PhonePuzzle.CashPrize(2)),
        new(English + "Iphone12/Cash3", 160, 160, PhonePuzzle.CashPrize(3)),
        new(English + "Iphone12/Cash4", 160, 160, PhonePuzzle.CashPrize(4)),
        new(English + "Iphone12/Pieces1", 160, 160, PhonePuzzle.PiecePrize(1)),
        new(English + "Iphone12/Pieces2", 160, 160, PhonePuzzle.PiecePrize(2)),
        new(English + "Iphone12/Pieces3", 160, 160, PhonePuzzle.PiecePrize(3)),
        new(English + "Iphone12/Pieces4", 160, 160, PhonePuzzle.PiecePrize(4)),
        new(English + "Iphone12/SpinButton", 200, 200, PhonePuzzle.SpinButton),
        new(English + "Iphone12/DayMark", 96, 96, PhonePuzzle.DayMark),
    ];
}

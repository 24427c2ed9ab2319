namespace Quilbex.CashOut;

/// <summary>
/// The reward reasons: the event names under which the cash-reward service decides whether a reward shows, what it is
/// worth and how it is collected. The values are what reaches the service; the names are only handles, and nine of
/// them carry a value other than their own last word, which the service's rules are keyed by.
/// </summary>
public static class CashOutCurrency
{
    public const string Currency_GiftPP = "GiftPP";
    public const string Currency_GiftAM = "GiftAM";
    public const string Currency_GiftBTC = "GiftBTC";
    public const string Currency_PayPal = "PayPal";
    public const string Currency_PP_FlyPP = "FlyPP";
    public const string Currency_PP_FreePP = "FreePP";
    public const string Currency_PP_MergePP = "MergePP";
    public const string Currency_PP_SignPP = "SignPP";
    public const string Currency_PP_ComboPP = "ComboPP";
    public const string Currency_PP_ACard = "ACard";
    public const string Currency_PP_Refresh = "Refresh";
    public const string Currency_PP_PassLevel = "PassLevel";
    public const string Currency_PP_TaskPP = "TaskPP";
    public const string Currency_PP_LevelPP = "LevelPP";
    public const string Currency_PP_Puzzle1 = "Puzzle1";
    public const string Currency_PP_Puzzle2 = "Puzzle2";
    public const string Currency_PP_Puzzle3 = "Puzzle3";
    public const string Currency_PP_Puzzle4 = "Puzzle4";
    public const string Currency_PP_DestroyPP = "DestroyPP";
    public const string Currency_PP_BuildPP = "BuildPP";
    public const string Currency_AM_DestroyAM = "DestroyAM";
    public const string Currency_DestroyBT = "DestroyBT";
    public const string Currency_PP_BeyondPP = "BeyondPP";
    public const string Currency_AM_BeyondAM = "BeyondAM";
    public const string Currency_BTC = "BTC";
    public const string Currency_PoliceBT = "PoliceBT";
    public const string Currency_FreeBT = "FreeBT";
    public const string Currency_Amazon = "Amazon";
    public const string Currency_ExBT = "ExBT";
    public const string Currency_AM_FlyAm = "FlyAm";
    public const string Currency_AM_FreeAM = "FreeAM";
    public const string Currency_AM_OnlineAM = "OnlineAM";
    public const string Currency_AM_DailyAM = "DailyAM";
    public const string Currency_AM_FixAM = "FixAM";
    public const string Currency_iPhone12 = "iPhone12";
    public const string Currency_iPhone12_iP1 = "iP1";
    public const string Currency_iPhone12_iP2 = "iP2";
    public const string Currency_iPhone12_iP3 = "iP3";
    public const string Currency_iPhone12_iP4 = "iP4";
    public const string Currency_iPhone12_iP5 = "iP5";
    public const string Currency_iPhone12_iP6 = "iP6";
    public const string Currency_iPhone12_iP7 = "iP7";
    public const string Currency_iPhone12_PuzzleiP1 = "PuzzleiP1";
    public const string Currency_iPhone12_PuzzleiP2 = "PuzzleiP2";
    public const string Currency_iPhone12_PuzzleiP3 = "PuzzleiP3";
    public const string Currency_iPhone12_PuzzleiP4 = "PuzzleiP4";
    public const string Currency_iPhone12_TaskiP1 = "TaskiP1";
    public const string Currency_iPhone12_TaskiP2 = "TaskiP2";
    public const string Currency_iPhone12_TaskiP3 = "TaskiP3";
    public const string Currency_iPhone12_TaskiP4 = "TaskiP4";
    public const string Currency_iPhone12_TaskiP5 = "TaskiP5";

    // Their values are not their names: the service knows these reasons by the values.
    public const string Currency_PP_DoublePP = "DoubleAM";
    public const string Currency_PP_DailyPP = "SignPP";
    public const string Currency_FixBTC3 = "FixTaskPP2";
    public const string Currency_AM_MergeAM = "MergeBT";
    public const string Currency_AM_BeyondPP = "BeyondAM";
    public const string Currency_AM_LevelAM = "LevelBT";
    public const string Currency_AM_RainAM = "RainBT";
    public const string Currency_AM_FixRainAM = "FixRainBT";
    public const string Currency_iPhone12_State1 = "iPhone12Rv";
}

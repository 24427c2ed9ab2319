/*
 * Fixes the strings that tell analytics events apart, so callers share one spelling and a mistyped
 * identifier fails to compile. CData.GameBegin and CData.GameEnd pick their level names from here
 * themselves, while CData.LogEvent and CData.LogAdEvent take the name as an argument. As these are
 * const, each assembly compiled against them holds its own copy of a value, so a changed value
 * reaches it only after a rebuild.
 */
namespace Quilbex.Analytics;

/// <summary>The analytics event names. Some double as advertisement position labels; C_P_PP is sent as "C_P_001".</summary>
public static class CDataEvenName
{
    public const string C_S_PP = "C_S_PP";

    /// <summary>
    /// The only constant whose value differs from its identifier: nameof(C_P_PP) would give another
    /// event name than the one sent.
    /// </summary>
    public const string C_P_PP = "C_P_001";

    public const string C_Init = "C_Init";

    public const string C_Start = "C_Start";

    public const string C_Play = "C_Play";

    public const string C_Replay = "C_Replay";

    public const string C_NextLevel = "C_NextLevel";

    public const string C_ExitPlay = "C_ExitPlay";

    /// <summary>
    /// CData.GameBegin sends this with gameType and levelID, both as text.
    /// </summary>
    public const string C_Game_Level_Start = "C_Game_Level_Start";

    /// <summary>
    /// CData.GameEnd sends the same two parameters as the start event, plus the int result widened
    /// to long.
    /// </summary>
    public const string C_Game_Level_End = "C_Game_Level_End";

    public const string C_Ad_showAdAnyway = "C_Ad_showAdAnyway";

    public const string C_Ad_Rewarded_WillDidShow = "C_Ad_Rewarded_WillDidShow";

    /// <summary>
    /// A different string from C_Ad_Rewarded_Show_NoAd, so swapping the two would record under
    /// another event.
    /// </summary>
    public const string C_Ad_Rewarded_NoAd = "C_Ad_Rewarded_NoAd";

    public const string C_Ad_Interstitial_NoAd = "C_Ad_Interstitial_NoAd";

    public const string C_Ad_Banner_WillDidShow = "C_Ad_Banner_WillDidShow";

    public const string C_Ad_Banner_WillDidHide = "C_Ad_Banner_WillDidHide";

    public const string C_Ad_Rewarded_Loading = "C_Ad_Rewarded_Loading";

    /// <summary>
    /// The spelling is part of the sent value; altering it starts a separate event name.
    /// </summary>
    public const string C_Ad_Rewarded_Load_Succed = "C_Ad_Rewarded_Load_Succed";

    public const string C_Ad_Rewarded_Load_Error = "C_Ad_Rewarded_Load_Error";

    public const string C_Ad_Rewarded_Show_Succed = "C_Ad_Rewarded_Show_Succed";

    public const string C_Ad_Rewarded_Show_Error = "C_Ad_Rewarded_Show_Error";

    public const string C_Ad_Rewarded_Show_NoAd = "C_Ad_Rewarded_Show_NoAd";

    public const string C_Ad_Rewarded_Reward = "C_Ad_Rewarded_Reward";

    public const string C_Ad_Rewarded_Skip = "C_Ad_Rewarded_Skip";

    public const string C_Ad_Rewarded_Clicked = "C_Ad_Rewarded_Clicked";

    public const string C_Ad_Interstitial_Loading = "C_Ad_Interstitial_Loading";

    public const string C_Ad_Interstitial_Load_Succed = "C_Ad_Interstitial_Load_Succed";

    public const string C_Ad_Interstitial_Load_Error = "C_Ad_Interstitial_Load_Error";

    public const string C_Ad_Interstitial_WillDidShow = "C_Ad_Interstitial_WillDidShow";

    public const string C_Ad_Interstitial_Show_Succed = "C_Ad_Interstitial_Show_Succed";

    public const string C_Ad_Interstitial_Show_Error = "C_Ad_Interstitial_Show_Error";

    public const string C_Ad_Interstitial_Show_NoAd = "C_Ad_Interstitial_Show_NoAd";

    public const string C_Ad_Interstitial_Clicked = "C_Ad_Interstitial_Clicked";

    public const string C_Ad_Banner_Loading = "C_Ad_Banner_Loading";

    public const string C_Ad_Banner_Load_Succed = "C_Ad_Banner_Load_Succed";

    public const string C_Ad_Banner_Load_Error = "C_Ad_Banner_Load_Error";

    public const string C_Ad_Banner_Show_Succed = "C_Ad_Banner_Show_Succed";

    public const string C_Ad_Banner_Show_Error = "C_Ad_Banner_Show_Error";

    public const string C_Ad_Banner_DidHide = "C_Ad_Banner_DidHide";
}

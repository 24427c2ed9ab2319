namespace Quilbex.CashOut;

/// <summary>
/// The names of the reward layer's messages on <see cref="Quilbex.ToolUtil.MessageCenter"/>. Each value is its own
/// name, so a sender and its handler can only meet through these constants, never through a mistyped string.
/// </summary>
public static class CashOutInfo
{
    public const string OpenCashOutView = nameof(OpenCashOutView);
    public const string IsCashOutBool = nameof(IsCashOutBool);
    public const string OpenRecvieView = nameof(OpenRecvieView);
    public const string RecvieViewFinish = nameof(RecvieViewFinish);
    public const string CashOutFormCount = nameof(CashOutFormCount);
    public const string IsCashOutFormCount = nameof(IsCashOutFormCount);
    public const string OpenPaypalView = nameof(OpenPaypalView);
    public const string OpenAmazonView = nameof(OpenAmazonView);
    public const string OpenBTCView = nameof(OpenBTCView);
    public const string OpenSignView = nameof(OpenSignView);
    public const string OpenDiamondView = nameof(OpenDiamondView);
    public const string OpenAwardRainView = nameof(OpenAwardRainView);
    public const string CloseAwardRainView = nameof(CloseAwardRainView);
    public const string OpenAwardMarqueeView = nameof(OpenAwardMarqueeView);
    public const string ReasureChestsAnim = nameof(ReasureChestsAnim);
    public const string ReasureChestSetStartTime = nameof(ReasureChestSetStartTime);
    public const string SetRdmitemList = nameof(SetRdmitemList);
    public const string OnClickCurrencyBtn = nameof(OnClickCurrencyBtn);
    public const string CurrencyIsUnlocking = nameof(CurrencyIsUnlocking);
    public const string OnClickRedeemBtn = nameof(OnClickRedeemBtn);
    public const string OpenCurrencyConditionView = nameof(OpenCurrencyConditionView);
    public const string RefreshCash = nameof(RefreshCash);
    public const string CloseCurrency = nameof(CloseCurrency);
    public const string IsCurrencyBtnOnClick = nameof(IsCurrencyBtnOnClick);
    public const string SendReviewByItem = nameof(SendReviewByItem);
    public const string IsTimeType = nameof(IsTimeType);
    public const string AddOrderDeliveryShowAD = nameof(AddOrderDeliveryShowAD);
    public const string OpenShoppingView = nameof(OpenShoppingView);
    public const string SetIphone12View = nameof(SetIphone12View);

    /// <summary>Opens the wallet's history page (credits and redemption requests, newest first).</summary>
    public const string OpenWalletHistory = nameof(OpenWalletHistory);
}

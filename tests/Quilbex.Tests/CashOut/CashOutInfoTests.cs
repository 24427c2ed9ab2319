/*
 * Pins the message names of CashOutInfo by reflection: the list below has to match the public
 * constants exactly, so adding, removing or renaming one fails the test until both sides agree.
 */
using System.Reflection;
using Quilbex.CashOut;

namespace Quilbex.Tests.CashOut;

public sealed class CashOutInfoTests
{
    private static readonly string[] MessageNames =
    [
        "OpenCashOutView", "IsCashOutBool", "OpenRecvieView", "RecvieViewFinish", "CashOutFormCount",
        "IsCashOutFormCount", "OpenPaypalView", "OpenAmazonView", "OpenBTCView", "OpenSignView", "OpenDiamondView",
        "OpenAwardRainView", "CloseAwardRainView", "OpenAwardMarqueeView", "ReasureChestsAnim", "SetRdmitemList",
        "OnClickCurrencyBtn", "CurrencyIsUnlocking", "OnClickRedeemBtn", "OpenCurrencyConditionView", "RefreshCash",
        "CloseCurrency", "IsCurrencyBtnOnClick", "SendReviewByItem", "IsTimeType", "AddOrderDeliveryShowAD",
        "OpenShoppingView", "SetIphone12View", "OpenWalletHistory",
    ];

    [Fact]
    public void Each_message_of_the_reward_layer_is_a_constant_whose_value_is_its_name()
    {
        // IsLiteral holds only for const fields, so static readonly ones are left out. A public
        // constant that is not a string makes the cast below throw, which fails the test too.
        var constants = typeof(CashOutInfo).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

        Assert.Equal(MessageNames.Order(StringComparer.Ordinal), constants.Keys.Order(StringComparer.Ordinal));
        Assert.All(constants, c => Assert.Equal(c.Key, c.Value));
    }
}

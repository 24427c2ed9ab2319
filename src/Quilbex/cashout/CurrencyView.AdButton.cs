using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

// The page's extra rewarded video: it counts towards the tiers as every rewarded video does, so success needs nothing
// here; a skip or a missing video is told.
public sealed partial class CurrencyView
{
    public const string AdScene = "CurrencyConditionView";
    public const string AdPosition = "RefreshAdvertising";

    // The words are joined by non-breaking spaces, so a toast never breaks between them.
    public const string SkipToast = "Skip\u00A0ads,\u00A0lose\u00A0rewards.";
    public const string NoAdToast = "Ad\u00A0is\u00A0not\u00A0ready,\u00A0please\u00A0try\u00A0again\u00A0later.";

    /// <summary>The extra video's button, when the page has one.</summary>
    public Button? _adBtn { get; init; }

    private void OnClickAdBtn()
    {
        if (CAd.instance.ad is not { } ad)
        {
            TipsView.Instance.OpenTipsView(NoAdToast);
            return;
        }

        ad.ShowRewardAd(AdScene, AdPosition, () => { }, () => TipsView.Instance.OpenTipsView(SkipToast), () => TipsView.Instance.OpenTipsView(NoAdToast));
    }
}

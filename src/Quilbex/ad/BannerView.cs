using Quilbex.Analytics;
using Quilbex.Engine;

namespace Quilbex.Ad;

/// <summary>Tags the game screen's banner in analytics while the screen shows; the banner itself is the advertising service's.</summary>
public sealed class BannerView : Component
{
    public const string Scenes = "Game";
    public const string Position = "Bottom";

    protected override void OnEnable()
    {
        CData.LogEvent(CDataEvenName.C_Play);
        if (CAd.instance.isOK) CAd.instance.ad?.ShowBannerAd(Scenes, Position);
    }

    protected override void OnDisable()
    {
        if (CAd.instance.isOK) CAd.instance.ad?.HideBannerAd(Scenes, Position);
    }
}

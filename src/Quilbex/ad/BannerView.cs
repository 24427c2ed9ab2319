using Quilbex.Analytics;
using Quilbex.Engine;

namespace Quilbex.Ad;

/// <summary>
/// Tags the game screen's banner in analytics while the screen shows; the banner itself is the advertising service's.
/// The screen shows before the bootstrap has brought analytics and the advertising backend up, so the tag waits for
/// both: sent earlier, "C_Play" would be dropped and the banner's impression would go out without its labels.
/// </summary>
public sealed class BannerView : Component
{
    public const string Scenes = "Game";
    public const string Position = "Bottom";

    private bool _untagged;

    protected override void OnEnable()
    {
        _untagged = true;
        TagOnceReady();
    }

    protected override void Update()
    {
        if (_untagged) TagOnceReady();
    }

    protected override void OnDisable()
    {
        _untagged = false;
        if (CAd.instance.isOK) CAd.instance.ad?.HideBannerAd(Scenes, Position);
    }

    private void TagOnceReady()
    {
        if (!CData.isOK || !CAd.instance.isOK) return;
        _untagged = false;
        CData.LogEvent(CDataEvenName.C_Play);
        CAd.instance.ad?.ShowBannerAd(Scenes, Position);
    }
}

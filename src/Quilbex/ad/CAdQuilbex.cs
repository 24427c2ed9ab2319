using Serilog;

namespace Quilbex.Ad;

/// <summary>
/// An offline backend that fakes advertisements with the test screen's <see cref="TestAdView"/>, without pacing.
/// The facade never creates it. A plain interstitial request records only the base events here.
/// </summary>
public sealed class CAdQuilbex() : CAdBase("<Quilbex> CAdQuilbex")
{
    public override void Init()
    {
        base.Init();
        Log.Information("{Tag} offline advertisements on the test screen", TAG);
    }

    public override void ShowRewardAd(string scenes, string position, Reward_Succe_Call success, Reward_Skip_Call fail, Reward_NoAd_Call noAd)
    {
        base.ShowRewardAd(scenes, position, success, fail, noAd);
        Log.Information("{Tag} ShowRewardAd {Scenes} / {Position}", TAG, scenes, position);
        RewardAdShowSucce();
        if (TestAdView.Instance is { } view) view.ShowReward(success, fail);
        else Later(RewardAdNoAd);
    }

    public override void ShowAdAnyway(string scenes, string position, In_Close_Call close)
    {
        base.ShowAdAnyway(scenes, position, close);
        if (TestAdView.Instance is { } view) view.ShowInterstitial(close);
        else Later(() => close());
    }
}

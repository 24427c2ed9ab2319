using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes;

/// <summary>
/// The demonstration screen of the toolkit and the advertisements: a toast, a rewarded video ("Demo" / "Buy"), a
/// paced interstitial, an effect sound, and the offline test backend on its own panel.
/// </summary>
public sealed class Demo : Component
{
    public const string ScoreKey = "Score";
    public const string ToastText = "Hello from the demo!";
    public const string RewardToast = "Reward granted";
    public const string SkippedToast = "Video skipped";
    public const string NoVideoToast = "No video this time";
    public const string InterstitialClosedToast = "Interstitial closed";

    private CAdQuilbex? _offline;

    /// <summary>The screen's title, set to the translation of "Score" (scene-set).</summary>
    public Text? text { get; set; }

    /// <summary>Developer setting: an advertisement ("rewarded" or "interstitial") requested one second after the screen opens.</summary>
    public string? DeveloperAdAtStart { get; set; }

    protected override void Start()
    {
        SetText();
        MessageCenter.AddMsgListener(LanguageManager.ChangedMessage, AmendInitLanguageTool);
        MessageCenter.DispatchMessage(LanguageManager.ChangedMessage);
        switch (DeveloperAdAtStart)
        {
            case "rewarded":
                Invoke(ShowRewardVideo, 1f);
                break;
            case "interstitial":
                Invoke(() => CAd.instance.ad?.ShowInterstitialAd("Demo", "Developer", () => Toast(InterstitialClosedToast)), 1f);
                break;
        }
    }

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(LanguageManager.ChangedMessage, AmendInitLanguageTool);

    public void ShowToast(string tips) => TipsView.Instance.OpenTipsView(tips);

    public void ShowRewardVideo()
    {
        if (CAd.instance.ad is not { } ad)
        {
            Toast(CAdBase.NotReadyToast);
            return;
        }

        ad.ShowRewardAd("Demo", "Buy", () => Toast(RewardToast), () => Toast(SkippedToast), () => Toast(NoVideoToast));
    }

    public void ShowPacedInterstitial()
    {
        if (CAd.instance.ad is not { } ad)
        {
            Toast(CAdBase.NotReadyToast);
            return;
        }

        ad.ShowAdAnyway("", "", () => Toast(InterstitialClosedToast));
    }

    public void PlayEffect() => MusicUtil.Instance.PlayEffectMusic("", false);

    public void ShowTestReward() =>
        Offline.ShowRewardAd("Demo", "Test", () => Toast(RewardToast), () => Toast(SkippedToast), () => Toast(NoVideoToast));

    public void ShowTestInterstitial() => Offline.ShowAdAnyway("Demo", "Test", () => Toast(InterstitialClosedToast));

    /// <summary>The offline backend, made on first use: it fakes advertisements with the test panel.</summary>
    private CAdQuilbex Offline
    {
        get
        {
            if (_offline is null)
            {
                _offline = new CAdQuilbex();
                _offline.Init();
            }

            return _offline;
        }
    }

    private void AmendInitLanguageTool(MessageEntity? _) => SetText();

    private void SetText()
    {
        if (text is not null) text.Value = LanguageMgr.Instance.GetValueToKey(ScoreKey);
    }

    private static void Toast(string tips) => TipsView.Instance.OpenTipsView(tips);
}

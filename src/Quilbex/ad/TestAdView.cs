using Quilbex.Engine;

namespace Quilbex.Ad;

/// <summary>
/// The on-screen stand-in advertisement of the offline backend <see cref="CAdQuilbex"/>: a panel (<see cref="bg"/>)
/// with "reward" and "skip" buttons for a rewarded video, or a close button for an interstitial.
/// </summary>
public sealed class TestAdView : Component
{
    private Reward_Succe_Call? _succeCall;
    private Reward_Skip_Call? _skipCall;
    private In_Close_Call? _closeCall;

    /// <summary>The view of the loaded test screen, from its first frame on.</summary>
    public static TestAdView? Instance { get; private set; }

    // Scene-set.
    public Node? bg { get; set; }
    public Button? rewardSuccess { get; set; }
    public Button? rewardFail { get; set; }
    public Button? interClose { get; set; }

    protected override void Start()
    {
        Instance = this;
        rewardSuccess?.OnClick.AddListener(RewardAdSuccess);
        rewardFail?.OnClick.AddListener(RewardAdFail);
        interClose?.OnClick.AddListener(InterClose);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Opens the panel for a rewarded video; nothing on it ends in "no advertisement".</summary>
    public void ShowReward(Reward_Succe_Call success, Reward_Skip_Call skip)
    {
        _succeCall = success;
        _skipCall = skip;
        Open(reward: true);
    }

    public void ShowInterstitial(In_Close_Call close)
    {
        _closeCall = close;
        Open(reward: false);
    }

    public void RewardAdSuccess()
    {
        End();
        _succeCall?.Invoke();
    }

    public void RewardAdFail()
    {
        End();
        _skipCall?.Invoke();
    }

    public void InterClose()
    {
        End();
        _closeCall?.Invoke();
    }

    private void Open(bool reward)
    {
        bg?.SetActive(true);
        rewardSuccess?.Node.SetActive(reward);
        rewardFail?.Node.SetActive(reward);
        interClose?.Node.SetActive(!reward);
    }

    private void End() => bg?.SetActive(false);
}

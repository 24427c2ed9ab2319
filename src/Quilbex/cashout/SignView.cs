using System.Globalization;
using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The sign-in panel: a seven-day streak, one PayPal reward ("SignPP") per calendar day of the network clock, claimed
/// directly or after a rewarded video, and a missed day starting it over; and the online reward's four stages
/// (<see cref="SignView"/>'s other part). Each reward goes through the reward popup, and only a popup that reports it
/// collected counts a claim: one dropped, closed or refused leaves the day and the stage claimable. While a claim is
/// under way (its video or its popup) the claim buttons do nothing, so one day never opens two popups.
/// </summary>
public sealed partial class SignView : UITemplate
{
    public const string TAG = "<Quilbex> SignView";
    public const string DayIndexKey = "SignViewDayIndex";
    public const string DayKey = "SignViewDay";
    public const string TitleKey = "Daily Sign-in";
    public const string NotReachedToast = "Have not reach the goal yet.";
    public const string AdScenes = "Sign";
    public const string AdPosition = "SignClaimX3";

    /// <summary>The tint of a claimed day's images.</summary>
    public static readonly Color ClaimedTint = Color.FromHex("#C6C6C6");

    private bool _signClaiming;

    /// <summary>Days added to the network date before each day comparison (the scene sets it).</summary>
    public int Day { get; set; }

    /// <summary>The hub, for the network clock (the scene sets it).</summary>
    public CashOutManager? _cashOutManger { get; set; }

    /// <summary>The seven day buttons, day 1 first; interactable marks a day claimed or claimable.</summary>
    public Button[] _signBtns { get; set; } = [];

    /// <summary>The claimed markers, one per day.</summary>
    public Node[] _locks { get; set; } = [];

    /// <summary>0 the claimable look, 1 the claimed look; the day-7 button keeps its own.</summary>
    public Sprite?[] _signImgs { get; set; } = new Sprite?[2];

    /// <summary>The day labels ("Day *"), one per day.</summary>
    public Text[] _dayTexts { get; set; } = [];

    public Text? _titleText { get; set; }

    public Button? _claimBtn { get; set; }
    public Button? _claimADBtn { get; set; }

    /// <summary>The entry elsewhere on screen, hidden while the panel shows.</summary>
    public Node? _signBtn { get; set; }

    private static int ClaimedDays => Settings.Current.GetInt(DayIndexKey);

    private bool TodayClaimable => ClaimedDays is >= 0 and < SignViewStreak.Days && _signBtns[ClaimedDays].Interactable;

    protected override void OnEnable()
    {
        base.OnEnable();
        PPSignEnable();
        _signBtn?.SetActive(false);
        if (Started) StartUpdate(); // the first showing starts it on its first frame; hiding stopped it
    }

    protected override void OnDisable() => _signBtn?.SetActive(true);

    protected override void Start()
    {
        base.Start();
        _amIndex = ClaimsThisCycle * 5 + 6;
        _claimBtn?.OnClick.AddListener(OnClickClaim);
        _claimADBtn?.OnClick.AddListener(OnClickClaimAD);
        _amClaimBtn?.OnClick.AddListener(OnClickAmClaim);
        AMSignEnable();
        StartUpdate();
    }

    /// <summary>Shows the panel (for an entry button).</summary>
    public void OnClickSignBtn() => Node.SetActive(true);

    private void PPSignEnable()
    {
        _claimBtn?.Node.SetActive(true);
        SignViewOnEnable();
    }

    private void SignViewOnEnable()
    {
        var settings = Settings.Current;
        var streak = SignViewStreak.At(ClaimedDays, LastClaim(), Today());
        if (streak.StartsOver)
        {
            settings.DeleteKey(DayKey);
            settings.SetInt(DayIndexKey, 0);
        }

        var language = LanguageMgr.Instance;
        _titleText?.Value = language.GetValueToKey(TitleKey);
        for (var i = 0; i < _signBtns.Length; i++)
        {
            _signBtns[i].Interactable = false;
            _locks[i].SetActive(false);
            if (i < _dayTexts.Length) _dayTexts[i].Value = language.GetValueToKey("Day *", (i + 1).ToString(CultureInfo.InvariantCulture));
        }

        for (var i = 0; i < streak.Claimed; i++) ShowClaimed(i);
        if (streak.TodayOpen)
        {
            var today = _signBtns[streak.Claimed];
            today.Interactable = true;
            if (!IsLastDay(streak.Claimed)) SetSprite(today, _signImgs[0]);
            Tint(today.Node, Color.White);
        }
        else
        {
            _claimBtn?.Node.SetActive(false);
            _claimADBtn?.Node.SetActive(false);
        }
    }

    private void ShowClaimed(int i)
    {
        var button = _signBtns[i];
        button.Interactable = true;
        if (!IsLastDay(i)) SetSprite(button, _signImgs[1]);
        _locks[i].SetActive(true);
        Tint(button.Node, ClaimedTint);
    }

    private void OnClickClaim()
    {
        if (!TodayClaimable)
        {
            TipsView.Instance.OpenTipsView(NotReachedToast);
            return;
        }

        OnClickDaliyBtn(ClaimedDays + 1, 1);
    }

    // The advertising facade tells the player itself when the video is skipped or missing.
    private void OnClickClaimAD()
    {
        if (!TodayClaimable)
        {
            TipsView.Instance.OpenTipsView(NotReachedToast);
            return;
        }

        if (_signClaiming) return;
        if (CAd.instance.ad is not { } ad)
        {
            TipsView.Instance.OpenTipsView(CAdBase.NotReadyToast);
            return;
        }

        _signClaiming = true;
        var day = ClaimedDays + 1;
        ad.ShowRewardAd(AdScenes, AdPosition, () => OpenSignReward(day, 3), EndSignClaim, EndSignClaim);
    }

    /// <summary>Asks for day <paramref name="day"/>'s reward; the multiplier is the claim's label only, the popup's rule decides the amount.</summary>
    public void OnClickDaliyBtn(int day, int multiple)
    {
        if (_signClaiming) return;
        _signClaiming = true;
        OpenSignReward(day, multiple);
    }

    private void OpenSignReward(int day, int multiple)
    {
        Log.Information("{Tag} claim of day {Day} (x{Multiple}) asks for its reward", TAG, day, multiple);
        if (!CashOutInstance.Instance.OpenRecvieView(CashOutCurrency.Currency_PayPal, CashOutCurrency.Currency_PP_SignPP, () => SignClaimed(day), EndSignClaim, true))
            EndSignClaim();
    }

    private void EndSignClaim() => _signClaiming = false;

    private void SignClaimed(int day)
    {
        EndSignClaim();
        var settings = Settings.Current;
        var claimed = settings.GetInt(DayIndexKey);
        if (day != claimed + 1 || claimed >= SignViewStreak.Days)
        {
            Log.Warning("{Tag} a reward for day {Day} came while {Claimed} days were claimed; the streak stays", TAG, day, claimed);
            return;
        }

        _claimBtn?.Node.SetActive(false);
        _claimADBtn?.Node.SetActive(false);
        var button = _signBtns[claimed];
        if (!IsLastDay(claimed)) SetSprite(button, _signImgs[1]);
        Tint(button.Node, ClaimedTint);
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        settings.SetInt(DayIndexKey, day);
        settings.SetString(DayKey, TimeText.Write(Now()));
        var marker = _locks[claimed];
        marker.SetActive(true);
        marker.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        marker.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        Log.Information("{Tag} day {Day} claimed", TAG, day);
    }

    private DateTime? LastClaim()
    {
        var settings = Settings.Current;
        if (!settings.HasKey(DayKey)) return null;
        if (TimeText.TryRead(settings.GetString(DayKey), out var time)) return time;
        Log.Warning("{Tag} the stored claim time is no time; the streak starts over", TAG);
        return null;
    }

    private DateTime Today() => Now().AddDays(Day);

    private DateTime Now() => _cashOutManger?.getDataTimeNetwork() ?? World.Clock.Now;

    private bool IsLastDay(int index) => index == _signBtns.Length - 1;

    private static void SetSprite(Button button, Sprite? sprite)
    {
        if (button.Node.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }

    private static void Tint(Node node, Color color)
    {
        foreach (var image in node.GetComponentsInChildren<Image>(includeInactive: true)) image.Color = color;
    }
}

using System.Globalization;
using System.Numerics;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.CashOut;

// The online reward: stages at 5, 10, 15 and 20 minutes of the timer's online time, each claimed once in order as an
// Amazon reward ("OnlineAM"); the fourth claim starts the cycle and the timer again from zero.
public sealed partial class SignView
{
    public const string ClaimIndexKey = "AMClaimIndex";
    public const float UpdateSeconds = 0.1f;
    public const int Stages = 4;
    public const int StageMinutes = 5;
    public const float RestartDelaySeconds = 1f;

    public static readonly Color StageClaimedTint = Color.FromHex("#646464");

    private int _amIndex = 6;
    private int _targetMins = 5;
    private bool _isOrderTime;
    private TimeSpan _orderTime;
    private TimeSpan _targetTime;
    private TimeSpan _maxTime;
    private double? _resumeAt;
    private bool _amClaiming;

    public Button? _amClaimBtn { get; set; }

    /// <summary>The four stage images, stage k standing for 5 × (k + 1) minutes.</summary>
    public Image[] _amImg { get; set; } = [];

    /// <summary>Time left to the next stage.</summary>
    public Text? _orderText { get; set; }

    /// <summary>The node of the stage timer's text, hidden once the last stage is reached.</summary>
    public Node? _orderTimeNode { get; set; }

    /// <summary>Online progress over the whole 20 minutes.</summary>
    public Image? _barImg { get; set; }

    public OnlineOften? _onlineOften { get; set; }

    // A stored count the cycle cannot hold was not written by this panel; the cycle starts over.
    private static int ClaimsThisCycle => Settings.Current.GetInt(ClaimIndexKey) is var claims and >= 0 and < Stages ? claims : 0;

    private void StartUpdate() => InvokeRepeating(SignViewUpdate, 0, UpdateSeconds);

    private void AMSignEnable()
    {
        _targetMins = StageMinutes;
        _targetTime = TimeSpan.FromMinutes(_targetMins);
        _maxTime = TimeSpan.FromMinutes(StageMinutes * Stages);
        _isOrderTime = true;
    }

    private void SignViewUpdate()
    {
        if (_resumeAt is { } at && World.Time.GameTime >= at)
        {
            _resumeAt = null;
            _isOrderTime = true;
        }

        if (!_isOrderTime) return;
        var online = _onlineOften?.GetOnlineOftenTime() ?? TimeSpan.Zero;
        _orderTime = _targetTime - online;
        if (_orderTime > TimeSpan.Zero)
        {
            _orderText?.Value = string.Create(CultureInfo.InvariantCulture, $"{_orderTime.Minutes}m{_orderTime.Seconds}s");
            _barImg?.FillAmount = (float)Math.Clamp(online / _maxTime, 0, 1);
            return;
        }

        StageReached();
    }

    // One stage per update, so stored online time catches up a stage each tenth of a second.
    private void StageReached()
    {
        _isOrderTime = false;
        if (_targetMins >= StageMinutes * (Stages + 1))
        {
            _barImg?.FillAmount = 1;
            _orderText?.Value = "";
            _orderTimeNode?.SetActive(false);
            ShowAmClaim();
            return;
        }

        _targetMins += StageMinutes;
        var reached = _targetMins / StageMinutes - 2;
        if (reached >= ClaimsThisCycle && reached < _amImg.Length) Pulse(_amImg[reached]);
        _targetTime = TimeSpan.FromMinutes(_targetMins);
        _isOrderTime = true;
        ShowAmClaim();
    }

    private static void Pulse(Image stage)
    {
        stage.Color = Color.White;
        stage.Node.KillTweens();
        stage.Node.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.3f).SetLoops(-1, LoopType.Yoyo);
    }

    // The claim button shows exactly while a reached stage is unclaimed.
    private void ShowAmClaim() => _amClaimBtn?.Node.SetActive(_targetMins >= _amIndex);

    private void OnClickAmClaim()
    {
        if (_targetMins < _amIndex || _amClaiming) return;
        _amClaiming = true;
        Log.Information("{Tag} online stage {Stage} asks for its reward", TAG, (_amIndex - 1) / StageMinutes);
        if (!CashOutInstance.Instance.OpenRecvieView(CashOutCurrency.Currency_Amazon, CashOutCurrency.Currency_AM_OnlineAM, RecvieComplete, EndAmClaim, true))
            EndAmClaim();
    }

    private void EndAmClaim() => _amClaiming = false;

    private void RecvieComplete()
    {
        EndAmClaim();
        var settings = Settings.Current;
        settings.SetInt(ClaimIndexKey, ClaimsThisCycle + 1);
        var stage = (_amIndex - 1) / StageMinutes - 1;
        if (stage >= 0 && stage < _amImg.Length)
        {
            var image = _amImg[stage];
            image.Node.KillTweens();
            image.Node.TweenScale(Vector3.One, 0.3f);
            image.Color = StageClaimedTint;
        }

        _amIndex += StageMinutes;
        ShowAmClaim();
        Log.Information("{Tag} online stage {Stage} claimed", TAG, stage + 1);
        if (_amIndex < StageMinutes * Stages + 5) return;

        settings.SetInt(ClaimIndexKey, 0);
        _amIndex = 6;
        _targetMins = StageMinutes;
        _targetTime = TimeSpan.FromMinutes(_targetMins);
        _isOrderTime = false;
        _onlineOften?.DesInfo();
        _orderTimeNode?.SetActive(true);
        ShowAmClaim();
        _resumeAt = World.Time.GameTime + RestartDelaySeconds;
    }
}

using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The floating cash bill: it waits a minute at its start, then drifts across and down the screen, swaying, slowing
/// and turning, until it is tapped or has fallen out of sight; either way it goes back to its start and waits again.
/// A tap offers a rewarded video whose reward is a PayPal reward popup. Directions are as a player sees them, up
/// positive; the canvas's y grows downwards, so a height is the negated y.
/// </summary>
public sealed class CurrencyFlyCash : Component
{
    public const string TAG = "<Quilbex> CurrencyFlyCash";
    public const string Reason = "FlyPP";
    public const float IdleSeconds = 60f;

    /// <summary>Below this height (under its parent's origin) the bill is out of sight and starts over.</summary>
    public const float FallenHeight = -1500f;

    /// <summary>How fast the bill slows down and speeds up again, in units per second per second.</summary>
    public const float SpeedChange = 50f;

    private static readonly Vector2 StartDir = new(1, -2);

    private readonly Action _startMoving;
    private Vector3 _startPos;
    private float _startSpeed;
    private bool _asking;

    public CurrencyFlyCash() => _startMoving = () => _isMove = true;

    /// <summary>Where the bill heads, up positive; one unit of it goes <see cref="_speed"/> units a second.</summary>
    public Vector2 _dir { get; private set; } = StartDir;

    public float _speed { get; set; } = 48f;

    /// <summary>How fast the bill leans into its heading.</summary>
    public float _rotateSpeed { get; set; } = 1f;

    /// <summary>Seconds until the vertical heading may turn.</summary>
    public float _yTime { get; private set; } = 5f;

    /// <summary>Seconds until the horizontal heading turns.</summary>
    public float _XTime { get; private set; } = 15f;

    public float _rotateZ { get; private set; }

    public bool _isMove { get; private set; }

    /// <summary>The idle time before each flight.</summary>
    public float _time { get; private set; } = IdleSeconds;

    public required Button _flyCashBtn { get; init; }

    protected override void Awake()
    {
        _startPos = Node.LocalPosition;
        _startSpeed = _speed;
        _flyCashBtn.OnClick.AddListener(OnClick);
    }

    // Each showing starts from the start and waits; a hidden bill's scheduled start went with the hiding.
    protected override void OnEnable() => ResetFlight();

    protected override void Update()
    {
        if (!_isMove) return;
        var dt = World.Time.DeltaTime;
        _rotateZ = Math.Clamp(_rotateZ + dt * _rotateSpeed * (_dir.Y * _dir.X * 10), -10f, 10f);
        Node.LocalEulerAngles = new Vector3(0, 0, -_rotateZ); // a lean counted up positive, drawn on the y-down canvas
        Node.LocalPosition += new Vector3(_dir.X, -_dir.Y, 0) * _speed * dt;
        _yTime -= dt;
        _XTime -= dt;
        if (_yTime < 0)
        {
            if (_speed > SpeedChange) _speed -= SpeedChange * dt;
            else TurnVertically();
        }
        else if (_speed < _startSpeed)
        {
            _speed = Math.Min(_speed + SpeedChange * dt, _startSpeed);
        }

        if (_XTime < 0)
        {
            _XTime = 15f;
            _dir = _dir with { X = -_dir.X };
        }

        if (-Node.LocalPosition.Y < FallenHeight) ResetFlight();
    }

    // Falling, it turns up at half the pace; rising, it turns down at twice the pace: it sinks on the whole.
    private void TurnVertically()
    {
        _yTime = World.Random.Looks.Next(3, 5);
        _dir = _dir with { Y = _dir.Y < 0 ? -_dir.Y / 2 : -_dir.Y * 2 };
    }

    /// <summary>Sets off at once instead of after the idle time (developer states).</summary>
    public void StartFlight() => _isMove = true;

    /// <summary>The tap: a rewarded video, whose reward is the PayPal popup; whatever it ends in, the bill starts over.</summary>
    public void OnClick()
    {
        if (_asking) return;
        Log.Information("{Tag} tapped", TAG);
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        if (CAd.instance.ad is not { } ad)
        {
            TipsView.Instance.OpenTipsView(CAdBase.NotReadyToast);
            ResetFlight();
            return;
        }

        // The facade tells a skipped or missing video by its own toasts.
        _asking = true;
        ad.ShowRewardAd("PayPal", Reason, () =>
        {
            Answered();
            CashOutInstance.Instance.OpenRecvieView("PayPal", Reason, null, null, false);
        }, Answered, Answered);
    }

    private void Answered()
    {
        _asking = false;
        ResetFlight();
    }

    private void ResetFlight()
    {
        _yTime = 5f;
        _XTime = 15f;
        _isMove = false;
        _dir = StartDir;
        Node.LocalPosition = _startPos;
        CancelInvoke(_startMoving);
        if (IsActiveAndEnabled) Invoke(_startMoving, _time);
    }
}

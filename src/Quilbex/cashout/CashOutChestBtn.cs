using System.Globalization;
using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The gift chest over the game screen: it comes 30 s after cash-out mode comes on, shakes for attention and stays
/// 20 s (its time stands still while a form or an advertisement is open), then goes for 30 s. A tap opens a reward:
/// the very first is free and pays PayPal, later ones follow a rewarded advertisement and pay BTC, Amazon and PayPal
/// in turn. Only a popup that reports its reward collected moves the turn on ("CashOutChestCount").
/// </summary>
public sealed class CashOutChestBtn : CashOutBtn
{
    public const string TAG = "<Quilbex> CashOutChestBtn";

    /// <summary>Settings entry: 0 before the first chest, then 1, 2 or 3, which picks the next chest's reward.</summary>
    public const string CountKey = "CashOutChestCount";

    public const string AdScenes = "PayPal";
    public const string AdPosition = nameof(CashOutChestBtn);

    private const float ShakeAngle = 5;
    private const float ShakeStep = 0.1f;
    private const int ShakeSwings = 10;
    private const float ShakeRepeatSeconds = 2;
    private const float GrowSeconds = 0.5f;
    private const float ShrinkSeconds = 0.3f;
    private const float Grown = 1.5f;

    // Which appearance is awaited: a hidden node can schedule nothing, so the wait runs on the shared waiting node and
    // a newer wait (or the mode going off) makes an older one come to nothing.
    private int _appearance;
    private bool _awaiting;

    public float _awaitTime { get; set; } = 30;
    public float _sustainTime { get; set; } = 20;
    public float _time { get; private set; }
    public float _scale { get; private set; } = 1;

    public required Text _countDownText { get; init; }
    public required Image _filled { get; init; }
    public required Node _chest { get; init; }

    /// <summary>The currency and reward reason of the chest a count selects; null outside 0..3.</summary>
    public static (string Currency, string Reason)? RewardFor(int count) => count switch
    {
        0 or 3 => (CashOutCurrency.Currency_PayPal, CashOutCurrency.Currency_GiftPP),
        1 => (CashOutCurrency.Currency_BTC, CashOutCurrency.Currency_GiftBTC),
        2 => (CashOutCurrency.Currency_Amazon, CashOutCurrency.Currency_GiftAM),
        _ => null,
    };

    protected override void Start()
    {
        _scale = _chest.LocalScale.X;
        base.Start();
    }

    /// <summary>While the mode is on the chest is awaited (unless it is shown or awaited already); off, it goes.</summary>
    public override void IsCashOutBool(MessageEntity? entity)
    {
        if (!CashOutManager.CashOutBool)
        {
            _appearance++;
            _awaiting = false;
            Node.SetActive(false);
            return;
        }

        if (!Node.ActiveSelf && !_awaiting) AwaitNext();
    }

    /// <summary>Shows the chest with its full time, its countdown and its shake.</summary>
    public void GiftChest()
    {
        _awaiting = false;
        _time = _sustainTime;
        _countDownText.Value = Seconds(_time);
        _filled.FillAmount = 1;
        Node.SetActive(true);
        InvokeRepeating(CountDown, 1, 1);
        SetAnim();
    }

    /// <summary>One second of the chest's time, unless a form or an advertisement holds it.</summary>
    public void CountDown()
    {
        if (CashOutManager.FormCount != 0 || CAd.instance.ad is { isAdTime: true }) return;
        _countDownText.Value = Seconds(_time);
        _time -= 1;
        _filled.TweenFill(_time / _sustainTime, 1).SetEase(Ease.Linear);
        if (_time <= 0) GoAway();
    }

    public override void OnClick()
    {
        base.OnClick();
        var count = Settings.Current.GetInt(CountKey);
        if (count == 0)
        {
            Open(count);
            return;
        }

        if (RewardFor(count) is null)
        {
            Log.Warning("{Tag} the stored count {Count} selects no chest", TAG, count);
            return;
        }

        if (CAd.instance.ad is not { } ad)
        {
            TipsView.Instance.OpenTipsView(CAdBase.NotReadyToast);
            return;
        }

        // Skipped or missing, the advertising layer tells the player; the chest stays as it is.
        ad.ShowRewardAd(AdScenes, AdPosition, () => Open(count), () => { }, () => { });
    }

    /// <summary>The popup reported its reward collected: the next chest's turn, and this chest goes.</summary>
    public void Finish()
    {
        var settings = Settings.Current;
        var next = settings.GetInt(CountKey) + 1;
        if (next > 3) next = 1;
        settings.SetInt(CountKey, next);
        Log.Information("{Tag} chest collected; the next is chest {Count}", TAG, next);
        if (IsDestroyed) return;
        GoAway();
    }

    private void Open(int count)
    {
        var (currency, reason) = RewardFor(count)!.Value;
        Log.Information("{Tag} chest {Count}: {Currency} / {Reason}", TAG, count, currency, reason);
        CashOutInstance.Instance.OpenRecvieView(currency, reason, Finish, null, false);
    }

    private void GoAway()
    {
        CancelInvoke(CountDown);
        Node.SetActive(false);
        AwaitNext();
    }

    private void AwaitNext()
    {
        var appearance = ++_appearance;
        _awaiting = true;
        WaitToDoSomething.Instance.WaitForTimeToDo(_awaitTime, () =>
        {
            if (appearance != _appearance || IsDestroyed || !CashOutManager.CashOutBool) return;
            GiftChest();
        });
    }

    /// <summary>A swing to and fro with a swell, again 2 s later while the chest is shown.</summary>
    private void SetAnim()
    {
        _chest.KillTweens();
        _chest.LocalEulerAngles = Vector3.Zero;
        _chest.LocalScale = new Vector3(_scale);
        _chest.TweenSequence()
            .Append(_chest.TweenLocalRotate(new Vector3(0, 0, ShakeAngle), ShakeStep))
            .Append(_chest.TweenLocalRotate(new Vector3(0, 0, -ShakeAngle), ShakeStep).SetLoops(ShakeSwings, LoopType.Yoyo))
            .Append(_chest.TweenLocalRotate(Vector3.Zero, ShakeStep))
            .OnComplete(() =>
            {
                if (!IsDestroyed && Node.ActiveInHierarchy) InvokeCosmetic(SetAnim, ShakeRepeatSeconds);
            })
            .SetCosmetic();
        _chest.TweenSequence()
            .Append(_chest.TweenScale(Grown * _scale, GrowSeconds))
            .Append(_chest.TweenScale(_scale, ShrinkSeconds));
    }

    private static string Seconds(float time) => time.ToString(CultureInfo.InvariantCulture) + "s";
}

using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>
/// The award rain's floating button: it comes a minute after cash-out mode comes on, and a minute after each rain
/// ends; while shown it shakes and swells every few seconds; a tap opens the rain and hides it until the rain is over.
/// The minute's wait runs on the shared waiting node, since a hidden button schedules nothing of its own.
/// </summary>
public sealed class CashOutAwardRainBtn : CashOutBtn
{
    public const float ShakeDegrees = 5f;
    public const float StepSeconds = 0.1f;
    public const int ShakeSwings = 10;
    public const float AgainSeconds = 5f;

    private int _wait; // the number of the wait still wanted; a cancelled wait's number is passed
    private bool _waiting;
    private bool _raining;

    /// <summary>The resting scale, read on first frame.</summary>
    public float _scale { get; private set; } = 1f;

    /// <summary>Seconds before the button comes.</summary>
    public int _time { get; init; } = 60;

    protected override void Start()
    {
        _scale = Node.LocalScale.X;
        MessageCenter.AddMsgListener(CashOutInfo.CloseAwardRainView, CloseAwardRainView);
        base.Start();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MessageCenter.RemoveMsgListener(CashOutInfo.CloseAwardRainView, CloseAwardRainView);
        CancelSetAwardRain();
    }

    public override void IsCashOutBool(MessageEntity? entity)
    {
        if (!CashOutManager.CashOutBool)
        {
            CancelSetAwardRain();
            Node.SetActive(false);
            return;
        }

        // The hub says so after every evaluation: a button on its way or on screen stays as it is.
        if (!_raining && !_waiting && !Node.ActiveSelf) WaitThenShow();
    }

    private void CloseAwardRainView(MessageEntity? entity)
    {
        _raining = false;
        if (CashOutManager.CashOutBool) WaitThenShow();
    }

    public override void OnClick()
    {
        base.OnClick();
        _raining = true;
        MessageCenter.DispatchMessage(CashOutInfo.OpenAwardRainView);
        Node.SetActive(false);
        CancelSetAwardRain();
    }

    /// <summary>Shows the button exactly while cash-out mode is on, and shakes it.</summary>
    public void SetAwardRain()
    {
        Node.SetActive(CashOutManager.CashOutBool);
        if (!Node.ActiveSelf) return;
        Node.KillTweens();
        Node.LocalEulerAngles = Vector3.Zero;
        Node.TweenSequence()
            .Append(Node.TweenLocalRotate(new Vector3(0, 0, ShakeDegrees), StepSeconds))
            .Append(Node.TweenLocalRotate(new Vector3(0, 0, -ShakeDegrees), StepSeconds).SetLoops(ShakeSwings, LoopType.Yoyo))
            .Append(Node.TweenLocalRotate(Vector3.Zero, StepSeconds))
            .OnComplete(() =>
            {
                // Only the next shake: turning the layer off hides the button at once, and hiding it cancels this.
                if (Node.ActiveSelf) InvokeCosmetic(SetAwardRain, AgainSeconds);
            })
            .SetCosmetic();
        Node.TweenSequence()
            .Append(Node.TweenScale(1.5f * _scale, 0.5f))
            .Append(Node.TweenScale(_scale, 0.3f));
    }

    private void WaitThenShow()
    {
        var wait = ++_wait;
        _waiting = true;
        WaitToDoSomething.Instance.WaitForTimeToDo(_time, () =>
        {
            if (wait != _wait || IsDestroyed) return;
            _waiting = false;
            SetAwardRain();
        });
    }

    private void CancelSetAwardRain()
    {
        _wait++;
        _waiting = false;
        if (!IsDestroyed) CancelInvoke(SetAwardRain);
    }
}

using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>
/// The award marquee's floating button: shown while cash-out mode is on and the challenge is not over, it shakes to
/// draw the eye (ten swings, then a rest of <see cref="RestSeconds"/>) and opens the marquee's panel.
/// </summary>
public sealed class CashOutAwardMarqueeBtn : CashOutBtn
{
    public const float SwingDegrees = 5f;
    public const float SwingSeconds = 0.1f;
    public const int Swings = 10;
    public const float RestSeconds = 5f;

    public override void IsCashOutBool(MessageEntity? entity)
    {
        var shown = CashOutManager.CashOutBool && !CashOutAwardMarqueeTasks.Ended(Settings.Current);
        Node.SetActive(shown);
        if (shown) Shake();
    }

    public override void OnClick()
    {
        base.OnClick();
        MessageCenter.DispatchMessage(CashOutInfo.OpenAwardMarqueeView);
    }

    /// <summary>One shake from upright back to upright; the next follows the rest while the button stays shown (hiding it stops both).</summary>
    public void Shake()
    {
        CancelInvoke(Shake);
        Node.KillTweens();
        Node.LocalEulerAngles = Vector3.Zero;
        Node.TweenSequence()
            .Append(Node.TweenLocalRotate(new Vector3(0, 0, SwingDegrees), SwingSeconds))
            .Append(Node.TweenLocalRotate(new Vector3(0, 0, -SwingDegrees), SwingSeconds).SetLoops(Swings, LoopType.Yoyo))
            .Append(Node.TweenLocalRotate(Vector3.Zero, SwingSeconds))
            .OnComplete(() =>
            {
                if (Node.ActiveInHierarchy) InvokeCosmetic(Shake, RestSeconds);
            })
            .SetCosmetic();
    }
}

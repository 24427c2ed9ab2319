using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.ToolUtil;

/// <summary>Base of pop-up panels: grows in when shown, and its close button shrinks it away and hides it.</summary>
public class UITemplate : Component
{
    public const float PopTime = 0.3f;

    /// <summary>The panel's content (scene-set).</summary>
    public Node? _all { get; set; }

    /// <summary>The close button (scene-set).</summary>
    public Button? _colseBtn { get; set; }

    protected override void OnEnable()
    {
        if (_all is null) return;
        _all.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        _all.TweenScale(Vector3.One, PopTime).SetEase(Ease.InOutBack);
    }

    protected override void Start() => _colseBtn?.OnClick.AddListener(OnClickClose);

    protected virtual void OnClickClose()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn", false);
        if (_all is null)
        {
            Node.SetActive(false);
            return;
        }

        _all.TweenScale(new Vector3(0.5f, 0.5f, 1f), PopTime).SetEase(Ease.InOutBack).OnComplete(() => Node.SetActive(false));
    }
}

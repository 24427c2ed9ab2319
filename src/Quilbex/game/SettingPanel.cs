using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

/// <summary>
/// The settings panel: music, sound effects and vibration switches, each showing its state in its picture, and the
/// choice of game speed (normal or fast), the chosen one lit. A developer's way out to the toolkit, when there is one,
/// can be pressed only while no move or decision is under way.
/// </summary>
public sealed class SettingPanel : Component
{
    public required Node ButtonParent { get; init; }
    public required Sprite? OpenBGMusic { get; init; }
    public required Sprite? CloseBGMusic { get; init; }
    public required Sprite? OpenEffectMusic { get; init; }
    public required Sprite? CloseEffectMusic { get; init; }
    public required Sprite? OpenShake { get; init; }
    public required Sprite? CloseShak { get; init; }
    public required Sprite? ChosenSpeed { get; init; }
    public required Sprite? OtherSpeed { get; init; }

    /// <summary>The developer's button to the toolkit showcase, or null for a player.</summary>
    public Button? Toolkit { get; set; }

    private static LocalMusicInfo Switches => MusicUtil.Instance.MusicInfo;

    protected override void OnEnable()
    {
        // Starting from zero makes the panel grow at every opening; OutBack carries it a little
        // past full size before it settles at 1.
        ButtonParent.LocalScale = Vector3.Zero;
        ButtonParent.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        ShowSwitches();
    }

    protected override void Update()
    {
        if (Toolkit is { } toolkit) toolkit.Interactable = !GameControl.instacse.MoveUnderway;
    }

    public void BGMusicOnClick()
    {
        MusicUtil.Instance.SetBgMusicSwitch(!Switches.IsBgMusic);
        ShowSwitches();
    }

    public void EffectMusicOnClick()
    {
        MusicUtil.Instance.SetEffectMusicSwitch(!Switches.IsEffectMusic);
        ShowSwitches();
    }

    public void ShakeOnClick()
    {
        MusicUtil.Instance.SetShakeSwitch(!Switches.IsShake);
        ShowSwitches();
    }

    public void NormalSpeedOnClick() => ChooseSpeed(GameSpeed.Normal);

    public void FastSpeedOnClick() => ChooseSpeed(GameSpeed.Fast);

    private void ChooseSpeed(int speed)
    {
        GameSpeed.Choose(speed);
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        Show("BGMusicButton", Switches.IsBgMusic ? OpenBGMusic : CloseBGMusic);
        Show("EffectMusicButton", Switches.IsEffectMusic ? OpenEffectMusic : CloseEffectMusic);
        Show("ShakeButton", Switches.IsShake ? OpenShake : CloseShak);
        ShowSpeed("SpeedRow/Normal", GameSpeed.Normal);
        ShowSpeed("SpeedRow/Fast", GameSpeed.Fast);
    }

    private void ShowSpeed(string button, int speed)
    {
        // The picture sits on the button itself, not on an Icon child. With the fast speed
        // current, Fast gets ChosenSpeed and Normal gets OtherSpeed; a missing button or image is
        // passed over.
        if (ButtonParent.Find(button)?.GetComponent<Image>() is { } face) face.Sprite = GameSpeed.Current == speed ? ChosenSpeed : OtherSpeed;
    }

    // The switch's picture is the button's "Icon" child.
    private void Show(string button, Sprite? picture)
    {
        if (ButtonParent.Find(button + "/Icon")?.GetComponent<Image>() is { } icon) icon.Sprite = picture;
    }
}

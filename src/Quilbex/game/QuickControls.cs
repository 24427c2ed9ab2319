using System.Numerics;
using Quilbex.Engine;

/// <summary>
/// The game speed and the auto-roll switch within one tap of the board: two buttons in the top bar, each flipping its
/// choice. Their faces follow the store every frame, so a change made in the settings panel shows here too.
/// </summary>
public sealed class QuickControls : Component
{
    public required Image SpeedFace { get; init; }
    public required Text SpeedText { get; init; }
    public required Image AutoRollFace { get; init; }
    public required Sprite? OnFace { get; init; }
    public required Sprite? OffFace { get; init; }

    public void SpeedOnClick() => GameSpeed.Choose(GameSpeed.Current == GameSpeed.Fast ? GameSpeed.Normal : GameSpeed.Fast);

    public void AutoRollOnClick() => AutoRoll.Choose(!AutoRoll.On);

    protected override void Update()
    {
        var fast = GameSpeed.Current == GameSpeed.Fast;
        SpeedFace.Sprite = fast ? OnFace : OffFace;
        SpeedText.Value = fast ? "x2" : "x1";
        AutoRollFace.Sprite = AutoRoll.On ? OnFace : OffFace;
    }
}

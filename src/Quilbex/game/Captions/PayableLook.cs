using Quilbex.Engine;

/// <summary>
/// An operation button that looks disabled while the human cannot pay what it asks. It still takes presses: a press
/// the player cannot afford shows the refusal tip, as it always has.
/// </summary>
public sealed class PayableLook : Component
{
    /// <summary>Would a press be taken now.</summary>
    public required Func<bool> Payable { get; init; }

    public required Image Face { get; init; }
    public required Sprite? Ready { get; init; }
    public required Sprite? Spent { get; init; }

    /// <summary>The look shown: true while it looks disabled.</summary>
    public bool LooksDisabled { get; private set; }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        LooksDisabled = !Payable();
        Face.Sprite = LooksDisabled ? Spent : Ready;
    }
}

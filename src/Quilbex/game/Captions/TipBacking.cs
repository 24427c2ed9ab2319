using Quilbex.Engine;

/// <summary>The dark backing of a tip's text: as opaque as the text, so it fades out with it.</summary>
public sealed class TipBacking : Component
{
    public required Text Tip { get; init; }
    public required Image Backing { get; init; }

    protected override void Update() => Backing.Color = Backing.Color.WithAlpha(Tip.Color.A * 0.9f);
}

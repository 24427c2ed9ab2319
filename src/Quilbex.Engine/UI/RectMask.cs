namespace Quilbex.Engine;

/// <summary>Clips this node and everything below it to its rect; pointer hits outside it do not count.</summary>
public sealed class RectMask : Component
{
    /// <summary>The clip area in canvas units (the rect's axis-aligned bounds).</summary>
    public RectF ClipRect => (RectTransform.Of(Node) ?? throw new InvalidOperationException($"'{Node}' has no RectTransform.")).WorldRect;
}

using System.Numerics;

namespace Quilbex.Engine;

/// <summary>Rect layout of a UI node inside its parent's rect.</summary>
public sealed class RectTransform : Component
{
    internal Vector2 ComputeLayoutOffset() => Vector2.Zero;
}

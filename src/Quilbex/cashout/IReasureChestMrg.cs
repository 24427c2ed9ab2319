using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>The treasure chests as the hub sees them: a node to show and an animation to start.</summary>
public interface IReasureChestMrg
{
    Node Node { get; }

    void ReasureChestsAnim(Node hub);
}

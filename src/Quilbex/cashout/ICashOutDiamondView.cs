using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>The diamond collection as the hub and <see cref="CashOutInstance"/> see it: set up when the layer comes on, shown on request.</summary>
public interface ICashOutDiamondView
{
    Node Node { get; }

    void Init();

    void AddDamondCount();
}

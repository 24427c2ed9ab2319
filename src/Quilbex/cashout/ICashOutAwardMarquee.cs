using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>The award marquee as the hub sees it: set up when the layer comes on, shown on request.</summary>
public interface ICashOutAwardMarquee
{
    Node Node { get; }

    void Init();
}

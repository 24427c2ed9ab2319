using Quilbex.Engine;
using Quilbex.ToolUtil;

/// <summary>The gold win's burst of coins, flying from the panel to the HUD coin counter.</summary>
public sealed class CoinBlast : Component
{
    /// <summary>The picture of one coin (scene-set).</summary>
    public Sprite? Coin { get; set; }

    public void Play(Node? target) => CATool.CreatorGoldEffect(Node, Coin, null, target);
}

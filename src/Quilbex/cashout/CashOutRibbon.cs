using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>A decoration of the reward layer's panels that turns slowly about the screen's axis.</summary>
public sealed class CashOutRibbon : Component
{
    public const float DegreesPerSecond = 100f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + DegreesPerSecond * World.Time.DeltaTime) % 360f;
        Node.LocalEulerAngles = new Vector3(0, 0, _angle);
    }
}

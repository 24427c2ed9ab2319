using Quilbex.Engine;

namespace Tileville.Desktop;

/// <summary>
/// What the host draws each frame: the scene camera (none means no 3D pass), the 3D scene through it, then the UI canvas.
/// </summary>
internal sealed record HostPasses(
    Func<CameraView?> Camera,
    Action<IWorldRenderer> DrawWorld,
    Action<ICanvasRenderer> DrawCanvas)
{
    public static readonly HostPasses Nothing = new(() => null, _ => { }, _ => { });
}

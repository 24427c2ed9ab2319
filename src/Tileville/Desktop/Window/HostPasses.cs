using Quilbex.Engine;
using Tileville.Desktop.Drawing;

namespace Tileville.Desktop.Window;

/// <summary>
/// What the host draws each frame: the scene camera (none means no 3D pass), the 3D scene through it, then the UI canvas.
/// </summary>
internal sealed record HostPasses(
    Func<CameraView?> Camera,
    Action<IWorldRenderer> DrawWorld,
    Action<ICanvasRenderer> DrawCanvas)
{
    /// <summary>The world's main camera, its 3D scene, then its UI canvases.</summary>
    public static HostPasses For(World world) => new(
        () => Quilbex.Engine.Camera.MainOf(world) is { } c
            ? new CameraView(c.Node.Position, c.Node.Forward, c.Node.Up, c.FieldOfView, c.NearClip, c.FarClip)
            : null,
        r => SceneRenderPass.Render(world, r),
        r => CanvasRenderPass.Render(world, r));
}

using System.Numerics;
using Quilbex.Engine;
using Raylib_cs;

namespace Tileville.Desktop;

/// <summary>
/// A software GL compiles its code for a shader and a set of draw states on the first draw that uses them. Raylib's own
/// shader (which the canvas draws with) and the shapes' faces and edges are drawn once, out of sight, right after the
/// window opens, so that the first frame does not wait for that.
/// </summary>
internal static class ShaderWarmUp
{
    private static readonly Raylib_cs.Color Black = new(0, 0, 0, 255);

    public static void Run(ShapeBatch shapes)
    {
        Raylib.DrawRectangleGradientV(0, 0, 2, 2, Black, Black);
        Rlgl.DrawRenderBatchActive();

        // Every kind of shape straight ahead of a camera, with the depth test the scene pass uses, just large enough
        // (~12 pixels) to be drawn with its edges.
        var camera = new CameraView(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f);
        shapes.Begin(camera, Raylib.GetRenderHeight());
        foreach (var kind in Enum.GetValues<ShapeKind>())
            shapes.Add(kind, Matrix4x4.CreateScale(0.05f) * Matrix4x4.CreateTranslation(0, 0, 5), Quilbex.Engine.Color.White);
        Rlgl.EnableDepthTest();
        shapes.Flush();
        Rlgl.DisableDepthTest();

        Raylib.ClearBackground(Black); // nothing of it reaches the screen: the first frame draws over a cleared buffer
    }
}

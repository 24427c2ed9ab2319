using System.Numerics;
using Quilbex.Engine;
using Raylib_cs;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// A software GL compiles its code for a shader and a set of draw states on the first draw that uses them, several
/// milliseconds each. Raylib's own shader, the canvas's (into the window and into its pictures) and the shapes', and
/// what draws over the still picture (its pass into the window, the shapes and rlgl's quads tested against its
/// depths) are drawn once, out of sight, right after the first frame is on screen: else the first frame that shows a
/// picture would wait for them. The first frame compiles only what it draws with, so it is not kept waiting either.
/// </summary>
internal static class ShaderWarmUp
{
    private static readonly Raylib_cs.Color Black = new(0, 0, 0, 255);

    public static void Run(SceneDrawing drawing)
    {
        Raylib.DrawRectangleGradientV(0, 0, 2, 2, Black, Black);
        Rlgl.DrawRenderBatchActive();

        var viewport = PixelViewport.Of(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Viewport, Raylib.GetRenderHeight());
        Rlgl.EnableDepthTest();
        DrawEveryShape(drawing.Shapes, viewport, overPicture: false);
        drawing.Quads.Begin(Veil.None);
        Raylib.DrawRectangle(0, 0, 2, 2, Black);
        QuadShader.End();
        drawing.CanvasStills.WarmUp(drawing.Quads);
        if (drawing.Still.PresentUnmade(viewport))
        {
            DrawEveryShape(drawing.Shapes, viewport, overPicture: true);
            drawing.QuadsOverPicture.Begin(Veil.None, viewport);
            Raylib.DrawRectangle(0, 0, 2, 2, Black);
            QuadShader.End();
            drawing.Still.Release();
        }

        Rlgl.DisableDepthTest();
        Raylib.ClearBackground(Black); // nothing of it reaches the screen: the next frame draws over a cleared buffer
    }

    // Every kind of shape straight ahead of a camera, with the depth test the scene pass uses, just large enough
    // (~12 pixels) to be drawn with its edges.
    private static void DrawEveryShape(ShapeBatch shapes, PixelViewport viewport, bool overPicture)
    {
        shapes.Begin(new CameraView(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f), viewport);
        foreach (var kind in Enum.GetValues<ShapeKind>())
            shapes.Add(kind, Matrix4x4.CreateScale(0.05f) * Matrix4x4.CreateTranslation(0, 0, 5), Quilbex.Engine.Color.White);
        shapes.Flush(Veil.None, overPicture);
    }
}

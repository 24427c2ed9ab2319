using Tileville.Desktop.Stills;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// What the 3D scene is drawn with, once the window is open: the shapes' batch, the still picture, the backdrop and
/// the shaders of rlgl's quads (the canvas, billboards, particles), over the picture or not; and the canvas's own
/// pictures of what stays the same.
/// <see cref="ShaderWarmUp"/> readies them while the first scene is being built.
/// </summary>
internal sealed class SceneDrawing : IDisposable
{
    public ShapeBatch Shapes { get; } = new();
    public QuadShader Quads { get; } = new(overPicture: false);
    public QuadShader QuadsOverPicture { get; } = new(overPicture: true);
    public StillLayer Still { get; } = new();
    public Backdrop Backdrop { get; } = new();
    public CanvasStills CanvasStills { get; } = new();

    public void Dispose()
    {
        Shapes.Dispose();
        Quads.Dispose();
        QuadsOverPicture.Dispose();
        Still.Dispose();
        Backdrop.Dispose();
        CanvasStills.Dispose();
    }
}

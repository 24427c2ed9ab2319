namespace Tileville.Desktop;

/// <summary>
/// What the 3D scene is drawn with, once the window is open: the shapes' batch, the still picture, the backdrop and
/// rlgl's quads over the picture. <see cref="ShaderWarmUp"/> readies them while the first scene is being built.
/// </summary>
internal sealed class SceneDrawing : IDisposable
{
    public ShapeBatch Shapes { get; } = new();
    public OverPictureQuads Quads { get; } = new();
    public StillLayer Still { get; } = new();
    public Backdrop Backdrop { get; } = new();

    public void Dispose()
    {
        Shapes.Dispose();
        Quads.Dispose();
        Still.Dispose();
        Backdrop.Dispose();
    }
}

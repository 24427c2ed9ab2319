using Raylib_cs;

namespace Tileville.Desktop.Stills;

/// <summary>An off-screen colour texture, with a depth texture unless made without, which shaders may read.</summary>
internal sealed unsafe class OffscreenTarget(bool withDepths = true) : IDisposable
{
    private bool _unsupported; // the GL made no usable target: the caller draws without one

    public uint Framebuffer { get; private set; }
    public uint Colours { get; private set; }
    public uint Depths { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Makes the target <paramref name="width"/> x <paramref name="height"/> if it is not; false when the GL cannot.</summary>
    public bool Ensure(int width, int height)
    {
        if (Framebuffer != 0 && width == Width && height == Height) return true;
        Unload();
        if (_unsupported || width <= 0 || height <= 0) return false;
        Framebuffer = Rlgl.LoadFramebuffer();
        Colours = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(Framebuffer, Colours, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (withDepths)
        {
            Depths = Rlgl.LoadTextureDepth(width, height, false);
            Rlgl.FramebufferAttach(Framebuffer, Depths, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }

        (Width, Height) = (width, height);
        if (Rlgl.FramebufferComplete(Framebuffer)) return true;
        Unload();
        _unsupported = true;
        return false;
    }

    private void Unload()
    {
        if (Framebuffer == 0) return;
        Rlgl.UnloadFramebuffer(Framebuffer); // deletes the attached depth texture too
        Rlgl.UnloadTexture(Colours);
        (Framebuffer, Colours, Depths, Width, Height) = (0, 0, 0, 0, 0);
    }

    public void Dispose() => Unload();
}

using Raylib_cs;

namespace Tileville.Desktop;

/// <summary>
/// An off-screen colour texture with a depth buffer. Two targets of one size copy into each other by a blit that a
/// software GL does as a plain memory copy, unlike any copy into the window, which it shades pixel by pixel.
/// </summary>
internal sealed unsafe class OffscreenTarget : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColourAndDepth = 0x4000 | 0x0100;
    private const int Nearest = 0x2600;

    private delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> _blit;

    private bool _unsupported; // the GL made no usable target: the caller draws without one

    public uint Framebuffer { get; private set; }
    public uint Colours { get; private set; }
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
        var depths = Rlgl.LoadTextureDepth(width, height, true);
        Rlgl.FramebufferAttach(Framebuffer, Colours, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(Framebuffer, depths, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        (Width, Height) = (width, height);
        if (Rlgl.FramebufferComplete(Framebuffer)) return true;
        Unload();
        _unsupported = true;
        return false;
    }

    /// <summary>Copies this target's colours and depths into <paramref name="other"/>, of the same size; leaves the window bound.</summary>
    public void CopyTo(OffscreenTarget other) => CopyTo(other, [new PixelRect(0, 0, Width, Height)]);

    /// <summary>Copies the colours and depths of <paramref name="areas"/> into the same areas of <paramref name="other"/>.</summary>
    public void CopyTo(OffscreenTarget other, List<PixelRect> areas)
    {
        if (areas.Count == 0) return;
        if (_blit == null) _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)GlEntryPoints.Of("glBlitFramebuffer");
        Rlgl.BindFramebuffer(ReadFramebuffer, Framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, other.Framebuffer);
        foreach (var a in areas) _blit(a.X0, a.Y0, a.X1, a.Y1, a.X0, a.Y0, a.X1, a.Y1, ColourAndDepth, Nearest);
        Rlgl.DisableFramebuffer();
    }

    private void Unload()
    {
        if (Framebuffer == 0) return;
        Rlgl.UnloadFramebuffer(Framebuffer); // deletes the attached depth buffer too
        Rlgl.UnloadTexture(Colours);
        (Framebuffer, Colours, Width, Height) = (0, 0, 0, 0);
    }

    public void Dispose() => Unload();
}

using Quilbex.Engine;
using Raylib_cs;
using Serilog;
using Image = Raylib_cs.Image;

namespace Tileville.Desktop;

/// <summary>
/// Sprite pictures as GPU textures, loaded on first use and kept in <see cref="Sprite.HostData"/>.
/// Sprites without a file, or whose file will not load, draw with Raylib's 1 x 1 white texture (a solid tint).
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Sprite> _loaded = [];

    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D Get(Sprite? sprite)
    {
        if (sprite is null) return White;
        if (sprite.HostData is Texture2D cached) return cached;
        var texture = sprite.FilePath is null ? White : Load(sprite.FilePath);
        sprite.HostData = texture;
        _loaded.Add(sprite);
        return texture;
    }

    private static Texture2D Load(string path)
    {
        var image = Raylib.LoadImage(path);
        var texture = image.Width > 0 ? Upload(image) : default;
        if (texture.Id == 0)
        {
            Log.Warning("<Textures> cannot load {File}; drawing it as a solid quad", path);
            return White;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    // Mipmaps are made on the CPU: a software GL (Mesa's, under Xvfb) makes them many times slower.
    private static Texture2D Upload(Image image)
    {
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        // Sprites outlive the window (they are cached by Resources), so they forget the texture too.
        foreach (var sprite in _loaded)
        {
            if (sprite.HostData is Texture2D t && t.Id != White.Id) Raylib.UnloadTexture(t);
            sprite.HostData = null;
        }

        _loaded.Clear();
    }
}

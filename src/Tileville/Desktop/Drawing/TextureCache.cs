using Quilbex.Engine;
using Raylib_cs;
using Serilog;
using Image = Raylib_cs.Image;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// Sprite pictures as GPU textures, loaded on first use and kept in <see cref="Sprite.HostData"/>.
/// Sprites without a file, or whose file will not load, draw with Raylib's 1 x 1 white texture (a solid tint).
/// Pictures can be decoded ahead, off the frame thread; only their upload then waits for first use.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Sprite> _loaded = [];
    private readonly Dictionary<string, Task<Image>> _decoding = []; // used by one thread at a time

    /// <summary>Starts decoding the pictures of <paramref name="sprites"/> that are not loaded yet, each on a pool thread.</summary>
    public void Decode(IEnumerable<Sprite?> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (sprite is { HostData: null, FilePath: { } file } && !_decoding.ContainsKey(file))
                _decoding[file] = Task.Run(() => Decoded(file));
        }
    }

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

    private Texture2D Load(string path)
    {
        var image = _decoding.Remove(path, out var decoding) ? decoding.Result : Decoded(path);
        var texture = image.Width > 0 ? Upload(image) : default;
        if (texture.Id == 0)
        {
            Log.Warning("<Textures> cannot load {File}; drawing it as a solid quad", path);
            return White;
        }

        MipmapFilter.Apply(texture);
        return texture;
    }

    // Mipmaps are made on the CPU: a software GL (Mesa's, under Xvfb) makes them many times slower.
    private static Image Decoded(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width > 0) Raylib.ImageMipmaps(ref image);
        return image;
    }

    private static Texture2D Upload(Image image)
    {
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
        foreach (var decoding in _decoding.Values) Raylib.UnloadImage(decoding.Result);
        _decoding.Clear();
    }
}

using Quilbex.Engine;
using Tileville.Desktop.Audio;
using Tileville.Desktop.Drawing;
using Tileville.Desktop.Drawing.Text;

namespace Tileville.Desktop.Window;

/// <summary>
/// What the host draws and plays with that needs no window: the fonts, the sound device and the texture cache. They
/// can be made and given to a world off the frame thread while the window opens, and are then used by one thread at
/// a time: the one that builds the first scene, then the frame thread.
/// </summary>
internal sealed class HostResources : IDisposable
{
    private bool _disposed;

    public HostResources(FontSet fonts, IAudioBackend audio)
    {
        Fonts = fonts;
        Audio = audio;
    }

    public FontSet Fonts { get; }
    public IAudioBackend Audio { get; }
    public TextureCache Textures { get; } = new();

    /// <summary>The sound device the options ask for: the real one if it opens, else silence.</summary>
    public static IAudioBackend OpenAudio(DesktopHostOptions options) => options.OpenAudio ? RaylibAudio.Open() : new SilentAudioBackend();

    /// <summary>Lets <paramref name="world"/> measure texts with these fonts and play through this sound device.</summary>
    public void Attach(World world)
    {
        world.TextMeasurer = new FontTextMeasurer(Fonts);
        world.Audio = Audio;
    }

    /// <summary>
    /// Starts decoding, off the frame thread, the pictures the loaded scene shows (its active images and billboards),
    /// so that its first frame only uploads them.
    /// </summary>
    public void DecodeShownPictures(World world)
    {
        var images = world.FindObjectsOfType<Quilbex.Engine.Image>().Select(i => i.Sprite);
        var billboards = world.FindObjectsOfType<BillboardSprite>().Select(b => b.Sprite);
        Textures.Decode([.. images, .. billboards]);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        (Audio as IDisposable)?.Dispose();
        Fonts.Dispose();
        Textures.Dispose();
    }
}

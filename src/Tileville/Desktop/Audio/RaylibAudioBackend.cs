using Quilbex.Engine;
using Raylib_cs;
using Serilog;

namespace Tileville.Desktop.Audio;

/// <summary>
/// Plays clips through Raylib. Short clips are decoded once into a Sound and each voice plays an alias of it,
/// so one effect can overlap itself; long or looping clips stream as Music, updated every frame.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Longer clips stream instead of being decoded into memory.</summary>
    public const float StreamAboveSeconds = 5f;

    private readonly Dictionary<string, Sound?> _sounds = [];
    private readonly List<RaylibVoice> _voices = [];

    public bool IsAvailable => true;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        RaylibVoice? voice = null;
        if (loop || clip.Length > StreamAboveSeconds) voice = MusicVoice.Start(clip.FilePath, volume, loop);
        else if (SoundFor(clip.FilePath) is { } sound) voice = SoundVoice.Start(sound, volume, loop);
        if (voice is null)
        {
            Log.Warning("<Audio> cannot play {Clip}", clip.FilePath);
            return new SilentAudioBackend().Play(clip, volume, loop);
        }

        _voices.Add(voice);
        return voice;
    }

    /// <summary>Feeds streams, restarts looping sounds, and lets go of voices that have finished.</summary>
    public void Update()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Update()) continue;
            _voices[i].Release();
            _voices.RemoveAt(i);
        }
    }

    private Sound? SoundFor(string path)
    {
        if (_sounds.TryGetValue(path, out var cached)) return cached;
        var sound = Raylib.LoadSound(path);
        Sound? result = Raylib.IsSoundValid(sound) ? sound : null;
        _sounds[path] = result;
        return result;
    }

    public void Dispose()
    {
        foreach (var v in _voices) v.Release();
        _voices.Clear();
        foreach (var s in _sounds.Values)
        {
            if (s is { } sound) Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}

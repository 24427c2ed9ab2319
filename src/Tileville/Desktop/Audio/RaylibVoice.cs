/*
 * Playback handles that the backend creates through the static Start methods and then polls once a
 * frame. RaylibVoice keeps the paused and stopped state and turns each real change into one call
 * of an On... hook, which SoundVoice and MusicVoice map to Raylib. When Update returns false, the
 * backend calls Release and forgets the voice. Stopping is final, whereas pausing keeps the voice
 * in the backend's list.
 */
using Quilbex.Engine;
using Raylib_cs;

namespace Tileville.Desktop.Audio;

/// <summary>A voice of the Raylib backend; the backend updates it each frame until it has finished.</summary>
internal abstract class RaylibVoice : IAudioVoice
{
    protected bool Paused { get; private set; }
    protected bool Stopped { get; private set; }

    public abstract bool IsPlaying { get; }

    public float Volume
    {
        get;
        set
        {
            // Out-of-range volumes are pulled in before they are stored or applied: 1.5 becomes 1,
            // -0.2 becomes 0.
            field = Math.Clamp(value, 0f, 1f);
            ApplyVolume(field);
        }
    }

    public virtual bool Loop { get; set; }

    public void Pause()
    {
        if (Stopped || Paused) return;
        Paused = true;
        OnPause();
    }

    public void Resume()
    {
        if (Stopped || !Paused) return;
        Paused = false;
        OnResume();
    }

    public void Stop()
    {
        // Stop only silences the clip; its native resources stay loaded until the next Update
        // returns false and the backend calls Release.
        if (Stopped) return;
        Stopped = true;
        OnStop();
    }

    /// <summary>False once the voice is done and can be released.</summary>
    public abstract bool Update();

    public abstract void Release();

    protected abstract void ApplyVolume(float volume);
    protected abstract void OnPause();
    protected abstract void OnResume();
    protected abstract void OnStop();
}

/// <summary>A short clip played from an alias of its decoded Sound.</summary>
internal sealed class SoundVoice : RaylibVoice
{
    private readonly Sound _alias;
    private bool _released;

    private SoundVoice(Sound alias) => _alias = alias;

    public static SoundVoice Start(Sound sound, float volume, bool loop)
    {
        // The alias shares the samples of the cached Sound, so it must be released before that
        // Sound is unloaded. The initialiser runs after the constructor, so _alias is set when
        // Volume reaches ApplyVolume.
        var voice = new SoundVoice(Raylib.LoadSoundAlias(sound)) { Loop = loop, Volume = volume };
        Raylib.PlaySound(voice._alias);
        return voice;
    }

    public override bool IsPlaying => !Stopped && !Paused && !_released && Raylib.IsSoundPlaying(_alias);

    public override bool Update()
    {
        if (Stopped) return false;
        // Raylib reports a paused sound as not playing, so Paused is tested first; otherwise a
        // paused voice would be restarted or released.
        if (Paused || Raylib.IsSoundPlaying(_alias)) return true;
        if (!Loop) return false;
        Raylib.PlaySound(_alias);
        return true;
    }

    public override void Release()
    {
        // Release may come again, and the alias must be unloaded only once.
        if (_released) return;
        _released = true;
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
    }

    protected override void ApplyVolume(float volume) => Raylib.SetSoundVolume(_alias, volume);
    protected override void OnPause() => Raylib.PauseSound(_alias);
    protected override void OnResume() => Raylib.ResumeSound(_alias);
    protected override void OnStop() => Raylib.StopSound(_alias);
}

/// <summary>A long or looping clip streamed from its file.</summary>
internal sealed class MusicVoice : RaylibVoice
{
    /// <summary>
    /// Not readonly, because Loop writes into this struct.
    /// </summary>
    private Music _music;
    private bool _released;

    private MusicVoice(Music music) => _music = music;

    public static MusicVoice? Start(string path, float volume, bool loop)
    {
        var music = Raylib.LoadMusicStream(path);
        // On null the backend hands out a silent voice instead.
        if (!Raylib.IsMusicValid(music)) return null;
        var voice = new MusicVoice(music) { Loop = loop, Volume = volume };
        Raylib.PlayMusicStream(voice._music);
        return voice;
    }

    public override bool Loop
    {
        get => _music.Looping;
        // Raylib takes the struct by value, so a change counts from the next UpdateMusicStream.
        set => _music.Looping = value;
    }

    public override bool IsPlaying => !Stopped && !Paused && !_released && Raylib.IsMusicStreamPlaying(_music);

    public override bool Update()
    {
        if (Stopped) return false;
        if (Paused) return true;
        // Refills the stream's buffers; without a call each frame the music would run dry.
        Raylib.UpdateMusicStream(_music);
        return Raylib.IsMusicStreamPlaying(_music);
    }

    public override void Release()
    {
        if (_released) return;
        _released = true;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }

    protected override void ApplyVolume(float volume) => Raylib.SetMusicVolume(_music, volume);
    protected override void OnPause() => Raylib.PauseMusicStream(_music);
    protected override void OnResume() => Raylib.ResumeMusicStream(_music);
    protected override void OnStop() => Raylib.StopMusicStream(_music);
}

/*
 * Plays clips through World.Audio in two ways: one main voice that Play replaces, and a list of
 * one-shots that may overlap. Later changes to volume, mute or loop reach only the main voice, as
 * do Pause and UnPause; a one-shot keeps the volume it started with. Stop ends both kinds and also
 * runs on destruction.
 */
namespace Quilbex.Engine;

/// <summary>A player of clips on a node; it stops when its node is destroyed.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private readonly List<IAudioVoice> _oneShots = [];
    private float _volume = 1f;
    private bool _mute;
    private bool _loop;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null) _voice.Volume = EffectiveVolume;
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_voice is not null) _voice.Volume = EffectiveVolume;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null) _voice.Loop = value;
        }
    }

    public bool IsPlaying => _voice?.IsPlaying == true || _oneShots.Exists(v => v.IsPlaying);

    private float EffectiveVolume => _mute ? 0f : _volume;

    public void Play()
    {
        _voice?.Stop();
        // With no clip set, the call only stops the old voice.
        _voice = Clip is null ? null : World.Audio.Play(Clip, EffectiveVolume, _loop);
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        // Finished one-shots are dropped only here and in Stop; without this the list would grow
        // with each call.
        _oneShots.RemoveAll(v => !v.IsPlaying);
        _oneShots.Add(World.Audio.Play(oneShot, EffectiveVolume * volumeScale, false));
    }

    public void Pause() => _voice?.Pause();

    public void UnPause() => _voice?.Resume();

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        foreach (var v in _oneShots) v.Stop();
        _oneShots.Clear();
    }

    protected override void OnDestroy() => Stop();
}

namespace Quilbex.Engine;

/// <summary>Where sound goes. The desktop host plays through the sound device; otherwise nothing is heard.</summary>
public interface IAudioBackend
{
    /// <summary>False when no device could be opened; playback then keeps time silently.</summary>
    bool IsAvailable { get; }

    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}

/// <summary>One playing clip.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    bool Loop { get; set; }
    void Pause();
    void Resume();
    void Stop();
}

/// <summary>Plays nothing but keeps each clip "playing" for its length on unscaled time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => new SilentVoice(clip, volume, loop);

    private sealed class SilentVoice(AudioClip clip, float volume, bool loop) : IAudioVoice
    {
        private readonly double _startedAt = Now;
        private double _pausedAt = -1;
        private double _pausedFor;
        private bool _stopped;

        private static double Now => World.HasCurrent ? World.Current.Time.UnscaledTime : 0;

        public bool IsPlaying =>
            !_stopped && _pausedAt < 0 && (Loop || Now - _startedAt - _pausedFor < clip.Length);

        public float Volume { get; set; } = volume;
        public bool Loop { get; set; } = loop;

        public void Pause()
        {
            if (_pausedAt < 0) _pausedAt = Now;
        }

        public void Resume()
        {
            if (_pausedAt < 0) return;
            _pausedFor += Now - _pausedAt;
            _pausedAt = -1;
        }

        public void Stop() => _stopped = true;
    }
}

using Quilbex.Engine;
using Tileville.Desktop.Audio;
using Tileville.WindowTests.Support;

namespace Tileville.WindowTests.Window;

/// <summary>The Raylib sound backend against ALSA's null device (these machines have no sound card).</summary>
[Collection(DisplayCollection.Name)]
public class AudioTests : IDisposable
{
    private readonly TempFolder _temp = new();

    [Fact]
    public void Opens_a_device_and_plays_pauses_and_stops_sounds_and_streams()
    {
        var alsa = _temp.File("alsa-null.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\n");
        Native.SetEnvironment("ALSA_CONFIG_PATH", alsa);
        var clip = new AudioClip("beep", ToneWav.Write(_temp.File("beep.wav"), seconds: 0.5f, sampleRate: 22050), 0.5f);

        var backend = RaylibAudio.Open();
        var raylib = Assert.IsType<RaylibAudioBackend>(backend);
        try
        {
            // The null device swallows sound as fast as it is given, so a short clip may already be over
            // when asked; only a looping stream is sure to be playing.
            var sound = raylib.Play(clip, 0.5f, loop: false);
            var overlap = raylib.Play(clip, 0.5f, loop: false);
            Assert.IsType<SoundVoice>(sound);
            Assert.NotSame(sound, overlap);
            sound.Pause();
            Assert.False(sound.IsPlaying);
            sound.Stop();
            sound.Resume();
            raylib.Update();
            Assert.False(sound.IsPlaying);

            var music = raylib.Play(clip, 1f, loop: true);
            Assert.IsType<MusicVoice>(music);
            for (var i = 0; i < 10; i++) raylib.Update();
            Assert.True(music.IsPlaying, "a looping clip keeps streaming");
            music.Pause();
            Assert.False(music.IsPlaying);
            music.Resume();
            music.Volume = 0.2f;
            Assert.True(music.IsPlaying);
            music.Stop();
            raylib.Update();
            Assert.False(music.IsPlaying);
        }
        finally
        {
            raylib.Dispose();
        }
    }

    public void Dispose() => _temp.Dispose();
}

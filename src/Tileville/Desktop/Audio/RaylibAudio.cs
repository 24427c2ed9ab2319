using Quilbex.Engine;
using Raylib_cs;
using Serilog;

namespace Tileville.Desktop.Audio;

/// <summary>Opens the sound device; without one (no sound card) the game goes on with the engine's silent backend.</summary>
internal static class RaylibAudio
{
    public static IAudioBackend Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            Log.Information("<Audio> sound device opened");
            return new RaylibAudioBackend();
        }

        Raylib.CloseAudioDevice();
        Log.Information("<Audio> no sound device; playing silently");
        return new SilentAudioBackend();
    }
}

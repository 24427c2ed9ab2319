using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quilbex.Engine;
using Raylib_cs;
using Serilog;

namespace Tileville.Desktop.Audio;

/// <summary>Opens the sound device; without one (no sound card) the game goes on with the engine's silent backend.</summary>
internal static partial class RaylibAudio
{
    public static IAudioBackend Open()
    {
        // Without a sound card, ALSA prints some thirty lines of its search for one on the console and Raylib warns
        // that the device failed: the one line logged below says the same. Later ALSA errors are real ones and show.
        var alsaSilenced = SilenceAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // the window's level
        if (alsaSilenced) RestoreAlsaErrors();
        if (Raylib.IsAudioDeviceReady())
        {
            Log.Information("<Audio> sound device opened");
            return new RaylibAudioBackend();
        }

        // A failed open has already let go of what it took.
        Log.Information("<Audio> no sound device; playing silently");
        return new SilentAudioBackend();
    }

    /// <summary>False where there is no ALSA (not Linux, or no libasound), which then has nothing to print.</summary>
    private static unsafe bool SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return SetAlsaErrorHandler(&IgnoreAlsaError) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static unsafe void RestoreAlsaErrors() => SetAlsaErrorHandler(null); // null: ALSA's own printer again

    // ALSA's handler is variadic (a format's values follow); a handler that reads none of them needs none declared.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void IgnoreAlsaError(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static unsafe partial int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}

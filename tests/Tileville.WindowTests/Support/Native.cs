using System.Runtime.InteropServices;

namespace Tileville.WindowTests.Support;

/// <summary>libc calls the tests need: native libraries (GLFW, ALSA) read the C environment, not .NET's copy.</summary>
internal static partial class Native
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    public static void SetEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (SetEnv(name, value, 1) != 0) throw new InvalidOperationException($"setenv {name} failed");
    }

    /// <summary>Asks a process to stop, as Ctrl+C or a service manager would.</summary>
    public static void Terminate(int pid) => Kill(pid, 15);
}

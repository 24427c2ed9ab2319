using System.Runtime.InteropServices;

namespace Tileville;

/// <summary>
/// Start-up runs several threads that allocate outside the managed heap at once (fonts, sound, SQLite, the window).
/// glibc's allocator gives each such thread an arena of its own, whose pages stay with the process; two arenas serve
/// this app as well, in less memory.
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaMax = -8; // glibc's M_ARENA_MAX

    public static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallOpt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // not glibc: its allocator has its own ways
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}

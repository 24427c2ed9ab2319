using System.Runtime.InteropServices;

namespace Tileville.Desktop.Native;

/// <summary>
/// Once a large block has been freed, glibc's malloc serves blocks of that size from its heap and keeps their pages
/// when they are freed: the pictures and font atlases decoded at start-up and the software GL's compile buffers then
/// stay in the process's memory for good (about 6 MB of its peak). While the app starts, a fixed threshold keeps every
/// large block in a mapping of its own, handed back to the system when it is freed; once it draws, large blocks come
/// from the heap again: the software GL takes and frees one per draw, and mapping each costs the frame a quarter of a
/// millisecond. For the same reason the heap then keeps its freed top: handed back at the end of each frame, the
/// next frame's vertex buffers had to be faulted in and zeroed again (~50 page faults a frame).
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1; // glibc's M_TRIM_THRESHOLD
    private const int MmapThreshold = -3; // glibc's M_MMAP_THRESHOLD
    private const int StartingThreshold = 256 * 1024;
    private const int DrawingThreshold = 32 * 1024 * 1024; // glibc's largest

    /// <summary>For start-up; false where the C library is not glibc, which is then left as it is.</summary>
    public static bool ReturnLargeBlocksWhenFreed() => Set(MmapThreshold, StartingThreshold);

    /// <summary>For drawing, once started.</summary>
    public static bool KeepLargeBlocks() => Set(MmapThreshold, DrawingThreshold) && Set(TrimThreshold, DrawingThreshold);

    private static bool Set(int parameter, int value)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return MallOpt(parameter, value) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}

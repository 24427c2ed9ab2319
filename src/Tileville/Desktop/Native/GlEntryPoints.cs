using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tileville.Desktop.Native;

/// <summary>GL functions that rlgl does not wrap, through the entry points raylib has loaded for its context.</summary>
internal static unsafe class GlEntryPoints
{
    /// <summary>The function <paramref name="name"/> (as in "glFlush"); read it once the window is open.</summary>
    public static nint Of(string name)
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        return *(nint*)NativeLibrary.GetExport(raylib, "glad_" + name);
    }
}

/*
 * Asks the app to close its window by building an X11 client message by hand in unmanaged memory
 * and sending it through Xlib. Press first gets the window's id from xdotool, then opens its own
 * connection to the same display, sends the event and releases both resources. It returns once the
 * event is sent and does not wait for the app to react, so a caller has to wait for the exit
 * itself.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tileville.WindowTests.Support;

/// <summary>
/// The window's close, as a window manager sends it when its close box is pressed: a WM_DELETE_WINDOW client message
/// to the app's window (found by its title with xdotool), sent through Xlib since xdotool only destroys windows.
/// </summary>
internal static partial class WindowClose
{
    private const int ClientMessage = 33;
    /// <summary>
    /// Size of Xlib's XEvent union where a long has 8 bytes: 24 longs, 24 * 8 = 192.
    /// </summary>
    private const int XEventSize = 192;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long mask, IntPtr xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static void Press(string displayName)
    {
        // Looked up before anything is allocated or opened, so a missing window fails the test
        // with nothing to release.
        var window = WindowId(displayName);
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open display {displayName}");
        var message = Marshal.AllocHGlobal(XEventSize);
        try
        {
            // AllocHGlobal does not clear its memory, so fields left unset below would otherwise
            // hold garbage.
            Marshal.Copy(new byte[XEventSize], 0, message, XEventSize);
            // The offsets follow the 64-bit layout of XClientMessageEvent: the int type at 0 is
            // padded to 8 bytes, the serial takes 8 to 15, and send_event at 16 is padded again,
            // which puts display at 24.
            Marshal.WriteInt32(message, 0, ClientMessage);
            Marshal.WriteInt32(message, 16, 1); // send_event
            Marshal.WriteIntPtr(message, 24, display);
            Marshal.WriteInt64(message, 32, (long)window);
            Marshal.WriteInt64(message, 40, (long)XInternAtom(display, "WM_PROTOCOLS", 0));
            Marshal.WriteInt32(message, 48, 32); // format: longs
            Marshal.WriteInt64(message, 56, (long)XInternAtom(display, "WM_DELETE_WINDOW", 0));
            if (XSendEvent(display, window, 0, 0, message) == 0) throw new InvalidOperationException("XSendEvent failed");
            // XSendEvent only queues the request in Xlib's buffer; this pushes it out to the X
            // server.
            XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(message);
            XCloseDisplay(display);
        }
    }

    private static ulong WindowId(string displayName)
    {
        var start = new ProcessStartInfo(Tools.Require("xdotool", "xdotool"), ["search", "--name", "Tileville"])
        {
            Environment = { ["DISPLAY"] = displayName },
            RedirectStandardOutput = true,
        };
        using var xdotool = Process.Start(start)!;
        var ids = xdotool.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(xdotool.WaitForExit(20_000) && ids.Length > 0, "no Tileville window");
        // With several matches the first id is taken, as "%1" does in RealInput.
        return ulong.Parse(ids[0], CultureInfo.InvariantCulture);
    }
}

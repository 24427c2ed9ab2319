using System.ComponentModel;
using System.Diagnostics;
using Serilog;

namespace Quilbex.Partners;

/// <summary>Opens an address in the system browser through the desktop's opener program, never through a shell.</summary>
public static class SystemBrowser
{
    /// <summary>The opener of this system with the address as its one argument.</summary>
    public static ProcessStartInfo StartInfo(Uri uri)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    public static void Open(Uri uri)
    {
        try
        {
            using var process = Process.Start(StartInfo(uri));
        }
        catch (Win32Exception e)
        {
            Log.Warning("<Native> no browser could be started for {Url}: {Message}", uri.AbsoluteUri, e.Message);
        }
    }
}
